/*
 * Runs the canoe river in a simulated park and checks that boarding, ticket charges, payout and
 * landing agree with each other. Build places the ride and a money zone through TicketRides.Area
 * and ties them together with PayInto; the tests then load the gate and step the world until a
 * condition holds. One test lets a canoe arrive by itself, the other calls AddCustomerToCanoe
 * directly while the queue head is still on its way.
 */
using System.Numerics;
using WaterPark.Attractions;
using WaterPark.Attractions.Canoe;
using WaterPark.Scenes.Prefabs;
using Xunit;

namespace WaterPark.Tests.Attractions;

public sealed class CanoeRiverTests
{
    private static readonly Vector3 RiverAt = new(-6, 0, 2);

    private static (AttractionPark Park, RiverSlideManager River, WaterPark.Money.AmusementParkMoneyZone Zone) Build()
    {
        RiverSlideManager river = null!;
        var (park, zone) = TicketRides.Area((w, z) =>
        {
            river = CanoeRiverPrefab.Create(w, "CanoeRiver", RiverAt);
            river.PayInto(z, 6);
        });
        return (park, river, zone);
    }

    /// <summary>
    /// Asks for at least three in the queue, so somebody is still in line after the first two have
    /// both boarded.
    /// </summary>
    private static bool TwoOnTheStage(RiverSlideManager r) =>
        r.customersInLine.Count > 2 && r.customersInLine.Take(2).All(c => c.ConsumerState == TicketRideConsumer.State.WAITSLIDE);

    [Theory]
    [InlineData(10, 2)]
    [InlineData(7, 1)]
    public void A_canoe_at_the_stage_takes_as_many_of_the_two_waiting_as_the_tickets_pay_for(int tickets, int riders)
    {
        var (park, river, zone) = Build();
        park.StepUntil(() => TwoOnTheStage(river), 40f, "two customers on the stage");
        // Both are kept before the tickets arrive, because boarding takes riders out of the line
        // and shifts the indexes.
        var first = river.customersInLine[0];
        var second = river.customersInLine[1];
        TicketRides.Load(park, river.ticketControl, tickets);
        park.StepUntil(() => river.canoes.Any(c => c.customers.Count > 0), 30f, "a canoe boarded");
        var canoe = river.canoes.First(c => c.customers.Count > 0);
        Assert.Equal(riders, canoe.customers.Count);
        // A ride costs five: 10 - 5 * 2 leaves 0, and 7 - 5 * 1 leaves 2, too few for the second
        // customer.
        Assert.Equal(tickets - 5 * riders, river.ticketControl.Count);
        // Seat 2 fills first.
        Assert.Same(first, canoe.customers[0]);
        Assert.Same(canoe.sitPosition2, first.Transform.Parent);
        park.StepUntil(() => zone.Total == AttractionPayout.Reward(park.World, 6) * riders, 2f, "the rewards in the money zone");
        if (riders == 2) Assert.Same(canoe.sitPosition1, second.Transform.Parent);
        else
        {
            // The one left behind moves up to the first place on the stage.
            Assert.Same(second, river.customersInLine[0]);
            park.StepUntil(() => second.ConsumerState == TicketRideConsumer.State.WAITSLIDE, 10f, "the second moved up");
            Assert.True(Vector3.Distance(second.Transform.Position, river.poolEnterPos.Position) < 1f);
        }

        park.StepUntil(() => first.ConsumerState == TicketRideConsumer.State.GOINGOUTSIDE, 40f, "the riders out at the landing point");
        Assert.Empty(canoe.customers);
        // Same total as just after boarding, so landing pays nothing more.
        Assert.Equal(AttractionPayout.Reward(park.World, 6) * riders, zone.Total);
    }

    [Fact]
    public void A_canoe_passing_while_the_head_is_still_walking_to_the_stage_takes_no_tickets_and_nobody()
    {
        var (park, river, _) = Build();
        TicketRides.Load(park, river.ticketControl, 10);
        park.StepUntil(() => river.customersInLine.Count > 0, 30f, "a customer in the queue");
        var head = river.customersInLine[0];
        Assert.NotEqual(TicketRideConsumer.State.WAITSLIDE, head.ConsumerState);
        // The gate holds enough for two rides, so only the head's state can be what keeps the
        // canoe empty.
        river.AddCustomerToCanoe(river.canoes[0]);
        Assert.Equal(10, river.ticketControl.Count);
        Assert.Empty(river.canoes[0].customers);
        Assert.Same(head, river.customersInLine[0]);
    }
}
