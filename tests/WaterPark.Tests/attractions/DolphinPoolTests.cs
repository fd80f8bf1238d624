/*
 * Follows dolphin rides from the queue through boarding, the swim and the landing, checking
 * tickets, payout and newly made customers on the way. Build ties the pool to a money zone with
 * PayInto; each test waits for the queue head to reach WAITSLIDE, loads the gate with five tickets
 * for each ride wanted, and watches the dolphins' customer field, which is null while a dolphin
 * swims empty.
 */
using System.Numerics;
using WaterPark.Attractions;
using WaterPark.Attractions.Dolphin;
using WaterPark.Core;
using WaterPark.Scenes.Prefabs;
using Xunit;

namespace WaterPark.Tests.Attractions;

public sealed class DolphinPoolTests
{
    private static readonly Vector3 PoolAt = new(-7, 0, 2);

    private static (AttractionPark Park, DolphinPoolController Pool, WaterPark.Money.AmusementParkMoneyZone Zone) Build()
    {
        DolphinPoolController pool = null!;
        var (park, zone) = TicketRides.Area((w, z) =>
        {
            pool = DolphinPoolPrefab.Create(w, "DolphinPool", PoolAt);
            pool.PayInto(z, 7);
        });
        return (park, pool, zone);
    }

    /// <summary>
    /// Takes the length of the pool's list with no filter for active objects, so it tells how many
    /// customers the pool holds, not how many are on show.
    /// </summary>
    private static int Made(AttractionPark park) => park.Pool.lists[PoolIndex.DolphinCustomer].Count;

    [Fact]
    public void Five_tickets_sell_one_ride_a_rider_swims_the_loop_on_a_dolphin_and_lands_at_the_landing_point()
    {
        var (park, pool, zone) = Build();
        park.StepUntil(() => pool.customersInLine.Count > 0 && pool.customersInLine[0].ConsumerState == TicketRideConsumer.State.WAITSLIDE,
            30f, "a customer on the boarding spot");
        // No tickets: the dolphins pass the spot empty.
        park.World.StepSeconds(12f);
        Assert.All(pool.dolphins, d => Assert.Null(d.customer));
        Assert.Equal(TicketRideConsumer.State.WAITSLIDE, pool.customersInLine[0].ConsumerState);

        TicketRides.Load(park, pool.ticketControl, 5);
        park.StepUntil(() => pool.dolphins.Any(d => d.customer is not null), 15f, "a rider on a dolphin");
        var dolphin = pool.dolphins.First(d => d.customer is not null);
        var rider = dolphin.customer!;
        // One ride used up all five tickets, so the other dolphin finds nothing to sell when it
        // passes.
        Assert.Equal(0, pool.ticketControl.Count);
        Assert.Same(dolphin.swimPos, rider.Transform.Parent);
        // One ride gives 11 here and two rides give 12 in the next test: one more customer for
        // each ride sold.
        Assert.Equal(11, Made(park));
        park.StepUntil(() => zone.Total == AttractionPayout.Reward(park.World, 7), 2f, "the reward in the money zone");

        var landing = pool.swimPath[pool.landingIndex].Position;
        park.StepUntil(() => dolphin.customer is null, 30f, "the rider let off");
        // Checked right after the step that cleared the customer, before the dolphin has swum on.
        Assert.True(Vector3.Distance(dolphin.Transform.Position, landing) < 0.2f, "let off at the landing point");
        Assert.Null(rider.Transform.Parent);
        park.StepUntil(() => rider.ConsumerState == TicketRideConsumer.State.GOINGOUTSIDE, 1f, "the rider walking out");
        Assert.True(Vector3.Distance(rider.Transform.Position, pool.poolExitPos.Position) < 0.2f);
        Assert.True(dolphin.Jumps > 0);
        park.World.StepSeconds(12f);
        // Twelve more seconds bring no second reward for the same ride, and the empty gate boards
        // nobody else.
        Assert.Equal(AttractionPayout.Reward(park.World, 7), zone.Total);
        Assert.All(pool.dolphins, d => Assert.Null(d.customer));
    }

    [Fact]
    public void Ten_tickets_and_two_dolphins_passing_sell_two_rides_spawn_two_customers_and_pay_twice()
    {
        var (park, pool, zone) = Build();
        park.StepUntil(() => pool.customersInLine.Count > 1 && pool.customersInLine[0].ConsumerState == TicketRideConsumer.State.WAITSLIDE,
            30f, "a queue with its head on the boarding spot");
        TicketRides.Load(park, pool.ticketControl, 10);
        park.StepUntil(() => pool.dolphins.All(d => d.customer is not null), 30f, "both dolphins carrying a rider");
        Assert.Equal(0, pool.ticketControl.Count);
        Assert.Equal(12, Made(park));
        park.StepUntil(() => zone.Total == 2 * AttractionPayout.Reward(park.World, 7), 2f, "two rewards in the money zone");
    }

    [Fact]
    public void A_ride_pays_its_reward_through_the_parks_money_multipliers_like_any_customer()
    {
        var (park, pool, zone) = Build();
        var spawner = park.World.Services.Get<GameManager>().consumerManager!;
        // Has to be set before the tickets are loaded, so that the ride is sold with the
        // multiplier already in force.
        spawner.SetMoneyMultiplier(200);
        park.StepUntil(() => pool.customersInLine.Count > 0 && pool.customersInLine[0].ConsumerState == TicketRideConsumer.State.WAITSLIDE,
            30f, "a customer on the boarding spot");
        TicketRides.Load(park, pool.ticketControl, 5);
        // Twice the missions' money and the premium set's fifth more: 7 × 2 × 1.2.
        park.StepUntil(() => zone.Total > 0, 20f, "the reward in the money zone");
        // The wait ends at the first money to arrive; this second lets any that is still on its
        // way land before the total is compared.
        park.World.StepSeconds(1f);
        // 7 × 2 × 1.2 is 16.8, and the expected 16 means the fraction is dropped, not rounded up.
        Assert.Equal(16, zone.Total);
    }
}
