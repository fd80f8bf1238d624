/*
 * Sails the pool car ride's boats and checks a single trip from boarding to return, and what
 * happens when two boats meet. Build returns a Fixture with the park, the ride and the money zone
 * the ride pays into; LoadGate supplies five tickets for each trip wanted. A boat is isSliding
 * while it bounces around, then goes back to startPos and only there reports isEmpty again. The
 * meeting test waits until both boats are out, then sets positions and velocities by hand, so that
 * the collision does not depend on chance.
 */
using System.Numerics;
using WaterPark.Attractions;
using WaterPark.Attractions.PoolCar;
using WaterPark.Core;
using WaterPark.Money;
using WaterPark.Platform.MathX;
using WaterPark.Scenes.Prefabs;
using Xunit;

namespace WaterPark.Tests.Attractions;

public sealed class PoolCarTests
{
    private static readonly Vector3 PoolAt = new(-6, 0, 4);

    private sealed record Fixture(AttractionPark Park, PoolCarMainManager Ride, AmusementParkMoneyZone Zone)
    {
        /// <summary>
        /// Asks the pool afresh on each read, so the list shows the customers of that moment.
        /// </summary>
        public List<PoolCarConsumer> Customers => Park.Shown<PoolCarConsumer>(PoolIndex.PoolCarCustomer);

        public void LoadGate(int tickets) => TicketRides.Load(Park, Ride.ticketControl, tickets);
    }

    private static Fixture Build()
    {
        PoolCarMainManager ride = null!;
        var (park, zone) = TicketRides.Area((w, z) =>
        {
            ride = PoolCarPrefab.Create(w, "PoolCar", PoolAt);
            ride.PayInto(z, 9);
        });
        return new Fixture(park, ride, zone);
    }

    /// <summary>
    /// Tests the boat's centre only, with length along X and width along Z; height and the boat's
    /// radius play no part.
    /// </summary>
    private static bool InsidePool(Vector3 p) =>
        MathF.Abs(p.X - PoolAt.X) < PoolCarPrefab.HalfLength && MathF.Abs(p.Z - PoolAt.Z) < PoolCarPrefab.HalfWidth;

    [Fact]
    public void A_rider_pays_once_drives_off_bounces_off_the_walls_at_constant_speed_for_five_seconds_and_comes_back()
    {
        var f = Build();
        f.LoadGate(5);
        f.Park.StepUntil(() => f.Ride.cars.Any(c => c.isSliding), 40f, "a boat out in the pool");
        var car = f.Ride.cars.First(c => c.isSliding);
        // The head waited at the boarding spot, asking every tick: it paid once.
        Assert.Equal(0, f.Ride.ticketControl.Count);
        f.Park.StepUntil(() => f.Zone.Total == AttractionPayout.Reward(f.Park.World, 9), 2f, "the reward in the money zone");

        var speeds = new List<float>();
        // The condition also samples: each step in which the boat slides adds one speed and checks
        // the walls, and the first step without sliding ends the wait.
        f.Park.StepUntil(() =>
        {
            if (car.isSliding)
            {
                Assert.True(InsidePool(car.Transform.Position), $"boat inside the walls at {car.Transform.Position}");
                // Height is left out, so only the speed across the water is compared.
                speeds.Add(MathX.Flat(car.rb.Velocity).Length());
            }
            return !car.isSliding;
        }, 8f, "the bouncing over");
        // There are 60 samples to a second, so a 5 s ride gives about 300, and the 0.2 s margin
        // allows 12 more or fewer.
        Assert.InRange(speeds.Count / 60f, PoolCarController.BounceSeconds - 0.2f, PoolCarController.BounceSeconds + 0.2f);
        Assert.All(speeds, s => Assert.Equal(car.Speed, s, 2));
        // 5 u/s for 5 s in a 10 × 7 pool: it cannot miss the walls.
        Assert.True(car.Bumps >= 2, $"{car.Bumps} bumps");

        // The end of the bouncing is not the end of the trip: the boat still has to get back
        // before it is free.
        f.Park.StepUntil(() => car.isEmpty, 10f, "the boat free again");
        Assert.True(Vector3.Distance(car.Transform.Position, car.startPos) < 0.01f);
        // A docked boat is kinematic with its collider off, so boats still out in the pool do not
        // knock it from its place.
        Assert.True(car.rb.IsKinematic);
        Assert.False(car.coll.Enabled);
        Assert.Equal(AttractionPayout.Reward(f.Park.World, 9), f.Zone.Total);
        Assert.Contains(f.Customers, c => c.ConsumerState == TicketRideConsumer.State.GOINGOUTSIDE);
    }

    [Fact]
    public void Two_boats_meeting_both_turn_away_spin_swell_and_each_plays_its_bump_effect_at_most_once_in_two_seconds()
    {
        var f = Build();
        f.LoadGate(10);
        f.Park.StepUntil(() => f.Ride.cars.Count(c => c.isSliding) == 2, 60f, "two boats out");
        // Exactly two boats are sliding at this point, so First and Last give two different ones.
        var a = f.Ride.cars.First(c => c.isSliding);
        var b = f.Ride.cars.Last(c => c.isSliding);
        // Aim them at each other across the middle of the pool.
        a.Transform.Position = PoolAt + new Vector3(-2.5f, 0, 0);
        b.Transform.Position = PoolAt + new Vector3(2.5f, 0, 0);
        // The boats are 5 units apart and close at twice 5 u/s, so they touch within half a
        // second, well inside the 1.5 s wait.
        a.rb.Velocity = new Vector3(a.Speed, 0, 0);
        b.rb.Velocity = new Vector3(-b.Speed, 0, 0);
        // Taken before the collision, to be compared once the spin has had time to turn the body.
        var spinA = a.body.LocalEulerAngles;
        var bumpsA = a.Bumps;
        var bumpsB = b.Bumps;
        f.Park.StepUntil(() => a.Bumps > bumpsA && b.Bumps > bumpsB, 1.5f, "both boats bumped");
        f.Park.World.StepFrames(2);
        // Either result counts: the velocity now points away, or the boats are already more than
        // two radii apart.
        Assert.True(a.rb.Velocity.X < 0 || Vector3.Distance(a.Transform.Position, b.Transform.Position) > 2 * PoolCarPrefab.CarRadius,
            "a turned away from b");
        Assert.True(b.rb.Velocity.X > 0 || Vector3.Distance(a.Transform.Position, b.Transform.Position) > 2 * PoolCarPrefab.CarRadius,
            "b turned away from a");
        // Looks while the swelling is under way; a second later the scale must be back at 1.
        f.Park.World.StepSeconds(0.1f);
        Assert.True(a.body.LocalScale.X > 1.01f && b.body.LocalScale.X > 1.01f, "both swell");
        Assert.Equal(1, a.fx!.PlayCount);
        Assert.Equal(1, b.fx!.PlayCount);
        f.Park.World.StepSeconds(1f);
        Assert.NotEqual(spinA, a.body.LocalEulerAngles);
        Assert.Equal(1, a.body.LocalScale.X, 3);

        // A second meeting within the two seconds turns them again but plays no second effect.
        a.Transform.Position = PoolAt + new Vector3(-2f, 0, 0);
        b.Transform.Position = PoolAt + new Vector3(2f, 0, 0);
        a.rb.Velocity = new Vector3(a.Speed, 0, 0);
        b.rb.Velocity = new Vector3(-b.Speed, 0, 0);
        bumpsA = a.Bumps;
        // Some 1.1 s have passed since the first bump, and 4 units at 10 u/s take at most 0.4 s,
        // so this bump falls within the two seconds.
        f.Park.StepUntil(() => a.Bumps > bumpsA, 1.5f, "the second bump");
        Assert.Equal(1, a.fx.PlayCount);
    }
}
