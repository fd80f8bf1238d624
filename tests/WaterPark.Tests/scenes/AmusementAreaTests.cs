using System.Numerics;
using WaterPark.Attractions.Canoe;
using WaterPark.Attractions.Dolphin;
using WaterPark.Attractions.PoolCar;
using WaterPark.Attractions.Tickets;
using WaterPark.Attractions.Whirlwind;
using WaterPark.Core;
using WaterPark.Levels;
using WaterPark.Money;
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

/// <summary>The amusement areas: the gate paid and the park started again, and the area played by autoplay.</summary>
public sealed class AmusementAreaTests
{
    private const int Level = 7;
    private static readonly AmusementAreaLayout Area = Park7Map.Layout.Amusement!;

    private static HeadlessHost Start(TempDataFolder folder, Action<World>? saved = null) => ParkWalks.StartLevel(folder, Level, saved);

    /// <summary>
    /// Marks the first pump and a pumper as already sold. The first test needs both, because it
    /// looks the pumper up at once and later checks that the gate sends it away.
    /// </summary>
    private static void FirstPumpAndPumper(World world)
    {
        world.Prefs.SetInt(BuySinglePump.SoldFlag, 1);
        world.Prefs.SetString(BuyPumperServer.SoldFlag, "1_1");
    }

    [Fact]
    public void Paying_the_gate_closes_the_old_area_and_a_restart_starts_the_player_in_the_new_one_with_the_old_spawner_kept_off()
    {
        var folder = new TempDataFolder();
        var host = Start(folder, FirstPumpAndPumper);
        var world = host.World;
        var spawner = world.FindObjectOfType<ConsumerManager>()!;
        world.StepSeconds(20f);
        Assert.True(spawner.Enabled);
        Assert.Contains(spawner.consumers!, g => g.Owner.ActiveSelf);
        var pumper = world.FindObjectOfType<PumperServer>()!;
        var gate = world.FindObjectOfType<BuyParkScript>()!;
        var rides = RideManagers(world);
        Assert.Equal(Area.Rides.Count, rides.Count);
        Assert.All(rides, r => Assert.False(r.Owner.ActiveInHierarchy));

        var gifts = world.FindObjectOfType<GiftManager>()!;
        Assert.True(gifts.Enabled);
        gate.Result();
        // What may still happen in the closed area starts nothing on its hidden groups: a line moving up, demands
        // drawn again, a pump bought.
        foreach (var line in world.Services.Get<GameManager>().slides) line.SortConsumers();
        spawner.RefreshGroups();
        world.FindObjectsOfType<PumpUnlock>(true).First(p => !p.Zone.isFinish).Result();
        Assert.False(spawner.Enabled);
        Assert.False(gifts.Enabled);
        Assert.DoesNotContain(spawner.consumers!, g => g.Owner.ActiveSelf);
        Assert.All(spawner.consumers!.SelectMany(g => g.consumers), c => Assert.False(c.Owner.ActiveSelf));
        Assert.False(pumper.Owner.ActiveSelf);
        // The rides run from the moment the gate is paid: nothing of the new area is for sale.
        Assert.All(rides, r => Assert.True(r.Owner.ActiveInHierarchy && r.Enabled));
        Assert.DoesNotContain(world.Services.Get<GameManager>().purchaseList, z => z.Owner.ActiveInHierarchy && z.Transform.Position.Z > Area.Area.MinZ);
        Assert.Equal(1, world.Prefs.GetInt(BuyParkScript.AmusementParkUnlockedKey, 0));
        Assert.Contains("Unlock-AmusementPark", world.Services.Analytics.Records.Where(r => r.Kind == "design").Select(r => r.Name));
        world.StepSeconds(20f);
        // The switched-off spawner made no group and sent none of its hidden ones back to a line.
        Assert.DoesNotContain(spawner.consumers!, g => g.Owner.ActiveSelf);
        Assert.All(world.Services.Get<GameManager>().slides, line => Assert.DoesNotContain(line.consumers, g => g.state == ConsumerGroup.State.MOVE));
        var player = world.FindObjectOfType<PlayerManager>()!;
        Assert.Equal(Area.PlayerStart.Z, player.Transform.Position.Z, 1);
        // The way back to the park's exit stays open.
        Assert.True(gate.gateBlocker!.IsTrigger);
        Assert.False(gate.Owner.ActiveSelf);
        host.Quit();

        var again = Start(folder);
        world = again.World;
        // From the start the walks know the fence between the areas, and the open gate in it.
        Assert.False(world.Navigation.IsWalkable(Area.Opening + new Vector3(16, 0, 0)));
        Assert.True(world.Navigation.IsWalkable(Area.Opening));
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
        Assert.All(RideManagers(world), r => Assert.True(r.Owner.ActiveInHierarchy && r.Enabled));
        again.Quit();
    }

    public static TheoryData<int> ParksWithAnArea() => AmusementAreaLayoutTests.ParksWithAnArea();

    [Theory]
    [MemberData(nameof(ParksWithAnArea))]
    public void A_gate_paid_with_the_last_coin_leaves_rides_that_earn_and_autoplay_plays_them(int level)
    {
        var layout = ParkLayouts.For(level)!;
        var area = layout.Amusement!;
        var host = ParkWalks.StartLevel(new TempDataFolder(), level, w => w.Prefs.SetInt(PlayerInventory.PlayerMoneyKey, area.GatePrice));
        var world = host.World;
        var player = world.FindObjectOfType<PlayerManager>()!;
        var gate = world.FindObjectOfType<BuyParkScript>()!;
        ParkWalks.WalkTo(host, player, area.GateZone, maxSeconds: 60f);
        Assert.True(host.RunUntil(() => gate.IsOpen, 30f), $"park {level}: the gate was not paid");
        Assert.Equal(0, player.inventory.GetCoin());

        // From nothing, the rides keep the player busy: tickets to the gates, money off the trays.
        var driver = AutoplayDriver.AddTo(world);
        var trays = world.FindObjectsOfType<AmusementParkMoneyZone>();
        Assert.Equal(area.Rides.Count, trays.Count);
        var earned = trays.ToDictionary(t => t, _ => 0);
        var last = trays.ToDictionary(t => t, t => t.Total);
        var goals = new HashSet<AutoplayGoal>();
        AutoplayGoal[] rideSteps = [AutoplayGoal.FetchTickets, AutoplayGoal.DeliverTickets, AutoplayGoal.CollectTray];
        // Stopped once the rides have paid: within the five minutes the player may earn the park's own gate.
        bool Played() => rideSteps.All(goals.Contains) && earned.Values.All(e => e > 0) && player.inventory.GetCoin() > 100;
        for (var frame = 0; frame < 5 * 60 * 60 && !Played(); frame++)
        {
            host.Step();
            goals.Add(driver.Goal);
            foreach (var tray in trays)
            {
                earned[tray] += Math.Max(0, tray.Total - last[tray]);
                last[tray] = tray.Total;
            }
        }
        var gates = world.FindObjectsOfType<TicketControlPoint>();
        var figures = $"park {level}: goals {string.Join(" ", goals)}, earned {string.Join(" ", earned.Select(e => $"{e.Key.Name} {e.Value}"))}, coins {player.inventory.GetCoin()}, gates {string.Join(" ", gates.Select(g => $"{g.Transform.Parent?.Owner.Name}:{g.Count}"))}";
        foreach (var step in rideSteps) Assert.True(goals.Contains(step), figures);
        // Every ride sold rides, and what they paid reached the player.
        Assert.All(earned.Values, e => Assert.True(e > 0, figures));
        Assert.True(player.inventory.GetCoin() > 100, figures);
        Assert.DoesNotContain(world.Log.Recent, l => l.Contains("autoplay:"));
        host.Quit();
    }

    [Fact]
    public void Autoplay_buys_the_old_area_out_then_opens_the_gate_and_walks_through()
    {
        // Money enough to buy the old area out: the gate comes next.
        var host = Start(new TempDataFolder(), w => w.Prefs.SetInt(PlayerInventory.PlayerMoneyKey, 40000));
        var world = host.World;
        AutoplayDriver.AddTo(world);
        var gate = world.FindObjectOfType<BuyParkScript>()!;
        var player = world.FindObjectOfType<PlayerManager>()!;
        var wentThrough = false;
        for (var frame = 0; frame < 20 * 60 * 60 && !wentThrough; frame++)
        {
            host.Step();
            if (gate.IsOpen && player.Transform.Position.Z > Area.Area.MinZ + 1) wentThrough = true;
        }
        Assert.True(wentThrough);
        Assert.All(world.Services.Get<GameManager>().purchaseList, z => Assert.True(z.isFinish || z.isUpgrade || z.action is BuyLevel || !z.Owner.ActiveInHierarchy, z.Name));
        host.Quit();
    }

    private static List<Component> RideManagers(World world) =>
    [
        .. world.FindObjectsOfType<WhirlwindConsumerManager>(true), .. world.FindObjectsOfType<DolphinPoolController>(true),
        .. world.FindObjectsOfType<PoolCarMainManager>(true), .. world.FindObjectsOfType<RiverSlideManager>(true),
    ];
}
