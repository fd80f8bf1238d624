/*
 * Runs the bonus level in simulated frames and checks its crowd of customers, its float collectors
 * and its slide. Each test hands Build a callback that places the stations; the callback runs
 * inside Build and passes the components out through captured locals, which is why they start as
 * null! and can be used once Build returns. By then navigation is baked and one frame has run.
 * From there a test moves the player by teleporting and steps the world until the state it waits
 * for is reached.
 */
using System.Numerics;
using WaterPark.Attractions.AdScene;
using WaterPark.Core;
using WaterPark.Platform.Scene;
using WaterPark.Scenes.Park;
using WaterPark.Scenes.Prefabs;
using Xunit;

namespace WaterPark.Tests.Attractions;

public sealed class AdSceneTests
{
    private static readonly Vector3 GridAt = new(6, 0, -8);

    /// <summary>
    /// A test that needs its own gather settings, or reads the level's groups afterwards, passes
    /// the manager in; otherwise one with default settings is used.
    /// </summary>
    private static AttractionPark Build(Action<World> stations, AdSceneManager? level = null) =>
        AttractionPark.Build(stations, setManagers: m => m.Object.AddComponent(level ?? new AdSceneManager()), game: BonusLevel.Manager());

    /// <summary>
    /// The tests expect the crowd to settle at three fewer customers than the grid has points: 3 by
    /// 2 gives 3, 5 by 4 gives 17 and 8 by 5 gives 37.
    /// </summary>
    private static AdSceneConsumerSpawner Crowd(World w, int columns, int rows, bool swimmers = false)
    {
        var sort = w.CreateObject("Sort", GridAt).AddComponent(new AdSceneSort
        {
            x = columns,
            z = rows,
            offSet = 1.4f,
        });
        var spawn = w.CreateObject("AdSpawn", AttractionPark.SpawnPoint);
        // The exit is looked up by its tag, so this must run inside the stations callback:
        // AttractionPark.Build makes the tagged exit just before calling it. Entry and waiting
        // position share one transform.
        return w.CreateObject("AdSpawner").AddComponent(new AdSceneConsumerSpawner
        {
            spawnPos = spawn.Transform,
            waitPos = spawn.Transform,
            exitLoc = w.FindWithTag(WaterPark.Customers.ConsumerGroup.ExitLocationTag)!.Transform,
            consumer = AdScenePrefabs.Customer,
            sort = sort,
            useAlternativeBodies = swimmers,
        });
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_spawners_switch_dresses_every_customer_in_a_look_drawn_from_its_own_set(bool swimmers)
    {
        AdSceneConsumerSpawner spawner = null!;
        var park = Build(w => spawner = Crowd(w, 8, 5, swimmers));
        park.World.StepSeconds(1f);
        // The switch decides which set of bodies is allowed, and names are compared because each
        // customer wears a body object of its own.
        var chosen = (swimmers ? SwimmerLooks.Bodies : CustomerPrefabs.Bodies).Select(b => b.Name).ToHashSet();
        Assert.Equal(37, spawner.consumers.Count);
        Assert.All(spawner.consumers, c =>
        {
            Assert.Equal(c.Transform, c.body!.Transform.Parent);
            Assert.Equal(Vector3.Zero, c.body.Transform.LocalPosition);
            Assert.Contains(c.body.Name, chosen);
        });
        // 37 seeded draws over five looks: every look turns up, the last one too.
        Assert.Equal(chosen, spawner.consumers.Select(c => c.body!.Name).ToHashSet());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_switch_moves_the_players_stack_anchor_half_a_unit_left_once_at_start(bool swimmers)
    {
        AdSceneConsumerSpawner spawner = null!;
        var park = Build(w => spawner = Crowd(w, 3, 2, swimmers));
        // Worked out from the prefab's constant and not from the live anchor, because Build has
        // already stepped a frame and the shift may be done by then.
        var expected = PlayerPrefab.TicketAnchor - (swimmers ? new Vector3(0.5f, 0, 0) : Vector3.Zero);
        var anchor = park.Player.inventory.TicketAnchor;
        park.World.StepSeconds(1f);
        // Switching the spawner off and on again would show a shift tied to enabling: the anchor
        // would then end a whole unit to the left instead of half.
        spawner.Enabled = false;
        park.World.StepSeconds(0.2f);
        spawner.Enabled = true;
        park.World.StepSeconds(1f);
        Assert.Equal(expected, anchor.LocalPosition);
    }

    [Fact]
    public void A_5_by_4_grid_keeps_17_customers_out_each_on_its_own_point_in_row_order()
    {
        AdSceneConsumerSpawner spawner = null!;
        var park = Build(w => spawner = Crowd(w, 5, 4));
        park.World.StepSeconds(1f);
        Assert.Equal(17, spawner.consumers.Count);
        Assert.Equal(17, park.World.FindObjectsOfType<AdConsumer>().Count);
        var points = spawner.sort.points;
        Assert.Equal(20, points.Count);
        // Points are numbered along a row first: index 1 is one 1.4 step towards −x, and index 5,
        // the first of the second row of five, is one step towards +z from the grid's origin.
        Assert.Equal(GridAt + new Vector3(-1.4f, 0, 0), points[1].pos);
        Assert.Equal(GridAt + new Vector3(0, 0, 1.4f), points[5].pos);
        // Points are claimed from the front without gaps, so the three free ones are exactly the
        // last three of the twenty.
        Assert.Equal(17, points.Take(17).Count(p => p.isFull));
        Assert.DoesNotContain(points.Skip(17), p => p.isFull);

        park.StepUntil(() => spawner.consumers.All(c => c.state == AdConsumer.State.INLINE), 40f, "every customer standing on its point");
        // Two more seconds with everyone in place show that the spawner stops at its target and
        // does not go on to fill the free points.
        park.World.StepSeconds(2f);
        Assert.Equal(17, spawner.consumers.Count);
    }

    [Fact]
    public void The_player_picks_customers_up_onto_its_back_and_the_crowd_is_filled_again()
    {
        AdSceneConsumerSpawner spawner = null!;
        var park = Build(w => spawner = Crowd(w, 3, 2));
        park.StepUntil(() => spawner.consumers.Count == 3 && spawner.consumers.All(c => c.state == AdConsumer.State.INLINE), 30f, "three waiting");
        var first = spawner.consumers[0];
        park.Teleport(first.Transform.Position);
        park.World.StepSeconds(1f);
        var stack = park.Player.inventory;
        Assert.Contains(first.Owner, stack.tickets);
        Assert.Equal(AdConsumer.State.BAG, first.state);
        Assert.Equal(stack.TicketAnchor, first.Transform.Parent);
        Assert.DoesNotContain(first, spawner.consumers);
        // The player leaves the grid first; standing there it could pick up more customers while
        // the count is meant to climb back to three.
        park.Teleport(AttractionPark.Aside);
        park.StepUntil(() => spawner.consumers.Count == 3, 5f, "a new customer for the crowd");
    }

    [Theory]
    [InlineData(false, true, false)]
    [InlineData(true, true, true)]
    [InlineData(true, false, true)]
    public void Walking_over_a_collector_picks_its_float_up_only_when_the_level_gathers_that_kind(bool gatherType1, bool gatherType2, bool taken)
    {
        FloatCollector collector = null!;
        // The two kinds differ, so the expected result follows gatherType1 alone: in the first
        // case only the other kind is gathered and the float stays.
        var park = Build(w => collector = AdScenePrefabs.Collector(w, "Collector", new Vector3(4, 0, 4)), new AdSceneManager
        {
            type1 = Types.Type.SINGLERING,
            type2 = Types.Type.SINGLERING + 1,
            gatherType1 = gatherType1,
            gatherType2 = gatherType2,
        });
        // With room for five items, a full stack cannot be the reason a float is left lying.
        park.Player.inventory.ChangeMaxItem(5);
        // A single collector falls into group 1: its float is of the first kind.
        Assert.Equal(1, collector.index);
        Assert.Equal(Types.Type.SINGLERING, collector.objectType!.type);
        park.Teleport(collector.Transform.Position);
        park.World.StepSeconds(0.5f);
        Assert.Equal(taken ? 1 : 0, park.Player.inventory.items.Count);
        // A taken collector may be either destroyed or just not ready, and both count; one left
        // alone must still exist and be ready.
        Assert.Equal(!taken, !collector.IsDestroyed && collector.IsReady);
    }

    [Theory]
    [InlineData(24, Types.Type.MULTIPLERING, 3)]
    [InlineData(12, Types.Type.MULTIPLERING, 2)]
    [InlineData(24, Types.Type.TRIPLERING, 4)]
    [InlineData(24, Types.Type.QUADROLING, 5)]
    public void The_level_splits_its_collectors_in_two_and_thins_a_group_of_big_floats_hiding_exactly_the_ones_it_drops(
        int count, Types.Type kind, int hiddenCount)
    {
        var collectors = new List<FloatCollector>();
        var level = new AdSceneManager { type1 = Types.Type.SINGLERING, type2 = kind };
        Build(w =>
        {
            for (var i = 0; i < count; i++) collectors.Add(AdScenePrefabs.Collector(w, "Collector" + i, new Vector3(-12 + i, 0, 12)));
        }, level);
        // The index stays 2 on collectors that were dropped, so this counts the whole second group
        // before thinning. With 24 collectors and MULTIPLERING that is 12, of which 3 are hidden
        // and 9 stay in objects2, while objects1 keeps all 12.
        Assert.Equal(count / 2, collectors.Count(c => c.index == 2));
        Assert.Equal(count / 2, level.objects1.Count);
        Assert.Equal(count / 2 - hiddenCount, level.objects2.Count);
        // What the group still lists lies about; what it dropped is gone: no collector is both, none is neither.
        Assert.All(level.objects1.Concat(level.objects2), c => Assert.True(c.Owner.ActiveInHierarchy));
        var hidden = collectors.Where(c => !c.Owner.ActiveInHierarchy).ToList();
        Assert.Equal(hiddenCount, hidden.Count);
        Assert.All(hidden, c => Assert.Equal(2, c.index));
        Assert.All(level.objects2, c => Assert.Equal(kind, c.objectType!.type));
        // The single ring's divisor is 0, and the first group, made of single rings, loses none.
        Assert.Equal([2, 3, 4, 0], new[] { Types.Type.MULTIPLERING, Types.Type.TRIPLERING, Types.Type.QUADROLING, Types.Type.SINGLERING }.Select(AdSceneManager.Divisor));
    }

    [Fact]
    public void A_slide_without_a_ready_ring_ignores_a_player_carrying_customers_then_seats_them_one_by_one()
    {
        AdSceneConsumerSpawner spawner = null!;
        AdSceneCheckConsumer slide = null!;
        var park = Build(w =>
        {
            spawner = Crowd(w, 3, 2);
            slide = AdScenePrefabs.Slide(w, "BonusSlide", new Vector3(-4, 0, -2), Quaternion.Identity, startRings: 0);
            // No ring is ready until the slide runs.
            slide.Enabled = false;
        });
        park.StepUntil(() => spawner.consumers.Count(c => c.state == AdConsumer.State.INLINE) >= 2, 30f, "two waiting");
        // The list is fixed here because a picked-up customer leaves spawner.consumers, and a lazy
        // query would change under the loop.
        var carried = spawner.consumers.Where(c => c.state == AdConsumer.State.INLINE).Take(2).ToList();
        foreach (var customer in carried)
        {
            park.Teleport(customer.Transform.Position);
            park.World.StepSeconds(0.6f);
        }
        var stack = park.Player.inventory;
        Assert.Equal(2, stack.tickets.Count);

        park.Teleport(slide.Transform.Position + SlideStationPrefab.InputArea);
        // A full second on the input area gives the slide time to take someone if it were going
        // to; both customers must still be on the player's back.
        park.World.StepSeconds(1f);
        Assert.False(slide.hasFloatRing);
        Assert.Equal(2, stack.tickets.Count);

        slide.Enabled = true;
        park.StepUntil(() => stack.tickets.Count == 1, 5f, "the first customer seated");
        // The one left is the second picked up, so customers are seated in the order they were
        // collected.
        Assert.Equal(carried[1].Owner, stack.tickets[0]);
        park.StepUntil(() => stack.tickets.Count == 0, 15f, "the second customer seated once the first set off");
        park.Teleport(AttractionPark.Aside);
        park.StepUntil(() => carried.All(c => c.IsDestroyed), 30f, "both riders down the slide and gone");
        Assert.True(park.Money > 0, "the riders paid");
    }
}
