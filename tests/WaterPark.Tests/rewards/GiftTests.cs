/*
 * Checks the gifts that drop into a park as customer groups finish, from reading the table that
 * schedules them to the buff the player ends up with. Park starts a headless game with chosen
 * saved values, and Drop serves enough groups for the first queued gift and waits until its box
 * has landed. A test then opens the box, by walking in or through GetGift, presses a panel button
 * and follows the buff to its end. Games started within one test share a data folder, so what one
 * saves the next can read.
 */
using WaterPark.Core;
using WaterPark.Hosting.Autoplay;
using WaterPark.Platform.Hosting;
using WaterPark.Platform.Logging;
using WaterPark.Platform.Storage;
using WaterPark.Player;
using WaterPark.Production;
using WaterPark.Purchases;
using WaterPark.Rewards;
using WaterPark.Scenes.Park;
using WaterPark.Scenes.Prefabs;
using WaterPark.Services;
using Xunit;
using Gift = WaterPark.Rewards.GiftManager.Gift;

namespace WaterPark.Tests.Rewards;

public sealed class GiftTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each test gets its own folder,
    /// while the hosts started inside one test share it.
    /// </summary>
    private readonly TempDataFolder _folder = new();

    // ---- the table ----

    public static TheoryData<string, int, int> Tables => new()
    {
        // text, rows read, error lines
        { "Level,CustomerCount,Reward\n1,3,1\n1,10,4\n2,5,5\n", 3, 0 },
        // Columns by name, in any order, others ignored; a final line feed or an empty line is no row.
        { "Note,Reward,Level,CustomerCount\nfirst,3,4,6\n\nsecond,2,4,9", 2, 0 },
        // A code that is no gift, a bad number and a short row are reported and left out; the rest still loads.
        { "Level,CustomerCount,Reward\n1,3,0\n1,4,6\n1,x,1\n1,5\n1,6,2\n", 1, 4 },
        { "Level,Customers,Reward\n1,3,1\n", 0, 1 },
    };

    /// <summary>
    /// In the third table the codes 0 and 6, the count x and the row with two fields give four
    /// errors and leave one row. In the last table a needed column is missing, which gives one
    /// error for the whole table instead of one for each row.
    /// </summary>
    [Theory]
    [MemberData(nameof(Tables))]
    public void The_gift_table_reads_its_columns_by_name_and_reports_bad_rows(string text, int rows, int errors)
    {
        var log = new Log { WriteToConsole = false };
        var read = GiftTableReader.Read(text, log);
        Assert.Equal(rows, read.Count);
        Assert.Equal(errors, log.Recent.Count(l => l.StartsWith("[error]")));
    }

    [Fact]
    public void The_shipped_table_gives_every_park_from_1_to_13_a_growing_schedule_of_buffs()
    {
        var log = new Log { WriteToConsole = false };
        var rows = GiftTableReader.Read(new TextResources(log).Load(GiftTableReader.Table)!, log);
        // Bad rows are left out with only an error in the log, so without this check a broken row
        // could vanish from the table unnoticed.
        Assert.DoesNotContain(log.Recent, l => l.StartsWith("[error]"));
        for (var park = 1; park <= 13; park++)
        {
            // Parks past the last scheduled level use that level's rows again; park 7, for
            // example, plays the rows of level 5.
            var level = Math.Min(park, GiftManager.LastScheduledLevel);
            var queue = rows.Where(r => r.level == level).ToList();
            Assert.True(queue.Count >= 3, $"park {park} has only {queue.Count} gifts");
            // The counts must rise strictly, so that each gift needs more finished groups than the
            // one before it.
            for (var i = 1; i < queue.Count; i++)
                Assert.True(queue[i].customerCount > queue[i - 1].customerCount, $"park {park}: gift {i + 1} does not come after gift {i}");
            // The skates come from the third park's own first gift, never from a table row.
            Assert.DoesNotContain(queue, r => r.giftState == Gift.SKATE);
            Assert.True(queue.Select(r => r.giftState).Distinct().Count() >= 3, $"park {park} offers too few kinds of buff");
        }
    }

    // ---- a park ----

    private HeadlessHost Park(int playerLevel = 1, bool skates = false, int received = 0)
    {
        var host = _folder.Host([ParkScene.Definition(1)], new Log { WriteToConsole = false });
        var prefs = host.World.Prefs;
        // These values are stored before the scene loads, because the managers take them up as the
        // park starts. Leaving out skates or received only leaves the stored value alone; it does
        // not clear what an earlier host in the same test saved.
        prefs.SetInt(BuySinglePump.SoldFlag, 1);
        prefs.SetInt(GameManager.PlayerLevelKey, playerLevel);
        if (skates) prefs.SetInt(PlayerManager.PlayerSkateKey, 1);
        if (received > 0) prefs.SetInt(GiftManager.RecievedGiftCountKey, received);
        host.Load(0);
        host.Step(2);
        return host;
    }

    private static GiftManager Gifts(HeadlessHost host) => host.World.FindObjectOfType<GiftManager>()!;

    /// <summary>
    /// Keeps only the count and the kind, so that the skates, which have no table row, can be
    /// compared in one list with the gifts that do.
    /// </summary>
    private static List<(int, Gift)> Queue(GiftManager gifts) => [.. gifts.levelData.Select(d => (d.customerCount, d.giftState))];

    [Fact]
    public void The_queue_comes_from_the_parks_rows_with_the_skates_first_in_park_3_and_the_fifth_parks_rows_after_it()
    {
        var rows = GiftTableReader.Read(new TextResources(new Log { WriteToConsole = false }).Load(GiftTableReader.Table)!, new Log());
        List<(int, Gift)> Rows(int level) => rows.Where(r => r.level == level).Select(r => (r.customerCount, r.giftState)).ToList();

        // The skates are put in front with a count of 1, so they come with the first finished
        // group, ahead of the table rows.
        using (var third = Park(playerLevel: 3))
            Assert.Equal([(1, Gift.SKATE), .. Rows(3)], Queue(Gifts(third)));
        // A player who already has skates is not offered them again, so the queue is the table
        // rows alone.
        using (var thirdSkating = Park(playerLevel: 3, skates: true))
            Assert.Equal(Rows(3), Queue(Gifts(thirdSkating)));
        using (var seventh = Park(playerLevel: 7, skates: true))
        {
            Assert.Equal(Rows(5), Queue(Gifts(seventh)));
            Assert.Equal(5, Gifts(seventh).GameLevel);
        }
        // A park restarted after two gifts goes on with the third.
        using (var restarted = Park(playerLevel: 2, received: 2))
            Assert.Equal(Rows(2).Skip(2).ToList(), Queue(Gifts(restarted)));
        // In park 3 the skates were one of them, and they are no table row: the second table gift is next.
        using var thirdRestarted = Park(playerLevel: 3, skates: true, received: 2);
        // Two gifts received less the one for the skates leaves one table row used, so Skip(1) and
        // not Skip(2).
        Assert.Equal(Rows(3).Skip(1).ToList(), Queue(Gifts(thirdRestarted)));
    }

    /// <summary>Counts finished groups until the park has served <paramref name="count"/>.</summary>
    private static void GroupsServed(HeadlessHost host, int count)
    {
        // Counts groups straight on the manager, so no customers have to be played through. If the
        // park has already served that many, nothing happens.
        var gm = host.World.Services.Get<GameManager>();
        while (gm.consumerCounter < count) gm.CountFinishedGroup();
    }

    /// <summary>Lets the finished groups reach the next gift and waits for its box to land.</summary>
    private static GiftBox Drop(HeadlessHost host)
    {
        var gifts = Gifts(host);
        // Needs a gift left in the queue, and takes its count from the head because that is the
        // next one due.
        GroupsServed(host, gifts.levelData[0].customerCount);
        Assert.True(host.RunUntil(() => gifts.giftBox is not null, 1f));
        // The box exists from the start of its fall, so the drop time and a little more must pass
        // before it counts as landed.
        host.RunSeconds(GiftManager.DropSeconds + 0.05f);
        return gifts.giftBox!;
    }

    [Fact]
    public void A_gift_lands_the_camera_swings_to_it_and_back_and_walking_in_opens_the_choice_with_the_level_paused()
    {
        using var host = Park();
        var gifts = Gifts(host);
        var player = host.World.FindObjectOfType<PlayerManager>()!;
        var cam = host.World.FindObjectOfType<Cam>()!;
        // With no group served, time alone must not bring a gift.
        host.RunSeconds(1.5f);
        Assert.Null(gifts.giftBox);

        var box = Drop(host);
        Assert.Equal(Park1Map.GiftSpot, box.Transform.Position);
        Assert.Equal(1, host.World.Audio.CountPlayed(GameSounds.GiftLand.Name));
        Assert.Contains(host.World.Services.Analytics.Records, r => r.Name == "PresentSpawned 1-SpeedUp");
        // The camera is on the box shortly after the landing, and two seconds later it must be
        // following the player again.
        host.RunSeconds(0.2f);
        Assert.Same(box.Transform, cam.player);
        host.RunSeconds(2f);
        Assert.Same(player.Transform, cam.player);

        ParkWalks.WalkTo(host, player, Park1Map.GiftSpot, within: 0.5f);
        host.RunSeconds(1.5f);
        var panel = host.World.FindObjectOfType<GiftCanvasManager>(true)!;
        Assert.True(panel.IsOpen);
        // The panel shows both offers at once, the normal buff and the stronger one for a video.
        Assert.Equal("x 1.5", panel.noAdsMultiplierText!.Text);
        Assert.Equal("x 2", panel.adsMultiplierText!.Text);
        Assert.True(host.World.Services.Get<GameManager>().isPaused);
        // The connectivity check does not end the pause while the player chooses.
        host.RunSeconds(6f);
        Assert.True(host.World.Services.Get<GameManager>().isPaused);
        Assert.True(panel.IsOpen);
    }

    /// <summary>The first gift of park 1 (speed) dropped and touched, its panel open.</summary>
    private static (GiftManager Gifts, PlayerManager Player, float Walking) OpenedSpeedGift(HeadlessHost host)
    {
        var gifts = Gifts(host);
        var player = host.World.FindObjectOfType<PlayerManager>()!;
        // The speed is read before the buff, so that the tests can check both the gain and the
        // return to it.
        var walking = player.characterController.Speed;
        Drop(host);
        // Takes the gift without walking to it; the run that follows gives the panel time to open.
        gifts.GetGift();
        host.RunSeconds(1.5f);
        return (gifts, player, walking);
    }

    [Fact]
    public void The_normal_speed_buff_runs_its_countdown_and_the_next_gift_waits_for_its_cool_down()
    {
        using var host = Park();
        var (gifts, player, walking) = OpenedSpeedGift(host);
        Assert.True(host.World.Ui.Click(GiftPanel.NormalButtonName));
        Assert.False(host.World.Services.Get<GameManager>().isPaused);
        Assert.Equal(walking * 1.5f, player.characterController.Speed, 3);
        Assert.True(player.speedFx!.ActiveSelf);
        var timer = host.World.FindObjectOfType<GiftTimer>(true)!;
        Assert.True(timer.giftBG!.ActiveInHierarchy);
        // The countdown starts as 00:20 but goes on as 0:19, with one digit for the minutes, so
        // the two texts are compared as they stand.
        Assert.Equal("00:20", timer.text!.Text);
        host.RunSeconds(1f);
        Assert.Equal("0:19", timer.text.Text);
        Assert.Equal(1, host.World.Prefs.GetInt(GiftManager.RecievedGiftCountKey, 0));
        Assert.Contains(host.World.Services.Analytics.Records, r => r.Name == "RetrievePresent1-SpeedUp");

        // The next gift's groups are already there, but it waits for the buff and the cool-down.
        GroupsServed(host, 1000);
        // With the second already run this makes 20.1, just past the end of the 20-second buff.
        host.RunSeconds(19.1f);
        Assert.Equal(walking, player.characterController.Speed, 3);
        Assert.False(player.speedFx.ActiveSelf);
        Assert.False(timer.giftBG.ActiveSelf);
        // The old box may be gone or still be opening. What must not be there is a new one waiting
        // to be taken.
        Assert.True(gifts.giftBox is null || gifts.giftBox.IsDestroyed || gifts.giftBox.IsOpening);
        // The buff ended about 0.1 seconds ago, so this stops some 0.4 seconds short of the end of
        // the cool-down. The 0.7 seconds after it go about 0.3 past the end, and by then the next
        // gift must be there.
        host.RunSeconds(GiftManager.CoolDownSeconds - 0.5f);
        Assert.True(gifts.spawnGift);
        host.RunSeconds(0.7f);
        Assert.True(gifts.giftBox is { IsOpening: false });
        Assert.Equal(Gift.CAPACITYBUFF, gifts.giftState);
    }

    [Fact]
    public void The_video_button_with_no_video_keeps_the_panel_and_a_watched_video_gives_the_stronger_longer_buff()
    {
        using var host = Park();
        var (gifts, player, walking) = OpenedSpeedGift(host);
        var panel = host.World.FindObjectOfType<GiftCanvasManager>(true)!;
        var ads = host.World.Services.Local.Ads;

        ads.VideoReady = false;
        // With no video ready, the click opens the notice instead and leaves the choice open, so
        // the player loses nothing.
        host.World.Ui.Click(GiftPanel.VideoButtonName);
        Assert.True(host.World.Services.Get<RewardedAdUIManager>().IsOpen);
        Assert.True(panel.IsOpen);
        ads.VideoReady = true;
        host.World.Ui.Click(GiftPanel.VideoButtonName);
        Assert.True(ads.IsShowingVideo);
        // A video that was not watched to its end gives no buff, and the panel stays for another
        // try.
        ads.CompleteVideo(false);
        Assert.True(panel.IsOpen);
        Assert.Equal(walking, player.characterController.Speed);

        host.World.Ui.Click(GiftPanel.VideoButtonName);
        ads.CompleteVideo(true);
        Assert.False(panel.IsOpen);
        // The video offer doubles the speed for 40 seconds, where the normal one gives 1.5 times
        // for 20.
        Assert.Equal(walking * 2f, player.characterController.Speed, 3);
        Assert.Equal("00:40", host.World.FindObjectOfType<GiftTimer>(true)!.text!.Text);
    }

    [Fact]
    public void The_skate_gift_of_park_3_puts_skates_on_the_players_legs_for_good()
    {
        using (var host = Park(playerLevel: 3))
        {
            var player = host.World.FindObjectOfType<PlayerManager>()!;
            Assert.False(player.mySkate1!.ActiveInHierarchy);
            Drop(host);
            Assert.Equal(Gift.SKATE, Gifts(host).giftState);
            ParkWalks.WalkTo(host, player, Park1Map.GiftSpot, within: 0.5f);
            // No panel: the skates fly out and onto the player.
            Assert.False(host.World.FindObjectOfType<GiftCanvasManager>(true)!.IsOpen);
            host.RunSeconds(3f);
            Assert.True(player.hasSkate);
            // The skates set a fixed speed instead of multiplying the walking speed, and no
            // countdown takes it back.
            Assert.Equal(PlayerManager.SkateSpeed, player.characterController.Speed);
            Assert.True(player.mySkate1.ActiveInHierarchy && player.mySkate2!.ActiveInHierarchy);
            // The skates hang on the legs, so they swing with them.
            Assert.Equal("LegL", player.mySkate1.Transform.Parent!.Owner.Name);
            Assert.True(player.anim!.GetBool(PlayerManager.RollerBladeFlag));
            Assert.Equal(1, host.World.Prefs.GetInt(PlayerManager.PlayerSkateKey, 0));
            // Ends the first game before the second one starts on the same data folder.
            host.Quit();
        }
        // The skates argument is left out on purpose: the player can have them here only through
        // what the first game saved.
        using var again = Park(playerLevel: 3);
        Assert.True(again.World.FindObjectOfType<PlayerManager>()!.hasSkate);
        // Every table gift of the park is still to come.
        var rows = GiftTableReader.Read(new TextResources(new Log { WriteToConsole = false }).Load(GiftTableReader.Table)!, new Log());
        // The skates were a received gift but no table row, so not one row may be skipped.
        Assert.Equal(rows.Where(r => r.level == 3).ToList(), Gifts(again).levelData);
    }

    [Fact]
    public void A_capacity_gift_adds_its_whole_items_and_a_pump_gift_speeds_only_the_pumps_there_were()
    {
        using var host = Park();
        var gifts = Gifts(host);
        var player = host.World.FindObjectOfType<PlayerManager>()!;
        var capacity = player.inventory.maxItem;
        // 2.9 shows how fractions are treated: the label keeps +2.9, but the inventory grows by 2
        // whole items, so the part after the point is dropped and not rounded up.
        gifts.Retune(Gift.CAPACITYBUFF, gifts.capacityGift with { withoutAdMultiplier = 2.9f, withoutAdDuration = 10 });
        gifts.SpawnGift(Gift.CAPACITYBUFF);
        host.RunSeconds(0.5f);
        gifts.GetGift();
        host.RunSeconds(1.5f);
        Assert.Equal("+2.9", host.World.FindObjectOfType<GiftCanvasManager>(true)!.noAdsMultiplierText!.Text);
        host.World.Ui.Click(GiftPanel.NormalButtonName);
        Assert.Equal(capacity + 2, player.inventory.maxItem);
        Assert.True(player.dumbleLeft!.ActiveSelf);
        host.RunSeconds(10.1f);
        Assert.Equal(capacity, player.inventory.maxItem);
        Assert.False(player.dumbleLeft.ActiveSelf);
        // Lets the cool-down of the first gift pass before the next one is dropped.
        host.RunSeconds(GiftManager.CoolDownSeconds);

        var pumps = host.World.Services.Get<GameManager>().producers;
        // The number of pumps is noted before another is added, so that Take(before) below picks
        // just those the buff reached.
        var before = pumps.Count;
        gifts.SpawnGift(Gift.PUMPSPEED);
        host.RunSeconds(0.5f);
        gifts.GetGift();
        host.RunSeconds(1.5f);
        host.World.Ui.Click(GiftPanel.NormalButtonName);
        // A pump's factor is the inverse of the gift's multiplier: a multiplier of 2 would give
        // 0.5. A smaller value therefore means a faster pump.
        Assert.All(pumps, p => Assert.Equal(1f / gifts.pumpSpeedGift.withoutAdMultiplier, p.prodMultiple, 4));
        // A pump bought during the buff keeps its normal pace, and the earlier ones return to it at the end.
        var bought = host.World.CreateObject("LatePump").AddComponent<Producer>();
        host.World.Services.Get<GameManager>().AddPump(bought);
        host.RunSeconds(gifts.pumpSpeedGift.withoutAdDuration + 0.1f);
        Assert.Equal(1f, bought.prodMultiple);
        Assert.All(pumps.Take(before), p => Assert.Equal(1f, p.prodMultiple));
    }

    [Fact]
    public void Autoplay_walks_into_a_landed_gift_and_takes_the_normal_buff()
    {
        using var host = Park();
        var gifts = Gifts(host);
        var player = host.World.FindObjectOfType<PlayerManager>()!;
        var walking = player.characterController.Speed;
        var driver = AutoplayDriver.AddTo(host.World);
        Drop(host);
        Assert.True(host.RunUntil(() => driver.Goal == AutoplayGoal.OpenGift, 3f));
        // A rise in speed is the sign that the driver has walked in, waited for the panel and
        // pressed a button.
        Assert.True(host.RunUntil(() => player.characterController.Speed > walking, 20f));
        Assert.False(host.World.FindObjectOfType<GiftCanvasManager>(true)!.IsOpen);
        Assert.Equal(walking * gifts.playerSpeedGift.withoutAdMultiplier, player.characterController.Speed, 3);
        // No video was shown, which together with the normal multiplier proves that the driver
        // chose the plain button.
        Assert.Empty(host.World.Services.Local.Ads.ShownPlacements);
    }
}
