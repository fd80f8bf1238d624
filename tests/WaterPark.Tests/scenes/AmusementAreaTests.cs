using WaterPark.Core;
using WaterPark.Customers;
using WaterPark.Hosting.Autoplay;
using WaterPark.Platform.Hosting;
using WaterPark.Platform.Scene;
using WaterPark.Player;
using WaterPark.Production;
using WaterPark.Purchases;
using WaterPark.Rewards;
using WaterPark.Scenes.Park;
using WaterPark.Workers;
using Xunit;

namespace WaterPark.Tests.Scenes;

/// <summary>Park 7 and its amusement area: the gate paid and the park started again, and the area played by autoplay.</summary>
public sealed class AmusementAreaTests
{
    private const int Level = 7;
    private static readonly AmusementAreaLayout Area = Park7Map.Layout.Amusement!;

    private static HeadlessHost Start(string folder, Action<World>? saved = null) => ParkWalks.StartLevel(folder, Level, saved);

    private static void FirstPumpAndPumper(World world)
    {
        world.Prefs.SetInt(BuySinglePump.SoldFlag, 1);
        world.Prefs.SetString(BuyPumperServer.SoldFlag, "1_1");
    }

    [Fact]
    public void Paying_the_gate_closes_the_old_area_and_a_restart_starts_the_player_in_the_new_one_with_the_old_spawner_kept_off()
    {
        var folder = TestWorlds.NewFolder();
        var host = Start(folder, FirstPumpAndPumper);
        var world = host.World;
        var spawner = world.FindObjectOfType<ConsumerManager>()!;
        world.StepSeconds(20f);
        Assert.True(spawner.Enabled);
        Assert.Contains(spawner.consumers!, g => g.Owner.ActiveSelf);
        var pumper = world.FindObjectOfType<PumperServer>()!;
        var gate = world.FindObjectOfType<BuyParkScript>()!;
        var rideZones = world.FindObjectsOfType<BuyAmusementRide>(true);
        Assert.Equal(2, rideZones.Count);
        Assert.All(rideZones, z => Assert.False(z.Owner.ActiveSelf));

        var gifts = world.FindObjectOfType<GiftManager>()!;
        Assert.True(gifts.Enabled);
        gate.Result();
        Assert.False(spawner.Enabled);
        Assert.False(gifts.Enabled);
        Assert.DoesNotContain(spawner.consumers!, g => g.Owner.ActiveSelf);
        Assert.All(spawner.consumers!.SelectMany(g => g.consumers), c => Assert.False(c.Owner.ActiveSelf));
        Assert.False(pumper.Owner.ActiveSelf);
        Assert.All(rideZones, z => Assert.True(z.Owner.ActiveSelf));
        Assert.Equal(1, world.Prefs.GetInt(BuyParkScript.AmusementParkUnlockedKey, 0));
        Assert.Contains("Unlock-AmusementPark", world.Services.Analytics.Records.Where(r => r.Kind == "design").Select(r => r.Name));
        world.StepSeconds(2f);
        var player = world.FindObjectOfType<PlayerManager>()!;
        Assert.Equal(Area.PlayerStart.Z, player.Transform.Position.Z, 1);
        // The way back to the park's exit stays open.
        Assert.True(gate.gateBlocker!.IsTrigger);
        Assert.False(gate.Owner.ActiveSelf);
        host.Quit();

        var again = Start(folder);
        world = again.World;
        world.StepSeconds(5f);
        player = world.FindObjectOfType<PlayerManager>()!;
        Assert.Equal(Area.PlayerStart.X, player.Transform.Position.X, 1);
        Assert.Equal(Area.PlayerStart.Z, player.Transform.Position.Z, 1);
        // The pump and the pumper were rebuilt, yet the old area's customers and workers stay away.
        Assert.Contains(world.FindObjectsOfType<Producer>(), p => p.Owner.ActiveInHierarchy);
        spawner = world.FindObjectOfType<ConsumerManager>()!;
        Assert.False(spawner.Enabled);
        Assert.False(world.FindObjectOfType<GiftManager>()!.Enabled);
        Assert.DoesNotContain(spawner.consumers ?? [], g => g.Owner.ActiveSelf);
        Assert.DoesNotContain(world.FindObjectsOfType<PumperServer>(true), p => p.Owner.ActiveSelf);
        gate = world.FindObjectOfType<BuyParkScript>(true)!;
        Assert.True(gate.IsOpen);
        Assert.False(gate.Owner.ActiveSelf);
        Assert.True(gate.gateBlocker!.IsTrigger);
        Assert.DoesNotContain(gate.Zone, world.Services.Get<GameManager>().purchaseList);
        Assert.All(world.FindObjectsOfType<BuyAmusementRide>(true), z => Assert.True(z.Owner.ActiveSelf));
        again.Quit();
    }

    [Fact]
    public void Autoplay_opens_the_gate_walks_through_buys_the_rides_carries_tickets_and_empties_the_trays()
    {
        // Money enough to buy the old area out: the gate comes next, then the rides.
        var host = Start(TestWorlds.NewFolder(), w => w.Prefs.SetInt(PlayerInventory.PlayerMoneyKey, 40000));
        var world = host.World;
        var driver = AutoplayDriver.AddTo(world);
        var gate = world.FindObjectOfType<BuyParkScript>()!;
        var player = world.FindObjectOfType<PlayerManager>()!;
        var rides = world.FindObjectsOfType<BuyAmusementRide>(true);
        var wentThrough = false;
        for (var frame = 0; frame < 20 * 60 * 60 && !rides.All(r => r.Zone.isFinish); frame++)
        {
            host.Step();
            if (gate.IsOpen && player.Transform.Position.Z > Area.Area.MinZ + 1) wentThrough = true;
        }
        Assert.True(gate.IsOpen);
        Assert.True(wentThrough);
        Assert.All(rides, r => Assert.True(r.Zone.isFinish, r.ride));

        // From nothing, the rides keep the player busy: tickets to the gates, money off the trays.
        player.inventory.SetCoin(0);
        var goals = new HashSet<AutoplayGoal>();
        var fromTrays = 0;
        var lastCoins = 0;
        var gates = world.FindObjectsOfType<WaterPark.Attractions.Tickets.TicketControlPoint>();
        for (var frame = 0; frame < 6 * 60 * 60; frame++)
        {
            host.Step();
            goals.Add(driver.Goal);
            var coins = player.inventory.GetCoin();
            if (driver.Goal == AutoplayGoal.CollectTray) fromTrays += Math.Max(0, coins - lastCoins);
            lastCoins = coins;
        }
        var figures = $"goals {string.Join(" ", goals)}, from trays {fromTrays}, gates {string.Join(" ", gates.Select(g => g.Count))}";
        foreach (var step in new[] { AutoplayGoal.FetchTickets, AutoplayGoal.DeliverTickets, AutoplayGoal.CollectTray })
            Assert.True(goals.Contains(step), figures);
        Assert.True(fromTrays > 100, figures);
        Assert.DoesNotContain(world.Log.Recent, l => l.Contains("autoplay:"));
        host.Quit();
    }
}
