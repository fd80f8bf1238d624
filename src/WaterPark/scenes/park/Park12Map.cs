using WaterPark.Scenes.Park.Layout;

namespace WaterPark.Scenes.Park;

/// <summary>Park 12, the whirlwind resort: seven stations, a north terrace kept for the amusement park and an east wing for the whirlwind. Four pumps and the unicorn pump, 7 slide stations, all three workers.</summary>
public static class Park12Map
{
    public static readonly ParkLayout Layout = GrownParkLayout.Create(new GrownParkPlan
    {
        Level = 12,
        HalfWidth = 40,
        South = -24,
        North = 31,
        SlideStations = 7,
        StartingNotes = 290,
        Palette = new ParkPalette(Color4.FromBytes(160, 225, 170), Color4.FromBytes(255, 244, 214),
            Color4.FromBytes(255, 100, 150), Color4.FromBytes(255, 255, 255)),
        Wings = [new GroundRect(-24, 31, 24, 46), new GroundRect(40, -6, 50, 14)],
        Decorations =
        [
            new Decoration(DecorationKind.Palm, new Vector3(-22.5f, 0, 44.5f)),
            new Decoration(DecorationKind.Palm, new Vector3(22.5f, 0, 44.5f), 90),
        ],
        Reserved =
        [
            new ReservedSpot("AmusementPark", new Vector3(0, 0, 38.5f), 7f),
            new ReservedSpot("Whirlwind", new Vector3(45, 0, 4), 4.5f),
        ],
        Attractions = [new AttractionSpot(AttractionKind.IceCreamStand, new Vector3(17, 0, 40), 0, new Vector3(17, 0, 34.5f), 500)],
    });
}
