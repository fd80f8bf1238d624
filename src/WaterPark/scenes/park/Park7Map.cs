using WaterPark.Scenes.Park.Layout;

namespace WaterPark.Scenes.Park;

/// <summary>Park 7, the grand terrace: five stations, and a north terrace behind the slides kept for the amusement park. Four pumps and the unicorn pump, 5 slide stations, all three workers.</summary>
public static class Park7Map
{
    public static readonly ParkLayout Layout = GrownParkLayout.Create(new GrownParkPlan
    {
        Level = 7,
        HalfWidth = 34,
        South = -21,
        North = 27,
        SlideStations = 5,
        StartingNotes = 190,
        Palette = new ParkPalette(Color4.FromBytes(165, 220, 120), Color4.FromBytes(255, 230, 230),
            Color4.FromBytes(240, 90, 120), Color4.FromBytes(255, 255, 255)),
        Wings = [new GroundRect(-20, 27, 20, 40)],
        Decorations =
        [
            new Decoration(DecorationKind.Palm, new Vector3(-18.5f, 0, 38.5f), 20),
            new Decoration(DecorationKind.Palm, new Vector3(18.5f, 0, 38.5f), 160),
        ],
        Reserved =
        [
            new ReservedSpot("AmusementPark", new Vector3(0, 0, 34), 6f),
        ],
    });
}
