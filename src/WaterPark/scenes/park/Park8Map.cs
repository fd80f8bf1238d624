using WaterPark.Scenes.Park.Layout;
using static WaterPark.Scenes.Park.Layout.DecorationKind;

namespace WaterPark.Scenes.Park;

/// <summary>Park 8, the island: a sandy yard in a turquoise sea, turned round so the box area and the pumps are in the
/// east, a beach all round, palms, and the ferry moored at the pier wing off the east fence that is kept for the dolphin
/// pool. Four pumps and the unicorn pump, 5 slide stations, all three workers.</summary>
public static class Park8Map
{
    public static readonly ParkLayout Layout = GrownParkLayout.Create(new GrownParkPlan
    {
        Level = 8,
        HalfWidth = 35,
        South = -22,
        North = 28,
        SlideStations = 5,
        Mirrored = true,
        SlideShift = 4,
        StartingNotes = 210,
        Palette = new ParkPalette(Color4.FromBytes(70, 195, 215), Color4.FromBytes(250, 228, 160),
            Color4.FromBytes(255, 150, 60), Color4.FromBytes(255, 252, 240)),
        FloorMark = Shells,
        Cutouts = [new GroundRect(-35, 18, -24, 28)],
        Wings = [new GroundRect(35, -8, 47, 18)],
        Decorations =
        [
            // The beach round the island.
            .. Decoration.Row(Sand, new Vector3(-30, 0, -25), new Vector3(30, 0, -25), 4),
            .. Decoration.Row(Sand, new Vector3(-20, 0, 31), new Vector3(40, 0, 31), 4),
            .. Decoration.Row(Sand, new Vector3(-38, 0, -14), new Vector3(-38, 0, 26), 3, 1, 90),
            new Decoration(Sand, new Vector3(-29.5f, 0, 23), 0, 0.55f),
            new Decoration(Sand, new Vector3(50, 0, 22), 0, 0.8f),
            new Decoration(Ferry, new Vector3(53, 0, 3)),
            new Decoration(Palm, new Vector3(-29, 0, 23.5f), 20, 1.2f),
            new Decoration(Palm, new Vector3(-38, 0, 6), 70, 1.3f),
            new Decoration(Palm, new Vector3(-38.5f, 0, -16), 130, 1.2f),
            new Decoration(Palm, new Vector3(50, 0, 23), 200, 1.3f),
            new Decoration(Palm, new Vector3(-10, 0, -25.5f), 10, 1.1f),
            new Decoration(Palm, new Vector3(12, 0, 31.5f), 100, 1.2f),
            // On the island: palms at the corners, loungers by the sea.
            new Decoration(Palm, new Vector3(33.5f, 0, 26.5f), 40),
            new Decoration(Palm, new Vector3(45.5f, 0, 16.5f), 90),
            new Decoration(Palm, new Vector3(45.5f, 0, -6.5f), 150),
            new Decoration(Parasol, new Vector3(29, 0, 24), 200),
            new Decoration(Parasol, new Vector3(-21, 0, 25.5f), 160),
            new Decoration(Parasol, new Vector3(44.5f, 0, -2), 270),
        ],
        Reserved =
        [
            new ReservedSpot("DolphinPool", new Vector3(41, 0, 5), 5f),
        ],
    });
}
