/*
 * Exercises the station's side of a delivery: which floats it takes from a stack and when, how it
 * piles them, what its bubble shows and how it loads its saved level. Deliver calls AddObject on
 * every frame and records when each item leaves, so tests can check both order and spacing.
 * Passing a PlayerManager makes the giver a player, who may also leave unwanted floats; passing
 * null makes it a carrier, who hands over only wanted ones. Tests that need no customers switch
 * the spawner off, so no group arrives to ask for anything.
 */
using System.Numerics;
using WaterPark.Core;
using WaterPark.Customers;
using WaterPark.Platform.Scene;
using WaterPark.Player;
using WaterPark.Tests.Player;
using Xunit;
using static WaterPark.Core.Types.Type;

namespace WaterPark.Tests.Customers;

public sealed class SlideControllerTests
{
    /// <summary>
    /// The group size of 2 matches the Customer Output in CustomerPark.Data. With only one ring
    /// demanded, one of the two customers has no task.
    /// </summary>
    private const string OneSingleRing = """
        Case,Customer Group,Demand,Rate
        1,2,1 Kirmizi,100
        """;

    private const string TwoSingleRings = """
        Case,Customer Group,Demand,Rate
        1,2,2 Kirmizi,100
        """;

    // Far from the station's input zone: only the test's own calls deliver.
    private static readonly Vector3 Away = new(14, 0, -20);

    /// <summary>Asks the station on every frame, as the player's trigger does on every physics tick, and notes when items leave.</summary>
    private static List<(ObjectType Item, float At)> Deliver(CustomerPark park, SlideController station, PlayerInventory stack,
        PlayerManager? player, float seconds)
    {
        var left = new List<(ObjectType, float)>();
        var items = stack.items;
        // A snapshot of the starting stack, since items is the live list that shrinks as floats
        // leave.
        var held = items.ToList();
        for (var t = 0f; t < seconds; t += 1f / 60)
        {
            // Brings the player's speed up to date before the station is asked, as the station
            // treats a moving player differently from one standing still.
            player?.RefreshSpeed();
            station.AddObject(stack, player);
            // Compares before the step, so the recorded time is that of the AddObject call that
            // took the item. Each item is noted once.
            foreach (var item in held)
                if (!items.Contains(item) && !left.Exists(l => l.Item1 == item)) left.Add((item, park.World.Time.Time));
            park.World.Step(1f / 60);
        }
        return left;
    }

    /// <summary>
    /// The stack is box, single, multi, single from the bottom. While moving, only the top single
    /// goes, because one was demanded. Standing still, the multi and then the lower single follow
    /// 0.5 s apart, and the box is never taken.
    /// </summary>
    [Fact]
    public void A_wanted_float_goes_first_and_the_others_follow_slowly_only_while_the_player_stands_still()
    {
        var park = CustomerPark.Build(demands: OneSingleRing, capacity: 1, spawner: s => s.AllowFloat(SINGLERING));
        var group = park.WaitFor(ConsumerGroup.State.READY);
        var station = park.Stations[0];
        var player = park.Player(Away, BOX, SINGLERING, MULTIPLERING, SINGLERING);
        var items = player.inventory.items;
        var (box, bottomSingle, multi, topSingle) = (items[0], items[1], items[2], items[3]);

        // Walking away from the station, so only the test's own calls deliver.
        park.World.Input.Joystick.SetStick(new Vector2(0, -1));
        park.World.Step(1f / 60);
        var moving = Deliver(park, station, player.inventory, player, 2f);
        Assert.Equal([topSingle], moving.Select(m => m.Item));
        Assert.Same(topSingle, group.consumers.Single(c => c.mission.tasks.Count > 0).ring);
        // The group got its float and left the station free: nothing more is wanted.
        Assert.Null(station.group);
        Assert.Equal([box, bottomSingle, multi], items);
        Assert.False(station.spareSign!.ActiveSelf);

        park.World.Input.Joystick.Zero();
        park.World.Step(1f / 60);
        var still = Deliver(park, station, player.inventory, player, 1f);
        Assert.Equal([multi, bottomSingle], still.Select(m => m.Item));
        Assert.Equal(0.5f, still[1].At - still[0].At, 0.05f);
        Assert.Equal([box], items);
        // Floats nobody asked for are shown going to the station's spare pile, for a moment each.
        Assert.True(station.spareSign.ActiveSelf);
        // Counting from the end of the delivery is long enough, as the last float left earlier and
        // no further call renews the sign.
        park.World.StepSeconds(SlideController.SpareSignSeconds + 0.1f);
        Assert.False(station.spareSign.ActiveSelf);
    }

    [Fact]
    public void Extra_floats_land_a_step_higher_than_they_settle_and_an_exit_flag_holds_the_station_shut()
    {
        var park = CustomerPark.Build(spawner: s => s.Enabled = false);
        var station = park.Stations[0];
        var player = park.Player(Away, SINGLERING, SINGLERING, SINGLERING);
        var items = player.inventory.items;
        var basePos = station.ringPos1!.Position;

        var shut = BareSlideStation.Create(park.World, "Shut", station.Transform.Position, isExitArea: true);
        Assert.Empty(Deliver(park, shut, player.inventory, player, 1f));
        shut.ExitArea();
        Assert.False(shut.isExitArea);

        // Two floats are down; the third lands 0.9 up, then the stack settles at 0.5 steps.
        var first = Deliver(park, station, player.inventory, player, 0.7f);
        Assert.Equal(2, first.Count);
        // Extras go about 0.5 s apart, so by now the station is ready for the third and the single
        // call below hands it over at a known moment.
        park.World.StepSeconds(0.4f);
        station.AddObject(player.inventory, player);
        var third = station.inputObjects[2];
        park.World.StepSeconds(0.2f);
        Assert.Equal(basePos.Y + 0.9f, third.Transform.Position.Y, 3);
        park.World.StepSeconds(0.5f);
        // The third float has index 2, so it settles at 2 × 0.5 = 1.0 above the base, and the
        // second at 0.5.
        Assert.Equal(basePos.Y + 1.0f, third.Transform.Position.Y, 3);
        Assert.Equal(basePos with { Y = basePos.Y + 0.5f }, station.inputObjects[1].Transform.Position);
        Assert.Empty(items);
    }

    /// <summary>
    /// Two of the three singles are wanted, and they are taken from the top down, skipping the
    /// multi-ring between them. The carrier keeps asking for the rest of the second, and isFull is
    /// set once nothing more is wanted.
    /// </summary>
    [Fact]
    public void A_carrier_hands_over_only_wanted_floats_one_per_hop_and_the_station_then_reads_full()
    {
        var park = CustomerPark.Build(demands: TwoSingleRings, capacity: 1, spawner: s => s.AllowFloat(SINGLERING));
        park.WaitFor(ConsumerGroup.State.READY);
        var station = park.Stations[0];
        var carrier = StackFixture.WorkerStack(park.World, 4);
        foreach (var kind in (Types.Type[])[SINGLERING, MULTIPLERING, SINGLERING, SINGLERING]) carrier.AddItem(park.Float(kind));
        var stack = carrier.items;
        var (bottom, multi, middle, top) = (stack[0], stack[1], stack[2], stack[3]);
        Assert.False(station.isFull);

        var given = Deliver(park, station, carrier, null, 1f);
        Assert.Equal([top, middle], given.Select(g => g.Item));
        Assert.Equal(GameManager.objectMoveTime, given[1].At - given[0].At, 0.03f);
        Assert.Equal([bottom, multi], stack);
        Assert.True(station.isFull);
    }

    [Fact]
    public void The_bubble_shows_one_icon_and_count_per_demand_and_is_redrawn_when_a_demand_is_met()
    {
        var park = CustomerPark.Build(spawner: s => s.Enabled = false);
        park.World.StepFrames(1);
        var station = park.Stations[0];
        var tasks = new List<BotTask> { new(SINGLERING, 2, 0), new(MULTIPLERING, 1, 0) };

        // Gives the bubble slot whose position the icon shares, or null while the icon is hidden;
        // an active icon that matches no slot gives -1.
        int? At(SceneObject icon) => icon.ActiveSelf ? station.spritePos.ToList().FindIndex(p => p.Position == icon.Transform.Position) : null;

        station.WriteTask(tasks, true);
        Assert.Equal("bubble1 count0=2 count1=1", CustomerPark.Shown(station));
        Assert.Equal(0, At(station.singleSprite!));
        Assert.Equal(1, At(station.multiSprite!));
        Assert.False(station.isFull);

        // WriteTask removes a met demand from the very list it is given. The multi-ring demand
        // therefore moves from slot 1 to slot 0, and the one-demand bubble replaces the two-demand
        // one.
        tasks[0] = tasks[0] with { total = 0 };
        station.WriteTask(tasks, true);
        Assert.Equal([new BotTask(MULTIPLERING, 1, 0)], tasks);
        Assert.Equal("bubble0 count0=1", CustomerPark.Shown(station));
        Assert.Null(At(station.singleSprite!));
        Assert.Equal(0, At(station.multiSprite!));

        // A carrier's visit with nothing open marks the station full; closing the bubble clears it.
        station.AddObject(StackFixture.WorkerStack(park.World, 1), null);
        Assert.True(station.isFull);
        station.WriteTask(tasks, false);
        Assert.Equal("", CustomerPark.Shown(station));
        Assert.Null(At(station.multiSprite!));
        Assert.False(station.isFull);
    }

    /// <summary>
    /// The saved text is level, underscore, capacity: "2_70" gives 2 and 70. With nothing saved,
    /// the station uses 0 and 55. If one part cannot be read, both fall back, so "two_70" does not
    /// keep its 70, and the log reports it.
    /// </summary>
    [Theory]
    [InlineData(null, 0, 55, false)]
    [InlineData("2_70", 2, 70, false)]
    [InlineData("two_70", 0, 55, true)]
    public void The_station_reads_its_level_and_capacity_under_its_name(string? saved, int level, int capacity, bool reported)
    {
        var park = CustomerPark.Build(spawner: s => s.Enabled = false, saved: w =>
        {
            if (saved is not null) w.Prefs.SetString("Station1" + SlideController.SaveKeySuffix, saved);
        });
        park.World.StepFrames(1);

        var station = park.Stations[0];
        Assert.Equal("Station1Slide", station.SaveKey);
        Assert.Equal((level, capacity), (station.level, station.inputCapacity));
        Assert.Contains("Station1Slide", park.World.Services.Get<AutoSave>()._deletableItems);
        park.World.ExpectError("is malformed");
        Assert.Equal(reported, park.World.Log.Contains("is malformed"));
    }
}
