using System.Collections;
using WaterPark.Platform.Tweens;

namespace WaterPark.Core;

/// <summary>
/// Rides a transform along a path of points at a steady speed. Each stretch moves it to the next point (raised by
/// <see cref="Lift"/>) while it turns to face that point, pitching with the slope; the last stretch, into the pool,
/// eases out and turns level. Every ride down a path uses it (slides of each kind, the cannon, the player's own slide,
/// the victory ride); the hooks add what a path does at its marked points.
/// </summary>
public sealed class PathRide
{
    /// <summary>Seconds of the level turn toward the next point after a drop.</summary>
    public const float DropTurnSeconds = 0.1f;

    /// <summary>Rests this long on the last point before the ride counts as over.</summary>
    public const float SettleSeconds = 0.1f;

    public required Transform Rider { get; init; }

    /// <summary>The points, first to last; the ride goes through all but the last, which is where the rider lands.</summary>
    public required IReadOnlyList<Transform> Path { get; init; }

    /// <summary>Units per second.</summary>
    public required float Speed { get; init; }

    /// <summary>Height above the points the rider goes through (a rider sitting high on a big float).</summary>
    public float Lift { get; init; }

    /// <summary>Degrees of roll added on the stretch toward point i (a loop of a fly slide); 0 for none.</summary>
    public Func<int, float>? RollToward { get; init; }

    /// <summary>On arriving at point i: true turns the rider level toward the next point (the foot of a drop).</summary>
    public Func<int, bool>? DropAt { get; init; }

    /// <summary>The last stretch, into the pool, begins (the splash).</summary>
    public Action? LastStretchStarted { get; init; }

    public IEnumerator Run(TweenEngine tweens)
    {
        var last = Path.Count - 2;
        for (var i = 0; i <= last; i++)
        {
            var point = Path[i].Position + MathX.Up * Lift;
            var seconds = Vector3.Distance(Rider.Position, point) / Speed;
            if (i < last)
            {
                var angles = Facing(Path[i].Position, withSlope: true);
                if (RollToward?.Invoke(i) is { } roll and not 0f) angles.Z += roll;
                tweens.Rotate(Rider, angles, seconds);
                tweens.Move(Rider, point, seconds);
            }
            else
            {
                tweens.Rotate(Rider, Facing(Path[i].Position, withSlope: false), seconds);
                tweens.Move(Rider, point, seconds).SetEase(Ease.OutSine);
                LastStretchStarted?.Invoke();
            }
            yield return Wait.Seconds(seconds);
            if (DropAt?.Invoke(i) == true)
                tweens.Rotate(Rider, Facing(Path[i + 1].Position, withSlope: false), DropTurnSeconds);
        }
        yield return Wait.Seconds(SettleSeconds);
    }

    // The angles that face the point from where the rider is; level unless the slope counts.
    private Vector3 Facing(Vector3 target, bool withSlope)
    {
        var direction = target - Rider.Position;
        if (!withSlope) direction.Y = 0;
        return direction == Vector3.Zero ? Rider.EulerAngles : MathX.ToEuler(MathX.LookRotation(direction));
    }
}
