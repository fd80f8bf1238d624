/*
 * Runs the whirlwind ride in a small simulated park and checks how customers wait, pay, slide and
 * leave. Build places the ride, a money zone and a customer spawner and hands them back as a
 * Fixture; a test then loads tickets at the gate and steps the world until the state it waits for
 * appears. The park moves only when stepped, so states, counts and positions can be read directly
 * between steps. The time given to StepUntil is a limit on the wait, not a fixed run length.
 */
using System.Numerics;
using WaterPark.Attractions;
using WaterPark.Attractions.Tickets;
using WaterPark.Attractions.Whirlwind;
using WaterPark.Core;
using WaterPark.Money;
using WaterPark.Platform.Scene;
using WaterPark.Scenes.Prefabs;
using Xunit;

namespace WaterPark.Tests.Attractions;

public sealed class WhirlwindTests
{
    private static readonly Vector3 WhirlwindAt = new(-4, 0, 2);
    private static readonly Vector3 ZoneAt = new(10, 0, 10);

    private sealed record Fixture(AttractionPark Park, WhirlwindManager Whirlwind, AmusementParkMoneyZone Zone)
    {
        public TicketControlPoint Gate => Whirlwind.ticketControl;

        /// <summary>
        /// Asked anew at each use, because the spawner can bring in more customers while the world
        /// is stepped.
        /// </summary>
        public List<WhirlwindConsumer> Customers => Park.Shown<WhirlwindConsumer>(PoolIndex.WhirlwindCustomer);

        public void LoadGate(int tickets) => TicketRides.Load(Park, Gate, tickets);
    }

    private static Fixture Build(int stations = 1)
    {
        // Both are assigned inside the callback below and hold null until it has run, so the
        // Fixture can only be made after AttractionPark.Build returns.
        WhirlwindManager whirlwind = null!;
        AmusementParkMoneyZone zone = null!;
        var park = AttractionPark.Build(w =>
        {
            w.CreateObject("SecondSpawnPos", new Vector3(8, 0, -12)).Tag = WhirlwindConsumerManager.SpawnPosTag;
            w.CreateObject("SecondExitPos", new Vector3(14, 0, -14)).Tag = WhirlwindConsumerManager.ExitPosTag;
            whirlwind = WhirlwindPrefab.Create(w, "Whirlwind", WhirlwindAt, queueCapacity: 3);
            zone = MoneyZonePrefab.Create(w, "MoneyZone", ZoneAt, Quaternion.Identity);
            // The 12 has to match the 12 the tests pass to AttractionPayout.Reward, or the
            // expected total no longer fits the ride.
            whirlwind.PayInto(zone, 12);
            if (stations == 2)
            {
                // A second funnel sharing the first one's seat spot, off to the side.
                var second = w.CreateObject("Second", WhirlwindAt + new Vector3(0, 0, -6));
                var seat = second.CreateChild("TopPos", WhirlwindPrefab.Seat);
                var path = new List<Transform>();
                // Four points running down and inwards: i = 0 gives (6, 2, 0) and i = 3 gives (0,
                // 0.5, 0).
                for (var i = 0; i < 4; i++) path.Add(second.CreateChild($"P{i}", new Vector3(6 - 2 * i, 2 - 0.5f * i, 0)).Transform);
                whirlwind.AddSlide(second.AddComponent(new WhirlwindController
                {
                    topPos = seat.Transform,
                    slidePos = path,
                }));
            }
            w.CreateObject("Spawner").AddComponent(new WhirlwindConsumerManager { spawnDelay = 0.5f });
        });
        return new Fixture(park, whirlwind, zone);
    }

    [Fact]
    public void Four_tickets_keep_the_first_customer_waiting_unpaid_and_the_fifth_lets_it_take_five_and_pay()
    {
        var f = Build();
        f.LoadGate(4);
        f.Park.StepUntil(() => f.Customers.Any(c => c.consumerState == WhirlwindConsumer.State.READY), 20f, "a customer ready at the head");
        // Two extra seconds leave time for a ride that starts on too few tickets to show itself
        // before the asserts.
        f.Park.World.StepSeconds(2f);
        var head = f.Whirlwind.consumers[0];
        Assert.Equal(WhirlwindConsumer.State.READY, head.consumerState);
        Assert.False(head.hasTicket);
        Assert.Equal(4, f.Gate.Count);
        Assert.Equal(0, f.Zone.Total);

        f.LoadGate(1);
        f.Park.StepUntil(() => f.Zone.Total == AttractionPayout.Reward(f.Park.World, 12), 3f, "the ride's reward in the money zone");
        Assert.Equal(0, f.Gate.Count);
        // Stepping on after the reward arrived shows that it is paid once; a second payment would
        // raise the total.
        f.Park.World.StepSeconds(2f);
        Assert.Equal(AttractionPayout.Reward(f.Park.World, 12), f.Zone.Total);
    }

    [Fact]
    public void A_rider_spirals_down_the_funnel_lands_and_walks_back_to_its_pool()
    {
        var f = Build();
        f.LoadGate(5);
        f.Park.StepUntil(() => f.Customers.Any(c => c.consumerState == WhirlwindConsumer.State.SLIDING), 30f, "a rider on the spiral");
        var rider = f.Customers.First(c => c.consumerState == WhirlwindConsumer.State.SLIDING);
        var path = f.Whirlwind.slides[0].slidePos;
        // The extremes start at opposite ends so that the first height sampled above zero replaces
        // both.
        var lowest = float.MaxValue;
        var highest = 0f;
        f.Park.StepUntil(() =>
        {
            lowest = Math.Min(lowest, rider.Transform.Position.Y);
            highest = Math.Max(highest, rider.Transform.Position.Y);
            return rider.consumerState == WhirlwindConsumer.State.GOINGOUTSIDE;
        }, 20f, "the rider walking out");
        Assert.True(highest > WhirlwindPrefab.RimHeight, $"rode from the rim (highest {highest})");
        Assert.True(lowest < 1f, $"dropped into the pool (lowest {lowest})");
        Assert.True(Vector3.Distance(rider.Transform.Position, path[^1].Position) < 0.3f);
        Assert.True(f.Whirlwind.slides[0].isEmpty);
        Assert.DoesNotContain(f.Park.Pool.lists[PoolIndex.WhirlwindRing], o => o.ActiveInHierarchy);
        f.Park.StepUntil(() => !rider.Owner.ActiveSelf, 20f, "the rider back in its pool");
        Assert.Equal(WhirlwindConsumer.State.NOTHING, rider.consumerState);
    }

    [Fact]
    public void With_two_funnels_two_customers_leave_the_queue_at_least_two_seconds_apart()
    {
        var f = Build(stations: 2);
        f.LoadGate(10);
        var left = new List<float>();
        var seen = new HashSet<WhirlwindConsumer>();
        var t = 0f;
        f.Park.StepUntil(() =>
        {
            // Counts one 1/60 s frame per call of the condition. Only the difference between two
            // times is used, so where the count begins does not matter.
            t += 1f / 60;
            // A customer has departed once it holds a ticket and is gone from the queue. That
            // stays true on later frames, and seen.Add then returns false, so its time is noted
            // once.
            foreach (var c in f.Customers)
                if (c.hasTicket && !f.Whirlwind.consumers.Contains(c) && seen.Add(c)) left.Add(t);
            return left.Count == 2;
        }, 40f, "two departures");
        // The allowance of 0.05 s is three frames of 1/60 s, which covers departures being noticed
        // only at frame steps.
        Assert.True(left[1] - left[0] >= WhirlwindManager.PauseSeconds - 0.05f, $"departures {left[0]} and {left[1]}");
        Assert.NotSame(seen.First().Station, seen.Last().Station);
    }
}
