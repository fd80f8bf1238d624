/*
 * Watches one ride from boarding to the register's line and checks it on the way, not only at its
 * end. The Rides rows vary the float and with it the seat height and number of partners. The
 * condition passed to Until doubles as an observer: it updates the captured locals reached,
 * landed, sat and splashAt and makes assertions while the world runs. What it gathered is judged
 * after the leader has changed to GOINGTOREGISTER.
 */
using System.Numerics;
using WaterPark.Core;
using WaterPark.Customers;
using WaterPark.Platform.MathX;
using WaterPark.Platform.Scene;
using Xunit;
using static WaterPark.Core.Types.Type;

namespace WaterPark.Tests.Customers;

public sealed class ConsumerRideTests
{
    /// <summary>
    /// Gives the pool's objects of one index, idle ones included, so callers filter by ActiveSelf.
    /// </summary>
    private static IReadOnlyList<SceneObject> Pool(RidePark ride, int index) => ride.World.Services.Get<ObjectPool>().lists[index];

    public static TheoryData<Types.Type, float, int> Rides => new()
    {
        // float, height above the path points, partners on board
        { SINGLERING, 0f, 0 },
        { MULTIPLERING, 0f, 1 },
        { QUADROLING, 0.5f, 3 },
    };

    [Theory]
    [MemberData(nameof(Rides))]
    public void A_rider_passes_every_path_point_in_order_with_its_partners_on_board_and_lands_on_the_last(Types.Type kind, float height, int partnerCount)
    {
        var ride = RidePark.Build(kind);
        var leader = ride.Leader;
        var partners = leader.mission.partners;
        Assert.Equal(partnerCount, partners.Count);
        var f = leader.ring!;
        var path = ride.Station.slidePos.Select(p => p.Position).ToArray();
        var landing = path[^1];
        // The rider travels this much above the path points. The landing point is compared without
        // it, because there the rider stands on the ground.
        var lift = MathX.Up * height;

        var reached = 0;
        var landed = false;
        var sat = false;
        var splashAt = new List<Vector3>();
        ride.Until(() =>
        {
            var at = leader.Transform.Position;
            // Advances only when the rider is at the next expected point, so a point missed or
            // taken out of order leaves the count short for good. The last point is excluded and
            // handled by the landing check below.
            if (reached < path.Length - 1 && Vector3.Distance(at, path[reached] + lift) < 0.01f) reached++;
            if (leader.mission.state == Mission.State.SLIDING && reached < path.Length - 1)
            {
                // During the slide the float and partners hang under the leader, so moving the
                // leader carries them all.
                Assert.Same(leader.Transform, f.Transform.Parent);
                Assert.All(partners, p => Assert.Same(leader.Transform, p.Transform.Parent));
                Assert.All(partners, p => Assert.Equal(Mission.State.SLIDING, p.mission.state));
                var wake = Assert.Single(Pool(ride, PoolIndex.SlideRing), w => w.ActiveSelf);
                Assert.Same(f.Transform, wake.Transform.Parent);
                Assert.Equal(Vector3.Zero, wake.Transform.LocalPosition);
                // The pose need only be seen once during the slide, hence the accumulating or.
                sat |= leader.anim!.GetBool(Consumer.SittingParameter);
            }
            // An effect stays active over several checks, so a position is stored only once and a
            // second splash elsewhere would show up as an extra entry.
            foreach (var splash in Pool(ride, PoolIndex.RideEndEffect))
                if (splash.ActiveSelf && !splashAt.Contains(splash.Transform.Position)) splashAt.Add(splash.Transform.Position);
            if (!landed && reached == path.Length - 1 && Vector3.Distance(at, landing) < 0.01f)
            {
                landed = true;
                // Partners are set down in a row ahead of the leader: three of them stand 1, 2 and
                // 3 units forward of the landing point.
                for (var k = 0; k < partners.Count; k++)
                    Assert.InRange(Vector3.Distance(landing + MathX.Forward * (k + 1), partners[k].Transform.Position), 0f, 0.05f);
            }
            return leader.mission.state == Mission.State.GOINGTOREGISTER;
        }, 30f, "the ride down to the register's line");

        Assert.Equal(path.Length - 1, reached);
        Assert.True(landed, "the rider never stood on the landing point");
        Assert.True(sat, "the rider did not sit on its float");
        // The splash comes where the last stretch, into the pool, starts.
        var splashPoint = Assert.Single(splashAt);
        // Counting from the end, the third-last point is where the final stretch begins, still at
        // riding height.
        Assert.True(Vector3.Distance(path[^3] + lift, splashPoint) < 0.01f, $"splash at {splashPoint}");
        Assert.True(f.IsDestroyed);
        Assert.Null(leader.ring);
        // The wake was a child of the float, which is now destroyed, so it must be back under the
        // pool and switched off to be used again.
        Assert.All(Pool(ride, PoolIndex.SlideRing), w => Assert.Same(ride.World.Services.Get<ObjectPool>().Transform, w.Transform.Parent));
        Assert.DoesNotContain(Pool(ride, PoolIndex.SlideRing), w => w.ActiveSelf);
        // Partners take on the register state too, but only the leader stands in the line.
        Assert.Equal([leader], ride.Register.consumerList);
        Assert.All(partners, p => Assert.Equal(Mission.State.GOINGTOREGISTER, p.mission.state));
    }
}
