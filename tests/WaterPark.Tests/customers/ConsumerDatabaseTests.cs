/*
 * Checks how ConsumerDatabase decides what a customer group asks for. The first table maps level,
 * pumps and onboarding stage to a case and a list of size classes; the second maps a case and a
 * size class to weighted demands. GetCustomerData finds the case, draws a size class and answers
 * with a demand, while GetTask takes the draw as an argument, so weights can be tested without
 * chance. Create must install the tables before it adds the component, which loads them without a
 * further call.
 */
using WaterPark.Core;
using WaterPark.Customers;
using WaterPark.Platform.Scene;
using Xunit;

namespace WaterPark.Tests.Customers;

public sealed class ConsumerDatabaseTests
{
    /// <summary>
    /// Cases 1 and 2 have the same key but different sizes, which shows whether the first match
    /// wins. Case 3 lists size 1 twice and size 2 once, and case 5 names size 9, for which there is
    /// no demand row.
    /// </summary>
    private const string Data = """
        Case,Level,TEKLI POMPA,CIFT POMPA,KARPUZ POMPASI,MUZ POMPASI,Onboarding Stage,Customer Output
        1,1,TRUE,FALSE,FALSE,FALSE,0,3
        2,1,TRUE,FALSE,FALSE,FALSE,0,1
        3,1,TRUE,TRUE,FALSE,FALSE,0,1-1-2
        4,2,TRUE,FALSE,FALSE,FALSE,1,2
        5,2,TRUE,FALSE,FALSE,FALSE,0,9
        """;

    /// <summary>
    /// Dashes join the parts of one demand, while rows with the same case and group are
    /// alternatives weighted by Rate. Case 7 adds up to 90 and case 8 begins with weight 0, to
    /// reach the edges of the draw. Cases 6 to 8 have no row in Data and are asked for through
    /// GetTask.
    /// </summary>
    private const string Demands = """
        Case,Customer Group,Demand,Rate
        1,3,2 Kirmizi-1 Mavi,100
        2,1,1 Muz,100
        3,1,1 Kirmizi,100
        3,2,1 Mavi,100
        4,2,2 Kirmizi,100
        6,2,1 Kirmizi,60
        6,2,1 Mavi,40
        7,1,1 Muz,50
        7,1,1 Karpuz,40
        8,1,1 Karpuz,0
        8,1,1 Muz,100
        """;

    private static (World World, ConsumerDatabase Tables) Create(string? data = Data, string? demands = Demands, int seed = 1)
    {
        var world = TestWorlds.Create(seed);
        // A folder of its own keeps other tables out of the test, so one passed as null is really
        // missing.
        world.Resources.Folder = TestWorlds.NewFolder();
        // Raw string literals carry the line endings of the source file; normalizing them gives
        // the reader the same text on any checkout.
        if (data is not null) world.Resources.Override(ConsumerTableReader.ConsumerDataTable, data.ReplaceLineEndings("\n"));
        if (demands is not null) world.Resources.Override(ConsumerTableReader.DemandTable, demands.ReplaceLineEndings("\n"));
        var tables = world.CreateObject("tables").AddComponent<ConsumerDatabase>();
        return (world, tables);
    }

    [Fact]
    public void The_first_matching_row_decides_and_its_demand_is_copied_with_no_reward()
    {
        var (_, tables) = Create();

        // Repeated because a random choice between cases 1 and 2 could hit case 1 once by luck.
        // The count 3 is the size class, and 2 Kirmizi-1 Mavi becomes two SINGLERING and one
        // MULTIPLERING.
        for (var i = 0; i < 20; i++)
        {
            var result = tables.GetCustomerData(1, 0, true, false, false, false);
            Assert.Equal(3, result.totalCustomerCount);
            Assert.Equal([new BotTask(Types.Type.SINGLERING, 2, 0), new BotTask(Types.Type.MULTIPLERING, 1, 0)], result.testTasks);
        }
    }

    /// <summary>
    /// Each line differs from some row in one detail: an extra pump, a missing pump, the stage or
    /// the level. An extra pump spoils the match as much as a missing one.
    /// </summary>
    [Theory]
    [InlineData(1, 0, true, true, true, false)]
    [InlineData(1, 0, true, false, false, true)]
    [InlineData(1, 0, false, false, false, false)]
    [InlineData(1, 1, true, false, false, false)]
    [InlineData(3, 0, true, false, false, false)]
    [InlineData(2, 2, true, false, false, false)]
    public void Situations_without_an_exact_row_answer_with_no_list(int level, int onboarding, bool single, bool multi, bool melon, bool banana)
    {
        var (_, tables) = Create();

        var result = tables.GetCustomerData(level, onboarding, single, multi, melon, banana);

        Assert.Null(result.testTasks);
        Assert.Equal(0, result.totalCustomerCount);
    }

    [Fact]
    public void Onboarding_stage_selects_its_own_row()
    {
        var (_, tables) = Create();

        var result = tables.GetCustomerData(2, 1, true, false, false, false);

        Assert.Equal([new BotTask(Types.Type.SINGLERING, 2, 0)], result.testTasks);
    }

    [Fact]
    public void A_row_whose_size_class_has_no_demand_rows_answers_with_an_empty_list()
    {
        var (_, tables) = Create();

        var result = tables.GetCustomerData(2, 0, true, false, false, false);

        // Not null, unlike the answer for an unknown situation: the row was found, but its size 9
        // has no demand rows. The size is still returned.
        Assert.NotNull(result.testTasks);
        Assert.Empty(result.testTasks);
        Assert.Equal(9, result.totalCustomerCount);
    }

    [Fact]
    public void Size_classes_are_drawn_uniformly_from_the_written_list()
    {
        var (_, tables) = Create(seed: 7);
        var ones = 0;
        const int draws = 3000;

        for (var i = 0; i < draws; i++)
        {
            var result = tables.GetCustomerData(1, 0, true, true, false, false);
            // In case 3 size 1 demands a single ring and size 2 a multi ring, so the demand has to
            // belong to the size just drawn.
            var expected = result.totalCustomerCount == 1 ? Types.Type.SINGLERING : Types.Type.MULTIPLERING;
            Assert.Equal(expected, Assert.Single(result.testTasks!).type);
            if (result.totalCustomerCount == 1) ones++;
        }

        // Two of the three entries are 1, so about 2000 of 3000 draws are expected, with 150
        // either way for chance.
        Assert.InRange(ones, 1850, 2150);
    }

    /// <summary>
    /// The first row whose running weight reaches the draw wins, bounds included. For case 6 the
    /// sums are 60 and 100, so 60 still picks the first row and 61 the second. In case 8 a weight
    /// of 0 still wins at draw 0.
    /// </summary>
    [Theory]
    [InlineData(6, 0, Types.Type.SINGLERING)]
    [InlineData(6, 60, Types.Type.SINGLERING)]
    [InlineData(6, 61, Types.Type.MULTIPLERING)]
    [InlineData(6, 99, Types.Type.MULTIPLERING)]
    [InlineData(7, 50, Types.Type.QUADROLING)]
    [InlineData(7, 90, Types.Type.TRIPLERING)]
    [InlineData(8, 0, Types.Type.TRIPLERING)]
    [InlineData(8, 1, Types.Type.QUADROLING)]
    public void Demand_alternatives_are_picked_by_their_running_weight(int caseId, int draw, Types.Type expected)
    {
        var (_, tables) = Create();

        var tasks = tables.GetTask(caseId, caseId == 6 ? 2 : 1, draw);

        Assert.Equal(expected, Assert.Single(tasks).type);
    }

    [Theory]
    [InlineData(91)]
    [InlineData(99)]
    public void Draws_beyond_weights_short_of_one_hundred_yield_no_demand(int draw)
    {
        var (_, tables) = Create();

        // Case 7's weights end at 90, so a draw of 91 reaches no row and the list is empty instead
        // of falling to the last row.
        Assert.Empty(tables.GetTask(7, 1, draw));
    }

    [Fact]
    public void Missing_tables_are_reported_and_leave_the_lookups_empty_handed()
    {
        var (world, tables) = Create(data: null, demands: null);

        Assert.Empty(tables.consumerNumberData);
        Assert.Empty(tables.consumerDemandData);
        world.ExpectError("could not be loaded");
        world.ExpectError("not found in");
        Assert.True(world.Log.Contains("customer table 'ConsumerData' could not be loaded"));
        Assert.True(world.Log.Contains("customer table 'ConsumerDemandData' could not be loaded"));
        // Empty tables answer like an unknown situation, with a null list and no exception.
        Assert.Null(tables.GetCustomerData(1, 0, true, false, false, false).testTasks);
    }

    [Fact]
    public void A_malformed_row_costs_only_that_row()
    {
        var data = Data.Replace("4,2,TRUE,FALSE,FALSE,FALSE,1,2", "4,2,TRUE,FALSE,FALSE,FALSE,first,2");
        var (world, tables) = Create(data: data);

        Assert.Equal(4, tables.consumerNumberData.Count);
        world.ExpectError("ConsumerData line 5");
        Assert.True(world.Log.Contains("ConsumerData line 5, column 'Onboarding Stage' (7): 'first' is not a whole number; row skipped"));
        Assert.Null(tables.GetCustomerData(2, 1, true, false, false, false).testTasks);
        Assert.NotNull(tables.GetCustomerData(1, 0, true, false, false, false).testTasks);
    }
}
