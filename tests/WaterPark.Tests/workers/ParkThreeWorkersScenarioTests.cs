/*
 * Starts park 3 from saved purchases and lets it run untouched until the hired workers have made
 * enough deliveries. Progress is measured by polling the item counts of the pump and the stations,
 * and the player's place and empty inventory then show that it did not help. A second test starts
 * parks with hire counts at and above the limit and compares the workers created.
 */
using WaterPark.Core;
using WaterPark.Player;
using WaterPark.Purchases;
using WaterPark.Scenes.Park;
using Xunit;

namespace WaterPark.Tests.Workers;

/// <summary>Park 3 with a pumper and a carrier hired and the player standing aside: the workers alone keep the
/// pumps fed and the slide stations served.</summary>
public sealed class ParkThreeWorkersScenarioTests
{
    [Fact]
    public void Hired_workers_alone_move_boxes_into_a_pump_and_floats_into_a_slide_station()
    {
        var host = ParkWalks.StartLevel(new TempDataFolder(), 3, w =>
        {
            w.Prefs.SetInt(BuySinglePump.SoldFlag, 1);
            // The number is joined to the suffix as text, giving the key of slide 1.
            w.Prefs.SetInt(1 + BuySlide.SoldSuffix, 1);
            // The number after the underscore is how many workers are hired.
            w.Prefs.SetString(BuyPumperServer.SoldFlag, "1_1");
            w.Prefs.SetString(BuyCarrierServer.SoldFlag, "1_1");
        });
        var world = host.World;
        var gm = world.Services.Get<GameManager>();
        var pumper = Assert.Single(gm.pumperServer);
        var carrier = Assert.Single(gm.carrierServer);
        var pump = Assert.Single(gm.producers);
        var player = world.FindObjectOfType<PlayerManager>()!;

        var boxesIn = 0;
        var floatsIn = 0;
        // Boxes already in the pump at the start are taken as the baseline and not counted as
        // deliveries.
        int lastInput = pump.inputObjects.Count, lastStation = 0;
        var stations = gm.slideControllers;
        var served = host.RunUntil(() =>
        {
            // Only rises count, because the pump also uses boxes up: a count going 2, 1, 2 adds
            // one delivery, where a plain difference would cancel out.
            boxesIn += Math.Max(0, pump.inputObjects.Count - lastInput);
            lastInput = pump.inputObjects.Count;
            var onStations = stations.Sum(s => s.inputObjects.Count);
            floatsIn += Math.Max(0, onStations - lastStation);
            lastStation = onStations;
            return boxesIn >= 3 && floatsIn >= 2;
        }, 180f);

        Assert.True(served, $"after {host.Elapsed:F0} s: {boxesIn} boxes into the pump, {floatsIn} floats onto stations; " +
                            $"pumper {pumper.state} at {pumper.Transform.Position}, carrier {carrier.state} at {carrier.Transform.Position}");
        // The player never moved from its start, far from the pump and the slides.
        Assert.Equal(Park3Map.Layout.PlayerStart, player.Transform.Position);
        Assert.Empty(player.inventory.items);
        host.Quit();
    }

    /// <summary>
    /// The pumper key asks for 100000 workers while the carrier key asks for exactly the limit.
    /// Both end at the limit, and the single log message shows that a count equal to the limit is
    /// not reported.
    /// </summary>
    [Theory]
    [InlineData(3, 1)]
    [InlineData(6, 4)]
    public void A_saved_hire_count_beyond_what_the_park_allows_hires_only_that_many(int level, int most)
    {
        var host = ParkWalks.StartLevel(new TempDataFolder(), level, w =>
        {
            // Set before the keys, since the message is logged while the park is starting.
            w.ExpectError("hires more than park");
            w.Prefs.SetString(BuyPumperServer.SoldFlag, "1_100000");
            w.Prefs.SetString(BuyCarrierServer.SoldFlag, "1_" + most);
        });
        Assert.Equal(most, host.World.Services.Get<GameManager>().pumperServer.Count);
        Assert.Equal(most, host.World.Services.Get<GameManager>().carrierServer.Count);
        Assert.Single(host.World.Log.Recent, l => l.Contains("hires more than park", StringComparison.Ordinal));
        host.Quit();
    }
}
