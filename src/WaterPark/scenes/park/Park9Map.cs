using WaterPark.Scenes.Park.Layout;

namespace WaterPark.Scenes.Park;

/// <summary>Park 9, the river park: a wide east wing kept for the canoe river. Four pumps and the unicorn pump, 5 slide stations, all three workers.</summary>
public static class Park9Map
{
    public static readonly ParkLayout Layout = GrownParkLayout.Create(new GrownParkPlan
    {
        Level = 9,
        HalfWidth = 36,
        South = -22,
        North = 29,
        SlideStations = 5,
        StartingNotes = 230,
        Palette = new ParkPalette(Color4.FromBytes(140, 215, 110), Color4.FromBytes(245, 232, 200),
            Color4.FromBytes(90, 170, 90), Color4.FromBytes(250, 250, 235)),
        Wings = [new GroundRect(36, -10, 50, 20)],
        Decorations =
        [
            new Decoration(DecorationKind.Palm, new Vector3(48.5f, 0, 18.5f), 45),
            new Decoration(DecorationKind.Palm, new Vector3(48.5f, 0, -8.5f), 135),
            new Decoration(DecorationKind.Flowerbed, new Vector3(37.6f, 0, 18.4f)),
        ],
        Reserved =
        [
            new ReservedSpot("CanoeRiver", new Vector3(43, 0, 5), 6f),
        ],
    });
}
