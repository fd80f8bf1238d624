using WaterPark.Core;
using WaterPark.Customers;
using WaterPark.Platform.Hosting;
using WaterPark.Platform.Logging;
using WaterPark.Platform.Scene;
using WaterPark.Player;
using WaterPark.Production;
using WaterPark.Purchases;
using WaterPark.Scenes.Park;
using WaterPark.Workers;
using Xunit;

namespace WaterPark.Tests.Workers;

/// <summary>Park 3 with a pumper and a carrier hired and the player standing aside: the workers alone keep the
/// pumps fed and the slide stations served.</summary>
public sealed class ParkThreeWorkersScenarioTests
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "waterpark-tests", Guid.NewGuid().ToString("N"));

    [Fact]
    public void Hired_workers_alone_move_boxes_into_a_pump_and_floats_into_a_slide_station()
    {
        var host = new HeadlessHost(new WorldOptions { DataFolder = _folder, Log = new Log { WriteToConsole = false } }, [ParkScene.Definition(3)]);
        var prefs = host.World.Prefs;
        prefs.SetInt(GameManager.PlayerLevelKey, 3);
        prefs.SetInt(BuySinglePump.SoldFlag, 1);
        prefs.SetString(BuyPumperServer.SoldFlag, "1_1");
        prefs.SetString(BuyCarrierServer.SoldFlag, "1_1");
        host.Load(0);
        host.Step();
        var world = host.World;
        var gm = GameManager.gm;
        var pumper = Assert.Single(gm.pumperServer);
        var carrier = Assert.Single(gm.carrierServer);
        var pump = Assert.Single(gm.producers);
        var player = world.FindObjectOfType<PlayerManager>()!;

        var boxesIn = 0;
        var floatsIn = 0;
        int lastInput = pump.inputObjects.Count, lastStation = 0;
        var stations = gm.slideControllers;
        var served = host.RunUntil(() =>
        {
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
        Assert.DoesNotContain(world.Log.Recent, l => l.StartsWith("[error]") && !l.Contains("started"));
        host.Quit();
    }
}
