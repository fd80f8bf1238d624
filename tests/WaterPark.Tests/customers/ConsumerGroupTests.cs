/*
 * Checks how customer groups come by their demand, their customers and their pay, and how they
 * pass between stock, line and station. CustomerPark.Build makes a park from two CSV tables: a
 * situation row is chosen by park level, allowed pumps and onboarding stage, and its Case number
 * leads to the weighted demands in the other table. Many tests pass small tables with only one
 * possible answer, step the world until the spawner has sent its groups, and read their tasks,
 * customers and state. Damaged or incomplete tables must log errors, which the tests name with
 * ExpectError.
 */
using WaterPark.Core;
using WaterPark.Customers;
using System.Numerics;
using WaterPark.Platform.Scene;
using Xunit;
using static WaterPark.Core.Types.Type;

namespace WaterPark.Tests.Customers;

public sealed class ConsumerGroupTests
{
    // One row per situation, each with its own single demand, so the row a group used can be read off its demand.
    private const string Situations = """
        Case,Level,TEKLI POMPA,CIFT POMPA,KARPUZ POMPASI,MUZ POMPASI,Onboarding Stage,Customer Output
        1,1,TRUE,FALSE,FALSE,FALSE,0,1
        2,1,TRUE,FALSE,FALSE,FALSE,1,1
        3,2,TRUE,FALSE,FALSE,FALSE,0,1
        4,4,FALSE,FALSE,FALSE,TRUE,0,1
        5,5,FALSE,FALSE,TRUE,FALSE,0,1
        6,6,TRUE,TRUE,FALSE,FALSE,0,1
        7,3,TRUE,TRUE,FALSE,FALSE,0,1
        """;

    /// <summary>
    /// Case points to the situation row, and Customer Group agrees with that row's Customer Output.
    /// A demand is a count and a name, with "-" between several: Kirmizi is read as SINGLERING,
    /// Mavi as MULTIPLERING, Karpuz as TRIPLERING and Muz as QUADROLING. So case 6, "1 Mavi-1
    /// Kirmizi", becomes MULTIPLERING 1, SINGLERING 1, in the written order.
    /// </summary>
    private const string SituationDemands = """
        Case,Customer Group,Demand,Rate
        1,1,1 Kirmizi,100
        2,1,1 Mavi,100
        3,1,2 Kirmizi,100
        4,1,1 Muz,100
        5,1,1 Karpuz,100
        6,1,1 Mavi-1 Kirmizi,100
        7,1,3 Kirmizi,100
        """;

    /// <summary>
    /// Example for park 2 with both pumps: its only row, case 3, wants the multi pump FALSE, so
    /// there is no direct match. The fallback picks that row all the same, and its demand "2
    /// Kirmizi" comes out as SINGLERING 2.
    /// </summary>
    public static TheoryData<int, bool, bool, int, bool, string> Lookups => new()
    {
        // park level, single pump, multi pump, onboarding limit, bonus level → demand
        { 1, false, false, 0, false, "SINGLERING 1" },              // no row for no pumps: park 1 falls back to single rings
        { 1, true, false, 1, false, "MULTIPLERING 1" },             // the first group of a run uses onboarding stage 1
        { 2, true, true, 0, false, "SINGLERING 2" },                // park 2 falls back to its single-ring row
        { 3, true, true, 0, false, "SINGLERING 3" },                // a matching row needs no fallback
        { 4, true, false, 0, false, "QUADROLING 1" },               // park 4 falls back to bananas
        { 5, true, false, 0, false, "TRIPLERING 1" },               // park 5 falls back to watermelons
        { 9, true, true, 0, false, "MULTIPLERING 1, SINGLERING 1" }, // parks beyond 6 use park 6's rows
        { 4, false, false, 0, true, "SINGLERING 1" },               // a bonus level uses park 1's rows
    };

    [Theory]
    [MemberData(nameof(Lookups))]
    public void A_group_draws_its_demand_for_the_park_the_pumps_and_the_onboarding_stage(int level, bool single, bool multi, int onboarding,
        bool bonus, string expected)
    {
        // A capacity of 1 holds the park to a single group, so the one read below is the one whose
        // demand was drawn here.
        var park = CustomerPark.Build(Situations, SituationDemands, level: level, capacity: 1, spawner: s =>
        {
            if (single) s.AllowFloat(SINGLERING);
            if (multi) s.AllowFloat(MULTIPLERING);
            s.SetOnboardingLimit(onboarding);
        }, game: new GameManager { isBonusLevel = bonus });
        park.World.StepFrames(2);

        var group = Assert.Single(park.Groups);
        Assert.Equal(expected, string.Join(", ", group.Tasks.Select(t => $"{t.type} {t.total}")));
        // Each float asked for has one customer carrying the task, while the partners who share it
        // have none. The customers with tasks therefore add up to the demand's total.
        Assert.Equal(group.Tasks.Sum(t => t.total), group.consumers.Count(c => c.mission.tasks.Count > 0));
        Assert.Equal(1, park.Spawner.consumerSpawnCount);
    }

    [Fact]
    public void A_group_the_tables_give_no_demand_is_reported_and_goes_back_to_stock_without_customers()
    {
        // Only the single pump is allowed, while the one row for park 6 needs both, and park 6 has
        // no fallback row to turn to.
        var park = CustomerPark.Build(Situations, SituationDemands, level: 6, capacity: 1, spawner: s => s.AllowFloat(SINGLERING));
        park.World.StepFrames(2);

        var group = Assert.Single(park.Groups);
        Assert.Equal(ConsumerGroup.State.NOTHING, group.state);
        Assert.Empty(group.consumers);
        Assert.Empty(park.Line.consumers);
        park.World.ExpectError("give no demand for park 6");
        Assert.True(park.World.Log.Contains("give no demand for park 6"));
    }

    /// <summary>
    /// Each row spoils one thing. The first four leave no usable situation: an output of 99999, a
    /// pump cell that is neither TRUE nor FALSE, an empty row, and a table lacking most columns.
    /// The last three have a good situation but no demand that can be drawn: a count of 0, a name
    /// not accepted there, and a rate of 0.
    /// </summary>
    [Theory]
    [InlineData("1,1,TRUE,FALSE,FALSE,FALSE,0,99999", "1,2,2 Kirmizi,100", "ConsumerData has no row")]
    [InlineData("1,1,maybe,FALSE,FALSE,FALSE,0,2", "1,2,2 Kirmizi,100", "ConsumerData has no row")]
    [InlineData("", "1,2,2 Kirmizi,100", "ConsumerData has no row")]
    [InlineData(null, "1,2,2 Kirmizi,100", "ConsumerData has no row")]
    [InlineData("1,1,TRUE,FALSE,FALSE,FALSE,0,2", "1,2,0 Kirmizi,100", "ConsumerDemandData has no alternative")]
    [InlineData("1,1,TRUE,FALSE,FALSE,FALSE,0,2", "1,2,2 Unicorn,100", "ConsumerDemandData has no alternative")]
    [InlineData("1,1,TRUE,FALSE,FALSE,FALSE,0,2", "1,2,2 Kirmizi,0", "ConsumerDemandData has no alternative")]
    public void A_park_without_a_usable_row_is_one_error_at_load_and_its_customers_ask_for_a_float_the_park_makes(string? situation,
        string demand, string why)
    {
        // Null stands for a table with only two columns; any other value is put as a single row
        // under the regular header.
        var data = situation is null ? "Case,Level\n1,1" : CustomerPark.Data.Split('\n')[0] + "\n" + situation;
        var park = CustomerPark.Build(data, "Case,Customer Group,Demand,Rate\n" + demand, capacity: 1, spawner: s => s.AllowFloat(SINGLERING));
        park.World.ExpectError("Consumer");
        park.World.ExpectError("no usable row for park 1");
        park.World.StepFrames(1);
        Assert.Single(park.World.Log.Recent, l => l.Contains("the customer tables have no usable row for park 1: " + why));
        var atLoad = park.World.Log.ErrorCount;
        park.World.StepSeconds(60f);

        Assert.All(park.Groups, g => Assert.Equal("SINGLERING 1", string.Join(", ", g.Tasks.Select(t => $"{t.type} {t.total}"))));
        // The demand alone does not show that customers came. A single ring has no partners, so a
        // fallback group that was really sent has exactly one customer.
        Assert.Contains(park.Groups, g => g.consumers.Count == 1);
        // Not a line a group: the bad cells and the park's one line, all at load.
        Assert.Equal(atLoad, park.World.Log.ErrorCount);
    }

    [Fact]
    public void A_damaged_table_of_a_usable_park_sends_the_fallback_demand_for_a_situation_it_lost_and_says_so_once()
    {
        // Park 6 has no fallback to its single-ring row.
        var park = CustomerPark.Build(CustomerPark.Data.Split('\n')[0] + "\n1,6,TRUE,FALSE,FALSE,FALSE,0,1\n2,6,TRUE,TRUE,FALSE,FALSE,0,many",
            "Case,Customer Group,Demand,Rate\n1,1,1 Kirmizi,100", level: 6, capacity: 1, spawner: s =>
            {
                s.AllowFloat(SINGLERING);
                s.AllowFloat(MULTIPLERING);
            });
        park.World.ExpectError("ConsumerData line 3");
        park.World.ExpectError("its groups ask for one SINGLERING float instead");
        park.World.StepSeconds(60f);

        Assert.Contains(park.Groups, g => g.consumers.Count == 1);
        Assert.Single(park.World.Log.Recent, l => l.Contains("its groups ask for one SINGLERING float instead"));
    }

    // Park 6: the two onboarding groups have demands; later ones only once a multi-ring pump is there.
    private const string OnboardingOnly = """
        Case,Level,TEKLI POMPA,CIFT POMPA,KARPUZ POMPASI,MUZ POMPASI,Onboarding Stage,Customer Output
        1,6,TRUE,FALSE,FALSE,FALSE,1,1
        2,6,TRUE,FALSE,FALSE,FALSE,2,1
        3,6,TRUE,TRUE,FALSE,FALSE,0,1
        """;

    private const string OnboardingOnlyDemands = """
        Case,Customer Group,Demand,Rate
        1,1,1 Kirmizi,100
        2,1,1 Kirmizi,100
        3,1,1 Mavi,100
        """;

    [Fact]
    public void A_group_sent_back_for_want_of_a_demand_is_free_of_its_line_so_a_refresh_never_strands_it()
    {
        // Without stations no group can move on, so the groups that have a demand stay in the line
        // and INLINE is where they end up.
        var park = CustomerPark.Build(OnboardingOnly, OnboardingOnlyDemands, level: 6, stations: 0, capacity: 3, spawner: s =>
        {
            s.AllowFloat(SINGLERING);
            // The first two groups use onboarding stages 1 and 2. The third falls under stage 0,
            // whose only row needs a second pump.
            s.SetOnboardingLimit(2);
        });
        park.World.ExpectError("give no demand for park 6");
        // Just after a step of the spawner: the third group has been sent and sent back again.
        park.World.StepSeconds(4.5f);
        Assert.Equal(3, park.Groups.Count);
        var third = park.Groups[2];
        Assert.Equal(ConsumerGroup.State.NOTHING, third.state);
        Assert.DoesNotContain(third, park.Line.consumers);
        // Line and group refer to each other, so both links must be gone: the line's list above
        // and the group's own reference here.
        Assert.Null(third.slideManager);

        // A second pump: the tables have a demand for it now, and the refresh restarts the third group.
        park.Spawner.AllowFloat(MULTIPLERING);
        park.Spawner.RefreshGroups();
        park.World.StepSeconds(20f);

        // Still 3, the capacity: the refresh put the returned group back to work instead of adding
        // a fourth.
        Assert.Equal(3, park.Groups.Count);
        Assert.Equal(3, park.Line.consumers.Count);
        Assert.All(park.Groups, g =>
        {
            Assert.Equal(ConsumerGroup.State.INLINE, g.state);
            Assert.Same(park.Line, g.slideManager);
            Assert.NotEmpty(g.consumers);
        });
    }

    [Fact]
    public void The_weighted_draw_follows_the_seed_and_gives_whole_alternatives_in_their_proportion()
    {
        const string demands = """
            Case,Customer Group,Demand,Rate
            1,2,1 Mavi-1 Kirmizi,60
            1,2,2 Kirmizi,40
            """;
        // Builds a new park for each seed and returns the demand together with the customers' X
        // positions to three decimals, so that comparing two draws covers more than which of the
        // two demands came up.
        string Draw(int seed)
        {
            var park = CustomerPark.Build(demands: demands, seed: seed, capacity: 1, spawner: s => s.AllowFloat(SINGLERING));
            park.World.StepFrames(2);
            var group = Assert.Single(park.Groups);
            return string.Join(", ", group.Tasks.Select(t => $"{t.type} {t.total}")) + " / " +
                string.Join(" ", group.consumers.Select(c => c.Transform.Position.X.ToString("F3")));
        }

        var draws = Enumerable.Range(1, 40).Select(Draw).ToList();
        // Keeps the part before the separator, which is the demand without the positions.
        var kinds = draws.Select(d => d[..d.IndexOf(" / ", StringComparison.Ordinal)]).ToList();
        Assert.All(kinds, k => Assert.Contains(k, new[] { "MULTIPLERING 1, SINGLERING 1", "SINGLERING 2" }));
        // A rate of 60 out of 100 makes 24 of 40 draws the expected count, with 8 allowed either
        // way. The seeds are fixed at 1 to 40, so the outcome does not change from run to run.
        Assert.InRange(kinds.Count(k => k.StartsWith("MULTI", StringComparison.Ordinal)), 16, 32);
        // Seeds start at 1, so index 6 holds the draw for seed 7.
        Assert.Equal(draws[6], Draw(7));
    }

    /// <summary>
    /// A float brings one leader plus partners for its other places: none for SINGLERING, 1 for
    /// MULTIPLERING, 2 for TRIPLERING and 3 for QUADROLING. The pay is 12 for each place and goes
    /// to the leader alone, so MULTIPLERING gives 2 × 12 = 24 and QUADROLING 4 × 12 = 48.
    /// </summary>
    public static TheoryData<string, Types.Type?[], int[], int[]> Parties => new()
    {
        // demand → kind of each customer's own demand (null for partners), partners per leader, pay of each customer
        { "1 Mavi-2 Kirmizi", [MULTIPLERING, null, SINGLERING, SINGLERING], [1, 0, 0, 0], [24, 0, 12, 12] },
        { "1 Karpuz-1 Muz", [TRIPLERING, null, null, QUADROLING, null, null, null],
            [2, 0, 0, 3, 0, 0, 0], [36, 0, 0, 48, 0, 0, 0] },
    };

    [Theory]
    [MemberData(nameof(Parties))]
    public void Each_leader_is_followed_by_its_partners_with_growing_stopping_distances_and_priorities(string demand, Types.Type?[] kinds,
        int[] partners, int[] pay)
    {
        var park = CustomerPark.Build(demands: $"Case,Customer Group,Demand,Rate\n1,2,{demand},100", capacity: 1,
            spawner: s => s.AllowFloat(SINGLERING));
        park.World.StepFrames(2);

        var customers = Assert.Single(park.Groups).consumers;
        Assert.Equal(kinds.Length, customers.Count);
        for (var i = 0; i < customers.Count; i++)
        {
            var c = customers[i];
            var leader = kinds[i] is not null;
            // The values grow along the whole group and do not start again at the next leader: the
            // customer at index 2 stops at 0.75 + 0.5 × 2 = 1.75 and has priority 57.
            Assert.Equal(0.75f + 0.5f * i, c.agent.StoppingDistance, 4);
            Assert.Equal(c.agent.StoppingDistance, c.stoppingDistance);
            Assert.Equal(55 + i, c.agent.AvoidancePriority);
            Assert.Equal(leader ? Mission.State.WAIT : Mission.State.EMPTY, c.mission.state);
            Assert.Equal(leader ? [new BotTask(kinds[i]!.Value, 1, 0)] : [], c.mission.tasks);
            // Partners stand directly behind their leader in the list. In the second party the
            // leader at index 3 has those at 4, 5 and 6.
            Assert.Equal(customers.Skip(i + 1).Take(partners[i]), c.mission.partners);
            Assert.Equal(pay[i], c.goldAwardValue);
            Assert.Same(park.Groups[0], c.myGroup);
            Assert.Equal("Customer", c.Owner.Name);
        }
    }

    [Fact]
    public void A_vip_group_is_one_unicorn_customer_and_the_next_one_waits_out_the_cooldown()
    {
        var park = CustomerPark.Build(capacity: 3, spawner: s =>
        {
            s.AllowFloat(SINGLERING);
            // At a chance of 100 the draw cannot be what makes the later groups ordinary; only the
            // cooldown can.
            s.SetVipChance(100);
        });
        park.World.StepSeconds(0.25f);

        // Three groups in 0.2 s: only the first is a VIP group.
        Assert.Equal(3, park.Groups.Count);
        var vip = park.Groups[0];
        var customer = Assert.Single(vip.consumers);
        Assert.Equal("VipCustomer", customer.Owner.Name);
        Assert.Equal([new BotTask(UNICORN, 1, 100)], vip.Tasks);
        Assert.Equal([new BotTask(UNICORN, 1, 100)], customer.mission.tasks);
        // The task carries 100 and the pay is 120, the same as PaidReward gives for a base of 100
        // at a money multiplier of 100.
        Assert.Equal(120, vip.totalGoldValue);
        Assert.Equal(120, customer.goldAwardValue);
        Assert.All(park.Groups.Skip(1), g => Assert.Equal(SINGLERING, Assert.Single(g.Tasks).type));
        // The group total is filled for the VIP group; ordinary groups have their pay on the
        // customers and leave it at 0.
        Assert.All(park.Groups.Skip(1), g => Assert.Equal(0, g.totalGoldValue));

        park.World.StepSeconds(5f);
        Assert.False(park.Spawner.onVipCooldown);
    }

    /// <summary>
    /// The money multiplier is a percentage, and a further factor of 1.2 applies. At 105, a base of
    /// 10 comes to 10 × 1.05 × 1.2 = 12.6 and pays 12, while 20 comes to 25.2 and pays 25, so the
    /// result is cut and not rounded.
    /// </summary>
    [Theory]
    [InlineData(100, 10, 12)]
    [InlineData(100, 20, 24)]
    [InlineData(100, 40, 48)]
    [InlineData(100, 100, 120)]
    [InlineData(105, 10, 12)]
    [InlineData(105, 20, 25)]
    public void The_paid_reward_drops_fractions_after_each_multiplier(int moneyMultiplier, int baseReward, int paid)
    {
        var park = CustomerPark.Build();
        park.Spawner.SetMoneyMultiplier(moneyMultiplier);
        Assert.Equal(paid, park.Spawner.PaidReward(baseReward));
    }

    [Fact]
    public void A_group_waiting_in_the_line_shows_the_hourglass_over_its_first_customer_until_a_station_takes_it()
    {
        // With a single station, the first group occupies it and the second has to wait in the
        // line.
        var park = CustomerPark.Build(stations: 1, capacity: 3, spawner: s => s.AllowFloat(SINGLERING));
        var world = park.World;
        // Steps frame by frame until the second group waits, for at most 30 s. The assertion after
        // the loop repeats the condition, because the loop also ends when the time runs out.
        for (var t = 0f; t < 30f && !(park.Groups.Count >= 2 && park.Groups[1].state == ConsumerGroup.State.INLINE); t += 1f / 60)
            world.Step(1f / 60);
        Assert.True(park.Groups.Count >= 2 && park.Groups[1].state == ConsumerGroup.State.INLINE, "no second group came to wait");
        var (served, waiting) = (park.Groups[0], park.Groups[1]);

        // The first group went on to the station; the second stands in the line for it.
        Assert.NotEqual(ConsumerGroup.State.INLINE, served.state);
        // One more frame lets the signs catch up with the state the loop stopped at.
        world.StepFrames(1);
        Assert.False(Sign(served).ActiveInHierarchy);
        Assert.True(Sign(waiting).ActiveInHierarchy);
        // The sign is placed from the first customer's position plus a fixed offset, so it has to
        // be compared with where that customer stands now.
        var head = waiting.consumers[0].Transform.Position + WaitingSign.Above;
        Assert.True(Vector3.Distance(head, Sign(waiting).Transform.Position) < 0.01f);
    }

    /// <summary>
    /// Relies on the group's object carrying a WaitingSign; without one the call throws instead of
    /// returning null.
    /// </summary>
    private static SceneObject Sign(ConsumerGroup group) => group.GetComponent<WaitingSign>()!.sign;
}
