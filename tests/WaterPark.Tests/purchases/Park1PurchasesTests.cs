/*
 * Plays park 1 through a headless host, moving the player with real walks and letting simulated
 * time pay for zones. The tests cover the pump's purchase, a panel that blocks payment, and the
 * order in which the slide stations are offered. The longest one quits the host and starts another
 * on the same data folder, so whatever it finds there must have come from saved data. Purchases
 * are followed through the zones, the slide line, the game manager's lists and the player's coins.
 */
using System.Numerics;
using WaterPark.Core;
using WaterPark.Customers;
using WaterPark.Platform.Physics;
using WaterPark.Platform.Scene;
using WaterPark.Player;
using WaterPark.Production;
using WaterPark.Purchases;
using WaterPark.Scenes.Park;
using Xunit;

namespace WaterPark.Tests.Purchases;

/// <summary>Park 1 played with the stick: buying the pump and the second slide, then starting the park again.</summary>
public sealed class Park1PurchasesTests
{
    /// <summary>
    /// The search has to include inactive objects, because a zone is switched off once sold and
    /// later zones stay hidden until their turn. The result is not checked for null, so the park
    /// must contain a T.
    /// </summary>
    private static T Handler<T>(World world) where T : Component => world.FindObjectOfType<T>(true)!;

    /// <summary>
    /// The paid amount is stored under a key made from the zone's position. A key taken while the
    /// pump is still scaling up would name a passing position, and a later run would not find the
    /// coins already paid.
    /// </summary>
    [Fact]
    public void The_pump_upgrade_zone_keys_its_payment_by_where_it_rests_though_the_pump_pops_in_around_it()
    {
        var world = TestPark.Scene(1);
        // Result is called directly, which completes the sale without coins or walking. Three
        // frames are enough for the upgrade zone to start while the pump is still popping in.
        Handler<BuySinglePump>(world).Result();
        world.StepFrames(3);
        var zone = Handler<ProducerUpgrade>(world).GetComponent<Purchase>()!;
        Assert.Equal(PositionText.Of(Park1Map.PumpUpgrade) + "PaidCoin", zone.PaidKey);
    }

    [Fact]
    public void A_pump_bought_while_standing_on_its_zone_pushes_the_player_out_to_its_nearest_side()
    {
        var host = ParkWalks.StartPark(new TempDataFolder(), pumpBought: false);
        var world = host.World;
        var player = world.FindObjectOfType<PlayerManager>()!;
        var pumpZone = Handler<BuySinglePump>(world);
        // The pump costs 50, so 60 coins complete the purchase.
        player.inventory.SetCoin(60);
        ParkWalks.WalkTo(host, player, Park1Map.SingleRingPump);
        Assert.True(host.RunUntil(() => pumpZone.Zone.isFinish, 8f));
        // Taken in the frame loop right after the zone finishes, this is the reference for the
        // direction of the push measured half a second later.
        var stood = player.Transform.Position;
        host.RunSeconds(0.5f);

        // Out of the machine, on the side nearest to where it stood, while the pump is still growing.
        var at = player.Transform.Position;
        var machine = pumpZone.result!.Transform.Find("Machine")!.Owner.GetComponent<BoxCollider>()!;
        // The offset from the pump's centre on the ground; the vector's Y holds the world Z. The
        // player must end 0.35 to 0.5 beyond half the machine's depth, while X stays within 0.01
        // of where it stood, so the push runs along Z only.
        var flat = new Vector2(at.X - Park1Map.SingleRingPump.X, at.Z - Park1Map.SingleRingPump.Z);
        Assert.InRange(MathF.Abs(flat.Y), machine.Size.Z / 2 + 0.35f, machine.Size.Z / 2 + 0.5f);
        Assert.Equal(stood.X, at.X, 0.01f);
        host.RunSeconds(UnlockHandler.PopSeconds);
        // With the machine at full size, resolving the same spot must return it unchanged;
        // otherwise the player would be pushed a second time when the growth ends.
        Assert.Equal(at, world.Physics.ResolveCharacter(at, 0.4f, 1.8f));

        // And free to walk on.
        ParkWalks.WalkTo(host, player, Park1Map.BoxArea);
        host.Quit();
    }

    [Fact]
    public void No_coin_is_paid_while_a_panel_covers_the_game_and_paying_goes_on_once_it_is_closed()
    {
        var host = ParkWalks.StartPark(new TempDataFolder(), pumpBought: false);
        var world = host.World;
        var player = world.FindObjectOfType<PlayerManager>()!;
        var pumpZone = Handler<BuySinglePump>(world).Zone;
        player.inventory.SetCoin(60);
        // The panel is opened before the walk, so the player arrives at a zone that is already
        // covered and no coin can slip through beforehand.
        Assert.True(world.Ui.Click(RewardsMenuBuilder.MenuButtonName));
        host.RunSeconds(0.5f);
        Assert.True(pumpZone.IsGameCovered());
        ParkWalks.WalkTo(host, player, Park1Map.SingleRingPump);
        // Four seconds of standing would normally take coins, yet all 60 must remain.
        host.RunSeconds(4f);
        Assert.Equal(60, player.inventory.GetCoin());
        Assert.False(pumpZone.isFinish);

        // The player has not left the zone in the meantime, so payment must resume from closing
        // the panel alone, without stepping out and back in.
        Assert.True(world.Ui.Click(RewardsMenuBuilder.CloseButtonName));
        Assert.True(host.RunUntil(() => pumpZone.isFinish, 8f));
        Assert.False(pumpZone.IsGameCovered());
        host.Quit();
    }

    [Fact]
    public void A_fresh_park_offers_the_pump_and_its_first_station_and_sells_the_stations_in_turn_across_a_restart()
    {
        var folder = new TempDataFolder();
        var host = ParkWalks.StartPark(folder, pumpBought: false);
        var world = host.World;
        var player = world.FindObjectOfType<PlayerManager>()!;
        var pumpZone = Handler<BuySinglePump>(world);
        // Sorting by id makes index 0, 1 and 2 the order of sale, which the price and visibility
        // lists below rely on. Inactive zones are included because two of the three start hidden.
        var slides = world.FindObjectsOfType<BuySlide>(true).OrderBy(h => h.id).ToList();
        var line = world.FindObjectOfType<SlideManager>()!;
        var spawner = world.Services.Get<GameManager>().consumerManager!;
        // The customer spawner stays off until the pump is bought; buying the first slide station
        // alone does not have to start it.
        Assert.False(spawner.Enabled);
        Assert.False(pumpZone.result!.ActiveInHierarchy);
        // No station stands yet: the first is sold by its zone, the others wait for it.
        Assert.Empty(line.slides);
        Assert.Empty(world.Services.Get<GameManager>().slideControllers);
        Assert.All(slides, s => Assert.False(s.slideController!.Owner.ActiveInHierarchy));
        Assert.Equal([25, 50, 100], slides.Select(s => s.Zone.price));
        Assert.Equal([true, false, false], slides.Select(s => s.Owner.ActiveInHierarchy));
        Assert.True(pumpZone.Owner.ActiveInHierarchy);

        // The coins cover the whole test: 200 less 25 for the first station and 50 for the pump
        // leaves 125, and the second station after the restart takes another 50, leaving 75.
        player.inventory.SetCoin(200);
        ParkWalks.WalkTo(host, player, Park1Map.SlideZones[0]);
        Assert.True(host.RunUntil(() => slides[0].Zone.isFinish, 8f), $"the first station's zone still asks {slides[0].Zone.price}");
        host.RunSeconds(1f);
        Assert.Equal([slides[0].slideController!], line.slides);
        Assert.Equal([slides[0].slideController!], world.Services.Get<GameManager>().slideControllers);
        Assert.True(slides[0].slideController!.Owner.ActiveInHierarchy);
        Assert.Equal([false, true, false], slides.Select(s => s.Owner.ActiveInHierarchy));
        // The purchase list holds the zone now on offer, while the third must stay out of it until
        // the second is sold.
        Assert.Contains(slides[1].Zone, world.Services.Get<GameManager>().purchaseList);
        Assert.DoesNotContain(slides[2].Zone, world.Services.Get<GameManager>().purchaseList);

        ParkWalks.WalkTo(host, player, Park1Map.SingleRingPump);
        Assert.True(host.RunUntil(() => pumpZone.Zone.isFinish, 8f), $"the pump zone still asks {pumpZone.Zone.price}");
        // Gives the pump time to finish popping in before its state, the spawner and the upgrade
        // zone are checked.
        host.RunSeconds(2f);
        var pump = pumpZone.result!.GetComponent<Producer>()!;
        Assert.True(pump.Owner.ActiveInHierarchy);
        Assert.Equal(200 - 25 - 50, player.inventory.GetCoin());
        Assert.True(spawner.Enabled);
        Assert.True(spawner.isSingleRing);
        Assert.True(pumpZone.upgradeScript!.Owner.ActiveInHierarchy, "the pump's upgrade did not come with it");
        host.Quit();

        // Started again: what was bought stands, and only the next station is offered.
        var next = ParkWalks.StartPark(folder, pumpBought: false);
        // Restoring needs no player action; half a second of running is enough for the bought
        // objects to stand again.
        next.RunSeconds(0.5f);
        var again = next.World;
        Assert.True(Handler<BuySinglePump>(again).result!.ActiveInHierarchy);
        Assert.False(Handler<BuySinglePump>(again).Owner.ActiveSelf);
        Assert.True(again.Services.Get<GameManager>().consumerManager!.Enabled);
        var slidesAgain = again.FindObjectsOfType<BuySlide>(true).OrderBy(h => h.id).ToList();
        var lineAgain = again.FindObjectOfType<SlideManager>()!;
        Assert.Equal([slidesAgain[0].slideController!], lineAgain.slides);
        Assert.True(slidesAgain[0].slideController!.Owner.ActiveInHierarchy);
        Assert.Equal([false, true, false], slidesAgain.Select(s => s.Owner.ActiveInHierarchy));
        Assert.Equal(50, slidesAgain[1].Zone.price);
        // This form of Single only proves that the zone is listed once and tolerates other
        // entries, so the next line rules out the third zone separately.
        Assert.Single(again.Services.Get<GameManager>().purchaseList, slidesAgain[1].Zone);
        Assert.DoesNotContain(slidesAgain[2].Zone, again.Services.Get<GameManager>().purchaseList);

        var playerAgain = again.FindObjectOfType<PlayerManager>()!;
        // Paid from the 125 coins carried over from the first run, since no coins are set here.
        ParkWalks.WalkTo(next, playerAgain, Park1Map.SlideZones[1]);
        Assert.True(next.RunUntil(() => slidesAgain[1].Zone.isFinish, 8f));
        next.RunSeconds(1f);
        Assert.Equal(2, lineAgain.slides.Count);
        Assert.True(slidesAgain[2].Owner.ActiveInHierarchy, "the third station was not offered");
        Assert.Equal(200 - 25 - 50 - 50, playerAgain.inventory.GetCoin());
        next.Quit();
    }
}
