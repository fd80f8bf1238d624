/*
 * Buys workers and upgrades in started parks by calling each zone's Result, then checks saved
 * keys, analytics events, zone visibility and the workers themselves. A hire zone and an upgrade
 * station of the same kind take turns: a hire opens the station, and reaching a hire level hides
 * it and opens the zone again. Tests that restart quit the first host and start a second on the
 * same data folder, so the second works only from what was saved. Others write a saved key before
 * the start to begin at a chosen level.
 */
using WaterPark.Core;
using WaterPark.Money;
using WaterPark.Platform.Hosting;
using WaterPark.Purchases;
using WaterPark.Workers;
using Xunit;

namespace WaterPark.Tests.Workers;

/// <summary>The hire zones and worker upgrade stations of the real parks: saved keys, events, the hire levels, the
/// workers' stats from the saved level, and the workers rebuilt at a restart.</summary>
public sealed class WorkerHireTests
{
    /// <summary>
    /// Builds a new list of the design events so far, in recorded order, so it has to be called
    /// again after each action.
    /// </summary>
    private static List<string> Events(HeadlessHost host) =>
        host.World.Services.Analytics.Records.Where(r => r.Kind == "design").Select(r => r.Name).ToList();

    /// <summary>
    /// Inactive objects are included because the zone is switched off once its worker is hired.
    /// </summary>
    private static BuyCarrierServer CarrierHire(HeadlessHost host) => host.World.FindObjectOfType<BuyCarrierServer>(true)!;

    /// <summary>
    /// Single also requires that the park has exactly one station for the kind.
    /// </summary>
    private static ServerUpgrade Station(HeadlessHost host, ServerTypes.Type kind) =>
        host.World.FindObjectsOfType<ServerUpgrade>(true).Single(s => s.type == kind);

    [Fact]
    public void Hiring_twice_in_park_four_counts_the_carriers_in_the_saved_key_and_events_and_a_restart_rebuilds_both()
    {
        var folder = new TempDataFolder();
        var host = ParkWalks.StartLevel(folder, 4);
        var prefs = host.World.Prefs;
        var hire = CarrierHire(host);
        var station = Station(host, ServerTypes.Type.CARRIER);
        // There is nobody to upgrade yet, so the station stays hidden until the first hire.
        Assert.False(station.Owner.ActiveSelf);

        hire.Result();
        host.RunSeconds(0.5f);
        // The second number is the count of carriers; the second hire below turns the key into
        // 1_2.
        Assert.Equal("1_1", prefs.GetString(BuyCarrierServer.SoldFlag, ""));
        Assert.Equal(1, prefs.GetInt(BuyCarrierServer.JustBoughtFlag, 0));
        Assert.Contains("CarrierHired1", Events(host));
        Assert.Single(host.World.Services.Get<GameManager>().carrierServer);
        Assert.False(hire.Owner.ActiveSelf);
        Assert.True(station.Owner.ActiveSelf);
        // A zone that has just appeared starts on cooldown; the same is checked for the hire zone
        // when it returns.
        Assert.True(station.Zone.onCoolDown);

        // Levels 0 -> 1 -> 2: level 2 is a hire level in park 4, so the station steps aside for the hire zone.
        station.Result();
        // The first upgrade clears the flag. The fallback of 1 makes a missing key fail here.
        Assert.Equal(0, prefs.GetInt(BuyCarrierServer.JustBoughtFlag, 1));
        Assert.True(station.Owner.ActiveSelf);
        station.Result();
        Assert.Equal(2, station.level);
        Assert.False(station.Owner.ActiveSelf);
        Assert.True(hire.Owner.ActiveSelf);
        // The zone was finished by the first hire, so this has to be reset before it can sell a
        // second one.
        Assert.False(hire.Zone.isFinish);
        Assert.True(hire.Zone.onCoolDown);
        Assert.Equal(500, hire.Zone.price);
        Assert.Equal(["CarrierUpgrade", "CarrierUpgrade"], Events(host).Where(e => e == "CarrierUpgrade"));

        hire.Result();
        host.RunSeconds(0.5f);
        Assert.Equal("1_2", prefs.GetString(BuyCarrierServer.SoldFlag, ""));
        Assert.Contains("CarrierHired2", Events(host));
        Assert.Equal(2, host.World.Services.Get<GameManager>().carrierServer.Count);
        Assert.True(station.Owner.ActiveSelf);
        Assert.Equal(200, station.Zone.price);
        // The first host is closed before another one opens the same folder.
        host.Quit();

        var next = ParkWalks.StartLevel(folder, 4);
        var carriers = next.World.Services.Get<GameManager>().carrierServer;
        Assert.Equal(2, carriers.Count);
        // Level 2 of the table: 2 floats at 24 tenths, with the worker bonus.
        Assert.All(carriers, c => Assert.Equal(2, c.inventory!.maxItem));
        // The table speed 24 means 2.4, and 2.4 x 1.25 = 3.0 with the bonus. The last argument is
        // the number of decimals compared.
        Assert.All(carriers, c => Assert.Equal(3f, c.agent!.Speed, 3));
        Assert.False(CarrierHire(next).Owner.ActiveSelf);
        Assert.True(CarrierHire(next).Zone.onCoolDown);
        Assert.True(Station(next, ServerTypes.Type.CARRIER).Owner.ActiveSelf);
        // Rebuilding saved workers is not a purchase, so it must not be reported as a new hire.
        Assert.DoesNotContain(Events(next), e => e.StartsWith("CarrierHired", StringComparison.Ordinal));
        next.Quit();
    }

    /// <summary>
    /// Each listed level allows one worker beyond the first: park 5 with 2 and 5 allows three. Park
    /// 11 has the same list as park 6, which shows the limit of four.
    /// </summary>
    [Theory]
    [InlineData(1, new int[0])]
    [InlineData(3, new int[0])]
    [InlineData(4, new[] { 2 })]
    [InlineData(5, new[] { 2, 5 })]
    [InlineData(6, new[] { 2, 5, 8 })]
    [InlineData(11, new[] { 2, 5, 8 })]
    public void Parks_one_to_three_allow_one_worker_of_a_kind_then_one_more_a_park_up_to_four(int park, int[] hireLevels) =>
        Assert.Equal(hireLevels, ServerUpgrade.HireLevels(park));

    /// <summary>
    /// Park 3 has no hire levels, so level 2, which reopens the hire zone in park 4, leaves the
    /// station in place here.
    /// </summary>
    [Fact]
    public void In_park_three_the_station_stays_at_level_two_and_the_hire_zone_stays_shut()
    {
        var host = ParkWalks.StartLevel(new TempDataFolder(), 3, w => w.Prefs.SetString(BuyPumperServer.SoldFlag, "1_1"));
        var station = Station(host, ServerTypes.Type.PUMPER);
        var hire = host.World.FindObjectOfType<BuyPumperServer>(true)!;
        // The label is looked up once and read again after each upgrade, so the station must
        // change the text of this same component.
        var bubble = station.Zone.bubbleText!.GetComponent<WaterPark.Platform.Ui.WorldLabel>()!;
        Assert.Equal(ServerUpgrade.CapacityBubble, bubble.Text);
        Assert.Equal(ServerUpgrade.CapacityEffect, station.effectText!.Text);
        station.Result();
        // The next level raises the speed after an odd level, the capacity after an even one.
        Assert.Equal(ServerUpgrade.SpeedBubble, bubble.Text);
        Assert.Equal(ServerUpgrade.SpeedEffect, station.effectText.Text);
        station.Result();
        Assert.Equal(ServerUpgrade.CapacityBubble, bubble.Text);
        Assert.Equal(2, station.level);
        Assert.True(station.Owner.ActiveSelf);
        Assert.False(hire.Owner.ActiveSelf);
        // Level, speed in tenths, capacity. The first upgrade raised the capacity from 1 to 2, the
        // second the speed from 20 to 24.
        Assert.Equal("2_24_2", host.World.Prefs.GetString(ServerStats.PumperKey, ""));
        Assert.Equal(["UnloaderUpgrade", "UnloaderUpgrade"], Events(host).Where(e => e.Contains("Upgrade")));
        host.Quit();
    }

    /// <summary>
    /// The carrier's key gives level 5, speed 28 and capacity 4, so it walks at 2.8 x 1.25 = 3.5.
    /// The pumper has no saved key and gets the starting stats: one box and 2.0 x 1.25 = 2.5.
    /// </summary>
    [Fact]
    public void A_worker_hired_at_a_saved_level_takes_that_level_s_stats_and_a_pumper_goes_on_skates()
    {
        var host = ParkWalks.StartLevel(new TempDataFolder(), 3, w => w.Prefs.SetString(ServerStats.CarrierKey, "5_28_4"));
        CarrierHire(host).Result();
        host.World.FindObjectOfType<BuyPumperServer>(true)!.Result();
        host.RunSeconds(0.2f);

        var carrier = Assert.Single(host.World.Services.Get<GameManager>().carrierServer);
        Assert.Equal(4, carrier.inventory!.maxItem);
        Assert.Equal(3.5f, carrier.agent!.Speed, 3);
        Assert.Equal(5, carrier.stats!.level);
        var pumper = Assert.Single(host.World.Services.Get<GameManager>().pumperServer);
        Assert.Equal(1, pumper.inventory!.maxItem);
        Assert.Equal(2.5f, pumper.agent!.Speed, 3);
        Assert.True(pumper.anim!.GetBool(PumperServer.SkateParameter));
        Assert.True(pumper.leftSkate!.ActiveSelf && pumper.rightSkate!.ActiveSelf);
        // The child is picked by its place, so reordering the pumper's children would make this
        // read another object.
        Assert.Equal(PumperServer.SkateLift, pumper.Transform.GetChild(1).LocalPosition.Y, 4);

        // Re-applied stats put back the table's speed with the worker-speed bonus, whatever the workers walked at.
        carrier.agent.Speed = pumper.agent.Speed = 1f;
        host.World.Services.Get<GameManager>().UpdateServersSpeed();
        Assert.Equal(3.5f, carrier.agent.Speed, 3);
        Assert.Equal(2.5f, pumper.agent.Speed, 3);
        host.Quit();
    }

    /// <summary>
    /// A value without the two numbers counts as no hire: the park still starts, the error is
    /// logged, and the zone stays open so that a carrier can be bought.
    /// </summary>
    [Fact]
    public void A_damaged_hire_key_rebuilds_no_worker_and_says_why()
    {
        var host = ParkWalks.StartLevel(new TempDataFolder(), 3, w =>
        {
            w.ExpectError("under CarrierisSold is malformed");
            w.Prefs.SetString(BuyCarrierServer.SoldFlag, "yes");
        });
        Assert.Empty(host.World.Services.Get<GameManager>().carrierServer);
        Assert.True(CarrierHire(host).Owner.ActiveSelf);
        host.Quit();
    }

    [Fact]
    public void A_hired_cashier_walks_to_the_register_serves_it_and_stays_hired_in_the_next_park()
    {
        var folder = new TempDataFolder();
        var host = ParkWalks.StartLevel(folder, 2);
        var cashier = host.World.FindObjectOfType<CashierServer>()!;
        var register = host.World.FindObjectOfType<CashRegister>()!;
        host.RunSeconds(1f);
        Assert.Equal(CashierServer.State.NOTHING, cashier.cashierState);
        // Kept to show later that the cashier really walked and was not working from where it
        // stood.
        var standing = cashier.Transform.Position;

        // Park 2's first mission is to hire a cashier: the hire completes it.
        var missions = host.World.Services.Get<WaterPark.Rewards.ProgressionManager>();
        Assert.Equal(ServerTypes.Type.CASHIER, missions.currentMission!.serverType);
        // The id is copied before the hire, because currentMission moves on when the mission is
        // completed and may then be empty.
        var mission = missions.currentMission.missionId;
        host.World.FindObjectOfType<BuyCashier>(true)!.Result();
        Assert.Equal(1, host.World.Prefs.GetInt(BuyCashier.SoldFlag, 0));
        Assert.Contains("CashierHired1", Events(host));
        Assert.NotEqual(mission, missions.currentMission?.missionId);
        // The player's place at the register closes as soon as the cashier is hired, before the
        // cashier has walked there.
        Assert.False(register.playerArea!.ActiveSelf);
        Assert.True(host.RunUntil(() => cashier.cashierState == CashierServer.State.WORKING, 20f), $"the cashier stands at {cashier.Transform.Position}");
        Assert.NotEqual(standing, cashier.Transform.Position);
        Assert.True(register.hasCashier);
        // The register can take money with nobody but the cashier there.
        Assert.True(register.CanTakeMoney());
        host.Quit();

        // The hire is kept when the park's own saved values are wiped for the next park.
        var next = ParkWalks.StartLevel(folder, 3);
        Assert.False(next.World.FindObjectOfType<BuyCashier>(true)!.Owner.ActiveSelf);
        // Nothing is bought in this park, so the cashier can only start working because of the
        // saved flag.
        Assert.True(next.RunUntil(() => next.World.FindObjectOfType<CashierServer>()!.cashierState == CashierServer.State.WORKING, 20f));
        Assert.DoesNotContain("CashierHired1", Events(next));
        next.Quit();
    }
}
