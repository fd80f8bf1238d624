using WaterPark.Scenes.Park.Layout;

namespace WaterPark.Scenes.Park;

/// <summary>
/// The one plan of the parks' amusement areas: a yard 48 wide and 46 deep north of the park, its gate in the middle of
/// its south fence, and a place of its own for each ride (the whirlwind and the bumper boats in front, the dolphin pool
/// and the canoe river behind), each with its money tray beside its queue. A park picks the rides it has and what a
/// ride pays; they all run from the moment the gate is paid.
/// </summary>
public static class AmusementAreas
{
    public const float HalfWidth = 24f;
    public const float Depth = 46f;

    public static AmusementAreaLayout Create(float centerX, float south, int gatePrice, params (AmusementRide Ride, int Reward)[] rides)
    {
        var o = new Vector3(centerX, 0, south);
        var spots = new List<AmusementRideSpot>(rides.Length);
        foreach (var (ride, reward) in rides)
        {
            var (at, tray) = Slot(ride);
            spots.Add(new AmusementRideSpot(ride, o + at, reward, o + tray));
        }
        return new AmusementAreaLayout
        {
            Area = new GroundRect(centerX - HalfWidth, south, centerX + HalfWidth, south + Depth),
            GateX = centerX,
            GateZone = o + new Vector3(0, 0, -3.5f),
            GatePrice = gatePrice,
            PlayerStart = o + new Vector3(0, 0, 4),
            Spawn = o + new Vector3(19, 0, 42),
            Exit = o + new Vector3(21, 0, 3),
            Dispenser = o + new Vector3(-4, 0, 6),
            Rides = spots,
        };
    }

    // Where each ride stands and its tray, from the middle of the gate's opening.
    private static (Vector3 At, Vector3 Tray) Slot(AmusementRide ride) => ride switch
    {
        AmusementRide.Whirlwind => (new(-15, 0, 13), new(-4, 0, 13)),
        AmusementRide.PoolCar => (new(6, 0, 13), new(20, 0, 20)),
        AmusementRide.DolphinPool => (new(-15, 0, 33), new(-4, 0, 24)),
        _ => (new(5, 0, 33), new(20, 0, 28)),
    };
}
