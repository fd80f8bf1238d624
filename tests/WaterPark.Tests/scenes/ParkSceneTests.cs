/*
 * Runs whole park worlds to check that their managers stay separate and that a game survives being
 * closed and started again. The restart tests call StartPark twice on one temporary folder, so the
 * second world reads what the first one wrote. The clock is fixed before the park starts, which
 * lets the save be compared as exact text. That text is assembled below from the recorded keys,
 * the shipped missions and the daily calendar, so a change to the save format or to the order of
 * its entries shows up here.
 */
using WaterPark.Core;
using WaterPark.Platform.Scene;
using WaterPark.Platform.Storage;
using WaterPark.Rewards;
using WaterPark.Scenes.Park;
using WaterPark.Services;
using Xunit;

namespace WaterPark.Tests.Scenes;

public sealed class ParkSceneTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so the starts within one test share
    /// this folder while different tests do not.
    /// </summary>
    private readonly TempDataFolder _folder = new();

    /// <summary>
    /// Asks for no frames to be run, so a test sees the park before its time has moved and steps it
    /// itself.
    /// </summary>
    private World StartPark()
    {
        return TestPark.Scene(1, _folder.CreateWorld(), guided: true, saved: w => w.Clock.Set(Today), frames: 0);
    }

    /// <summary>
    /// The expected save depends on this moment: its last claim time is exactly one day earlier.
    /// </summary>
    private static readonly DateTime Today = new(2026, 7, 1, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>The keys park 1 records at its first start: the core's, then its stations' in creation order.</summary>
    private static readonly string[] ParkOneDeletables =
    [
        "ConsumerCount", "Time", "SinglePumpisSold", "1SlideisSold", "2SlideisSold", "3SlideisSold", "CurrentAmount", "CurrentMission", "playerMoney",
        "isNewLevel", "StoryShown", "BoxesArea", "RegisterMoney", "willMoneySpawn", "(-2.00, 0.00, 10.00)PaidCoin", "(5.00, 0.00, 10.00)PaidCoin",
        "(12.00, 0.00, 10.00)PaidCoin", "(-12.00, 0.00, 4.00)PaidCoin", "(-4.00, 0.00, -14.00)PaidCoin", "(-14.00, 0.00, 18.20)PaidCoin",
        "(-16.00, 0.00, -12.00)PaidCoin",
        "RecievedGiftCount",
        "Tutorial",
    ];

    // A fresh install owns the premium looks from its first park on.
    private static readonly string FreshInstallSave =
        "{\"isGameSaved\":true,\"rewardedData\":[" +
        string.Join(",", Enumerable.Repeat("{\"day\":0,\"rewardState\":0}", 14)) +
        "],\"progressGiftData\":[" + string.Join(",", ShippedMissionIds().Select(id => $"{{\"progressID\":{id},\"state\":0}}")) +
        "],\"playerSkins\":[{\"skinType\":0},{\"skinType\":9}],\"floatSkins\":[{\"skinType\":3}]," +
        "\"skateSkins\":[{\"skinType\":6},{\"skinType\":8}],\"pumperSkins\":[{\"skinType\":0},{\"skinType\":1}]," +
        "\"carrierSkins\":[{\"skinType\":0},{\"skinType\":1}],\"cashierSkins\":[{\"skinType\":0},{\"skinType\":1}],\"deletableItems\":[" + string.Join(",", ParkOneDeletables.Select(k => $"\"{k}\"")) +
        "],\"dailyRewards\":[" + string.Join(",", DailyCalendar.Days().Select(d =>
            $"{{\"day\":{d.day},\"headerText\":\"{d.headerText}\",\"rewardDescription\":\"{d.rewardDescription}\",\"time\":120," +
            $"\"rewardedImage\":\"{d.rewardedImage}\",\"state\":{(d.day == 1 ? 1 : 0)}}}")) + "]," +
        // A new calendar starts yesterday, so day 1 can be claimed at once.
        "\"lastRewardedDayData\":{\"lastClaimTime\":\"06/30/2026 12:00:00\",\"claimedDay\":0,\"rewardCountdown\":0,\"endOfRewardedDay\":false}}\n";

    /// <summary>
    /// Reads the missions from the shipped table in table order, which is the order the save must
    /// list them in.
    /// </summary>
    private static IEnumerable<int> ShippedMissionIds() =>
        MissionTableReader.Read(new TextResources(ErrorGuard.QuietLog()).Load(MissionTableReader.Table)!, ErrorGuard.QuietLog())
            .Select(m => m.missionId);

    [Fact]
    public void Two_parks_built_side_by_side_each_play_with_their_own_managers()
    {
        // Both parks are built before either is stepped, so a manager kept in a shared static
        // would be overwritten by the second park and show up in the checks below.
        var first = TestWorlds.Create();
        ParkScene.Build(first, 1);
        var second = TestWorlds.Create();
        ParkScene.Build(second, 2);
        first.StepSeconds(1f);
        second.StepSeconds(1f);

        Assert.NotSame(first.Services.Get<GameManager>(), second.Services.Get<GameManager>());
        foreach (var world in new[] { first, second })
        {
            var gm = world.Services.Get<GameManager>();
            Assert.Same(world, gm.World);
            Assert.Same(world, world.Services.Get<AutoSave>().World);
            // The stations the manager gathered are its own park's.
            Assert.NotEmpty(gm.purchaseList);
            Assert.All(gm.purchaseList, zone => Assert.Same(world, zone.World));
        }
    }

    [Fact]
    public void Park_one_starts_runs_its_clock_and_saves_for_the_next_start()
    {
        var world = StartPark();
        Assert.Equal("Park1", world.Scenes.ActiveName);
        var roots = world.Roots.Select(r => r.Name).ToList();
        Assert.True(roots.IndexOf("AutoSave") < roots.IndexOf("GameManager"));
        var gm = world.Services.Get<GameManager>();
        Assert.Same(world, gm.World);
        Assert.Same(world.Services.Get<ObjectPool>(), gm.GetComponent<ObjectPool>());
        Assert.Same(world.Services.Get<CustomEventManager>(), gm.GetComponent<CustomEventManager>());
        // The pool must hold one list for each index, since PoolIndex values are used to look the
        // lists up.
        Assert.Equal(PoolIndex.Count, world.Services.Get<ObjectPool>().lists.Count);
        Assert.Equal(Types.Type.BOX, world.Services.Get<ObjectPool>().GetPooledObject(PoolIndex.Box).GetComponent<ObjectType>()!.type);

        world.StepSeconds(0.5f);
        var started = Assert.Single(world.Services.Analytics.Records, r => r.Name == "Level Started");
        Assert.Equal("1", started.Properties!["Level"]);
        // Half a second in, the level start has been recorded but the game is still paused, so no
        // play time has been counted.
        Assert.True(gm.isPaused);
        Assert.Equal(0f, gm.time);

        world.StepSeconds(3f);
        Assert.False(gm.isPaused);
        // 3.5 seconds have been stepped in all, so between 0.5 and 1.5 of them went by before the
        // clock began to count.
        Assert.InRange(gm.time, 2f, 3f);
        // Nothing failed on the way.
        Assert.DoesNotContain(world.Log.Recent, l => l.StartsWith("[error]"));

        // Written at the end of the first frame, once the stations had recorded their keys: a kill loses nothing.
        var saveFile = _folder.File(AutoSave.FileName);
        // Read while the world is still running, so the file cannot owe its content to the
        // shutdown that follows.
        Assert.Equal(FreshInstallSave, File.ReadAllText(saveFile));
        world.Shutdown();
        Assert.Equal(FreshInstallSave, File.ReadAllText(saveFile));

        var next = StartPark();
        Assert.NotSame(world, next.Services.Get<GameManager>().World);
        Assert.True(next.Services.Get<AutoSave>()._hasGameSave);
        // Compares order and count: the second start must load the recorded keys without adding
        // them again.
        Assert.Equal(ParkOneDeletables, next.Services.Get<AutoSave>()._deletableItems);
        next.Shutdown();
        // A second run on the same day must leave the file unchanged to the last character.
        Assert.Equal(FreshInstallSave, File.ReadAllText(saveFile));
    }

    [Fact]
    public void Play_time_stored_at_the_trip_to_the_background_is_resumed_next_start()
    {
        var world = StartPark();
        world.StepSeconds(4f);
        var played = world.Services.Get<GameManager>().time;
        // Without this the comparison at the end could pass with 0 on both sides.
        Assert.True(played > 0f);
        // The pause signal comes before the shutdown, as it is the trip to the background that has
        // to store the time.
        world.SendApplicationPause(true);
        world.Shutdown();

        var next = StartPark();
        // Exact equality works because the new park has not run a frame yet, so nothing has been
        // added to the restored time.
        Assert.Equal(played, next.Services.Get<GameManager>().time);
        next.Shutdown();
    }
}
