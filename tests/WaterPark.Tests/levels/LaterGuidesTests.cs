using System.Numerics;
using WaterPark.Core;
using WaterPark.Levels;
using WaterPark.Platform.Scene;
using WaterPark.Player;
using WaterPark.Purchases;
using WaterPark.Scenes.Park;
using WaterPark.Scenes.Prefabs;
using WaterPark.Services;
using WaterPark.Tests.Player;
using Xunit;
using MoneyPile = WaterPark.Money.Money;

namespace WaterPark.Tests.Levels;

/// <summary>The guides of the later parks, the bonus levels and the way out, on park 1's stations with a stand-in gate.</summary>
public sealed class LaterGuidesTests
{
    public const int GatePrice = 700;

    private readonly string _folder = TestWorlds.NewFolder();

    /// <summary>The gate's zone: bought, it is done.</summary>
    private sealed class GateStandIn() : UnlockHandler("UnlockLevel")
    {
        public override void Result() => FinishZone();

        public override void Check() { }
    }

    private (World World, T Guide, Purchase Gate) Park<T>(int level, Func<World, Purchase, T> guide, Action<World>? saved = null) where T : Guide
    {
        ParkManagers.ForgetShared();
        var world = ParkFixture.Persistent(_folder);
        world.Prefs.SetInt(GameManager.PlayerLevelKey, level);
        saved?.Invoke(world);
        T made = null!;
        Purchase gate = null!;
        world.Batch(() =>
        {
            ParkScene.BuildManagers(world);
            Park1Production.Build(world);
            Park1Money.Build(world);
            Park1SlideLine.Build(world);
            Park1Purchases.Build(world);
            gate = PurchaseZonePrefabs.Zone<GateStandIn>(world, "Gate", new Vector3(0, 0, 18), GatePrice, ZoneIcon.Slide, "NEXT", _ => { }).Zone;
            made = guide(world, gate);
        });
        world.StepFrames(2);
        return (world, made, gate);
    }

    private static PlayerManager Player(World world) => world.FindObjectOfType<PlayerManager>()!;

    [Theory]
    [InlineData(7, GatePrice)]
    [InlineData(8, 10000)]
    [InlineData(10, 14000)]
    public void From_park_eight_on_the_gate_costs_two_thousand_a_park_more(int level, int price)
    {
        var (_, _, gate) = Park(level, (w, g) => ParkGuides.LaterParks(w, g)!);
        Assert.Equal(price, gate.price);
    }

    [Fact]
    public void A_later_park_is_led_from_the_starting_money_through_the_first_slide_and_pump_to_the_gate()
    {
        var (world, guide, gate) = Park(6, (w, g) => ParkGuides.LaterParks(w, g)!);
        var pump = world.FindObjectOfType<BuySinglePump>(true)!;
        var slide = world.FindObjectsOfType<BuySlide>(true).Single(h => h.id == 1);
        Assert.Equal(Level5Tut.State.MONEY, guide.Step);
        Assert.False(pump.Zone.Owner.ActiveInHierarchy);
        Assert.False(slide.Zone.Owner.ActiveInHierarchy);
        Assert.False(gate.Owner.ActiveInHierarchy);
        Assert.Equal(Level5Tut.VipChance, GameManager.gm.consumerManager!.vipChance);

        var stack = Player(world).inventory;
        stack.SetCoin(99);
        world.StepFrames(2);
        Assert.Equal(Level5Tut.State.MONEY, guide.Step);
        stack.SetCoin(100);
        world.StepFrames(2);
        Assert.Equal(Level5Tut.State.BUYSLIDE, guide.Step);
        Assert.Equal("Unlock slide", guide.Title);
        Assert.True(slide.Zone.Owner.ActiveInHierarchy);
        Assert.False(pump.Zone.Owner.ActiveInHierarchy);
        Assert.Equal(1, world.Prefs.GetInt(MoneyPile.WillMoneySpawnKey, 0));

        slide.Result();
        world.StepSeconds(2f);
        Assert.Equal(Level5Tut.State.BUYPUMP, guide.Step);
        Assert.True(pump.Zone.Owner.ActiveInHierarchy);

        pump.Result();
        world.StepSeconds(2f);
        Assert.Equal(Level5Tut.State.WAITFINAL, guide.Step);
        Assert.False(guide.IsArrowShown);
        Assert.True(gate.Owner.ActiveInHierarchy);
        Assert.False(CheckBuying.shared!.dontCheck);

        stack.SetCoin(GatePrice);
        world.StepFrames(2);
        Assert.Equal(Level5Tut.State.FINAL, guide.Step);
        Assert.Equal(WaterPark.Levels.Guide.FinalTitle, guide.Title);
        Assert.Equal(gate.Transform.Position, world.Find(GuidePrefab.ArrowName)!.Transform.Position);
        Assert.Equal((int)Level5Tut.State.FINAL, world.Prefs.GetInt(Level5Tut.Key, 0));
        Assert.Contains(world.Services.Analytics.Records, r => r is { Kind: "design", Name: AnalyticsNames.CollectedStartMoney });
    }

    [Fact]
    public void A_later_park_reopened_past_its_first_steps_without_its_pump_lays_the_starting_money_out_again()
    {
        var (world, guide, _) = Park(6, (w, g) => ParkGuides.LaterParks(w, g)!, w =>
        {
            w.Prefs.SetInt(Level5Tut.Key, (int)Level5Tut.State.WAITFINAL);
            w.Prefs.SetInt(MoneyPile.WillMoneySpawnKey, 1);
            w.Prefs.SetInt(PlayerInventory.PlayerMoneyKey, 40);
        });
        world.StepSeconds(1f);
        Assert.Equal(Level5Tut.State.WAITFINAL, guide.Step);
        Assert.NotEmpty(GroundNotes(world));
        Assert.Equal(40, Player(world).inventory.GetCoin());
    }

    private static List<SceneObject> GroundNotes(World world) =>
        ObjectPool.SharedInstance.lists[PoolIndex.GroundBanknote].Where(n => n.ActiveInHierarchy).ToList();

    [Fact]
    public void A_bonus_level_points_to_its_way_out_once_the_money_covers_it()
    {
        var (world, guide, gate) = Park(3, (w, g) =>
        {
            var player = w.FindObjectOfType<PlayerManager>()!;
            var view = GuidePrefab.Build(w, player.Transform);
            var marker = w.CreateObject("Marker0", g.Transform.Position).Transform;
            return w.CreateObject("BonusLevelTut").AddComponent<BonusLevelTut>(t =>
            {
                t.player = player;
                t.arrow = view.Arrow;
                t.indicator = view.Indicator;
                t.titleText = view.Title;
                t.pos = [marker];
                t.buyLevel = g;
            });
        });
        Assert.Equal(BonusLevelTut.State.WAITFINAL, guide.Step);
        Assert.False(guide.IsArrowShown);
        Player(world).inventory.SetCoin(gate.price);
        world.StepFrames(2);
        Assert.Equal(BonusLevelTut.State.FINAL, guide.Step);
        Assert.True(guide.IsArrowShown);
        Assert.Equal(WaterPark.Levels.Guide.FinalTitle, guide.Title);
    }

    [Fact]
    public void The_way_out_is_shown_once_it_can_be_paid_and_hidden_once_it_is_gone()
    {
        var (world, guide, gate) = Park(14, (w, g) =>
        {
            var player = w.FindObjectOfType<PlayerManager>()!;
            var view = GuidePrefab.Build(w, player.Transform);
            var marker = w.CreateObject("Marker0", g.Transform.Position).Transform;
            return w.CreateObject("EndLevelTut").AddComponent<EndLevelTut>(t =>
            {
                t.player = player;
                t.arrow = view.Arrow;
                t.indicator = view.Indicator;
                t.titleText = view.Title;
                t.pos = [marker];
                t.buyLevel = g.Owner;
                t.finaldoorCost = GatePrice;
            });
        });
        Assert.False(guide.IsArrowShown);
        Player(world).inventory.SetCoin(GatePrice - 1);
        world.StepFrames(2);
        Assert.Equal(EndLevelTut.State.WAITMONEY, guide.Step);
        Player(world).inventory.SetCoin(GatePrice);
        world.StepFrames(2);
        Assert.Equal(EndLevelTut.State.SHOWN, guide.Step);
        Assert.True(guide.IsArrowShown);
        gate.Owner.SetActive(false);
        world.StepFrames(2);
        Assert.Equal(EndLevelTut.State.DONE, guide.Step);
        Assert.False(guide.IsArrowShown);
    }
}
