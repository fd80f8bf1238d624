/*
 * Tests the piggy bank from paying in, through breaking and picking up the spill, to upgrading,
 * buying and restoring it. Build makes a park with a bank that is already there, while
 * BuildWithZone hides the bank behind a purchase zone. The tests then teleport the player, step
 * the world and compare the deposit, the player's money and the saved preferences. Where the
 * player stands decides what happens: at DepositArea coins go in, at BankAt the bank breaks.
 */
using System.Numerics;
using WaterPark.Core;
using WaterPark.Money;
using WaterPark.Platform.Scene;
using WaterPark.Player;
using WaterPark.Purchases;
using WaterPark.Scenes.Prefabs;
using WaterPark.Tests.Attractions;
using Xunit;

namespace WaterPark.Tests.Money;

public sealed class PiggyBankTests
{
    private static readonly Vector3 BankAt = new(6, 0, 4);

    /// <summary>
    /// The savings are written before the prefab is created, so the bank finds them when it starts.
    /// The player's coins are set only after the park is built, because the player comes with the
    /// park.
    /// </summary>
    private static (AttractionPark Park, MoneyBoxBreaker Bank, MoneyBoxDeposit Deposit) Build(World? world = null, int capacity = 500, int coins = 0, int saved = 0)
    {
        // Filled in by the callback, which has to run before AttractionPark.Build returns, since
        // the last line reads the bank.
        MoneyBoxBreaker bank = null!;
        var park = AttractionPark.Build(w =>
        {
            if (saved > 0)
            {
                // A park played before, whose bank holds its savings: a new park would empty it.
                w.Prefs.SetInt(PlayerInventory.IsNewLevelKey, 0);
                w.Prefs.SetInt(MoneyBoxDeposit.DepositMoneyKey, saved);
            }
            bank = PiggyBankPrefab.Create(w, "PiggyBank", BankAt, Quaternion.Identity);
            bank.deposit!.UpgradeCapacity(capacity);
        }, world);
        park.Player.inventory.SetCoin(coins);
        return (park, bank, bank.deposit!);
    }

    /// <summary>
    /// The offset can be added as it is because the bank is built without rotation.
    /// </summary>
    private static Vector3 DepositArea => BankAt + PiggyBankPrefab.DepositArea;

    [Fact]
    public void A_player_standing_still_pays_coin_by_coin_and_the_counter_and_the_saved_deposit_follow()
    {
        var (park, _, deposit) = Build(coins: 3);
        park.Teleport(DepositArea);
        var paid = new List<int>();
        // Sixty steps make one second, well short of the five seconds after which the rest goes in
        // at once.
        for (var i = 0; i < 60; i++)
        {
            park.World.Step(1f / 60);
            paid.Add(deposit.depositValue);
        }
        Assert.Equal(3, deposit.depositValue);
        Assert.Equal(0, park.Money);
        Assert.Equal("3", deposit.depositValueText!.Text);
        // The default of -1 shows that the deposit was really saved.
        Assert.Equal(3, park.World.Prefs.GetInt("DepositMoney", -1));
        // One coin a step: the sum never jumps.
        Assert.True(paid.Zip(paid.Skip(1)).All(p => p.Second - p.First <= 1));
    }

    [Fact]
    public void After_five_seconds_of_standing_the_rest_up_to_the_capacity_goes_in_at_once()
    {
        var (park, _, deposit) = Build(capacity: 500, coins: 2000);
        park.Teleport(DepositArea);
        // Stops just short of five seconds, so only the coin-by-coin payment has run. The 0.2
        // seconds below cross the limit: the deposit fills to 500 and 2000 - 500 = 1500 coins stay
        // with the player.
        park.World.StepSeconds(4.9f);
        Assert.InRange(deposit.depositValue, 40, 120);
        park.World.StepSeconds(0.2f);
        Assert.Equal(500, deposit.depositValue);
        Assert.Equal(1500, park.Money);
        // Full: nothing more is taken.
        park.World.StepSeconds(1f);
        Assert.Equal(1500, park.Money);
    }

    [Fact]
    public void A_moving_player_pays_nothing_and_its_standing_time_does_not_grow()
    {
        var (park, _, deposit) = Build(coins: 50);
        // A push of only 0.05 must already count as moving. It is set before the teleport so that
        // the player does not arrive in the area at rest.
        park.World.Input.Joystick.SetStick(new Vector2(0.05f, 0));
        park.Teleport(DepositArea);
        park.World.StepSeconds(0.5f);
        Assert.Equal(0, deposit.depositValue);
        Assert.Equal(0f, deposit.waitedTime);
        Assert.Equal(50, park.Money);
    }

    /// <summary>
    /// The note value is the saved sum divided by 50, rounded down, but at least 1. 149 gives 149 /
    /// 50 = 2, so 74 notes of 2 make 148 and one note of 1 is the rest; 30 gives 0, raised to 1, so
    /// 30 notes of 1.
    /// </summary>
    [Theory]
    [InlineData(120, 60, 2, 0)]
    [InlineData(30, 30, 1, 0)]
    [InlineData(149, 74, 2, 1)]
    [InlineData(99, 99, 1, 0)]
    [InlineData(150, 50, 3, 0)]
    public void Breaking_the_bank_spills_its_money_in_notes_of_a_whole_fiftieth_of_it_and_one_for_the_rest(int saved, int notes, int value, int rest)
    {
        var (park, bank, deposit) = Build(saved: saved);
        park.Teleport(BankAt);
        park.World.StepSeconds(0.5f);
        Assert.True(bank.IsBroken);
        var spilled = park.Shown<MoneyMover>(PoolIndex.GroundBanknote);
        Assert.Equal(notes, spilled.Count(n => n.moneyValue == value));
        // The rest is the one note whose value differs, so this count is 0 or 1.
        Assert.Equal(rest, spilled.Count(n => n.moneyValue != value));
        Assert.Equal(saved, spilled.Sum(n => n.moneyValue));
        // Its money is out, so the bank starts over empty; it keeps the money saved until the notes are picked up.
        Assert.Equal(0, deposit.depositValue);
        // While the notes lie about, the saved sum and LyingAbout both stand at the full amount
        // although the deposit is 0, so money not yet picked up is still on record.
        Assert.Equal(saved, park.World.Prefs.GetInt("DepositMoney", -1));
        Assert.Equal(saved, deposit.LyingAbout);
        PickUpSpill(park);
        // Walking over the notes the player may pay a coin or two back into the bank.
        Assert.Equal(saved, park.Money + deposit.depositValue);
        Assert.Equal(0, deposit.LyingAbout);
        // Once the spill is picked up the saved sum drops to what the bank itself holds; otherwise
        // the same money would count twice.
        Assert.Equal(deposit.depositValue, park.World.Prefs.GetInt("DepositMoney", -1));
    }

    [Fact]
    public void A_broken_bank_pays_out_once_and_stands_whole_again_for_the_next_savings()
    {
        var (park, bank, deposit) = Build(coins: 0, saved: 40);
        park.Teleport(BankAt);
        park.World.StepSeconds(0.5f);
        // Leaving and coming back within the rebuild time must not spill again: the notes shown
        // still add up to 40.
        park.Teleport(AttractionPark.Aside);
        park.Teleport(BankAt);
        park.World.StepSeconds(0.5f);
        Assert.Equal(40, park.Shown<MoneyMover>(PoolIndex.GroundBanknote).Sum(n => n.moneyValue));

        park.Teleport(AttractionPark.Aside);
        // The player waits aside, because standing at the bank is what breaks it.
        park.World.StepSeconds(MoneyBoxBreaker.RebuildSeconds);
        Assert.False(bank.IsBroken);
        Assert.True(bank.whole!.ActiveInHierarchy);
        Assert.False(bank.afterBreak!.Owner.ActiveInHierarchy);
    }

    [Fact]
    public void The_upgrade_raises_the_capacity_by_its_table_which_falls_back_after_level_five()
    {
        var (park, bank, deposit) = Build();
        MoneyBoxUpgrade upgrade = null!;
        park.World.Batch(() =>
        {
            upgrade = PurchaseZonePrefabs.UpgradeZone(park.World, "BankUpgrade", BankAt + new Vector3(4, 0, 0), ZoneIcon.PiggyBankUpgrade,
                "CAPACITY", new MoneyBoxUpgrade
                {
                    saver = bank.GetComponentInChildren<MoneySaver>(),
                    deposit = deposit,
                });
            // This number ends the event name checked at the end, MoneyBoxUpgrade2.
            upgrade.NumberEventsAs(2);
        });
        park.World.StepFrames(2);
        var saver = upgrade.saver!;
        Assert.Equal(500, deposit.maxValue);
        Assert.Equal("BOX CAPACITY 500", saver.capacityText!.Text);
        Assert.Equal(150, upgrade.Zone.price);
        // Capacities after upgrades one to six, starting from 500. The sixth lowers 2500 to 900,
        // so a capacity may not be assumed to grow with the level.
        int[] expected = [750, 1000, 1500, 2000, 2500, 900];
        foreach (var capacity in expected)
        {
            // The zone tells what the next level holds, also when it holds less.
            Assert.Equal(MoneyBoxUpgrade.EffectPrefix + capacity, upgrade.effectText!.Text);
            upgrade.Result();
            Assert.Equal(capacity, deposit.maxValue);
        }
        // The level and the capacity are saved together in one string: level 6, capacity 900.
        Assert.Equal("6_900", park.World.Prefs.GetString("MoneySaver", ""));
        Assert.Equal(400, upgrade.Zone.price);
        Assert.Contains("MoneyBoxUpgrade2", park.Events());
    }

    [Fact]
    public void A_bought_bank_is_restored_after_a_restart_and_keeps_its_savings_and_its_capacity()
    {
        var folder = new TempDataFolder();
        // Both worlds are made from the same folder, and the first is shut down before the second
        // is created, so the second start restores what the first one saved.
        var (park, zone, deposit) = BuildWithZone(folder.CreateWorld());
        Assert.False(deposit.Owner.ActiveInHierarchy);
        zone.Result();
        park.World.StepSeconds(2f);
        Assert.True(deposit.Owner.ActiveInHierarchy);
        Assert.Equal(1, park.World.Prefs.GetInt("MoneyBoxisSold", 0));
        Assert.Contains("UnlockMoneyBox3", park.Events());
        // Raises the capacity from 500 to 750, the value the second world must restore.
        zone.upgradeScript!.Result();
        park.Player.inventory.SetCoin(20);
        park.Teleport(deposit.Transform.Position);
        park.World.StepSeconds(3f);
        Assert.Equal(20, deposit.depositValue);
        park.World.Shutdown();

        var (next, nextZone, nextDeposit) = BuildWithZone(folder.CreateWorld());
        Assert.True(nextDeposit.Owner.ActiveInHierarchy);
        // The bank was built as a child of the zone, so it can be active while the zone is not
        // only if it no longer hangs under it.
        Assert.False(nextZone.Owner.ActiveInHierarchy);
        // Restoring a bought bank is not a purchase, so the unlock event must not be sent again.
        Assert.DoesNotContain("UnlockMoneyBox3", next.Events());
        Assert.Equal(20, nextDeposit.depositValue);
        Assert.Equal("20", nextDeposit.depositValueText!.Text);
        Assert.Equal(750, nextDeposit.maxValue);
    }

    /// <summary>The player stands on each spilled note in turn until none lies about.</summary>
    internal static void PickUpSpill(AttractionPark park)
    {
        // The limit of 200 rounds makes a note that cannot be picked up fail the test instead of
        // looping forever.
        for (var guard = 0; guard < 200; guard++)
        {
            // Only notes on the money layer count as lying about. The list is read anew each
            // round, since one stop may pick up several notes.
            var notes = park.Shown<MoneyMover>(PoolIndex.GroundBanknote).Where(n => n.Owner.Layer == MoneyMover.MoneyLayer).ToList();
            if (notes.Count == 0) return;
            park.Teleport(notes[0].Transform.Position);
            park.World.StepSeconds(0.3f);
        }
        Assert.Fail("spilled notes are still lying about");
    }

    /// <summary>
    /// Nests the upgrade zone under the bank and the bank under its purchase zone, then switches
    /// the bank off, so that neither bank nor upgrade shows until the zone's Result runs or a saved
    /// purchase is restored.
    /// </summary>
    private static (AttractionPark, BuyMoneyBox, MoneyBoxDeposit) BuildWithZone(World world)
    {
        BuyMoneyBox zone = null!;
        MoneyBoxDeposit deposit = null!;
        var park = AttractionPark.Build(w =>
        {
            var bank = PiggyBankPrefab.Create(w, "PiggyBank", BankAt, Quaternion.Identity);
            deposit = bank.deposit!;
            var upgrade = PurchaseZonePrefabs.UpgradeZone(w, "BankUpgrade", BankAt + new Vector3(4, 0, 0), ZoneIcon.PiggyBankUpgrade,
                "CAPACITY", new MoneyBoxUpgrade
                {
                    saver = bank.GetComponentInChildren<MoneySaver>(),
                    deposit = deposit,
                });
            upgrade.Transform.SetParent(bank.Transform);
            zone = PurchaseZonePrefabs.Zone(w, "PiggyBankZone", BankAt, 200, ZoneIcon.PiggyBank, "PIGGY BANK", new BuyMoneyBox
            {
                id = 3,
                result = bank.Owner,
                upgradeScript = upgrade,
            });
            bank.Transform.SetParent(zone.Transform);
            bank.Owner.SetActive(false);
        }, world);
        return (park, zone, deposit);
    }
}
