/*
 * Covers the payment zone on its own, with a counting handler in place of a real unlock. Each test
 * builds a small world, puts a zone at a fixed position and a player with a set number of coins,
 * then steps time and compares coins, remaining price and saved paid amount. Those three move
 * together: what leaves the player comes off the price and is added to the saved amount. Further
 * tests replace money with a rewarded video, or check which zones are shown again.
 */
using System.Numerics;
using WaterPark.Core;
using WaterPark.Platform.Scene;
using WaterPark.Player;
using WaterPark.Purchases;
using Xunit;
using static WaterPark.Tests.Purchases.ZoneFixture;

namespace WaterPark.Tests.Purchases;

public sealed class PurchaseTests
{
    /// <summary>
    /// The saved keys written out in the tests, such as "(5.00, 0.00, 3.00)PaidCoin", are this
    /// position as text, so changing it means changing them too.
    /// </summary>
    private static readonly Vector3 At = new(5, 0, 3);

    /// <summary>
    /// Plays the part of a slide line or an upgrade station that sets the zone's price from its own
    /// start. The zone must be assigned before that start runs, since it is used without a null
    /// check.
    /// </summary>
    private sealed class PricingStation : Component
    {
        public Purchase? zone;

        protected internal override void OnStart() => zone!.UpdatePrice(25, true);
    }

    [Fact]
    public void Coins_leave_one_by_one_ever_faster_and_what_was_paid_is_kept_for_the_next_run()
    {
        var folder = new TempDataFolder();
        var world = folder.CreateWorld();
        Purchase zone = null!;
        var player = Park(world, () => zone = CountingZone(world, At, 25).Zone);
        // Ten coins against a price of 25 leave the zone unfinished, which is what makes a saved
        // part payment observable.
        player.inventory.SetCoin(10);
        Assert.Equal("(5.00, 0.00, 3.00)PaidCoin", zone.PaidKey);

        player.Transform.Position = zone.Transform.Position;
        var paidAt = new List<float>();
        var coins = player.inventory.GetCoin();
        // Short frames, so the waits of a coin step are not rounded up to whole frames of a slow display.
        for (var frame = 0; frame < 1000; frame++)
        {
            // A thousand frames of 2 ms make two seconds, which ends before the three-second mark
            // at which the rest of the money would move at once and spoil the count.
            world.Step(1f / 500);
            // Notes the time of each drop in the balance. Ten notes for ten coins prove that no
            // frame took more than one.
            if (player.inventory.GetCoin() != coins) paidAt.Add(world.Time.Time);
            coins = player.inventory.GetCoin();
        }

        Assert.Equal(10, paidAt.Count);
        // Ten times give nine gaps. Each may exceed the one before by at most a millisecond, to
        // absorb frame rounding.
        var gaps = paidAt.Zip(paidAt.Skip(1), (a, b) => b - a).ToList();
        for (var i = 1; i < gaps.Count; i++) Assert.True(gaps[i] <= gaps[i - 1] + 1e-3f, $"coin step {i} slowed down");
        // The last gap must have reached the shortest allowed delay; it may run over by one fixed
        // step because payment can only happen on a step.
        Assert.InRange(gaps[^1], Purchase.MinBuyDelay - 0.001f, Purchase.MinBuyDelay + world.Time.FixedDeltaTime);
        Assert.Equal(15, zone.price);
        Assert.Equal("15", zone.priceText!.Text);
        Assert.Equal(10, world.Prefs.GetInt(zone.PaidKey, 0));
        Assert.Equal(10f / 25f, zone.PaidShare, 3);
        world.Shutdown();

        // The second world reads the same folder and asks 25 - 10 = 15 with no coin paid in this
        // run.
        var next = folder.CreateWorld();
        Purchase again = null!;
        Park(next, () => again = CountingZone(next, At, 25).Zone);
        Assert.Equal(15, again.price);
        Assert.Contains(again.PaidKey, next.Services.Get<AutoSave>()._deletableItems);
        next.Shutdown();
    }

    /// <summary>
    /// The zone and whatever prices it can start in either order. Both must subtract the saved 10
    /// coins from 25 exactly once and arrive at 15.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_saved_paid_amount_is_taken_off_once_whoever_sets_the_price_first(bool stationFirst)
    {
        var world = TestWorlds.Create();
        world.Prefs.SetInt("(5.00, 0.00, 3.00)PaidCoin", 10);
        Purchase zone = null!;
        // A slide line or an upgrade station prices the zone when it starts, before or after the zone does.
        Park(world, () =>
        {
            // Creating the station before the zone lets it start first; in the other case there is
            // no station and the test sets the price itself afterwards.
            var station = stationFirst ? world.CreateObject("Station").AddComponent<PricingStation>() : null;
            // The 999 must not survive: whichever side prices the zone replaces it with 25.
            zone = CountingZone(world, At, 999).Zone;
            station?.zone = zone;
        });
        if (!stationFirst) zone.UpdatePrice(25, true);
        // Setting the price again to the value already reduced must change nothing. Taking the
        // saved 10 off a second time would turn 15 into 5.
        zone.UpdatePrice(zone.price, true);
        world.StepFrames(2);
        Assert.Equal(15, zone.price);
    }

    [Fact]
    public void After_three_seconds_of_standing_the_rest_of_the_money_moves_at_once()
    {
        var world = TestWorlds.Create();
        Purchase zone = null!;
        var player = Park(world, () => zone = CountingZone(world, At, 1000).Zone);
        player.inventory.SetCoin(500);

        StandIn(world, player, zone);
        // Just short of three seconds, coins still go singly, so only 20 to 70 of the 500 have
        // left and the price has dropped by the same amount.
        world.StepSeconds(2.9f);
        var byCoins = 500 - player.inventory.GetCoin();
        Assert.InRange(byCoins, 20, 70);
        Assert.Equal(1000 - byCoins, zone.price);

        // Now 3.2 s have passed and the remainder has moved in one go. The zone keeps 1000 - 500 =
        // 500 to pay and has saved the other 500.
        world.StepSeconds(0.3f);
        Assert.Equal(0, player.inventory.GetCoin());
        Assert.Equal(500, zone.price);
        Assert.Equal(500, world.Prefs.GetInt(zone.PaidKey, 0));
    }

    [Fact]
    public void A_zone_takes_exactly_its_price_completes_once_and_the_player_keeps_the_rest()
    {
        var world = TestWorlds.Create();
        // The last assertion looks for a debug line, so verbose logging is switched on before
        // anything is sold.
        world.Log.Verbose = true;
        ZoneFixture.CountingAction handler = null!;
        var player = Park(world, () => handler = CountingZone(world, At, 200));
        player.inventory.SetCoin(500);

        StandIn(world, player, handler.Zone);
        // Six seconds goes well beyond the lump payment, so a zone that took more than its price
        // or completed twice would show up here.
        world.StepSeconds(6f);
        Assert.Equal(1, handler.results);
        Assert.Equal(300, player.inventory.GetCoin());
        Assert.Equal(0, handler.Zone.price);
        // The default of -1 tells a stored zero from a missing key: the paid amount must be reset,
        // not left absent.
        Assert.Equal(0, world.Prefs.GetInt(handler.Zone.PaidKey, -1));
        Assert.Contains("[debug] Sold", world.Log.Recent);
    }

    [Fact]
    public void Walking_through_a_zone_pays_nothing()
    {
        var world = TestWorlds.Create();
        Purchase zone = null!;
        var player = Park(world, () => zone = CountingZone(world, At, 25).Zone);
        player.inventory.SetCoin(10);
        player.Transform.Position = At - new Vector3(4, 0, 0);
        world.Input.Joystick.SetStick(new Vector2(1, 0));
        world.StepSeconds(1.5f);
        // Guards the two checks after it, which would also hold for a player who never reached the
        // zone.
        Assert.True(player.Transform.Position.X > At.X + 2, "the player did not cross the zone");
        Assert.Equal(10, player.inventory.GetCoin());
        Assert.Equal(25, zone.price);
    }

    /// <summary>A zone priced 200 offered for a video, and a player with 500 coins beside it.</summary>
    private static (World, PlayerManager, ZoneFixture.CountingAction) OfferedZone()
    {
        var world = TestWorlds.Create();
        ZoneFixture.CountingAction handler = null!;
        var player = Park(world, () => handler = CountingZone(world, At, 200));
        player.inventory.SetCoin(500);
        // Turns the zone into a video offer before the player steps on it. The 500 coins would
        // cover the price of 200, so an unchanged balance proves that money was not used.
        handler.Zone.GetRewardAd();
        return (world, player, handler);
    }

    [Fact]
    public void An_offered_zone_plays_a_video_instead_of_taking_money_and_a_watched_video_completes_it()
    {
        var (world, player, handler) = OfferedZone();
        var zone = handler.Zone;
        Assert.True(zone.adArea!.ActiveSelf);
        Assert.False(zone.priceText!.Owner.ActiveSelf);

        StandIn(world, player, zone);
        world.StepSeconds(1f);
        var ads = world.Services.Local.Ads;
        Assert.True(ads.IsShowingVideo);
        Assert.True(world.Services.Get<GameManager>().isPaused);
        Assert.Equal(500, player.inventory.GetCoin());

        // True reports the video as watched to the end, false as closed early. Only the first may
        // run the handler's result.
        ads.CompleteVideo(true);
        world.StepSeconds(1f);
        Assert.Equal(1, handler.results);
        Assert.Equal(500, player.inventory.GetCoin());
        Assert.False(world.Services.Get<GameManager>().isPaused);
        Assert.False(zone.readyForAd);
        Assert.True(zone.isNotFree);
        var records = world.Services.Analytics.Records;
        Assert.Contains(records, r => r.Name == "RewardedBuy-Counting");
        Assert.Contains(records, r => r.Name == "Ad_Shown" && Equals(r.Properties?["For"], "Free Buy"));
    }

    [Fact]
    public void A_video_closed_early_leaves_the_price_and_cools_the_zone_down()
    {
        var (world, player, handler) = OfferedZone();
        var zone = handler.Zone;
        StandIn(world, player, zone);
        world.StepSeconds(0.5f);

        // The player is still standing on the zone during these two seconds and has enough coins,
        // yet nothing may be taken until the zone is left and entered again.
        world.Services.Local.Ads.CompleteVideo(false);
        world.StepSeconds(2f);
        Assert.Equal(0, handler.results);
        Assert.True(zone.onCoolDown);
        Assert.Equal(500, player.inventory.GetCoin());
        Assert.True(zone.priceText!.Owner.ActiveSelf);
        Assert.False(zone.adArea!.ActiveSelf);

        StepOut(world, player);
        StandIn(world, player, zone);
        world.StepSeconds(1f);
        Assert.True(player.inventory.GetCoin() < 500, "the zone took no money after the player came back");
        Assert.False(world.Services.Local.Ads.IsShowingVideo);
    }

    [Fact]
    public void Checking_the_zones_shows_the_unfinished_ones_of_the_purchase_list()
    {
        var world = TestWorlds.Create();
        Purchase open = null!, done = null!;
        Park(world, () =>
        {
            open = CountingZone(world, At, 10).Zone;
            done = CountingZone(world, -At, 10).Zone;
        });
        // Both zones are hidden by hand so that a visible one can only come from CheckBuy. One is
        // then finished, which must keep it hidden.
        open.Owner.SetActive(false);
        done.Owner.SetActive(false);
        done.Finish();

        world.Services.Get<CheckBuying>().CheckBuy();
        Assert.True(open.Owner.ActiveSelf);
        Assert.False(done.Owner.ActiveSelf);

        // Once zones are to be kept hidden, closing them must last: the CheckBuy that showed the
        // open zone above may no longer do so.
        world.Services.Get<CheckBuying>().KeepZonesHidden();
        world.Services.Get<CheckBuying>().CloseAll();
        world.Services.Get<CheckBuying>().CheckBuy();
        Assert.False(open.Owner.ActiveSelf);
    }
}
