using WaterPark.Scenes.Park.Layout;

namespace WaterPark.Scenes.Park;

/// <summary>Park 6, the lagoon: a west wing kept for a cannon slide, flowerbeds along the south. Four pumps and the unicorn pump, 4 slide stations, all three workers.</summary>
public static class Park6Map
{
    public static readonly ParkLayout Layout = GrownParkLayout.Create(new GrownParkPlan
    {
        Level = 6,
        HalfWidth = 33,
        South = -20,
        North = 27,
        SlideStations = 4,
        StartingNotes = 170,
        Palette = new ParkPalette(Color4.FromBytes(120, 205, 160), Color4.FromBytes(250, 236, 220),
            Color4.FromBytes(255, 120, 90), Color4.FromBytes(255, 250, 240)),
        Wings = [new GroundRect(-45, -4, -33, 14)],
        Decorations =
        [
            new Decoration(DecorationKind.Palm, new Vector3(-43.5f, 0, 12.5f), 70),
        ],
        // Fires north along the wing into its pool; the queue runs east into the yard; its button pad stays inside the
        // wing's south fence.
        Attractions = [new AttractionSpot(AttractionKind.Cannon, new Vector3(-39, 0, 0), new Vector3(-36, 0, 4), 500, Yaw: -90)],
    });
}
