/*
 * Follows money from the end of a ride to the register, the VIP pile or the player. RidePark sets
 * up one group on a chosen float, and the tests advance it with Until, which waits for a condition
 * within a time limit and carries a label for the wait. Calling PlayerInServiceArea decides
 * whether the register serves, so it is the switch between waiting and paying. Mission state,
 * goldAwardValue and the register's totals show where the money went, and the crowded cases add
 * customers through StandIns.
 */
using System.Numerics;
using WaterPark.Core;
using WaterPark.Customers;
using WaterPark.Money;
using WaterPark.Platform.MathX;
using Xunit;
using static WaterPark.Core.Types.Type;

namespace WaterPark.Tests.Customers;

public sealed class ConsumerPaymentTests
{
    /// <summary>
    /// Adds up what the notes lying on the pile are worth, as a check independent of the register's
    /// own Total.
    /// </summary>
    private static int PileTotal(CashRegister register) => register.Pile.Sum(n => n.moneyValue);

    // Customers already queuing at the register, standing somewhere in the park; none of them belongs to a group.
    private static List<Consumer> StandIns(RidePark ride, int count)
    {
        // The list order is also the joining order, so tests can compare it directly with the
        // register's consumerList and pick customers by place.
        var line = new List<Consumer>();
        for (var i = 0; i < count; i++)
        {
            var obj = ride.World.Services.Get<ObjectPool>().GetPooledObject(PoolIndex.Customer);
            // Spaces them two units apart along z: five customers stand at z = -20, -18, -16, -14
            // and -12.
            obj.Transform.Position = new Vector3(-12, 0, -20 + 2 * i);
            obj.SetActive(true);
            line.Add(obj.GetComponent<Consumer>()!);
        }
        foreach (var customer in line) ride.Register.Join(customer);
        return line;
    }

    /// <summary>
    /// The rows fit base rewards of 10, 20, 30 and 40. For TRIPLERING at 150 percent, 30 becomes 45
    /// and the bonus makes it 54. The last row tests the cut: 133 percent of 10 is 13.3, and a
    /// fifth more stays below 16, so 15 is paid where rounding would give 16.
    /// </summary>
    public static TheoryData<Types.Type, int, int> Rewards => new()
    {
        // float, saved mission percent, paid: the 120 % premium bonus of (mission percent of the base reward), fractions dropped
        { SINGLERING, 100, 12 },
        { MULTIPLERING, 100, 24 },
        { TRIPLERING, 150, 54 },
        { QUADROLING, 150, 72 },
        { SINGLERING, 133, 15 },
    };

    [Theory]
    [MemberData(nameof(Rewards))]
    public void A_served_rider_pays_its_floats_reward_onto_the_register_and_its_partners_pay_nothing(Types.Type kind, int percent, int paid)
    {
        var ride = RidePark.Build(kind, multiplier: percent);
        // Serving is switched on before the ride ends, so the leader pays on reaching the head
        // without a further trigger.
        ride.Register.PlayerInServiceArea(true);
        var leader = ride.Leader;
        ride.Until(() => leader.mission.state == Mission.State.FINISH, 40f, "the payment");

        Assert.Equal(paid, ride.Register.Total);
        Assert.Equal(paid, PileTotal(ride.Register));
        Assert.Equal(paid, ride.World.Prefs.GetInt(CashRegister.RegisterMoneyKey, 0));
        // The number of notes stops at the pile's capacity while their sum must still equal the
        // payment. A payment above the capacity therefore needs some notes worth more than 1.
        Assert.Equal(Math.Min(paid, ride.Register.pile.capacity), ride.Register.Pile.Count);
        Assert.Empty(ride.Register.consumerList);
    }

    [Fact]
    public void Riders_wait_at_the_unserved_register_pay_a_note_a_frame_once_served_and_their_group_rests_once_the_last_has_paid_and_nears_the_exit()
    {
        // Two customers are needed so that one can pay and leave while the other still holds the
        // group back from resting.
        var ride = RidePark.Build(SINGLERING, count: 2);
        var register = ride.Register;
        var customers = ride.Group.consumers.ToList();
        var head = register.queueLoc.Position;
        ride.Until(() => customers.All(c => c.mission.state == Mission.State.GOINGTOREGISTER), 40f, "both in the register's line");
        var first = register.consumerList[0];
        ride.Until(() => MathX.FlatDistance(first.Transform.Position, head) < first.agent.StoppingDistance + 0.5f, 20f, "reaching the head of the line");
        // Three seconds at the head with nobody serving must produce no note and no change of
        // state.
        ride.World.StepSeconds(3f);
        Assert.Empty(register.Pile);
        Assert.All(customers, c => Assert.Equal(Mission.State.GOINGTOREGISTER, c.mission.state));

        register.PlayerInServiceArea(true);
        ride.Until(() => register.Pile.Count > 0, 2f, "the first note");
        // A note a frame, from the first one on: twelve notes in twelve frames.
        Assert.Single(register.Pile);
        // The first note was seen alone, so the loop starts at 2 and requires exactly one more per
        // step up to 12, the full reward of a single float.
        for (var notes = 2; notes <= 12; notes++)
        {
            ride.World.Step(1f / 60);
            Assert.Equal(notes, register.Pile.Count);
        }
        // The player steps out: the second customer, now at the head, waits again.
        register.PlayerInServiceArea(false);
        // One more step lets the payer finish and turn to the exit. Since service has already
        // stopped, the second customer cannot begin paying in it.
        ride.World.Step(1f / 60);
        Assert.Equal(Mission.State.FINISH, first.mission.state);
        Assert.Equal(ride.Exit.X, first.agent.Destination.X, 2);
        Assert.Equal(ride.Exit.Z, first.agent.Destination.Z, 2);
        Assert.DoesNotContain(first, register.consumerList);

        // Near the exit a customer stops ticking; its group rests only once all of them are on their way out.
        ride.Until(() => !first.Enabled, 30f, "the first customer nearing the exit");
        // One member still stands at the register, so the group must not count as finished
        // although the first has stopped.
        Assert.False(ride.Group.isFinish);
        var second = customers.Single(c => c != first);
        Assert.Equal(Mission.State.GOINGTOREGISTER, second.mission.state);
        Assert.Equal(12, register.Total);
        register.PlayerInServiceArea(true);
        ride.Until(() => !second.Enabled, 40f, "the second customer paying and nearing the exit");
        Assert.Equal(24, register.Total);
        Assert.True(ride.Group.isFinish);
        // Two customers have paid and left, yet the counter stands at 1 for their one group.
        Assert.Equal(1, ride.Park.Gm.consumerCounter);
        // Brackets the pause before the group returns to stock: still out after 2.4 seconds, back
        // after 2.6.
        ride.World.StepSeconds(2.4f);
        Assert.NotEqual(ConsumerGroup.State.NOTHING, ride.Group.state);
        ride.World.StepSeconds(0.2f);
        Assert.Equal(ConsumerGroup.State.NOTHING, ride.Group.state);
        Assert.All(customers, c => Assert.False(c.Owner.ActiveSelf));
        Assert.Equal(CustomerPark.SpawnPoint, ride.Group.Transform.Position);
    }

    [Fact]
    public void A_rider_finding_five_in_the_registers_line_hands_its_money_to_one_of_the_middle_and_walks_out()
    {
        var ride = RidePark.Build(SINGLERING);
        ride.Register.PlayerInServiceArea(true);
        var rider = ride.Leader;
        var line = StandIns(ride, 5);
        ride.Until(() => rider.mission.state == Mission.State.FINISH, 40f, "the ride");

        Assert.Equal(0, rider.goldAwardValue);
        Assert.Equal(12, line.Sum(c => c.goldAwardValue));
        // Skipping the first and taking three leaves the second to fourth customers. Exactly one
        // of them must hold the whole 12, so the reward is neither split nor given to the front or
        // the back.
        Assert.Equal(12, Assert.Single(line.Skip(1).Take(3), c => c.goldAwardValue > 0).goldAwardValue);
        // The same five in the same order show that the rider never ended up in the line.
        Assert.Equal(line, ride.Register.consumerList);
        Assert.Equal(ride.Exit.X, rider.agent.Destination.X, 2);
        ride.World.StepSeconds(2f);
        Assert.Equal(0, ride.Register.Total);
    }

    /// <summary>
    /// At 100 percent the pile is worth 120, which is six full twenties. At 101 percent it comes to
    /// 121, so a seventh piece is started for the remaining 1.
    /// </summary>
    public static TheoryData<int, int, bool> VipPayments => new()
    {
        // saved mission percent (the VIP pile is 120 % of it), pieces laid out (one per started 20), register line crowded
        { 100, 6, false },
        { 101, 7, false },
        { 100, 6, true },
    };

    [Theory]
    [MemberData(nameof(VipPayments))]
    public void A_vip_pays_with_one_gold_piece_per_started_twenty_where_it_boards_and_never_at_the_register(int percent, int pieces, bool crowded)
    {
        var ride = RidePark.Build(UNICORN, multiplier: percent);
        ride.Register.PlayerInServiceArea(true);
        var vip = ride.Leader;
        // Makes sure the float really brought a VIP customer, since the rest would prove nothing
        // about an ordinary one.
        Assert.True(vip.Owner.Name.StartsWith("VipCustomer", StringComparison.Ordinal), vip.Owner.Name);
        var line = crowded ? StandIns(ride, 5) : [];
        // The pieces are counted as soon as the slide begins, because the VIP pays at boarding and
        // not after the ride.
        ride.Until(() => vip.mission.state == Mission.State.SLIDING, 20f, "the ride's start");

        var laid = ride.World.Services.Get<ObjectPool>().lists[PoolIndex.VipMoneyPiece].Where(p => p.ActiveSelf).ToList();
        Assert.Equal(pieces, laid.Count);
        Assert.All(laid, p => Assert.InRange(MathX.FlatDistance(p.Transform.Position, ride.Station.inputFloatRingArea!.Position), 0f, 6f));

        // FINISH alone is not enough here: the VIP must also be gone from the register's list
        // before its destination is checked.
        ride.Until(() => vip.mission.state == Mission.State.FINISH && !ride.Register.consumerList.Contains(vip), 40f, "the walk out");
        Assert.Equal(ride.Exit.X, vip.agent.Destination.X, 2);
        ride.World.StepSeconds(3f);
        Assert.Equal(0, ride.Register.Total);
        // Its share stays out of the line: it has paid with its pile.
        Assert.All(line, c => Assert.Equal(0, c.goldAwardValue));
    }

    /// <summary>
    /// The amounts equal those of the same floats at 100 percent in Rewards, so only the receiver
    /// changes, not the sum.
    /// </summary>
    [Theory]
    [InlineData(SINGLERING, 12)]
    [InlineData(MULTIPLERING, 24)]
    public void On_a_bonus_level_riders_pay_the_player_directly_and_walk_out_with_their_partners(Types.Type kind, int paid)
    {
        var ride = RidePark.Build(kind, game: new GameManager { isBonusLevel = true }, player: new Vector3(-12, 0, -20));
        var player = ride.World.FindObjectOfType<WaterPark.Player.PlayerManager>()!;
        ride.Register.PlayerInServiceArea(true);
        // The group returns to stock only after its members have walked out, so reaching NOTHING
        // also shows that the partners were not left behind.
        ride.Until(() => ride.Group.state == ConsumerGroup.State.NOTHING, 60f, "the group's return to stock");

        Assert.Equal(paid, player.inventory.GetCoin());
        Assert.Equal(0, ride.Register.Total);
        Assert.DoesNotContain(ride.World.Services.Get<ObjectPool>().lists[PoolIndex.VipMoneyPiece], p => p.ActiveSelf);
    }
}
