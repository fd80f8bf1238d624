using WaterPark.Scenes.Park.Layout;
using static WaterPark.Scenes.Park.Layout.DecorationKind;

namespace WaterPark.Scenes.Park;

/// <summary>Park 12, the friends' resort: an aqua fairground yard strewn with confetti in the three friends' colours, orange, blue and
/// pink, pennants along its fences and their stalls round it, the amusement park (the dolphin pool and the canoe river)
/// north-east of the slides behind a gate of its own, and the east wing kept for the whirlwind. Four pumps and the
/// unicorn pump, 7 slide stations, all three workers.</summary>
public static class Park12Map
{
    public static readonly ParkLayout Layout = GrownParkLayout.Create(new GrownParkPlan
    {
        Level = 12,
        HalfWidth = 40,
        South = -24,
        North = 31,
        SlideStations = 7,
        SlideShift = -3,
        StartingNotes = 290,
        Palette = new ParkPalette(Color4.FromBytes(170, 220, 120), Color4.FromBytes(185, 232, 226),
            Color4.FromBytes(255, 130, 40), Color4.FromBytes(60, 150, 255)),
        FloorMark = Confetti,
        Cutouts = [new GroundRect(-40, 25, -33, 31)],
        Wings = [new GroundRect(40, -6, 50, 14)],
        Decorations =
        [
            .. Decoration.Row(Flag, new Vector3(-38.8f, 0, 16), new Vector3(-38.8f, 0, 24), 3),
            .. Decoration.Row(Flag, new Vector3(-38.8f, 0, -14), new Vector3(-38.8f, 0, -4), 3),
            .. Decoration.Row(Flag, new Vector3(-36, 0, -26), new Vector3(16, 0, -26), 7),
            .. Decoration.Row(Flag, new Vector3(-30, 0, 33), new Vector3(4, 0, 33), 5),
            .. Decoration.Row(Flag, new Vector3(52, 0, -6), new Vector3(52, 0, 14), 3),
            .. Decoration.Row(Tent, new Vector3(-45, 0, -18), new Vector3(-45, 0, 24), 5, 1.2f, 90),
            new Decoration(Tent, new Vector3(-36.5f, 0, 28), 0, 1.1f),
            new Decoration(Tent, new Vector3(-18, 0, 36), 0, 1.2f),
            new Decoration(Tent, new Vector3(-4, 0, 36), 0, 1.2f),
            new Decoration(Parasol, new Vector3(47, 0, 11.5f), 200),
            new Decoration(Parasol, new Vector3(47, 0, -3.5f), 330),
            new Decoration(Flowerbed, new Vector3(-31, 0, 29.6f)),
        ],
        Reserved =
        [
            new ReservedSpot("Whirlwind", new Vector3(45, 0, 4), 4.5f),
        ],
        Amusement = AmusementAreas.Create(31, 31, 2000, true, (AmusementRide.DolphinPool, 42), (AmusementRide.CanoeRiver, 45)),
    });
}
