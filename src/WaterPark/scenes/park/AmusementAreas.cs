using WaterPark.Scenes.Park.Layout;
using WaterPark.Scenes.Prefabs;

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

    /// <summary>An area whose gate opens at <paramref name="centerX"/> on the line z = <paramref name="south"/>;
    /// <paramref name="mirrored"/> turns its places east for west about the gate.</summary>
    public static AmusementAreaLayout Create(float centerX, float south, int gatePrice, bool mirrored, params (AmusementRide Ride, int Reward)[] rides)
    {
        var o = new Vector3(centerX, 0, south);
        var side = mirrored ? -1f : 1f;
        Vector3 At(Vector3 offset) => o + offset with { X = offset.X * side };
        var spots = new List<AmusementRideSpot>(rides.Length);
        foreach (var (ride, reward) in rides)
        {
            var (at, tray) = Slot(ride);
            // The rides are not turned: their queue and gate stay on their east side, so a mirrored ride moves west by
            // that side's width, or its queue would stand in the fence or in the ride beside it.
            var ridePosition = mirrored ? At(at) - new Vector3(EastSide(ride), 0, 0) : At(at);
            spots.Add(new AmusementRideSpot(ride, ridePosition, reward, At(tray)));
        }
        return new AmusementAreaLayout
        {
            Area = new GroundRect(centerX - HalfWidth, south, centerX + HalfWidth, south + Depth),
            GateX = centerX,
            GateZone = o + new Vector3(0, 0, -3.5f),
            GatePrice = gatePrice,
            PlayerStart = o + new Vector3(0, 0, 4),
            Spawn = At(new Vector3(19, 0, 42)),
            Exit = At(new Vector3(21, 0, 3)),
            Dispenser = At(new Vector3(-4, 0, 6)),
            Rides = spots,
        };
    }

    // How much further the ride reaches east (its queue, its gate) than west (its pool).
    private static float EastSide(AmusementRide ride) => ride switch
    {
        AmusementRide.DolphinPool => DolphinPoolPrefab.GatePosition.X - DolphinPoolPrefab.HalfLength,
        AmusementRide.CanoeRiver => CanoeRiverPrefab.GatePosition.X - CanoeRiverPrefab.HalfLength,
        _ => 0f,
    };

    // Where each ride stands and its tray, from the middle of the gate's opening.
    private static (Vector3 At, Vector3 Tray) Slot(AmusementRide ride) => ride switch
    {
        AmusementRide.Whirlwind => (new(-15, 0, 13), new(-4, 0, 13)),
        AmusementRide.PoolCar => (new(6, 0, 13), new(20, 0, 20)),
        AmusementRide.DolphinPool => (new(-15, 0, 33), new(-4, 0, 24)),
        _ => (new(5, 0, 33), new(20, 0, 28)),
    };
}
