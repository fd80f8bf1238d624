using WaterPark.Scenes.Park.Layout;

namespace WaterPark.Scenes.Park;

/// <summary>
/// Where a park's gate to the next park stands: in the fence nearest behind its zone, facing out of the park (yaw 0
/// is +z). The fence leaves the gate's opening free and the exit slide runs out over the lawn.
/// </summary>
public static class GatePlacement
{
    private const float Step = 0.25f;
    private const float MaxSearch = 200f;

    private static readonly (Vector3 Direction, float Yaw)[] Outward =
        [(new Vector3(0, 0, 1), 0f), (new Vector3(0, 0, -1), 180f), (new Vector3(1, 0, 0), 90f), (new Vector3(-1, 0, 0), 270f)];

    public static (Vector3 At, float Yaw) For(ParkLayout layout)
    {
        var zone = layout.Gate;
        var best = (At: zone, Yaw: 0f);
        var nearest = float.MaxValue;
        foreach (var (direction, yaw) in Outward)
        {
            var d = 0f;
            while (d < MaxSearch && layout.OnGround(zone + direction * d)) d += Step;
            if (d >= nearest) continue;
            nearest = d;
            // Ground edges lie on whole units: the fence is the last whole unit still on the ground.
            var off = zone + direction * d;
            var edge = direction.X != 0
                ? off with { X = direction.X > 0 ? MathF.Floor(off.X) : MathF.Ceiling(off.X) }
                : off with { Z = direction.Z > 0 ? MathF.Floor(off.Z) : MathF.Ceiling(off.Z) };
            best = (edge, yaw);
        }
        return best;
    }
}
