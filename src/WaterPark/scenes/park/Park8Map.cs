using WaterPark.Scenes.Park.Layout;

namespace WaterPark.Scenes.Park;

/// <summary>Park 8, the dolphin bay: an east wing kept for the dolphin pool. Four pumps and the unicorn pump, 5 slide stations, all three workers.</summary>
public static class Park8Map
{
    public static readonly ParkLayout Layout = GrownParkLayout.Create(new GrownParkPlan
    {
        Level = 8,
        HalfWidth = 35,
        South = -22,
        North = 28,
        SlideStations = 5,
        StartingNotes = 210,
        Palette = new ParkPalette(Color4.FromBytes(130, 200, 220), Color4.FromBytes(240, 245, 255),
            Color4.FromBytes(40, 120, 200), Color4.FromBytes(230, 245, 255)),
        Wings = [new GroundRect(35, -8, 47, 18)],
        Decorations =
        [
            new Decoration(DecorationKind.Palm, new Vector3(45.5f, 0, 16.5f), 90),
            new Decoration(DecorationKind.Parasol, new Vector3(45, 0, -6), 120),
        ],
        Reserved =
        [
            new ReservedSpot("DolphinPool", new Vector3(41, 0, 5), 5f),
        ],
    });
}
