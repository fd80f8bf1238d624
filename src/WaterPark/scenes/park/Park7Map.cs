using WaterPark.Scenes.Park.Layout;

namespace WaterPark.Scenes.Park;

/// <summary>Park 7, the grand terrace: five stations, and the amusement park north of the slides behind a gate of its own (the whirlwind and the bumper boats). Four pumps and the unicorn pump, 5 slide stations, all three workers.</summary>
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
        Amusement = AmusementAreas.Create(-24, 27, 3000, (AmusementRide.Whirlwind, 20), (AmusementRide.PoolCar, 24)),
    });
}
