using System.Numerics;
using WaterPark.Core;
using WaterPark.Platform.MathX;
using WaterPark.Platform.Scene;
using Xunit;

namespace WaterPark.Tests.Core;

public sealed class PathRideTests
{
    private sealed class Runner : Component
    {
        public bool Done;

        public void Ride(PathRide ride) => StartCoroutine(Then(ride));

        private System.Collections.IEnumerator Then(PathRide ride)
        {
            yield return ride.Run(World.Tweens);
            Done = true;
        }
    }

    [Fact]
    public void The_rider_goes_through_each_point_at_its_speed_with_the_hooks_at_their_points()
    {
        var world = TestWorlds.Create();
        // Down a ramp, along, a drop at point 2, then the last stretch into the pool toward the landing point.
        Vector3[] points = [new(0, 4, 0), new(0, 2, 4), new(0, 2, 8), new(3, 0, 8), new(6, 0, 8)];
        var path = points.Select((p, i) => world.CreateObject($"P{i}", p).Transform).ToArray();
        var rider = world.CreateObject("Rider", new Vector3(0, 4, -2));
        var runner = rider.AddComponent<Runner>();
        var events = new List<string>();
        var arrivals = new List<int>();
        var ride = new PathRide
        {
            Rider = rider.Transform,
            Path = path,
            Speed = 10f,
            Lift = 0.5f,
            RollToward = i => i == 1 ? 180f : 0f,
            DropAt = i =>
            {
                arrivals.Add(i);
                return i == 2;
            },
            LastStretchStarted = () => events.Add($"last stretch at {rider.Transform.Position:F2}"),
        };
        runner.Ride(ride);

        var reachedAt = new List<float>();
        var upOnArrivalAtOne = Vector3.UnitY;
        for (var frame = 0; frame < 600 && !runner.Done; frame++)
        {
            world.Step(1f / 60);
            var at = rider.Transform.Position;
            if (reachedAt.Count < 4 && Vector3.Distance(at, points[reachedAt.Count] + MathX.Up * 0.5f) < 1e-3f)
                reachedAt.Add(world.Time.Time);
            if (reachedAt.Count == 2 && reachedAt[1] == world.Time.Time)
                upOnArrivalAtOne = Vector3.Transform(Vector3.UnitY, rider.Transform.Rotation);
        }

        Assert.True(runner.Done, "the ride never ended");
        Assert.Equal(4, reachedAt.Count);
        // Each stretch lasts its length over the speed (to within a frame).
        Assert.InRange(reachedAt[1] - reachedAt[0], Vector3.Distance(points[0], points[1]) / 10f - 0.02f, Vector3.Distance(points[0], points[1]) / 10f + 0.02f);
        // Rolled over on the stretch to point 1: upside down on arrival.
        Assert.True(upOnArrivalAtOne.Y < -0.5f, $"up was {upOnArrivalAtOne} on arrival at point 1");
        Assert.Equal([0, 1, 2, 3], arrivals);
        // The last point is only where the rider lands: the ride goes to the one before it.
        Assert.Equal([$"last stretch at {points[2] + MathX.Up * 0.5f:F2}"], events);
        Assert.True(Vector3.Distance(points[3] + MathX.Up * 0.5f, rider.Transform.Position) < 1e-3f);
    }
}
