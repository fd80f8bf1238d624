/*
 * Lets the autoplay driver play a new park 1 and judges it by the state of the world: money,
 * zones, upgrades, missions and the goals it passed through. StartPark gives each test a host with
 * a driver attached, and the test then steps the host itself or hands a condition to RunUntil.
 * Goals are sampled between steps, because the driver exposes just its current one. The log is
 * searched for the driver's complaints before the host quits.
 */
using WaterPark.Core;
using WaterPark.Customers;
using WaterPark.Hosting.Autoplay;
using WaterPark.Money;
using WaterPark.Platform.Hosting;
using WaterPark.Player;
using WaterPark.Production;
using WaterPark.Purchases;
using WaterPark.Rewards;
using WaterPark.Scenes.Park;
using Xunit;

namespace WaterPark.Tests.Scenes;

/// <summary>A fresh park 1 played by the autoplay driver alone, headless with the fixed seed.</summary>
public sealed class AutoplayParkTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so the cases do not share
    /// saved data.
    /// </summary>
    private readonly TempDataFolder _folder = new();

    private (HeadlessHost Host, AutoplayDriver Driver) StartPark()
    {
        var host = ParkWalks.StartPark(_folder, pumpBought: false, guided: true);
        return (host, AutoplayDriver.AddTo(host.World));
    }

    /// <summary>
    /// Works by text: a line in the recent log containing "autoplay:" fails the test. The driver's
    /// messages and this string must therefore change together.
    /// </summary>
    private static void AssertNeverStuck(HeadlessHost host) =>
        Assert.DoesNotContain(host.World.Log.Recent, l => l.Contains("autoplay:"));

    [Fact]
    public void Autoplay_runs_the_whole_loop_and_earns_more_from_served_customers_than_the_park_gave_to_start_with()
    {
        var (host, driver) = StartPark();
        var world = host.World;
        var stack = world.FindObjectOfType<PlayerManager>()!.inventory;
        var register = world.FindObjectOfType<CashRegister>()!;
        var goals = new HashSet<AutoplayGoal>();
        // The last values start from the current readings, so money that is already there does not
        // count as a gain.
        int paidIn = 0, credited = 0, lastOnRegister = register.Total, lastCoins = stack.GetCoin();

        // That is 14,400 steps, or four minutes at 60 steps a second.
        for (var frame = 0; frame < 4 * 60 * 60; frame++)
        {
            host.Step();
            goals.Add(driver.Goal);
            // Adds up the rises and ignores the falls, so emptying the register or spending coins
            // does not lower the totals. Readings of 0, 30, 10 and 25 give 30 + 0 + 15 = 45. Gains
            // and losses within one step are seen as their net change.
            paidIn += Math.Max(0, register.Total - lastOnRegister);
            credited += Math.Max(0, stack.GetCoin() - lastCoins);
            lastOnRegister = register.Total;
            lastCoins = stack.GetCoin();
        }

        var figures = $"paid in {paidIn}, credited {credited}, groups served {world.Services.Get<GameManager>().consumerCounter}, goals {string.Join(" ", goals)}";
        // Only customers who rode a float down a slide pay at the register, and only while it is served.
        Assert.True(paidIn > Park1Map.StartingNotes, figures);
        // Picking up the starting notes raises the coins as well, so they are taken off first. The
        // total credited must therefore be more than twice the starting notes.
        Assert.True(credited - Park1Map.StartingNotes > Park1Map.StartingNotes, figures);
        Assert.True(world.Services.Get<GameManager>().consumerCounter >= 5, figures);
        // Checks that the whole cycle of work was seen, which the money totals alone would not
        // show.
        foreach (var step in new[] { AutoplayGoal.PickUpNotes, AutoplayGoal.Buy, AutoplayGoal.FetchBoxes, AutoplayGoal.DropBoxes,
                     AutoplayGoal.TakeFloats, AutoplayGoal.Deliver, AutoplayGoal.Serve, AutoplayGoal.CollectRegister })
            Assert.Contains(step, goals);
        AssertNeverStuck(host);
        host.Quit();
    }

    [Fact]
    public void Autoplay_buys_the_first_pump_the_first_two_slide_stations_and_an_upgrade_within_five_minutes()
    {
        var (host, _) = StartPark();
        var world = host.World;
        var pumpZone = world.FindObjectOfType<BuySinglePump>(true)!.Zone;
        // Single throws if a station name is missing or occurs twice, so a change in the naming
        // shows up here and not as a timeout.
        var stations = new[] { 1, 2 }.Select(n =>
            world.FindObjectsOfType<SlideController>(true).Single(s => s.Owner.Name == ParkSlideLine.StationNamePrefix + n)).ToList();
        // Finds each station's buy zone through the reference the zone holds to its slide
        // controller, which does not rely on the order of the search results.
        var stationZones = stations.Select(station => world.FindObjectsOfType<BuySlide>(true).Single(h => h.slideController == station).Zone).ToList();
        var upgrades = world.FindObjectsOfType<UpgradeStation>(true);

        // The three conditions must hold in the same check, within 300 seconds. The upgrade may be
        // on whichever station reaches a level above 0.
        var grown = host.RunUntil(() => pumpZone.isFinish && stationZones.All(z => z.isFinish) && upgrades.Any(u => u.level > 0), 5 * 60f);

        Assert.True(grown, $"after {host.Elapsed:F0} s: pump bought {pumpZone.isFinish}, stations bought {string.Join(" ", stationZones.Select(z => z.isFinish))}, " +
                           $"upgrade levels {string.Join(" ", upgrades.Select(u => $"{u.Name}={u.level}"))}");
        Assert.True(world.FindObjectOfType<Producer>()!.Owner.ActiveInHierarchy);
        Assert.All(stations, s => Assert.True(s.IsReadyToServe));
        AssertNeverStuck(host);
        host.Quit();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Autoplay_claims_the_daily_reward_and_its_mission_rewards_with_videos_and_keeps_playing_without_them(bool noAds)
    {
        var (host, driver) = StartPark();
        var world = host.World;
        // Set before the host is run again, so the driver finds no video ready from its first step
        // on.
        if (noAds) world.Services.Local.Ads.VideoReady = false;
        // The park must outlast its missions: a gate out of reach keeps the player here however fast it plays.
        var gate = world.FindObjectOfType<WaterPark.Levels.BuyLevel>(true)!.Zone;
        gate.Reprice(1_000_000);
        var progression = world.Services.Get<ProgressionManager>();
        var goals = new HashSet<AutoplayGoal>();

        // The end condition depends on the case. With videos it waits for two missions claimed
        // through an ad. Without them it waits until the current mission is no longer below 3:
        // missions 1 and 2 keep it running, while mission 3 or no mission at all ends it.
        var done = host.RunUntil(() =>
        {
            goals.Add(driver.Goal);
            // Without videos nothing is claimed, yet the missions go on: two done (park 1's gate comes before its last).
            return noAds ? progression.currentMission is not { missionId: < 3 } : progression.claimedMissionIDWithAd.Count >= 2;
        }, 12 * 60f);

        Assert.True(done, $"after {host.Elapsed:F0} s: claimed {string.Join(" ", progression.claimedMissionIDWithAd)}, current {progression.currentMission?.missionId}");
        // Asserted in both cases, so the daily reward must be claimed even when no video is ready.
        Assert.Equal(RewardedItemState.claimed, world.FindObjectOfType<RewardedMenu>()!.StateOf(1));
        Assert.Contains(AutoplayGoal.Rewards, goals);
        if (noAds) Assert.Empty(progression.claimedMissionIDWithAd);
        else Assert.Contains(ProgressionManager.VideoPlacement, world.Services.Local.Ads.ShownPlacements);
        AssertNeverStuck(host);
        host.Quit();
    }
}
