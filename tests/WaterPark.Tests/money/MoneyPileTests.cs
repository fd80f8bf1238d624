/*
 * Tests piles that lay banknotes on the ground, from the first throw to the player's pickup. A
 * pile can pour notes over time, lay out starting money at once, split a VIP payment into gold
 * pieces, or spawn by hand with a chosen value per note. All of them draw on the park's
 * ObjectPool, whose activeMoneyCount and maxVisibleMoney limit the ordinary notes, while VIP
 * pieces and hand-spawned notes stay outside that count. The tests set up a pile, step the world
 * until the notes rest, then compare number, value and count, often walking the player over them
 * to check what is paid.
 */
using System.Numerics;
using WaterPark.Platform.MathX;
using WaterPark.Platform.Scene;
using WaterPark.Core;
using WaterPark.Money;
using WaterPark.Player;
using WaterPark.Scenes.Prefabs;
using Xunit;
using MoneyPile = WaterPark.Money.Money;

namespace WaterPark.Tests.Money;

public sealed class MoneyPileTests
{
    /// <summary>
    /// The fields are set before the component is attached, so whatever the pile does on starting
    /// already sees its amount and mode.
    /// </summary>
    private static MoneyPile Pile(World world, Vector3 at, int notes, bool isStart = false, bool manual = false)
    {
        var obj = world.CreateObject("Pile", at);
        return obj.AddComponent(new MoneyPile { money = notes, isStartMoney = isStart, manuelspawn = manual });
    }

    /// <summary>
    /// Value rather than number of notes: the two differ as soon as one note stands for several.
    /// </summary>
    private static int GroundValue(TestPark f) => f.Shown(PoolIndex.GroundBanknote).Sum(n => n.moneyValue);

    [Fact]
    public void Thrown_notes_land_and_lie_still_then_home_in_on_the_player_who_is_paid_with_the_multipliers()
    {
        MoneyPile pile = null!;
        var f = MoneyFixture.Build(stations: w => pile = Pile(w, Vector3.Zero, 12));
        f.World.StepSeconds(0.65f);
        // One note every 0.1 s.
        Assert.InRange(f.ActiveGroundNotes(), 6, 8);
        f.World.StepSeconds(3f);
        // A pile hides its own object after its last note, while the notes stay on the ground.
        Assert.False(pile.Owner.ActiveSelf);

        var notes = f.Shown(PoolIndex.GroundBanknote);
        Assert.Equal(12, notes.Count);
        Assert.Equal(12, f.Pool.activeMoneyCount);
        Assert.All(notes, n =>
        {
            Assert.True(n.rb!.IsSleeping, $"{n.Owner} still moves at {n.rb.Velocity}");
            Assert.InRange(n.Transform.Position.Y, 0f, 0.2f);
            Assert.InRange(MathX.FlatDistance(n.Transform.Position, Vector3.Zero), 0f, 4f);
        });
        // Thrown with a random push, not dropped in a heap.
        Assert.True(notes.Select(n => MathX.FlatDistance(n.Transform.Position, Vector3.Zero)).Max() > 0.5f);
        // Compared exactly below, without a tolerance: a resting note must not drift at all in a
        // second.
        var resting = notes.Select(n => n.Transform.Position).ToList();
        f.World.StepSeconds(1f);
        Assert.Equal(resting, notes.Select(n => n.Transform.Position).ToList());
        Assert.Equal(0, f.Inventory.GetCoin());

        f.Player.SetGiftMoneyMultiple(2);
        f.Player.SetRewardMoneyMultiple(2);
        // The player stops near the outermost note: it flies over and is taken.
        var outer = notes.MaxBy(n => MathX.FlatDistance(n.Transform.Position, Vector3.Zero))!;
        var at = outer.Transform.Position;
        var outward = Vector3.Normalize(MathX.Flat(at));
        // Standing 1.6 beyond the outermost note, on the line from the centre, makes it the
        // nearest note to the player, since no other lies further out.
        f.MovePlayer(MathX.Flat(at) + outward * 1.6f);
        f.World.StepFrames(3);
        Assert.True(outer.hasTarget);
        Assert.Same(f.Player.Transform, outer.Target);
        // After three frames the note has a target but is still flying. Payment comes on arrival,
        // not when the note is attracted.
        Assert.Equal(0, f.Inventory.GetCoin());
        f.World.StepSeconds(0.5f);
        Assert.False(outer.Owner.ActiveSelf);
        Assert.Equal(2 * 2, f.Inventory.GetCoin());

        f.CollectNotes();
        Assert.Equal(0, f.ActiveGroundNotes());
        // Every note is worth 1 and both multipliers apply: 12 * 2 * 2 = 48, including the 4
        // already paid for the outer note.
        Assert.Equal(12 * 2 * 2, f.Inventory.GetCoin());
        Assert.Equal(0, f.Pool.activeMoneyCount);
    }

    [Fact]
    public void At_the_cap_a_pile_alternates_moving_the_oldest_note_shown_and_laying_a_fresh_one()
    {
        MoneyPile first = null!;
        var f = MoneyFixture.Build(stations: w => first = Pile(w, Vector3.Zero, 150, isStart: true));
        f.World.StepFrames(2);
        Assert.Equal(150, f.Pool.maxVisibleMoney);
        Assert.Equal(150, f.Pool.activeMoneyCount);
        // Copied before the second pile starts, in the order they were laid, so the notes that get
        // moved can be recognised later.
        var oldest = first.Spawned.Take(5).ToList();

        var second = Pile(f.World, new Vector3(8, 0, 0), 10);
        var counts = new List<int>();
        // The frame limit ends the loop if the pile stalls at the cap. The count is recorded only
        // on frames that brought a new note.
        for (var frame = 0; frame < 120 && second.Spawned.Count < 10; frame++)
        {
            var before = second.Spawned.Count;
            f.World.Step(1f / 60);
            if (second.Spawned.Count > before) counts.Add(f.Pool.activeMoneyCount);
        }

        // A moved note is uncounted when hidden and not counted again when shown; the fresh one after it fills the count.
        Assert.Equal([149, 150, 149, 150, 149, 150, 149, 150, 149, 150], counts);
        Assert.Equal(oldest, second.Spawned.Where((_, i) => i % 2 == 0));
        // A moved note keeps its own 1 and takes on the 1 that the second pile had to lay, so no
        // money is lost by moving it.
        Assert.All(oldest, n => Assert.Equal(2, n.GetComponent<MoneyMover>()!.moneyValue));
        Assert.All(second.Spawned.Where((_, i) => i % 2 == 1), n => Assert.Equal(1, n.GetComponent<MoneyMover>()!.moneyValue));
        // Five of the ten were moved and five are fresh, so 150 + 5 = 155 notes lie there. Their
        // value is 150 + 10 = 160, as each moved note holds 2.
        Assert.Equal(155, f.ActiveGroundNotes());
        Assert.Equal(160, GroundValue(f));
        Assert.All(second.Spawned, n => Assert.InRange(MathX.FlatDistance(n.Transform.Position, new Vector3(8, 0, 0)), 0f, 4f));
    }

    /// <summary>
    /// The money is held back only when the saved flag is 1 and the player has coins; either one
    /// being 0 is enough to lay it out.
    /// </summary>
    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(0, 100, true)]
    [InlineData(1, 0, true)]
    [InlineData(1, 100, false)]
    public void The_starting_money_is_laid_out_on_a_fresh_park_or_when_the_player_has_no_money(int willMoneySpawn, int coin, bool laidOut)
    {
        var world = TestWorlds.Create();
        // Both values are stored before the park is built, so the pile finds them when it decides.
        world.Prefs.SetInt(MoneyPile.WillMoneySpawnKey, willMoneySpawn);
        world.Prefs.SetInt(PlayerInventory.PlayerMoneyKey, coin);
        MoneyPile pile = null!;
        var f = MoneyFixture.Build(world, stations: w => pile = BanknotePrefabs.StartingPile(w, new Vector3(3, 0, -9), 30));
        f.World.Step(1f / 60);

        // Starting money is laid out all at once.
        Assert.Equal(laidOut ? 30 : 0, f.ActiveGroundNotes());
        Assert.Contains(MoneyPile.WillMoneySpawnKey, world.Services.Get<AutoSave>()._deletableItems);
        // Hidden after spawning; left waiting otherwise.
        Assert.Equal(!laidOut, pile.Owner.ActiveSelf);
        Assert.Equal(!laidOut, pile.isStartMoney);
    }

    [Fact]
    public void A_shown_pile_told_to_spawn_again_pours_once()
    {
        MoneyPile pile = null!;
        var f = MoneyFixture.Build(stations: w => pile = Pile(w, Vector3.Zero, 3));
        f.World.StepSeconds(1f);
        Assert.False(pile.Owner.ActiveSelf);
        pile.SpawnMoney(false);
        f.World.StepSeconds(1f);
        // Three from the first pour and three from the call. A count of 9 here would mean that
        // showing the pile and the call had each poured.
        Assert.Equal(6, f.ActiveGroundNotes());
        // Re-enabled by the scene, it pours again by itself.
        pile.Owner.SetActive(true);
        f.World.StepSeconds(1f);
        Assert.Equal(9, f.ActiveGroundNotes());
    }

    [Theory]
    [InlineData(120, 6)]
    [InlineData(121, 7)]
    [InlineData(20, 1)]
    [InlineData(0, 0)]
    public void A_vip_pile_lays_out_a_gold_piece_per_started_twenty(int amount, int pieces)
    {
        var f = MoneyFixture.Build();
        f.World.Step(1f / 60);
        var pile = f.Pool.GetPooledObject(PoolIndex.VipMoneyPile).GetComponent<MoneyPile>()!;
        pile.Transform.Position = new Vector3(5, 0, 5);
        pile.SpawnVipMoney(amount);
        f.World.StepSeconds(2f);

        var shown = f.Shown(PoolIndex.VipMoneyPiece);
        Assert.Equal(pieces, shown.Count);
        // The last piece is not reduced to the remainder: 121 gives seven pieces, each carrying
        // the full share.
        Assert.All(shown, p => Assert.Equal(MoneyPile.VipPieceShare, p.moneyValue));
        Assert.All(shown, p => Assert.True(p.rb!.IsSleeping));
        Assert.Equal(0, f.Pool.activeMoneyCount);
        Assert.Equal(0, f.ActiveGroundNotes());
    }

    [Fact]
    public void Vip_pieces_pay_their_full_value_every_time_they_are_used()
    {
        var f = MoneyFixture.Build();
        f.World.Step(1f / 60);
        // The second visit can get the same pieces back from the pool. If picking them up had used
        // up their value, the total would fall short of 80.
        for (var visit = 1; visit <= 2; visit++)
        {
            var pile = f.Pool.GetPooledObject(PoolIndex.VipMoneyPile).GetComponent<MoneyPile>()!;
            pile.Transform.Position = Vector3.Zero;
            pile.SpawnVipMoney(40);
            f.World.StepSeconds(1.5f);
            f.CollectNotes(PoolIndex.VipMoneyPiece);
            Assert.Empty(f.Shown(PoolIndex.VipMoneyPiece));
            Assert.Equal(40 * visit, f.Inventory.GetCoin());
            // The player leaves the spot first, so the next pile is not picked up while it is
            // still being laid out.
            f.MovePlayer(MoneyFixture.FarAway);
            f.World.StepSeconds(0.2f);
        }
        Assert.Equal(0, f.Pool.activeMoneyCount);
    }

    [Fact]
    public void Manual_spawning_lays_out_full_notes_held_for_a_second_and_the_rest_at_once()
    {
        MoneyPile pile = null!;
        var f = MoneyFixture.Build(stations: w => pile = Pile(w, Vector3.Zero, 0, manual: true));
        // A manual pile pours nothing by itself, even after a full second; it waits for the call
        // below.
        f.World.StepSeconds(1f);
        Assert.Equal(0, f.ActiveGroundNotes());
        // A full count holds none of it back.
        while (f.Pool.activeMoneyCount < f.Pool.maxVisibleMoney) f.Pool.CountShownNote();
        // 105 at 20 per note makes five full notes and a sixth with the remaining 5. The count was
        // filled without showing notes, so these six are the only ones on the ground.
        pile.SpawnManuelMoney(105, 20, null);

        var notes = pile.Spawned.Select(o => o.GetComponent<MoneyMover>()!).ToList();
        Assert.Equal([20, 20, 20, 20, 20, 5], notes.Select(n => n.moneyValue));
        // Laid out beside the shown-note count: it neither checks nor raises it.
        Assert.Equal(6, f.ActiveGroundNotes());
        Assert.Equal(f.Pool.maxVisibleMoney, f.Pool.activeMoneyCount);
        Assert.Equal([false, false, false, false, false, true], notes.Select(n => n.canPickup));
        Assert.False(pile.Owner.ActiveSelf);
        // The hold runs out although the pile's own object is already hidden, so the release does
        // not depend on the pile staying active.
        f.World.StepSeconds(1.1f);
        Assert.All(notes, n => Assert.True(n.canPickup));

        f.CollectNotes();
        Assert.Equal(105, f.Inventory.GetCoin());
    }

    [Fact]
    public void Manual_spawning_with_no_value_per_note_lays_the_money_out_as_one_note()
    {
        MoneyPile pile = null!;
        var f = MoneyFixture.Build(stations: w => pile = Pile(w, Vector3.Zero, 0, manual: true));
        f.World.Step(1f / 60);
        pile.SpawnManuelMoney(30, 0, null);
        // The money is kept whole in a single note instead of being dropped or divided by zero,
        // and the bad value is still logged as an error.
        Assert.Equal([30], pile.Spawned.Select(o => o.GetComponent<MoneyMover>()!.moneyValue));
        f.World.ExpectError("value per note 0");
        Assert.Contains(f.World.Log.Recent, l => l.StartsWith("[error]") && l.Contains("value per note 0"));
    }
}
