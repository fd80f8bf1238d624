using WaterPark.Scenes.Park.Layout;

namespace WaterPark.Scenes.Park;

/// <summary>Park 5, the fun pier: a long yard with a wing to the east kept for a drop slide. Four pumps and the unicorn pump, 4 slide stations, all three workers.</summary>
public static class Park5Map
{
    public static readonly ParkLayout Layout = GrownParkLayout.Create(new GrownParkPlan
    {
        Level = 5,
        HalfWidth = 32,
        South = -20,
        North = 26,
        SlideStations = 4,
        StartingNotes = 150,
        Palette = new ParkPalette(Color4.FromBytes(150, 215, 235), Color4.FromBytes(255, 240, 200),
            Color4.FromBytes(60, 150, 230), Color4.FromBytes(255, 255, 255)),
        Wings = [new GroundRect(32, -4, 42, 16)],
        Decorations =
        [
            new Decoration(DecorationKind.Palm, new Vector3(40.5f, 0, 14.5f), 30),
            new Decoration(DecorationKind.Flowerbed, new Vector3(40.4f, 0, -2), 90),
        ],
        Attractions = [new AttractionSpot(AttractionKind.DropSlide, new Vector3(37, 0, 6), new Vector3(37, 0, 3), 400)],
    });
}
