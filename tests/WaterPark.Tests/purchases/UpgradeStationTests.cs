/*
 * Covers the upgrade zones for the player, the pump, the box area and the slide, along with the
 * balance tables. Apart from the player's first two levels, which are paid for with coins, the
 * tests call Result directly to gain a level without walking or paying. Each level must change the
 * upgraded object's values, the next price and the saved text together, until the top level
 * finishes the zone. Some tests write saved text before the world is built to begin at a higher
 * level.
 */
using WaterPark.Tests.Customers;
using System.Numerics;
using WaterPark.Core;
using WaterPark.Platform.Scene;
using WaterPark.Player;
using WaterPark.Production;
using WaterPark.Purchases;
using WaterPark.Scenes.Prefabs;
using WaterPark.Services;
using Xunit;
using static WaterPark.Tests.Purchases.ZoneFixture;

namespace WaterPark.Tests.Purchases;

public sealed class UpgradeStationTests
{
    /// <summary>
    /// The pump's saved key and the zone's paid key are written out below as these positions in
    /// text, so the two must change together.
    /// </summary>
    private static readonly Vector3 PumpAt = new(-12, 0, 4);
    private static readonly Vector3 StationAt = new(-17, 0, 4);

    [Fact]
    public void The_player_station_raises_the_capacity_asks_the_next_price_and_stops_at_the_players_top_level()
    {
        var world = TestWorlds.Create();
        PlayerUpgrade station = null!;
        var player = Park(world, () => station = PurchaseZonePrefabs.UpgradeZone(world, "PlayerUpgrade",
            new Vector3(-4, 0, -14), ZoneIcon.Capacity, "CAPACITY", new PlayerUpgrade(), isPlayerUpgradeArea: true));
        var zone = station.Zone;
        Assert.Equal("LV0", station.levelText!.Text);
        Assert.Equal(PlayerUpgrade.Effect, station.effectText!.Text);
        Assert.Equal(100, zone.price);
        Assert.Equal(5, player.inventory.maxItem);

        // The first level costs 100 and the second 200, so the balance goes from 1000 to 900 and
        // then to 700.
        player.inventory.SetCoin(1000);
        StandIn(world, player, zone);
        world.StepSeconds(4f);
        Assert.Equal(900, player.inventory.GetCoin());
        Assert.Equal("LV1", station.levelText.Text);
        Assert.Equal(200, zone.price);
        Assert.Equal(6, player.inventory.maxItem);
        // The saved text holds the level first. Its second number is two below maxItem: 4 with a
        // maximum of 6 here, and 6 with 8 at level three.
        Assert.Equal("1_4", world.Prefs.GetString(PlayerManager.PlayerUpgradeKey, ""));
        Assert.Contains("UpgradePlayer", Events(world));

        // Standing on pays nothing more until the player steps out and back in.
        world.StepSeconds(2f);
        Assert.Equal(900, player.inventory.GetCoin());
        StepOut(world, player);
        StandIn(world, player, zone);
        world.StepSeconds(4f);
        Assert.Equal(700, player.inventory.GetCoin());
        Assert.Equal(2, player.level);

        // The third and last level is taken without paying. The zone then finishes, and the
        // maximum label replaces the price, level and effect texts.
        station.Result();
        Assert.Equal(3, player.level);
        Assert.Equal(8, player.inventory.maxItem);
        Assert.True(zone.isFinish);
        Assert.True(station.maxText!.ActiveSelf);
        Assert.False(zone.priceText!.Owner.ActiveSelf);
        Assert.False(station.levelText.Owner.ActiveSelf);
        Assert.False(station.effectText.Owner.ActiveSelf);
        Assert.Equal("3_6", world.Prefs.GetString(PlayerManager.PlayerUpgradeKey, ""));
    }

    /// <summary>
    /// The pump's own maxLevel is the limit the station must respect, so each test passes the one
    /// it needs.
    /// </summary>
    private static ProducerUpgrade PumpStation(World world, int maxLevel)
    {
        var pump = PumpPrefab.Build(world, PumpAt, Types.Type.SINGLERING, maxLevel: maxLevel);
        return PurchaseZonePrefabs.UpgradeZone(world, "PumpUpgrade", StationAt, ZoneIcon.PumpUpgrade, "PUMP",
            new ProducerUpgrade { producer = pump });
    }

    /// <summary>
    /// Each row gives the purchases tried, the resulting capacity, the production time in tenths
    /// (25 is 2.5) and the next price, with -1 for none left. The row with 12 purchases expects the
    /// same values as the one with 9, since the pump's limit is 9.
    /// </summary>
    [Theory]
    [InlineData(1, 4, 25, 150)]
    [InlineData(4, 7, 22, 300)]
    [InlineData(8, 11, 18, 550)]
    [InlineData(9, 12, 17, -1)]
    [InlineData(12, 12, 17, -1)]
    public void A_pump_station_takes_its_tables_values_level_by_level_up_to_the_last(int purchases, int capacity, int tenths, int nextPrice)
    {
        var world = TestWorlds.Create();
        ProducerUpgrade station = null!;
        Park(world, () => station = PumpStation(world, maxLevel: 9));
        // Stops as soon as the station is finished, so Result is not called past the top level.
        for (var i = 0; i < purchases && !station.Zone.isFinish; i++) station.Result();

        var pump = station.producer!;
        Assert.Equal(Math.Min(purchases, 9), pump.level);
        Assert.Equal(capacity, pump.inputCapacity);
        Assert.Equal(capacity, pump.outputCapacity);
        Assert.Equal(tenths / 10f, pump.productionTime, 4);
        // Speed falls by 0.045 for each level: at level 4 it is 0.45 - 0.18 = 0.27.
        Assert.Equal(0.45f - 0.045f * pump.level, pump.GetComponent<PumpObject>()!.speed, 4);
        Assert.Equal(nextPrice < 0, station.Zone.isFinish);
        if (nextPrice > 0) Assert.Equal(nextPrice, station.Zone.price);
        // Level, input capacity, output capacity and tenths in that order, for example "4_7_7_22"
        // after four purchases.
        Assert.Equal($"{pump.level}_{capacity}_{capacity}_{tenths}", world.Prefs.GetString(PositionText.Of(pump.Transform.Position) + "Prod", ""));
    }

    [Fact]
    public void A_pump_station_comes_back_at_its_saved_level_less_what_was_paid_toward_the_next()
    {
        var world = TestWorlds.Create();
        // Reads as level 3, both capacities 6 and a production time of 2.3. It must be written
        // before the pump is built, which takes its level from it.
        world.Prefs.SetString("(-12.00, 0.00, 4.00)Prod", "3_6_6_23");
        world.Prefs.SetInt("(-17.00, 0.00, 4.00)PaidCoin", 40);
        ProducerUpgrade station = null!;
        Park(world, () => station = PumpStation(world, maxLevel: 5));
        world.StepFrames(2);
        Assert.Equal(3, station.level);
        // The price after level 3 is 250, and the 40 coins already paid toward it leave 210.
        Assert.Equal(250 - 40, station.Zone.price);
        Assert.Equal("LV3", station.levelText!.Text);
        Assert.Equal(6, station.producer!.inputCapacity);

        // Two purchases lead from level 3 to 5, this pump's limit. The price table goes on beyond
        // that, so it is the pump and not the table that ends the station.
        station.Result();
        station.Result();
        Assert.True(station.Zone.isFinish, "the pump's own top level does not end the station");
        Assert.Contains("PumpUpgrade0", Events(world));
    }

    /// <summary>
    /// The box area has to exist before its station, which holds a reference to it and changes its
    /// pick-up delay.
    /// </summary>
    private static (World World, BoxesAreaUpgrade Station) BoxAreaStation()
    {
        var world = TestWorlds.Create();
        BoxesAreaUpgrade station = null!;
        Park(world, () =>
        {
            var area = BoxAreaPrefab.Build(world, new Vector3(-12, 0, -6));
            station = PurchaseZonePrefabs.UpgradeZone(world, "BoxUpgrade", new Vector3(-16, 0, -10),
                ZoneIcon.Supply, "SUPPLY", new BoxesAreaUpgrade { boxManager = area });
        });
        return (world, station);
    }

    /// <summary>
    /// Buying nothing gives the starting interval of 1.5 and a first price of 100; after four
    /// purchases the station is finished, marked by -1.
    /// </summary>
    [Theory]
    [InlineData(0, 1.5f, 100)]
    [InlineData(1, 1f, 150)]
    [InlineData(3, 0.9f, 250)]
    [InlineData(4, 0.85f, -1)]
    public void The_box_area_station_shortens_the_pick_up_interval(int purchases, float interval, int nextPrice)
    {
        var (world, station) = BoxAreaStation();
        for (var i = 0; i < purchases; i++) station.Result();
        Assert.Equal(interval, station.boxManager!.gettinObjectDelay, 4);
        Assert.Equal(nextPrice < 0, station.Zone.isFinish);
        if (nextPrice > 0) Assert.Equal(nextPrice, station.Zone.price);
        // The interval is saved in hundredths, so 0.85 after four purchases gives "4_85". Rounding
        // comes before the cast because a float product slightly below 85 would otherwise be cut
        // to 84.
        Assert.Equal($"{purchases}_{(int)MathF.Round(interval * 100)}", world.Prefs.GetString(BoxesAreaUpgrade.SaveKey, ""));
    }

    [Fact]
    public void The_box_area_station_reports_a_purchase_before_it_saves_the_new_level()
    {
        var (world, station) = BoxAreaStation();
        var analytics = world.Services.Analytics;
        // The existing sink is kept and called from the new one, so records still reach it while
        // the test listens in.
        var passOn = analytics.Sink;
        var savedWhenReported = new List<string>();
        analytics.Sink = r =>
        {
            // Reads the saved text at the very moment of the report, which is the only way to see
            // the order of the two steps.
            if (r is { Kind: "design", Name: AnalyticsNames.UpgradeSupply }) savedWhenReported.Add(world.Prefs.GetString(BoxesAreaUpgrade.SaveKey, ""));
            passOn?.Invoke(r);
        };

        station.Result();
        station.Result();
        // Each report still finds the level from before its purchase, 0 and then 1. Level 2 is
        // visible only after the second call has returned.
        Assert.Equal(["0_150", "1_100"], savedWhenReported);
        Assert.Equal("2_95", world.Prefs.GetString(BoxesAreaUpgrade.SaveKey, ""));
    }

    [Fact]
    public void A_slide_station_at_level_eight_holds_eleven_floats_after_paying_and_shows_max()
    {
        var world = TestWorlds.Create();
        // The key is the slide object's name followed by "Slide". The text sets level 8 with a
        // capacity of 10, one purchase short of the limit of 9.
        world.Prefs.SetString("Slide1Slide", "8_10");
        SlideUpgrade station = null!;
        Park(world, () =>
        {
            var slide = BareSlideStation.Create(world, "Slide1", new Vector3(-2, 0, 13), maxLevel: 9);
            station = PurchaseZonePrefabs.UpgradeZone(world, "SlideUpgrade", new Vector3(0, 0, 6),
                ZoneIcon.SlideUpgrade, "SLIDE", new SlideUpgrade { slide = slide });
        });
        Assert.Equal(1000, station.Zone.price);
        Assert.Equal(10, station.slide!.inputCapacity);

        station.Result();
        Assert.Equal(11, station.slide.inputCapacity);
        Assert.True(station.Zone.isFinish);
        Assert.True(station.maxText!.ActiveSelf);
        Assert.Equal("9_11", world.Prefs.GetString("Slide1Slide", ""));
    }

    /// <summary>
    /// The last argument is the expected final entry. One bad entry discards the whole table:
    /// "100,x,300" gives 6 from the fallback, not 300. An empty table also falls back.
    /// </summary>
    [Theory]
    [InlineData("100,200", "100,200", "200")]
    [InlineData("100,x,300", "5,6", "6")]
    [InlineData("", "5,6", "6")]
    public void Balance_tables_are_read_entry_by_entry_and_a_malformed_one_falls_back(string table, string fallback, string last)
    {
        var world = TestWorlds.Create();
        var entries = BalanceTable.Parse(table, fallback, world.Log, "test");
        // Index 99 lies far past the end of each table, so this also checks that such an index
        // returns the last entry.
        Assert.Equal(int.Parse(last), BalanceTable.Entry(entries, 99));
        world.ExpectError("is malformed");
        // Only the well-formed row has a table equal to its fallback, so that comparison marks the
        // one case in which nothing may be logged as malformed.
        Assert.Equal(table == fallback, !world.Log.Recent.Any(l => l.Contains("malformed")));
    }
}
