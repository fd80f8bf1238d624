using WaterPark.Scenes.Park.Layout;

namespace WaterPark.Scenes.Park;

/// <summary>Park 10, the twin coves: six stations, a west wing kept for the amusement pool and an east one for an ice cream stand. Four pumps and the unicorn pump, 6 slide stations, all three workers.</summary>
public static class Park10Map
{
    public static readonly ParkLayout Layout = GrownParkLayout.Create(new GrownParkPlan
    {
        Level = 10,
        HalfWidth = 38,
        South = -23,
        North = 30,
        SlideStations = 6,
        StartingNotes = 250,
        Palette = new ParkPalette(Color4.FromBytes(175, 215, 140), Color4.FromBytes(255, 236, 245),
            Color4.FromBytes(250, 150, 60), Color4.FromBytes(255, 255, 250)),
        Wings = [new GroundRect(-50, -6, -38, 16), new GroundRect(38, -6, 46, 10)],
        Decorations =
        [
            new Decoration(DecorationKind.Palm, new Vector3(-48.5f, 0, 14.5f), 10),
            new Decoration(DecorationKind.Pool, new Vector3(44, 0, 8)),
        ],
        Reserved =
        [
            new ReservedSpot("AmusementPool", new Vector3(-44, 0, 5), 5f),
            new ReservedSpot("IceCream", new Vector3(42, 0, 2), 3f),
        ],
    });
}
