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
        Wings = [new GroundRect(40, -6, 50, 14)],
        Reserved =
        [
            new ReservedSpot("Whirlwind", new Vector3(45, 0, 4), 4.5f),
        ],
        Amusement = AmusementAreas.Create(-32, 31, 6000, (AmusementRide.DolphinPool, 28), (AmusementRide.CanoeRiver, 30)),
    });
}
