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
        Reserved =
        [
            new ReservedSpot("CannonSlide", new Vector3(44, 0, 5), 4f),
            new ReservedSpot("DropSlide", new Vector3(-44, 0, 5), 4f),
        ],
    });
}
