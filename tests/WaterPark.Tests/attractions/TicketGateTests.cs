/*
 * Follows tickets from the dispenser to the player's stack, on to the gate and away with a
 * customer, and checks the saved count that goes with them. Build sets up one dispenser and one
 * gate; the player is teleported from pad to pad while the world is stepped until the counts
 * change. The gate saves its count whenever it changes and rebuilds its stack from it when a park
 * is built, which the last two tests use by reopening a folder or presetting the value.
 */
using System.Numerics;
using WaterPark.Attractions.Tickets;
using WaterPark.Core;
using WaterPark.Platform.Scene;
using WaterPark.Scenes.Prefabs;
using Xunit;

namespace WaterPark.Tests.Attractions;

public sealed class TicketGateTests
{
    private static readonly Vector3 DispenserAt = new(6, 0, 8);
    /// <summary>
    /// The gate's save key is made from this position, and two tests spell that key out, so moving
    /// the gate means changing them as well.
    /// </summary>
    private static readonly Vector3 GateAt = new(-4, 0, 8);

    private static (AttractionPark Park, TicketProducer Dispenser, TicketControlPoint Gate) Build(World? world = null, int capacity = 50)
    {
        TicketProducer dispenser = null!;
        TicketControlPoint gate = null!;
        var park = AttractionPark.Build(w =>
        {
            dispenser = TicketPrefabs.Dispenser(w, "Dispenser", DispenserAt);
            gate = TicketPrefabs.Gate(w, "Gate", GateAt, capacity: capacity);
        }, world);
        return (park, dispenser, gate);
    }

    private static Vector3 PadOf(Vector3 station) => station + TicketPrefabs.PadOffset;

    [Fact]
    public void Tickets_come_out_one_by_one_onto_their_own_stack_and_a_full_gate_leaves_the_rest_with_the_player()
    {
        var (park, _, gate) = Build(capacity: 6);
        var inventory = park.Player.inventory;
        Assert.Equal("0/6", gate.ticketText!.Text);
        // The text's parent is the bubble, and its height follows the number of tickets, here for
        // an empty gate and below for six.
        Assert.Equal(TicketControlPoint.BubbleHeight(0), gate.ticketText.Transform.Parent!.LocalPosition.Y, 3);
        Assert.Equal(2f, TicketControlPoint.BubbleHeight(0));

        park.Teleport(PadOf(DispenserAt));
        // Half a second has room for ten hops of 0.05 s, the upper bound below; the lower bound of
        // three leaves time for a slow start.
        park.World.StepSeconds(0.5f);
        var handed = inventory.tickets.Count;
        // No more than one ticket per 0.05 s hop.
        Assert.InRange(handed, 3, 10);
        park.StepUntil(() => inventory.tickets.Count >= 9, 5f, "nine tickets carried");
        // Tickets go on a stack of their own and must not take up places among the carried items.
        Assert.Empty(inventory.items);
        Assert.All(inventory.tickets, t => Assert.Same(inventory.TicketAnchor, t.Transform.Parent));
        // Read after the wait rather than assumed to be nine; with nine carried and room for six,
        // three stay with the player.
        var carried = inventory.tickets.Count;

        park.Teleport(PadOf(GateAt));
        park.StepUntil(() => gate.Count == 6, 5f, "the gate filled");
        // The player stays on the pad for another second, so a gate that went on taking tickets
        // past its capacity would show it.
        park.World.StepSeconds(1f);
        Assert.Equal(6, gate.Count);
        Assert.Equal(carried - 6, inventory.tickets.Count);
        Assert.Equal("6/6", gate.ticketText.Text);
        Assert.Equal(TicketControlPoint.BubbleHeight(6), gate.ticketText.Transform.Parent!.LocalPosition.Y, 3);
        Assert.Equal(6, park.World.Prefs.GetInt(gate.SaveKey, -1));
        Assert.Equal("TicketCount(-4.00, 0.00, 8.00)", gate.SaveKey);
    }

    [Fact]
    public void Tickets_taken_by_a_customer_fly_off_and_the_saved_count_follows_and_is_rebuilt_on_the_next_run()
    {
        var folder = new TempDataFolder();
        var (park, _, gate) = Build(folder.CreateWorld());
        park.Teleport(PadOf(DispenserAt));
        park.StepUntil(() => park.Player.inventory.tickets.Count >= 12, 5f, "twelve tickets carried");
        park.Teleport(PadOf(GateAt));
        park.StepUntil(() => park.Player.inventory.tickets.Count == 0, 5f, "all tickets unloaded");
        park.World.StepSeconds(0.2f);
        // Read from the gate, as the wait above promises at least twelve and not an exact number.
        var held = gate.Count;
        Assert.True(gate.Check(TicketControlPoint.TicketsPerRide));

        var customer = park.World.CreateObject("Customer", GateAt + new Vector3(3, 0, 0)).Transform;
        gate.RemoveTicket(customer, TicketControlPoint.TicketsPerRide);
        // The count drops at once, with no step in between: 12 held would leave 7 while the five
        // are still flying.
        Assert.Equal(held - 5, gate.Count);
        Assert.Equal(held - 5, park.World.Prefs.GetInt(gate.SaveKey, -1));
        // Time for the flying tickets to be switched off; the player carries none by now, so the
        // active ones left are the gate's.
        park.World.StepSeconds(1.5f);
        Assert.Equal(held - 5, park.Pool.lists[PoolIndex.Ticket].Count(o => o.ActiveInHierarchy));
        // Asking for more than the gate holds takes what there is.
        gate.RemoveTicket(customer, 100);
        Assert.Equal(0, gate.Count);
        Assert.False(gate.Check(1));
        park.World.StepSeconds(1.5f);
        // Taking nothing from an empty gate has to go through without an error.
        gate.RemoveTicket(customer, 0);
        park.World.Shutdown();

        var (_, _, again) = Build(folder.CreateWorld());
        // The first run ended with an empty gate, so the restart must bring back zero and not an
        // earlier count.
        Assert.Equal(0, again.Count);
    }

    [Theory]
    [InlineData(7, 7, false)]
    [InlineData(-3, 0, true)]
    [InlineData(80, 50, true)]
    public void A_saved_count_is_rebuilt_and_an_absurd_one_is_reported_and_kept_in_range(int saved, int held, bool reported)
    {
        var world = TestWorlds.Create();
        // Announced before Build, which reads the saved value, and only for the two cases outside
        // 0..50.
        if (reported) world.ExpectError("is outside 0..50");
        world.Prefs.SetInt("TicketCount(-4.00, 0.00, 8.00)", saved);
        var (park, _, gate) = Build(world);
        // No step is taken after Build, so the stack has to be rebuilt while the park is being set
        // up.
        Assert.Equal(held, gate.Count);
        // The value held to the range is saved again: -3 becomes 0 and 80 becomes 50.
        Assert.Equal(held, world.Prefs.GetInt(gate.SaveKey, -1));
        Assert.Equal($"{held}/50", gate.ticketText!.Text);
        Assert.Equal(held, park.Pool.lists[PoolIndex.Ticket].Count(o => o.ActiveInHierarchy));
        // Comparing top with bottom takes two tickets, and with none held the indexing itself
        // would throw.
        if (held > 1)
            Assert.True(gate.inputTickets[^1].Transform.Position.Y > gate.inputTickets[0].Transform.Position.Y);
    }
}
