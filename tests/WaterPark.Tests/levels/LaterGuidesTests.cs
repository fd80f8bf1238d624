using System.Numerics;
using WaterPark.Core;
using WaterPark.Levels;
using WaterPark.Platform.Scene;
using WaterPark.Player;
using WaterPark.Purchases;
using WaterPark.Scenes.Park;
using WaterPark.Scenes.Prefabs;
using WaterPark.Services;
using Xunit;
using MoneyPile = WaterPark.Money.Money;

namespace WaterPark.Tests.Levels;

/// <summary>The guides of the later parks, the bonus levels and the way out, on park 1's stations with a stand-in gate.</summary>
public sealed class LaterGuidesTests
{
    public const int GatePrice = 700;

    /// <summary>
    /// New for each test case, as xUnit creates the class again each time. Two worlds inside one
    /// test share it, which is how a restart is played.
    /// </summary>
    private readonly TempDataFolder _folder = new();

    /// <summary>The gate's zone: bought, it is done.</summary>
    private sealed class GateStandIn() : UnlockHandler("UnlockLevel")
    {
        /// <summary>
        /// Closes the zone and does nothing more, so buying this gate starts no ride and loads no
        /// scene.
        /// </summary>
        public override void Result() => FinishZone();

        public override void Check() { }
    }

    /// <summary>
    /// The level selects the guide and its prices while the map stays park 1's. The factory
    /// receives the world with its stations and gate built, and saved writes preferences for a park
    /// that is being reopened.
    /// </summary>
    private (World World, T Guide, Purchase Gate) Park<T>(int level, Func<World, Purchase, T> guide, Action<World>? saved = null) where T : Guide
    {
        // Both are filled in by the callback while TestPark.Build runs, so they may be read only
        // after it returns.
        T made = null!;
        Purchase gate = null!;
        var world = TestPark.Build(_folder.CreateWorld(), w =>
        {
            ParkBuilder.Build(w, Park1Map.Layout);
            RewardsMenuBuilder.Build(w);
            GiftPanel.Build(w, Park1Map.GiftSpot);
            // The gate has to exist before the factory on the next line, because the guides keep a
            // reference to it.
            gate = PurchaseZonePrefabs.Zone(w, "Gate", new Vector3(0, 0, 18), GatePrice, ZoneIcon.Slide, "NEXT", new GateStandIn()).Zone;
            made = guide(w, gate);
        }, spawner: true, level: level, saved: saved).World;
        // Gives the guide two frames to take up its starting step before a test looks at it.
        world.StepFrames(2);
        return (world, made, gate);
    }

    private static PlayerManager Player(World world) => world.FindObjectOfType<PlayerManager>()!;

    /// <summary>
    /// The two guides have separate step types, so the steps travel as plain numbers and the level
    /// decides which key they are saved under.
    /// </summary>
    [Theory]
    [InlineData(2, (int)Level2Tut.State.WAITPLAYERSLIDE, (int)Level2Tut.State.WAITFINAL)]
    [InlineData(3, (int)Level3Tut.State.WAITSERVER, (int)Level3Tut.State.WAITFINAL)]
    public void The_first_pumps_upgrade_waits_for_the_guide_not_for_the_pump(int level, int openStep, int showStep)
    {
        var key = level == 2 ? Level2Tut.Key : Level3Tut.Key;
        // Takes the pump with the lowest id, hidden ones included, so the result does not depend
        // on the search order.
        ProducerUpgrade Upgrade(World w) => w.FindObjectsOfType<PumpUnlock>(true).OrderBy(p => p.id).First().upgradeScript!;

        // Bought before the guide's step that opens every zone: the pump stands, its upgrade does not.
        using (var host = ParkWalks.StartLevel(_folder, level, w =>
               {
                   w.Prefs.SetInt(key, openStep);
                   w.Prefs.SetInt(BuySinglePump.SoldFlag, 1);
               }, guided: true))
        {
            host.Step(3);
            var upgrade = Upgrade(host.World);
            // The producer above the upgrade is active, so the upgrade is hidden on its own
            // account and not because its pump is missing.
            Assert.True(upgrade.GetComponentInParent<WaterPark.Production.Producer>()!.Owner.ActiveInHierarchy);
            // Zone checking is already running at this step, which leaves the guide as the one
            // thing holding the upgrade back.
            Assert.False(host.World.Services.Get<CheckBuying>().dontCheck);
            Assert.False(upgrade.Owner.ActiveInHierarchy);
            // A hidden upgrade must also stay off the purchase list, or it would count as
            // something on offer.
            Assert.DoesNotContain(upgrade.Zone, host.World.Services.Get<GameManager>().purchaseList);
            host.Quit();
        }
        // The guide's step that shows it.
        using var later = ParkWalks.StartLevel(_folder, level, w => w.Prefs.SetInt(key, showStep), guided: true);
        // Same folder and same sold pump, but the saved step is now the one that shows the
        // upgrade.
        later.Step(3);
        var shown = Upgrade(later.World);
        Assert.True(shown.Owner.ActiveInHierarchy);
        Assert.Contains(shown.Zone, later.World.Services.Get<GameManager>().purchaseList);
    }

    /// <summary>
    /// Level, station type and price. The station is given by type name, and the test compares it
    /// with the type of the stations it finds.
    /// </summary>
    public static TheoryData<int, string, int> GuidedUpgrades() => new()
    {
        { 1, nameof(ProducerUpgrade), 50 },
        { 1, nameof(BoxesAreaUpgrade), 50 },
        { 2, nameof(PlayerUpgrade), 100 },
    };

    [Theory]
    [MemberData(nameof(GuidedUpgrades))]
    public void The_first_two_parks_sell_the_upgrades_their_guides_price_once_at_that_price(int level, string station, int price)
    {
        // The pump is seeded as sold because the producer's upgrade belongs to a pump that stands.
        using var host = ParkWalks.StartLevel(_folder, level, w => w.Prefs.SetInt(BuySinglePump.SoldFlag, 1), guided: true);
        host.Step(2);
        var upgrade = host.World.FindObjectsOfType<UpgradeStation>(true).First(u => u.GetType().Name == station);
        Assert.True(upgrade.isCheck);
        Assert.Equal(price, upgrade.Zone.price);
        Assert.False(upgrade.Zone.isFinish);

        // One purchase takes the station to level 1 and also finishes it with the maximum text
        // shown, so there is no second level to sell.
        upgrade.Result();
        Assert.Equal(1, upgrade.level);
        Assert.True(upgrade.Zone.isFinish);
        Assert.True(upgrade.maxText!.ActiveSelf);
    }

    /// <summary>
    /// Level 7 keeps the price its zone was built with, 700, while levels 8 and 10 get theirs from
    /// the guide; 7 and 8 are the two sides of that boundary.
    /// </summary>
    [Theory]
    [InlineData(7, GatePrice)]
    [InlineData(8, 2800)]
    [InlineData(10, 3200)]
    public void From_park_eight_on_the_guide_prices_the_gate_by_its_level(int level, int price)
    {
        var (_, _, gate) = Park(level, (w, g) => ParkGuides.LaterParks(w, g)!);
        Assert.Equal(price, gate.price);
    }

    [Fact]
    public void A_later_park_is_led_from_the_starting_money_through_the_first_slide_and_pump_to_the_gate()
    {
        // Walks the guide from MONEY through BUYSLIDE, BUYPUMP and WAITFINAL to FINAL. Zones open
        // along with the steps: none of the three is shown at first, then the slide, then the
        // pump, then the gate.
        var (world, guide, gate) = Park(6, (w, g) => ParkGuides.LaterParks(w, g)!);
        var pump = world.FindObjectOfType<BuySinglePump>(true)!;
        var slide = world.FindObjectsOfType<BuySlide>(true).Single(h => h.id == 1);
        Assert.Equal(Level5Tut.State.MONEY, guide.Step);
        Assert.False(pump.Zone.Owner.ActiveInHierarchy);
        Assert.False(slide.Zone.Owner.ActiveInHierarchy);
        Assert.False(gate.Owner.ActiveInHierarchy);
        Assert.Equal(Level5Tut.VipChance, world.Services.Get<GameManager>().consumerManager!.vipChance);

        var stack = Player(world).inventory;
        // One short of the 100 needed, to pin the exact threshold; the next amount meets it.
        stack.SetCoin(99);
        world.StepFrames(2);
        Assert.Equal(Level5Tut.State.MONEY, guide.Step);
        stack.SetCoin(100);
        world.StepFrames(2);
        Assert.Equal(Level5Tut.State.BUYSLIDE, guide.Step);
        Assert.Equal("Unlock slide", guide.Title);
        Assert.True(slide.Zone.Owner.ActiveInHierarchy);
        Assert.False(pump.Zone.Owner.ActiveInHierarchy);
        // Records that the starting money has been gathered. The reopening test below seeds this
        // same flag.
        Assert.Equal(1, world.Prefs.GetInt(MoneyPile.WillMoneySpawnKey, 0));

        // Calling Result buys the slide without spending money; the two seconds let the purchase
        // play out and the guide notice it.
        slide.Result();
        world.StepSeconds(2f);
        Assert.Equal(Level5Tut.State.BUYPUMP, guide.Step);
        Assert.True(pump.Zone.Owner.ActiveInHierarchy);

        pump.Result();
        world.StepSeconds(2f);
        Assert.Equal(Level5Tut.State.WAITFINAL, guide.Step);
        // Between steps there is no target, so the arrow is hidden while the player earns the
        // price of the gate.
        Assert.False(guide.IsArrowShown);
        Assert.True(gate.Owner.ActiveInHierarchy);
        // With the guided purchases done, checking is handed back to the ordinary zone logic.
        Assert.False(world.Services.Get<CheckBuying>().dontCheck);

        stack.SetCoin(GatePrice);
        world.StepFrames(2);
        Assert.Equal(Level5Tut.State.FINAL, guide.Step);
        Assert.Equal(WaterPark.Levels.Guide.FinalTitle, guide.Title);
        // The arrow's position proves that it points at the gate and not at the last station it
        // showed.
        Assert.Equal(gate.Transform.Position, world.Find(GuidePrefab.ArrowName)!.Transform.Position);
        Assert.Equal((int)Level5Tut.State.FINAL, world.Prefs.GetInt(Level5Tut.Key, 0));
        Assert.Contains(world.Services.Analytics.Records, r => r is { Kind: "design", Name: AnalyticsNames.CollectedStartMoney });
    }

    [Fact]
    public void A_later_park_reopened_past_its_first_steps_without_its_pump_lays_the_starting_money_out_again()
    {
        // The saved state contradicts itself on purpose: the guide is past its purchases and the
        // money was gathered, yet no pump was sold and 40 coins cannot buy much. Without new notes
        // the player could be stuck.
        var (world, guide, _) = Park(6, (w, g) => ParkGuides.LaterParks(w, g)!, w =>
        {
            w.Prefs.SetInt(Level5Tut.Key, (int)Level5Tut.State.WAITFINAL);
            w.Prefs.SetInt(MoneyPile.WillMoneySpawnKey, 1);
            w.Prefs.SetInt(PlayerInventory.PlayerMoneyKey, 40);
        });
        world.StepSeconds(1f);
        Assert.Equal(Level5Tut.State.WAITFINAL, guide.Step);
        Assert.NotEmpty(GroundNotes(world));
        // The notes lie on the ground to be picked up; the saved 40 is neither raised nor reset.
        Assert.Equal(40, Player(world).inventory.GetCoin());
    }

    /// <summary>
    /// The pool keeps unused notes as inactive objects, so only active ones are lying in the park.
    /// </summary>
    private static List<SceneObject> GroundNotes(World world) =>
        world.Services.Get<ObjectPool>().lists[PoolIndex.GroundBanknote].Where(n => n.ActiveInHierarchy).ToList();

    [Fact]
    public void A_bonus_level_points_to_its_way_out_once_the_money_covers_it()
    {
        // The bonus guide is bound by hand here, so level 3 is just a number for the world; the
        // next test uses the real bonus level.
        var (world, guide, gate) = Park(3, (w, g) => AtGate(w, g, new BonusLevelTut { buyLevel = g }));
        Assert.Equal(BonusLevelTut.State.WAITFINAL, guide.Step);
        Assert.False(guide.IsArrowShown);
        Player(world).inventory.SetCoin(gate.price);
        world.StepFrames(2);
        Assert.Equal(BonusLevelTut.State.FINAL, guide.Step);
        Assert.True(guide.IsArrowShown);
        Assert.Equal(WaterPark.Levels.Guide.FinalTitle, guide.Title);
    }

    [Fact]
    public void The_bonus_level_carries_the_bonus_guide_which_points_to_its_gate_once_the_money_covers_it()
    {
        // Single throws unless exactly one layout has a bonus, so adding a second one makes this
        // test fail here first.
        var level = ParkLayouts.All.Single(l => l.Bonus is not null).Level;
        var host = ParkWalks.StartLevel(_folder, level, guided: true);
        var world = host.World;
        // One guide, inactive ones included: the level must not carry a later park's guide beside
        // the bonus one.
        var guide = Assert.Single(world.FindObjectsOfType<WaterPark.Levels.Guide>(true));
        var bonus = Assert.IsType<BonusLevelTut>(guide);
        var gate = world.FindObjectOfType<BuyLevel>(true)!.Zone;
        Assert.False(bonus.IsArrowShown);

        // One coin short keeps the guide waiting and the exact price moves it on, so the
        // comparison is "at least the price".
        Player(world).inventory.SetCoin(gate.price - 1);
        host.RunSeconds(0.1f);
        Assert.Equal(BonusLevelTut.State.WAITFINAL, bonus.Step);
        Player(world).inventory.SetCoin(gate.price);
        host.RunSeconds(0.1f);
        Assert.Equal(BonusLevelTut.State.FINAL, bonus.Step);
        Assert.True(bonus.IsArrowShown);
        Assert.Equal(WaterPark.Levels.Guide.FinalTitle, bonus.Title);
        Assert.Equal(gate.Transform.Position, world.Find(GuidePrefab.ArrowName)!.Transform.Position);
        host.Quit();
    }

    [Fact]
    public void The_way_out_is_shown_once_it_can_be_paid_and_hidden_once_it_is_gone()
    {
        // This guide takes the gate's object and a cost of its own instead of the zone, which is
        // why both are passed.
        var (world, guide, gate) = Park(14, (w, g) => AtGate(w, g, new EndLevelTut { buyLevel = g.Owner, finaldoorCost = GatePrice }));
        Assert.False(guide.IsArrowShown);
        Player(world).inventory.SetCoin(GatePrice - 1);
        world.StepFrames(2);
        Assert.Equal(EndLevelTut.State.WAITMONEY, guide.Step);
        Player(world).inventory.SetCoin(GatePrice);
        world.StepFrames(2);
        Assert.Equal(EndLevelTut.State.SHOWN, guide.Step);
        Assert.True(guide.IsArrowShown);
        // Hiding the gate plays its being gone; the guide must then end and take its arrow away.
        gate.Owner.SetActive(false);
        world.StepFrames(2);
        Assert.Equal(EndLevelTut.State.DONE, guide.Step);
        Assert.False(guide.IsArrowShown);
    }

    /// <summary>A guide of parks 2 to 4 bound by hand to park 1's stations: its markers all at the gate but the ones given.</summary>
    private static T Bound<T>(World world, Purchase gate, T guide, params (string Marker, Vector3 At)[] markers) where T : Guide =>
        Placed(world, guide, () =>
        {
            // Gives the guide a point for each known marker name, so it finds whichever it asks
            // for. Markers are then moved by name, and a name missing from GuideMarker.All throws
            // here instead of being ignored.
            var points = GuideMarker.All.ToDictionary(name => name, name => world.CreateObject(name, gate.Transform.Position).Transform);
            foreach (var (marker, at) in markers) points[marker].Position = at;
            return points;
        });

    /// <summary>A guide whose one marker stands at the gate.</summary>
    private static T AtGate<T>(World world, Purchase gate, T guide) where T : Guide =>
        Placed(world, guide, () => new() { [GuideMarker.Gate] = world.CreateObject(GuideMarker.Gate, gate.Transform.Position).Transform });

    /// <summary>The guide bound to the park's player, a view of its own and the markers, made after the view.</summary>
    private static T Placed<T>(World world, T guide, Func<Dictionary<string, Transform>> markers) where T : Guide
    {
        // The order matters: the player must already be in the world, the view follows the player,
        // the markers come after the view, and Bind runs before AddComponent so that the guide has
        // its references when it starts.
        var player = world.FindObjectOfType<PlayerManager>()!;
        var view = GuidePrefab.Build(world, player.Transform);
        guide.Bind(player, view.Arrow, view.Indicator, view.Title, markers());
        return world.CreateObject(typeof(T).Name).AddComponent(guide);
    }

    /// <summary>
    /// Found even while hidden, since the guides keep the pump's zone inactive until its step.
    /// </summary>
    private static BuySinglePump Pump(World world) => world.FindObjectOfType<BuySinglePump>(true)!;

    /// <summary>
    /// The slide with id 1 is the first the guides sell; Single fails if that id is missing or
    /// doubled.
    /// </summary>
    private static BuySlide FirstSlide(World world) => world.FindObjectsOfType<BuySlide>(true).Single(h => h.id == 1);

    [Fact]
    public void Park_two_goes_from_the_money_straight_to_the_slide_and_offers_the_players_own_slide_once_a_customer_pays()
    {
        // Assigned inside the factory below, so it can be used once Park has returned.
        PlayerPool ride = null!;
        var (world, guide, gate) = Park(2, (w, g) =>
        {
            ride = PlayerPoolPrefab.Build(w, new Vector3(-8, 0, -16), Quaternion.Identity);
            // The pump's result is searched with inactive children included, because the pump has
            // not been bought yet.
            var producer = Pump(w).result!.GetComponentInChildren<WaterPark.Production.Producer>(true);
            return Bound(w, g, new Level2Tut
            {
                slideZone = FirstSlide(w).Zone,
                slide1 = FirstSlide(w).slideController,
                pumpZone = Pump(w).Zone,
                producer = producer,
                pump2Zone = Pump(w).Zone,
                producer2 = producer,
                cashRegister = w.FindObjectOfType<WaterPark.Money.CashRegister>(),
                levelBuy = g,
            }, (GuideMarker.PlayerSlide, new Vector3(-8, 0, -16)), (GuideMarker.SlideDrop, new Vector3(0, 0, -6)));
        });
        // Enough money to pass the opening step. The guide lands on the slide, and no gift box
        // stands in between.
        Player(world).inventory.SetCoin(125);
        world.StepFrames(2);
        Assert.Equal(Level2Tut.State.BUYSLIDE, guide.Step);
        Assert.Null(world.FindObjectOfType<WaterPark.Rewards.GiftBox>());

        FirstSlide(world).Result();
        world.StepSeconds(2f);
        Pump(world).Result();
        world.StepSeconds(2f);
        // Both pump steps end with the one pump; the player stands on the helping point already.
        Assert.Equal(Level2Tut.State.WAITPLAYERSLIDE, guide.Step);
        Assert.False(guide.IsArrowShown);

        // A bare customer at the register is enough to play a payment; no walk from the entrance
        // is needed.
        var customer = world.CreateObject("Payer").AddComponent<WaterPark.Customers.Consumer>();
        world.FindObjectOfType<WaterPark.Money.CashRegister>()!.Join(customer);
        world.StepFrames(2);
        Assert.Equal(Level2Tut.State.PLAYERSLIDE, guide.Step);
        Assert.Equal("It’s your turn to slide!", guide.Title);

        // The ride starts from an area at a fixed offset from the pool, so the player is put there
        // and not at the pool's centre.
        Player(world).Transform.Position = ride.Transform.Position + PlayerPoolPrefab.AreaAt;
        world.StepFrames(3);
        Assert.True(ride.IsRiding);
        // The offer ends as soon as the player is riding; the guide does not wait for the ride to
        // finish.
        Assert.NotEqual(Level2Tut.State.PLAYERSLIDE, guide.Step);
        Assert.Contains(world.Services.Analytics.Records, r => r is { Kind: "design", Name: AnalyticsNames.UnlockEmployeeSlide });
    }

    [Fact]
    public void Park_three_hands_out_the_skates_as_a_gift_even_to_an_owner_and_a_restart_after_the_helping_point_resumes_there()
    {
        // Reopens at SKATE with the skates already owned. The guide still sends the gift and goes
        // on to BUYSLIDE, so ownership does not hold it at the skate step.
        var (world, guide, _) = Park(3, (w, g) => Bound(w, g, new Level3Tut { buyPumpServerPurchase = g }), w =>
        {
            w.Prefs.SetInt(Level3Tut.Key, (int)Level3Tut.State.SKATE);
            w.Prefs.SetInt(PlayerManager.PlayerSkateKey, 1);
        });
        Assert.Equal(Level3Tut.State.BUYSLIDE, guide.Step);
        Assert.True(world.FindObjectOfType<WaterPark.Rewards.GiftManager>()!.spawnGift);
        // Closes the first world before the second opens on the same folder.
        world.Shutdown();

        // WAITSERVER is the step after the helping point. Opening there must keep the step and
        // leave zone checking on, where SKATE above moved ahead at once.
        var (next, resumed, gate) = Park(3, (w, g) => Bound(w, g, new Level3Tut { buyPumpServerPurchase = g }),
            w => w.Prefs.SetInt(Level3Tut.Key, (int)Level3Tut.State.WAITSERVER));
        Assert.Equal(Level3Tut.State.WAITSERVER, resumed.Step);
        Assert.False(next.Services.Get<CheckBuying>().dontCheck);
        Player(next).inventory.SetCoin(gate.price);
        next.StepFrames(2);
        Assert.Equal(Level3Tut.State.BUYSERVER, resumed.Step);
        Assert.Equal("Hire worker", resumed.Title);
    }

    /// <summary>
    /// The saved numbers 4 and 5 both lead back to WAITVIP, because the visitor who was being
    /// served does not come back with the park.
    /// </summary>
    [Theory]
    [InlineData(4)]
    [InlineData(5)]
    public void Park_four_reopened_while_a_special_visitor_was_met_waits_for_a_new_one(int saved)
    {
        var (world, guide, _) = Park(4, (w, g) => Bound(w, g, new Level4Tut()), w => w.Prefs.SetInt(Level4Tut.Key, saved));
        Assert.Equal(Level4Tut.State.WAITVIP, guide.Step);
        // The seed wrote just the guide's step, so the skates were recorded as owned by opening
        // the park.
        Assert.Equal(1, world.Prefs.GetInt(PlayerManager.PlayerSkateKey, 0));
    }

    [Fact]
    public void Park_four_finds_the_special_visitor_by_the_unicorn_demand_and_saves_the_wait_for_one()
    {
        var (world, guide, _) = Park(4, (w, g) => Bound(w, g, new Level4Tut()), w => w.Prefs.SetInt(Level4Tut.Key, (int)Level4Tut.State.WAITVIP));
        var spawner = world.Services.Get<GameManager>().consumerManager!;
        // Jumps the spawner to the group number the guide watches for, instead of letting earlier
        // groups come and go; the chance of a special visitor then becomes 100.
        spawner.ResumeCountAt(Level4Tut.VipGroup);
        world.StepFrames(2);
        Assert.Equal(100, spawner.vipChance);

        // The slide must be bought first, since it is the station that serves the group below.
        FirstSlide(world).Result();
        world.StepSeconds(2f);
        var station = FirstSlide(world).slideController!;
        var group = world.CreateObject("VipGroup").AddComponent<WaterPark.Customers.ConsumerGroup>();
        group.Join(world.CreateObject("Vip", station.Transform.Position).AddComponent<WaterPark.Customers.Consumer>());
        // The unicorn demand is what marks the group as special; nothing else about its one
        // customer differs.
        group.mission.AddTask(new WaterPark.Customers.BotTask(Types.Type.UNICORN, 1, 100));
        station.Serve(group);
        world.StepFrames(2);
        Assert.Equal(Level4Tut.State.VIP, guide.Step);
        Assert.Equal("You have a special visitor", guide.Title);
        // The guide is at VIP but the saved step stays WAITVIP, so leaving now reopens the park
        // waiting for a new visitor.
        Assert.Equal((int)Level4Tut.State.WAITVIP, world.Prefs.GetInt(Level4Tut.Key, 0));
    }

    [Fact]
    public void Park_two_offers_its_drop_slide_at_its_zone_and_goes_on_once_it_is_bought()
    {
        // Starts just before the offer, in the level's own scene, where the drop slide really
        // stands.
        var host = ParkWalks.StartLevel(_folder, 2, w => w.Prefs.SetInt(Level2Tut.Key, (int)Level2Tut.State.WAITICECREAM), guided: true);
        var world = host.World;
        var guide = world.FindObjectOfType<Level2Tut>()!;
        var drop = world.FindObjectOfType<BuyDropSlide>(true)!;
        Assert.Equal(Level2Tut.State.WAITICECREAM, guide.Step);

        // Fifty coins meet the condition for the offer, which also reveals the zone and moves the
        // arrow to it.
        Player(world).inventory.SetCoin(50);
        host.RunSeconds(0.1f);
        Assert.Equal(Level2Tut.State.ICECREAM, guide.Step);
        Assert.Equal("Wow! You can build drop slides now!", guide.Title);
        Assert.True(drop.Zone.Owner.ActiveInHierarchy);
        Assert.Equal(drop.Zone.Transform.Position, world.Find(GuidePrefab.ArrowName)!.Transform.Position);

        drop.Result();
        host.RunSeconds(0.1f);
        Assert.Equal(Level2Tut.State.WAITUPGRADEPLAYER, guide.Step);
        // The step after the purchase is saved at once, so a restart does not offer the drop slide
        // again.
        Assert.Equal((int)Level2Tut.State.WAITUPGRADEPLAYER, world.Prefs.GetInt(Level2Tut.Key, 0));
        host.Quit();
    }

    [Fact]
    public void Park_two_under_autoplay_rides_the_players_own_slide_when_the_guide_offers_it_and_goes_on_to_the_workers()
    {
        // No step is seeded, so autoplay has to get through the whole guide from its beginning.
        var host = ParkWalks.StartLevel(_folder, 2, guided: true);
        WaterPark.Hosting.Autoplay.AutoplayDriver.AddTo(host.World);
        var guide = host.World.FindObjectOfType<Level2Tut>()!;
        // Checked first, because the run is meant to include the trash part of the guide.
        Assert.True(guide.HasTrash);
        var offered = false;
        var reached = host.RunUntil(() =>
        {
            // The offer lasts for a while and is gone by the end, so it is latched during polling;
            // any of the three steps from the worker on ends the run.
            offered |= guide.Step == Level2Tut.State.ICECREAM && guide.Title == "Wow! You can build drop slides now!";
            return guide.Step is Level2Tut.State.WAITSERVER or Level2Tut.State.BUYSERVER or Level2Tut.State.WAITFINAL;
        }, 15 * 60f);
        Assert.True(reached, $"after {host.Elapsed:F0} s the guide is at {guide.Step}");
        // Exactly one ride: autoplay took the offer and did not repeat it.
        Assert.Single(host.World.Services.Analytics.Records, r => r is { Kind: "design", Name: AnalyticsNames.PlayerSlide });
        Assert.True(offered, "the guide never offered the drop slide");
        Assert.True(host.World.FindObjectOfType<BuyDropSlide>(true)!.Zone.isFinish);
        // Autoplay's own log lines carry this prefix, and none may be among the recent ones.
        Assert.DoesNotContain(host.World.Log.Recent, l => l.Contains("autoplay:"));
        host.Quit();
    }
}
