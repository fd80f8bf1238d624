using WaterPark.Attractions.Canoe;
using WaterPark.Attractions.Dolphin;
using WaterPark.Attractions.PoolCar;
using WaterPark.Attractions.Tickets;
using WaterPark.Attractions.Whirlwind;
using WaterPark.Core;
using WaterPark.Customers;
using WaterPark.Hosting.Autoplay;
using WaterPark.Scenes.Park;
using WaterPark.Workers;
using WaterPark.Money;
using WaterPark.Platform.Hosting;
using WaterPark.Platform.Scene;
using WaterPark.Player;
using WaterPark.Purchases;
using WaterPark.Scenes.Amusement;
using Xunit;

namespace WaterPark.Tests.Scenes;

/// <summary>The amusement area of the tool scene, played by the autoplay driver and started again.</summary>
public sealed class AmusementAreaTests
{
    private readonly string _folder = TestWorlds.NewFolder();

    private HeadlessHost Start()
    {
        var host = new HeadlessHost(new WorldOptions { DataFolder = _folder, Log = ErrorGuard.QuietLog() },
            [new SceneDefinition(AmusementScene.Name, AmusementScene.Build)]);
        host.Load(0);
        host.Step();
        return host;
    }

    [Fact]
    public void Autoplay_opens_the_gate_walks_through_buys_the_rides_carries_tickets_and_empties_the_trays()
    {
        var host = Start();
        var world = host.World;
        var driver = AutoplayDriver.AddTo(world);
        var gate = world.FindObjectOfType<BuyParkScript>()!;
        var player = world.FindObjectOfType<PlayerManager>()!;
        var goals = new HashSet<AutoplayGoal>();
        var credited = 0;
        var lastCoins = 0;
        var wentThrough = false;
        for (var frame = 0; frame < 8 * 60 * 60; frame++)
        {
            host.Step();
            goals.Add(driver.Goal);
            var coins = player.inventory.GetCoin();
            if (driver.Goal == AutoplayGoal.CollectTray) credited += Math.Max(0, coins - lastCoins);
            lastCoins = coins;
            if (gate.IsOpen && player.Transform.Position.Z > AmusementScene.Layout.PlayerStart.Z - 0.5f) wentThrough = true;
        }
        var bought = world.FindObjectsOfType<BuyAmusementRide>(true).Where(r => r.Zone.isFinish).Select(r => r.ride).ToList();
        var figures = $"rides {string.Join(" ", bought)}, goals {string.Join(" ", goals)}, from trays {credited}, money {player.inventory.GetCoin()}";
        Assert.True(gate.IsOpen, figures);
        Assert.True(wentThrough, figures);
        Assert.True(bought.Count >= 2, figures);
        foreach (var step in new[] { AutoplayGoal.FetchTickets, AutoplayGoal.DeliverTickets, AutoplayGoal.CollectTray })
            Assert.Contains(step, goals);
        Assert.True(credited > 100, figures);
        Assert.DoesNotContain(world.Log.Recent, l => l.Contains("autoplay:"));
        host.Quit();
    }
}

/// <summary>Park 1 with an amusement area beyond its north fence: the gate paid, then the park started again.</summary>
public sealed class AmusementGateRestartTests
{
    private static readonly AmusementAreaLayout Layout = AmusementScene.Layout with
    {
        GateZone = new(0, 0, 18),
        Opening = new(0, 0, 22),
        PlayerStart = new(0, 0, 26),
        Spawn = new(18, 0, 60),
        Exit = new(20, 0, 28),
        Dispenser = new(-4, 0, 28),
        Rides = [new(AmusementRide.Whirlwind, new(-10, 0, 36), new(-10, 0, 28), 50, 12, new(2, 0, 36))],
    };

    private static HeadlessHost Start(string folder)
    {
        var host = new HeadlessHost(new WorldOptions { DataFolder = folder, Log = ErrorGuard.QuietLog() },
            [new SceneDefinition("ParkWithArea", w => w.Batch(() =>
            {
                ParkScene.Build(w, 1);
                AmusementAreaBuilder.Build(w, Layout);
                w.CreateObject("Pumper").AddComponent<PumperServer>();
                w.CreateObject("Hire").AddComponent<RestoredHire>();
            }))]);
        host.World.Prefs.SetInt(BuySinglePump.SoldFlag, 1);
        host.Load(0);
        host.Step();
        return host;
    }

    /// <summary>Stands in for a hire handler that rebuilds its worker when the park starts, after the gate's check.</summary>
    private sealed class RestoredHire : Component
    {
        protected internal override void OnCreate() => GameManager.gm.pumperServer.Add(World.FindObjectOfType<PumperServer>()!);
    }

    [Fact]
    public void Paying_the_gate_closes_the_old_area_and_a_restart_starts_the_player_in_the_new_one_with_the_old_spawner_kept_off()
    {
        var folder = TestWorlds.NewFolder();
        var host = Start(folder);
        var world = host.World;
        var spawner = world.FindObjectOfType<ConsumerManager>()!;
        host.World.StepSeconds(20f);
        Assert.True(spawner.Enabled);
        Assert.Contains(spawner.consumers!, g => g.Owner.ActiveSelf);
        var gate = world.FindObjectOfType<BuyParkScript>()!;
        var rideZone = world.FindObjectOfType<BuyAmusementRide>(true)!;
        Assert.False(rideZone.Owner.ActiveSelf);

        gate.Result();
        Assert.False(spawner.Enabled);
        Assert.DoesNotContain(spawner.consumers!, g => g.Owner.ActiveSelf);
        Assert.All(spawner.consumers!.SelectMany(g => g.consumers), c => Assert.False(c.Owner.ActiveSelf));
        Assert.False(world.FindObjectOfType<PumperServer>(true)!.Owner.ActiveSelf);
        Assert.True(rideZone.Owner.ActiveSelf);
        Assert.Equal(1, world.Prefs.GetInt(BuyParkScript.AmusementParkUnlockedKey, 0));
        Assert.Contains("Unlock-AmusementPark", world.Services.Analytics.Records.Where(r => r.Kind == "design").Select(r => r.Name));
        host.World.StepSeconds(2f);
        var player = world.FindObjectOfType<PlayerManager>()!;
        Assert.Equal(Layout.PlayerStart.Z, player.Transform.Position.Z, 1);
        Assert.False(gate.gateBlocker!.IsTrigger);
        Assert.False(gate.Owner.ActiveSelf);
        host.Quit();

        var again = Start(folder);
        world = again.World;
        again.World.StepSeconds(5f);
        player = world.FindObjectOfType<PlayerManager>()!;
        Assert.Equal(Layout.PlayerStart.X, player.Transform.Position.X, 1);
        Assert.Equal(Layout.PlayerStart.Z, player.Transform.Position.Z, 1);
        spawner = world.FindObjectOfType<ConsumerManager>()!;
        // The pump was rebuilt, yet the old area's customers stay away.
        Assert.Contains(world.FindObjectsOfType<WaterPark.Production.Producer>(), p => p.Owner.ActiveInHierarchy);
        Assert.False(spawner.Enabled);
        Assert.DoesNotContain(spawner.consumers ?? [], g => g.Owner.ActiveSelf);
        Assert.False(world.FindObjectOfType<PumperServer>(true)!.Owner.ActiveSelf);
        gate = world.FindObjectOfType<BuyParkScript>(true)!;
        Assert.True(gate.IsOpen);
        Assert.False(gate.Owner.ActiveSelf);
        Assert.DoesNotContain(gate.Zone, GameManager.gm.purchaseList);
        Assert.True(world.FindObjectOfType<BuyAmusementRide>(true)!.Owner.ActiveSelf);
        again.Quit();
    }
}
