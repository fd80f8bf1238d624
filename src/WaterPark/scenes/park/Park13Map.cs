using WaterPark.Scenes.Park.Layout;

namespace WaterPark.Scenes.Park;

/// <summary>Park 13, the grand water park: the largest yard, with a north terrace for the amusement park, a dolphin pool's wing to the east and, to the west, the ice cream stand and the amusement pool. Four pumps and the unicorn pump, 7 slide stations, all three workers.</summary>
public static class Park13Map
{
    public static readonly ParkLayout Layout = GrownParkLayout.Create(new GrownParkPlan
    {
        Level = 13,
        HalfWidth = 42,
        South = -25,
        North = 32,
        SlideStations = 7,
        StartingNotes = 320,
        Palette = new ParkPalette(Color4.FromBytes(135, 215, 150), Color4.FromBytes(250, 240, 225),
            Color4.FromBytes(30, 160, 200), Color4.FromBytes(255, 250, 235)),
        Wings = [new GroundRect(42, -8, 54, 18), new GroundRect(-54, -8, -42, 18)],
        Decorations =
        [
            new Decoration(DecorationKind.Palm, new Vector3(52.5f, 0, 16.5f), 30),
            new Decoration(DecorationKind.Palm, new Vector3(-52.5f, 0, 16.5f), 150),
        ],
        Reserved =
        [
            new ReservedSpot("DolphinPool", new Vector3(48, 0, 5), 5f),
        ],
        Attractions =
        [
            new AttractionSpot(AttractionKind.IceCreamStand, new Vector3(-48, 0, 12), new Vector3(-48, 0, 7), 500),
            new AttractionSpot(AttractionKind.AmusementPool, new Vector3(-48, 0, 0), new Vector3(-48, 0, -6), 700),
        ],
        Amusement = AmusementAreas.Create(-34, 32, 6000, (AmusementRide.Whirlwind, 20), (AmusementRide.PoolCar, 24),
            (AmusementRide.DolphinPool, 28), (AmusementRide.CanoeRiver, 30)),
    });
}
