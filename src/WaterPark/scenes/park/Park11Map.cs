using WaterPark.Scenes.Park.Layout;

namespace WaterPark.Scenes.Park;

/// <summary>Park 11, the thrill park: a cannon slide's wing to the east and a drop slide's to the west. Four pumps and the unicorn pump, 6 slide stations, all three workers.</summary>
public static class Park11Map
{
    public static readonly ParkLayout Layout = GrownParkLayout.Create(new GrownParkPlan
    {
        Level = 11,
        HalfWidth = 39,
        South = -24,
        North = 30,
        SlideStations = 6,
        StartingNotes = 270,
        Palette = new ParkPalette(Color4.FromBytes(150, 200, 150), Color4.FromBytes(235, 230, 250),
            Color4.FromBytes(150, 90, 230), Color4.FromBytes(250, 245, 255)),
        Wings = [new GroundRect(39, -6, 49, 16), new GroundRect(-49, -6, -39, 16)],
        Decorations =
        [
            new Decoration(DecorationKind.Palm, new Vector3(47.5f, 0, 14.5f), 60),
            new Decoration(DecorationKind.Palm, new Vector3(-47.5f, 0, 14.5f), 120),
        ],
        // The cannon fires south along the east wing, its queue running west into the yard; the drop slide lands north.
        Attractions =
        [
            new AttractionSpot(AttractionKind.Cannon, new Vector3(44, 0, 12), new Vector3(41, 0, 8), 700, Yaw: 90),
            new AttractionSpot(AttractionKind.DropSlide, new Vector3(-44, 0, 5), new Vector3(-44, 0, 2), 600),
        ],
    });
}
