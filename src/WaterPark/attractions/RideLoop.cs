using System.Collections;
using WaterPark.Core;
using WaterPark.Platform.Tweens;

namespace WaterPark.Attractions;

/// <summary>
/// Swims or floats a transform round a closed loop of points for ever, one lap after the other, each lap a path ride
/// that ends easing into point 0, the landing stage, where riders get on. <see cref="Passed"/> hears every point
/// arrived at (0 at the end of each lap), which is where a ride boards, lands and jumps.
/// </summary>
public sealed class RideLoop
{
    public required Transform Swimmer { get; init; }

    /// <summary>The loop; point 0 is the landing stage.</summary>
    public required IReadOnlyList<Transform> Points { get; init; }

    /// <summary>Units per second.</summary>
    public required float Speed { get; init; }

    /// <summary>Where the first lap starts, so that several swimmers are spread along the loop.</summary>
    public int StartIndex { get; init; }

    public Action<int>? Passed { get; init; }

    /// <summary>The point the start time <paramref name="value"/> (0 to 1 round the loop) falls on.</summary>
    public static int IndexAt(float value, int points) => Math.Clamp((int)(MathX.Clamp01(value) * points), 0, points - 1);

    public IEnumerator Run(TweenEngine tweens, Func<bool> going)
    {
        var n = Points.Count;
        if (n < 2) yield break;
        var lap = new List<Transform>(n + 1);
        var from = Math.Max(StartIndex, 1);
        Swimmer.Position = Points[from - 1].Position;
        while (going())
        {
            lap.Clear();
            for (var i = from; i < n; i++) lap.Add(Points[i]);
            lap.Add(Points[0]);
            // Never visited: a path ride ends on its second-to-last point.
            lap.Add(Points[0]);
            var offset = from;
            var ride = new PathRide
            {
                Rider = Swimmer,
                Path = lap,
                Speed = Speed,
                DropAt = i =>
                {
                    Passed?.Invoke(offset + i < n ? offset + i : 0);
                    return false;
                },
            };
            yield return ride.Run(tweens);
            from = 1;
        }
    }
}
