using WaterPark.Scenes.Park.Layout;
using static WaterPark.Scenes.Park.Layout.DecorationKind;

namespace WaterPark.Scenes.Park;

/// <summary>Park 13, the grand water park on the coast at night: the largest yard, on a night-blue lawn by the sea,
/// gold fences and lamps all round, turned round so the box area and the pumps are in the east, the ice cream stand and
/// the amusement pool in the wing off the east fence beside the first pump, the amusement park (all four rides)
/// north-east of the slides behind a gate of its own, and the west wing kept for the dolphin pool. Four pumps and the
/// unicorn pump, 7 slide stations, all three workers.</summary>
public static class Park13Map
{
    public static readonly ParkLayout Layout = GrownParkLayout.Create(new GrownParkPlan
    {
        Level = 13,
        HalfWidth = 42,
        South = -25,
        North = 32,
        SlideStations = 7,
        Mirrored = true,
        // The player starts by the first pump, the new attraction's wing in view.
        Start = new Vector3(39, 0, 1.5f),
        StartingMoney = new Vector3(38, 0, -7),
        StartingNotes = 320,
        Palette = new ParkPalette(Color4.FromBytes(38, 56, 112), Color4.FromBytes(160, 160, 212),
            Color4.FromBytes(255, 205, 60), Color4.FromBytes(45, 55, 115)),
        FloorMark = StarMark,
        Cutouts = [new GroundRect(-42, 25, -32, 32)],
        Wings = [new GroundRect(42, -8, 54, 18), new GroundRect(-54, -8, -42, 18)],
        Decorations =
        [
            // The sea at night, lamps along the fences, gold pennants.
            .. Decoration.Row(Water, new Vector3(-60, 0, -31), new Vector3(60, 0, -31), 7, 1.2f),
            .. Decoration.Row(Water, new Vector3(-62, 0, -14), new Vector3(-62, 0, 26), 3, 1, 90),
            .. Decoration.Row(Lamp, new Vector3(-44, 0, -27), new Vector3(20, 0, -27), 6),
            .. Decoration.Row(Lamp, new Vector3(56, 0, -8), new Vector3(56, 0, 18), 3),
            .. Decoration.Row(Lamp, new Vector3(-56, 0, -8), new Vector3(-56, 0, 18), 3),
            .. Decoration.Row(Lamp, new Vector3(-30, 0, 34), new Vector3(6, 0, 34), 4),
            new Decoration(Lamp, new Vector3(-36, 0, 28)),
            new Decoration(Lamp, new Vector3(52.8f, 0, 16.8f)),
            new Decoration(Lamp, new Vector3(43.2f, 0, -6.8f)),
            new Decoration(Lamp, new Vector3(-52.8f, 0, 16.8f)),
            new Decoration(Lamp, new Vector3(-43.2f, 0, -6.8f)),
            new Decoration(Lamp, new Vector3(40.8f, 0, 30.8f)),
            new Decoration(Flag, new Vector3(-30.8f, 0, 30.8f)),
            new Decoration(Flag, new Vector3(-40.8f, 0, 23.8f)),
            new Decoration(Palm, new Vector3(-52.5f, 0, -6.5f), 150),
            new Decoration(Lighthouse, new Vector3(-62, 0, 36), 0, 1.2f),
        ],
        Reserved =
        [
            new ReservedSpot("DolphinPool", new Vector3(-48, 0, 5), 5f),
        ],
        Attractions =
        [
            new AttractionSpot(AttractionKind.IceCreamStand, new Vector3(48, 0, 12), new Vector3(48, 0, 7), 500),
            new AttractionSpot(AttractionKind.AmusementPool, new Vector3(48, 0, 0), new Vector3(48, 0, -6), 700),
        ],
        Amusement = AmusementAreas.Create(34, 32, 2000, true, (AmusementRide.Whirlwind, 30), (AmusementRide.PoolCar, 36),
            (AmusementRide.DolphinPool, 42), (AmusementRide.CanoeRiver, 45)),
    });
}
