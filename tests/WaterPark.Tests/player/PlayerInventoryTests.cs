/*
 * Checks how a carried stack lays out its items, shows its full sign, gives up money and saves the
 * coin total. Tests build either a bare stack or a started park with a player, hang items on it by
 * hand, and read the item list, local positions and preferences. Layout moves are tweened, so
 * positions are read after 0.2 s, except where immediate placement is the point. Each test has its
 * own world; the saving test opens two on one data folder to play a second run.
 */
using System.Numerics;
using WaterPark.Core;
using WaterPark.Player;
using Xunit;
using static WaterPark.Tests.Player.StackFixture;

namespace WaterPark.Tests.Player;

public sealed class PlayerInventoryTests
{
    /// <summary>
    /// Compares by distance, since summed heights and finished tweens need not match the expected
    /// floats bit for bit.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void Banknotes_lie_in_centred_rows_and_blocks_that_step_back()
    {
        var world = TestWorlds.Create();
        var stack = world.CreateObject("Stack").AddComponent(new PlayerInventory
        {
            item = world.CreateObject("Anchor").Transform,
            moneyStackWidth = 2,
            moneyStackHeight = 3,
            sideWayStack = true,
            itemPos = new Vector3(0, 1, 0),
        });
        // Two columns by three rows make a block of six. Note 5 is column 1, row 2 of block 0, so
        // (0, 1.1, 0.2); the seventh note is there to open the next block.
        for (var i = 0; i < 7; i++) Carry(stack, Types.Type.Money, 0.05f);
        stack.SortItems();
        world.StepSeconds(0.2f);

        // Row one at x −0.8 and 0; each new row one note higher; note 6 opens block two at the base, 0.5 back.
        Vector3[] expected =
        [
            new(-0.8f, 1, 0.2f), new(0, 1, 0.2f),
            new(-0.8f, 1.05f, 0.2f), new(0, 1.05f, 0.2f),
            new(-0.8f, 1.1f, 0.2f), new(0, 1.1f, 0.2f),
            new(-0.8f, 1, -0.3f),
        ];
        for (var i = 0; i < expected.Length; i++) AssertNear(expected[i], stack.items[i].Transform.LocalPosition);
    }

    [Fact]
    public void Floats_stack_on_their_heights_and_a_watermelon_moves_itself_and_what_follows_one_back()
    {
        var world = TestWorlds.Create();
        var stack = WorkerStack(world, 3);
        Carry(stack, Types.Type.SINGLERING, 0.4f);
        Carry(stack, Types.Type.TRIPLERING, 0.5f);
        Carry(stack, Types.Type.BOX, 0.6f);
        stack.SortItems();
        world.StepSeconds(0.2f);

        // An item sits at the sum of the heights up to and including its own: 0.4, then 0.4 + 0.5
        // = 0.9, then 0.9 + 0.6 = 1.5. The shift to z = -1 starts at the TRIPLERING and carries
        // over to the BOX above it.
        AssertNear(new Vector3(0, 0.4f, 0), stack.items[0].Transform.LocalPosition);
        AssertNear(new Vector3(0, 0.9f, -1), stack.items[1].Transform.LocalPosition);
        AssertNear(new Vector3(0, 1.5f, -1), stack.items[2].Transform.LocalPosition);
        Assert.Equal(3, stack.NonMoneyItems);
    }

    [Fact]
    public void Past_three_hundred_running_tweens_the_layout_places_items_at_once()
    {
        var world = TestWorlds.Create();
        var stack = WorkerStack(world, 3);
        var item = Carry(stack, Types.Type.BOX, 0.5f);
        var busy = new object();
        // These tweens last 10 and no time is stepped, so the budget stays used up until they are
        // killed by their shared owner.
        for (var i = 0; i < PlayerInventory.TweenBudget; i++) world.Tweens.Value(busy, 0, 1, 10, _ => { });

        stack.SortItems();
        // Read without stepping the world: over budget, the position has to be final as soon as
        // SortItems returns.
        AssertNear(new Vector3(0, 0.5f, 0), item.Transform.LocalPosition);
        Assert.False(world.Tweens.IsTweening(item.Transform));

        world.Tweens.Kill(busy);
        Carry(stack, Types.Type.BOX, 0.5f);
        stack.SortItems();
        Assert.True(world.Tweens.IsTweening(stack.items[1].Transform));
    }

    [Fact]
    public void The_full_sign_shows_above_a_full_stack_and_bobs_until_an_item_leaves()
    {
        var world = TestWorlds.Create();
        var player = TestPark.Build(world, player: Vector3.Zero, start: true).Player;
        var stack = player.inventory;
        var sign = stack.maxItemSign!;
        // Three rings of 0.4 put the top of the stack 1.2 above its base.
        var top = stack.itemPos.Y + 1.2f;
        stack.ChangeMaxItem(3);
        stack.SortItems();
        Assert.False(sign.ActiveSelf);

        for (var i = 0; i < 3; i++) Carry(stack, Types.Type.SINGLERING, 0.4f);
        // SortItems is not called after the rings are added, so a single frame of the running
        // player must be enough to raise the sign.
        world.Step(1f / 60);
        Assert.True(sign.ActiveSelf);
        var heights = new List<float>();
        for (var i = 0; i < 150; i++)
        {
            world.Step(1f / 60);
            heights.Add(sign.Transform.LocalPosition.Y);
        }
        // The sign swings between 1.7 and 1.8 above the top. The 2.5 s sampled must come within
        // 0.02 of both ends and may overshoot by only 0.001.
        Assert.InRange(heights.Min(), top + 1.7f - 1e-3f, top + 1.72f);
        Assert.InRange(heights.Max(), top + 1.78f, top + 1.8f + 1e-3f);

        stack.TakeItemAt(2);
        world.Step(1f / 60);
        Assert.False(sign.ActiveSelf);
        // A tween left running would go on moving the hidden sign.
        Assert.False(world.Tweens.IsTweening(sign.Transform));
    }

    [Fact]
    public void An_empty_stack_shows_the_sign_only_when_it_holds_nothing_at_all()
    {
        var world = TestWorlds.Create();
        var stack = TestPark.Build(world, player: Vector3.Zero, start: true).Player.inventory;
        // With a capacity of zero, an empty stack is already full at 0 of 0.
        stack.ChangeMaxItem(0);
        stack.SortItems();
        Assert.True(stack.maxItemSign!.ActiveSelf);
    }

    [Fact]
    public void Sending_all_money_flies_the_first_fifty_one_notes_and_hides_the_rest_at_once()
    {
        var world = TestWorlds.Create();
        var player = TestPark.Build(world, player: Vector3.Zero, start: true).Player;
        var stack = player.inventory;
        var target = world.CreateObject("Zone", new Vector3(5, 0, 5)).Transform;
        var notes = Enumerable.Range(0, 60).Select(_ => Carry(stack, Types.Type.Money, 0.05f)).ToList();
        // The notes were hung on by hand, so the player's count of shown notes did not see them come.
        var shown = player.currentStackedMoney;

        // A count of 0 stands for all the money, unlike a positive count, which is a number of
        // notes.
        stack.MoveAllMoney(target, 0);
        Assert.Empty(stack.items);
        // The fall is the full 60, flying and hidden notes alike, which can take this count below
        // zero here.
        Assert.Equal(shown - 60, player.currentStackedMoney);
        // Topmost first: the last 51 of the list fly, the 9 at the bottom vanish.
        Assert.All(notes.Take(9), n => Assert.False(n.Owner.ActiveSelf));
        Assert.All(notes.Skip(9), n => Assert.True(n.Owner.ActiveSelf && n.Transform.Parent is null));
        world.StepSeconds(0.2f);
        Assert.All(notes, n => Assert.False(n.Owner.ActiveSelf));
        AssertNear(target.Position, notes[^1].Transform.Position);
    }

    [Fact]
    public void Sending_some_money_takes_the_topmost_notes_and_leaves_the_floats()
    {
        var world = TestWorlds.Create();
        var stack = TestPark.Build(world, player: Vector3.Zero, start: true).Player.inventory;
        var target = world.CreateObject("Zone").Transform;
        var low = Carry(stack, Types.Type.Money, 0.05f);
        var ring = Carry(stack, Types.Type.SINGLERING, 0.4f);
        Carry(stack, Types.Type.Money, 0.05f);
        Carry(stack, Types.Type.Money, 0.05f);

        // The count runs down from the top of the list: the two upper notes go, while the note
        // under the ring stays.
        stack.MoveAllMoney(target, 2);
        Assert.Equal([low, ring], stack.items);
    }

    [Fact]
    public void The_last_banknote_is_taken_from_under_the_floats_and_nothing_changes_without_one()
    {
        var world = TestWorlds.Create();
        var stack = TestPark.Build(world, player: Vector3.Zero, start: true).Player.inventory;
        var ring = Carry(stack, Types.Type.SINGLERING, 0.4f);
        Assert.Null(stack.FindLastMoney());
        Assert.Equal([ring], stack.items);

        var note = Carry(stack, Types.Type.Money, 0.05f);
        var top = Carry(stack, Types.Type.MULTIPLERING, 0.4f);
        stack.SortItems();
        // SortItems has just started a tween on the note. Taking it must remove it from the list,
        // detach it from the anchor and end that tween, or the old layout would keep pulling at
        // it.
        Assert.Same(note.Owner, stack.FindLastMoney());
        Assert.Equal([ring, top], stack.items);
        Assert.Null(note.Transform.Parent);
        Assert.False(world.Tweens.IsTweening(note.Transform));
    }

    [Fact]
    public void Closing_all_money_hides_the_notes_but_keeps_them_in_the_list()
    {
        var world = TestWorlds.Create();
        var stack = TestPark.Build(world, player: Vector3.Zero, start: true).Player.inventory;
        var ring = Carry(stack, Types.Type.SINGLERING, 0.4f);
        var note = Carry(stack, Types.Type.Money, 0.05f);
        stack.CloseAllMoney();
        Assert.False(note.Owner.ActiveSelf);
        Assert.True(ring.Owner.ActiveSelf);
        // The ring and the hidden note both still count, so code that walks the list can meet
        // inactive notes.
        Assert.Equal(2, stack.items.Count);
    }

    [Fact]
    public void Money_is_saved_at_every_change_and_the_first_start_of_a_park_empties_the_piggy_bank()
    {
        var folder = new TempDataFolder();
        var world = folder.CreateWorld();
        world.Prefs.SetInt(PlayerInventory.DepositMoneyKey, 40);
        var stack = TestPark.Build(world, player: Vector3.Zero, start: true).Player.inventory;
        Assert.Equal(0, world.Prefs.GetInt(PlayerInventory.DepositMoneyKey));
        // The default of 1 is what a missing key would return, so reading 0 proves that the start
        // wrote the flag.
        Assert.Equal(0, world.Prefs.GetInt(PlayerInventory.IsNewLevelKey, 1));
        stack.SetCoin(125);
        Assert.Equal(125, world.Prefs.GetInt(PlayerInventory.PlayerMoneyKey));
        // Refilled after the first start, so the second run can show that the deposit is emptied
        // just once per park.
        world.Prefs.SetInt(PlayerInventory.DepositMoneyKey, 40);
        world.StepFrames(2);
        world.Shutdown();

        var next = folder.CreateWorld();
        var again = TestPark.Build(next, player: Vector3.Zero, start: true).Player.inventory;
        Assert.Equal(125, again.GetCoin());
        Assert.Equal(40, next.Prefs.GetInt(PlayerInventory.DepositMoneyKey));
        Assert.Contains(PlayerInventory.PlayerMoneyKey, next.Services.Get<WaterPark.Core.AutoSave>()._deletableItems);
        next.Shutdown();
    }

    [Fact]
    public void A_workers_stack_keeps_no_money_of_its_own_in_the_saved_value()
    {
        var world = TestWorlds.Create();
        var player = TestPark.Build(world, player: Vector3.Zero, start: true).Player.inventory;
        player.SetCoin(30);
        var worker = WorkerStack(world, 5);
        // The worker's amount must not reach the shared preference key, which still holds the
        // player's 30.
        worker.SetCoin(5);
        Assert.Equal(30, world.Prefs.GetInt(PlayerInventory.PlayerMoneyKey));
    }

    [Fact]
    public void The_box_pick_up_timer_stops_growing_just_past_twenty_seconds()
    {
        var world = TestWorlds.Create();
        var stack = TestPark.Build(world, player: Vector3.Zero, start: true).Player.inventory;
        world.StepSeconds(25);
        // The timer may pass 20 by at most one frame of 1/60 s, because the limit is met by
        // stopping the growth and not by clamping the value.
        Assert.InRange(stack.boxPickupTimer, 20f, 20f + 1f / 60 + 1e-4f);
    }
}
