using System.Numerics;
using WaterPark.Attractions.IceCream;
using WaterPark.Core;
using WaterPark.Money;
using WaterPark.Player;
using WaterPark.Scenes.Prefabs;
using WaterPark.Tests.Attractions;
using Xunit;

namespace WaterPark.Tests.Money;

/// <summary>
/// Money on its way (notes flying from a pile, notes spilled on the ground) belongs to one saved owner at every moment:
/// a run stopped at any frame of a collection or a bank break, by a kill or by a quit, leaves the same total in the
/// player's money, the register, the tray, the ice cream stand and the bank for the next run to find.
/// </summary>
public sealed class MoneyInFlightTests
{
    private static readonly Vector3 RegisterAt = new(6, 0, -8);
    private static readonly Vector3 TrayAt = new(6, 0, 8);
    private static readonly Vector3 BankAt = new(-6, 0, 8);
    private static readonly Vector3 StandAt = new(-8, 0, -8);

    private const int Coins = 50;
    private const int RegisterSaved = 300;
    private const int TraySaved = 45;
    private const int BankSaved = 120;
    private const int StandSaved = 15;
    private const int Total = Coins + RegisterSaved + TraySaved + BankSaved + StandSaved;

    private sealed record Owners(AttractionPark Park, CashRegister Register, AmusementParkMoneyZone Tray, MoneyBoxDeposit Bank, IceCreamStand Stand)
    {
        /// <summary>What the saved owners hold, as the piles and counters of this run show it.</summary>
        public int Held => Park.Money + Register.Total + Tray.Total + Bank.depositValue + Bank.LyingAbout +
                           Park.World.Prefs.GetInt(IceCreamStand.MoneyKey, 0);
    }

    private static Owners Build(TempDataFolder folder, bool seed)
    {
        var world = folder.CreateWorld();
        if (seed)
        {
            world.Prefs.SetInt(PlayerInventory.PlayerMoneyKey, Coins);
            world.Prefs.SetInt(PlayerInventory.IsNewLevelKey, 0);
            world.Prefs.SetInt(CashRegister.RegisterMoneyKey, RegisterSaved);
            world.Prefs.SetInt(AmusementParkMoneyZone.OldMoneyPrefix + "(6.00, 0.00, 8.00)", TraySaved);
            world.Prefs.SetInt(MoneyBoxDeposit.DepositMoneyKey, BankSaved);
            world.Prefs.SetInt(IceCreamStand.MoneyKey, StandSaved);
        }
        CashRegister register = null!;
        AmusementParkMoneyZone tray = null!;
        MoneyBoxBreaker bank = null!;
        IceCreamStand stand = null!;
        var park = AttractionPark.Build(w =>
        {
            register = CashRegisterPrefab.Create(w, RegisterAt, Quaternion.Identity);
            tray = MoneyZonePrefab.Create(w, "Tray", TrayAt, Quaternion.Identity);
            bank = PiggyBankPrefab.Create(w, "PiggyBank", BankAt, Quaternion.Identity);
            stand = IceCreamStandPrefab.Create(w, "IceCreamStand", StandAt, Quaternion.Identity);
            // No customer: the stand's pile only goes to the player here.
            stand.maxActiveCustomer = 0;
        }, world);
        return new Owners(park, register, tray, bank.deposit!, stand);
    }

    /// <summary>What the player does on frame <c>f</c> of each errand.</summary>
    public enum Errand { Register, Tray, Bank, IceCream }

    private static void Play(Owners o, Errand errand, int f)
    {
        var player = o.Park.Player.Transform;
        switch (errand)
        {
            case Errand.Register when f == 0:
                player.Position = RegisterAt + CashRegisterPrefab.MoneyZone;
                break;
            case Errand.Tray when f == 0:
                player.Position = TrayAt + new Vector3(0, 0, -2f);
                break;
            case Errand.IceCream when f == 0:
                player.Position = StandAt + IceCreamStandPrefab.CollectArea;
                break;
            case Errand.Bank when f == 0:
                player.Position = BankAt;
                break;
            // After the break, the player goes from note to note.
            case Errand.Bank when f >= 40 && f % 8 == 0:
                var lying = o.Park.Shown<MoneyMover>(PoolIndex.GroundBanknote).FirstOrDefault(n => n.Owner.Layer == MoneyMover.MoneyLayer);
                player.Position = lying?.Transform.Position ?? AttractionPark.Aside;
                break;
        }
    }

    public static TheoryData<Errand, int> Moments()
    {
        var moments = new TheoryData<Errand, int>();
        for (var f = 0; f <= 60; f += 3)
        {
            moments.Add(Errand.Register, f);
            moments.Add(Errand.Tray, f);
        }
        // The stand hands over one note a tenth of a second.
        for (var f = 0; f <= 140; f += 5) moments.Add(Errand.IceCream, f);
        for (var f = 0; f <= 420; f += 13) moments.Add(Errand.Bank, f);
        return moments;
    }

    [Theory]
    [MemberData(nameof(Moments))]
    public void A_run_killed_or_quit_at_any_moment_leaves_the_money_to_the_next_run_whole(Errand errand, int frames)
    {
        foreach (var quit in new[] { false, true })
        {
            var folder = new TempDataFolder();
            var run = Build(folder, seed: true);
            Assert.Equal(Total, run.Held);
            for (var f = 0; f < frames; f++)
            {
                Play(run, errand, f);
                run.Park.World.Step(1f / 60);
            }
            // Nothing in flight is counted twice or not at all, in this run either.
            Assert.Equal(Total, run.Held);
            // A kill: the world is dropped where it stands, with what the last frame committed.
            if (quit) run.Park.World.Shutdown();

            var next = Build(folder, seed: false);
            Assert.Equal(Total, next.Held);
            Assert.Equal(next.Register.Total, next.Register.Pile.Sum(n => n.moneyValue));
            Assert.Equal(next.Tray.Total, next.Tray.Pile.Sum(n => n.moneyValue));
            next.Park.World.Shutdown();
        }
    }

    [Fact]
    public void A_vip_payment_left_on_the_ground_is_the_players_already_and_picking_it_up_adds_nothing_more()
    {
        var folder = new TempDataFolder();
        var run = Build(folder, seed: true);
        var pile = run.Park.Pool.GetPooledObject(PoolIndex.VipMoneyPile);
        pile.Transform.Position = new Vector3(-6, 0, -6);
        var vip = pile.GetComponent<WaterPark.Money.Money>()!;
        vip.SpawnVipMoney(120);
        run.Park.World.Step(1f / 60);
        // What the store commits within its interval, now.
        run.Park.World.Prefs.Commit();
        Assert.Equal(Total + 120, run.Held);

        var next = Build(folder, seed: false);
        Assert.Equal(Total + 120, next.Held);
        next.Park.World.Shutdown();

        // In the run that saw it dropped, walking over the pieces only shows them taken.
        run.Park.Teleport(new Vector3(-6, 0, -6));
        run.Park.World.StepSeconds(1f);
        Assert.DoesNotContain(run.Park.Shown<MoneyMover>(PoolIndex.VipMoneyPiece), p => p.Owner.Layer == MoneyMover.MoneyLayer);
        Assert.Equal(Total + 120, run.Held);
    }

    [Fact]
    public void The_errands_move_the_money_where_the_moments_above_stop_them()
    {
        // The moments must cover whole errands, or the test above proves nothing about their ends.
        var run = Build(new TempDataFolder(), seed: true);
        foreach (var errand in Enum.GetValues<Errand>())
            for (var f = 0; f <= errand switch { Errand.Bank => 420, Errand.IceCream => 140, _ => 60 }; f++)
            {
                Play(run, errand, f);
                run.Park.World.Step(1f / 60);
            }
        run.Park.World.StepSeconds(2f);
        Assert.Equal(0, run.Register.Total);
        Assert.Equal(0, run.Tray.Total);
        Assert.Equal(0, run.Bank.LyingAbout);
        Assert.Empty(run.Stand.Pile);
        Assert.Empty(run.Park.Shown<MoneyMover>(PoolIndex.FlyingBanknote));
        // Walking over the spilled notes the player may pay a coin or two back into the bank.
        Assert.Equal(Total, run.Park.Money + run.Bank.depositValue);
        run.Park.World.Shutdown();
    }
}
