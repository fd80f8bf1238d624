/*
 * Tests the cash register from payment to collection: who counts as serving it, how paid notes are
 * stacked and merged, how the total is saved and rebuilt, and how the pile goes to the player.
 * Build makes a park with one turned register, and Pay hands it notes from the pool one frame
 * apart. Trigger areas and flying notes only react as the world is stepped, so each move or
 * payment is followed by some frames or seconds before the assertions. Piles are compared by value
 * as well as by count, since a note can be worth more than one.
 */
using System.Numerics;
using WaterPark.Platform.MathX;
using WaterPark.Platform.Physics;
using WaterPark.Platform.Scene;
using WaterPark.Core;
using WaterPark.Money;
using WaterPark.Scenes.Prefabs;
using Xunit;

namespace WaterPark.Tests.Money;

public sealed class CashRegisterTests
{
    private static readonly Vector3 RegisterAt = new(4, 0, 2);

    // Turned, so that a mix-up of the pile's axes shows.
    private static readonly Quaternion RegisterTurn = MathX.Euler(0, 90, 0);

    private static (TestPark F, CashRegister Register) Build(World? world = null, int capacity = CashRegisterPrefab.MaxPileNotes)
    {
        CashRegister register = null!;
        var f = MoneyFixture.Build(world, stations: w =>
        {
            register = CashRegisterPrefab.Create(w, RegisterAt, RegisterTurn, capacity);
        });
        // One frame runs before the tests get the register, so they start from a park that is
        // already going.
        f.World.Step(1f / 60);
        return (f, register);
    }

    /// <summary>What a paying customer does: a flying note above itself, worth one, handed to the register.</summary>
    private static void Pay(TestPark f, CashRegister register, int notes)
    {
        for (var i = 0; i < notes; i++)
        {
            var note = f.Pool.GetMoney(PoolIndex.FlyingBanknote);
            note.Transform.Position = register.queueLoc.Position + new Vector3(0, 1.5f, 0);
            note.Owner.SetActive(true);
            register.Pay(note);
            // One frame per note spreads the payments out: 7 notes take about 0.12 s, which still
            // counts as one burst for the sound.
            f.World.Step(1f / 60);
        }
    }

    /// <summary>
    /// Adds up values, not notes, so it still equals the amount paid once a full pile has merged
    /// notes.
    /// </summary>
    private static int PileTotal(CashRegister register) => register.Pile.Sum(n => n.moneyValue);

    private static Vector3 Under(SceneObject area) => area.Transform.Position;

    [Fact]
    public void The_register_is_served_while_the_player_stands_in_its_service_area_or_a_cashier_works_it()
    {
        var (f, register) = Build();
        Assert.False(register.CanTakeMoney());

        var hint = register.playerArea!.GetComponent<EmptyLineHint>()!.sign!;
        Assert.False(hint.ActiveSelf);
        f.MovePlayer(Under(register.playerArea!));
        f.World.StepFrames(2);
        Assert.True(register.isPlayerNearby);
        Assert.True(register.CanTakeMoney());
        // Nobody waits: the area says why nothing happens.
        Assert.True(hint.ActiveSelf);

        // The money zone is not the service area.
        f.MovePlayer(register.Transform.Position + register.Transform.Right * CashRegisterPrefab.MoneyZone.X);
        f.World.StepFrames(2);
        Assert.False(register.CanTakeMoney());
        Assert.False(hint.ActiveSelf);

        f.MovePlayer(Under(register.playerArea!));
        f.World.StepFrames(2);
        Assert.True(register.CanTakeMoney());
        // Hiring a cashier hides the area: the player no longer counts, the cashier does.
        register.playerArea!.SetActive(false);
        f.World.StepFrames(2);
        // The player has not moved. Hiding the area alone must clear the flag, so the next
        // assertion can only pass because of the cashier.
        Assert.False(register.isPlayerNearby);
        register.CashierAtPost();
        Assert.True(register.CanTakeMoney());
    }

    [Fact]
    public void Any_player_collider_leaving_the_service_area_ends_the_service()
    {
        var (f, register) = Build();
        f.MovePlayer(Under(register.playerArea!));
        f.World.StepFrames(2);
        Assert.True(register.isPlayerNearby);

        // A second collider tagged as the player passes through while the player stays.
        var passer = f.World.CreateObject("Passer", Under(register.playerArea!));
        passer.Tag = Tags.Player;
        passer.AddComponent<CapsuleCollider>(c =>
        {
            c.Radius = 0.3f;
            c.Height = 1.8f;
            c.Center = new Vector3(0, 0.9f, 0);
        });
        // Kinematic, so gravity and collisions leave it where it is and only the position set
        // below moves it.
        passer.AddComponent<Rigidbody>(b => b.IsKinematic = true);
        f.World.StepFrames(2);
        passer.Transform.Position = MoneyFixture.FarAway + new Vector3(5, 0, 0);
        f.World.StepFrames(2);
        // The player still stands in the area, yet the flag is cleared: it follows the last exit
        // and does not count the colliders that remain inside.
        Assert.False(register.isPlayerNearby);

        // The player's next entry serves it again.
        f.MovePlayer(MoneyFixture.FarAway);
        // These frames outside matter. Without them the move away and back would go unnoticed and
        // there would be no new entry to set the flag.
        f.World.StepFrames(2);
        f.MovePlayer(Under(register.playerArea!));
        f.World.StepFrames(2);
        Assert.True(register.isPlayerNearby);
    }

    [Fact]
    public void Paid_notes_lie_in_a_tidy_pile_turned_with_the_register_and_the_total_is_saved()
    {
        var (f, register) = Build();
        Pay(f, register, 7);
        f.World.StepSeconds(0.2f);

        // Six notes make a layer, two along Forward and three along Right, both filled in the
        // negative direction. Note 5 is second in its row (0.85 back) and in the third column (2 *
        // 0.45 = 0.9 sideways); note 6 starts the next layer, 0.17 up.
        var b = register.pile.Base.Position;
        var fw = register.pile.Base.Forward;
        var r = register.pile.Base.Right;
        var u = register.pile.Base.Up;
        (int Pos, Vector3 At)[] expected =
        [
            (0, b), (1, b - 0.85f * fw), (2, b - 0.45f * r), (5, b - 0.85f * fw - 0.9f * r), (6, b + 0.17f * u),
        ];
        foreach (var (pos, at) in expected)
            Assert.True(Vector3.Distance(at, register.Pile[pos].Transform.Position) < 1e-3f, $"note {pos} at {register.Pile[pos].Transform.Position}, expected {at}");
        Assert.All(register.Pile, n => Assert.Equal(90f, n.Transform.EulerAngles.Y, 0.01f));
        Assert.Equal(7, f.World.Prefs.GetInt(CashRegister.RegisterMoneyKey, 0));
        Assert.Equal(7, register.Total);
        // One ring for a burst of notes.
        Assert.Equal(1, f.World.Audio.CountPlayed(GameSounds.Register.Name));
    }

    [Fact]
    public void A_full_pile_takes_further_money_into_the_notes_already_there()
    {
        var (f, register) = Build(capacity: 3);
        Pay(f, register, 8);
        f.World.StepSeconds(0.3f);

        // Eight notes on a pile of 3: three stay visible and five merge. The top one stays at 1,
        // so the two below it hold 7 between them.
        Assert.Equal(3, register.Pile.Count);
        Assert.Equal(8, PileTotal(register));
        // Only notes below the top one gain.
        Assert.Equal(1, register.Pile[2].moneyValue);
        Assert.Equal(8, f.World.Prefs.GetInt(CashRegister.RegisterMoneyKey, 0));
        // The notes that merged vanished into the pile.
        Assert.Equal(3, f.Pool.allMoneys[PoolIndex.FlyingBanknote].Count(n => n.Owner.ActiveSelf));
    }

    /// <summary>
    /// The cap decides the count and the sum must survive it: 7 stays below a cap of 20 and gives 7
    /// notes, while 21 gives 20 notes with one unit folded in. A cap of 0 means no limit, so 45
    /// gives 45 notes.
    /// </summary>
    [Theory]
    [InlineData(50, 20, 20)]
    [InlineData(7, 20, 7)]
    [InlineData(21, 20, 20)]
    [InlineData(45, 0, 45)]
    [InlineData(0, 20, 0)]
    public void A_saved_total_is_rebuilt_as_at_most_the_pile_size_of_notes_worth_the_same(int total, int maxVisible, int notes)
    {
        var (f, register) = Build(capacity: maxVisible);
        // The total is passed straight to Load and never put in Prefs, so any value found under
        // the key afterwards would have been written by the rebuild.
        register.pile.Load(CashRegister.RegisterMoneyKey, total);
        f.World.StepSeconds(0.2f);

        Assert.Equal(notes, register.Pile.Count);
        Assert.Equal(total, PileTotal(register));
        // Rebuilding writes nothing and rings nothing: the saved total is what it was.
        Assert.Equal(0, f.World.Prefs.GetInt(CashRegister.RegisterMoneyKey, 0));
        Assert.Equal(0, f.World.Audio.CountPlayed(GameSounds.Register.Name));
        // 20 notes of 2; the 21st, worth 2 + 8, went into one of the notes below the top one.
        if (total == 50) Assert.Equal([2, 12], register.Pile.Select(n => n.moneyValue).Distinct().Order());
        if (total == 50) Assert.Equal(2, register.Pile[^1].moneyValue);
    }

    [Fact]
    public void Walking_into_the_money_zone_sends_the_pile_to_the_player_faster_the_longer_the_player_stays()
    {
        var (f, register) = Build();
        PaidNotes.Pay(register.pile, 25);
        f.World.StepSeconds(0.2f);
        Assert.Equal(25, PileTotal(register));
        Assert.Equal(25, f.World.Prefs.GetInt(CashRegister.RegisterMoneyKey, 0));
        // A copy, because register.Pile empties during the collection and these same notes are
        // examined again at the end.
        var pile = register.Pile.ToList();

        // A note without a target is not taken, even when the player touches it.
        var loose = f.Pool.GetMoney(PoolIndex.FlyingBanknote);
        // The fixture has put the player at FarAway, so a note one unit above that spot touches
        // the player.
        loose.Transform.Position = MoneyFixture.FarAway + new Vector3(0, 1, 0);
        loose.Owner.SetActive(true);
        f.World.StepFrames(5);
        Assert.True(loose.Owner.ActiveSelf);
        Assert.Equal(0, f.Inventory.GetCoin());
        loose.Owner.SetActive(false);

        // The multiplier applies when the player is credited, not on the register: the pile and
        // its saved total stay at 25, the player ends up with 50.
        f.Player.SetGiftMoneyMultiple(2);
        f.MovePlayer(register.Transform.Position + register.Transform.Right * CashRegisterPrefab.MoneyZone.X);
        // A new collection starts on every physics tick, so 25 notes leave in well under their 2.5 s one by one.
        f.World.StepSeconds(0.6f);
        Assert.Empty(register.Pile);
        Assert.Equal(0, f.World.Prefs.GetInt(CashRegister.RegisterMoneyKey, 0));
        Assert.Equal(0, register.Total);

        // The register is empty once the last note has left it. This extra time lets the notes
        // still on their way arrive before the coins are counted.
        f.World.StepSeconds(1.5f);
        Assert.All(pile, n => Assert.False(n.Owner.ActiveSelf));
        Assert.Equal(25 * 2, f.Inventory.GetCoin());
        // Notes go back to their pool worth one again.
        Assert.All(pile, n => Assert.Equal(1, n.moneyValue));
    }

    [Fact]
    public void Money_left_on_the_register_is_there_again_after_a_restart_of_the_park()
    {
        var folder = new TempDataFolder();
        var pile = StartParkOne(folder);
        var world = pile.World;
        for (var i = 0; i < 50; i++)
        {
            // The notes must come from this world's own pool, reached through its services because
            // StartParkOne returns only the register.
            var note = world.Services.Get<ObjectPool>().GetMoney(PoolIndex.FlyingBanknote);
            note.Owner.SetActive(true);
            pile.Pay(note);
            world.Step(1f / 60);
        }
        Assert.Equal(50, PileTotal(pile));
        world.Shutdown();

        // Two restarts, because the second reads what the first left behind. A rebuild that saved
        // a wrong total would still pass the first round.
        for (var restart = 0; restart < 2; restart++)
        {
            pile = StartParkOne(folder);
            Assert.Equal(CashRegisterPrefab.MaxPileNotes, pile.Pile.Count);
            Assert.Equal(50, PileTotal(pile));
            Assert.Equal(50, pile.Total);
            pile.World.Shutdown();
        }
    }

    /// <summary>
    /// Starts park one on a new world over the given folder. The caller reaches that world, to step
    /// it or shut it down, through the returned register.
    /// </summary>
    private static CashRegister StartParkOne(TempDataFolder folder)
    {
        return TestPark.Scene(1, folder.CreateWorld(), guided: true, frames: 3).FindObjectOfType<CashRegister>()!;
    }
}
