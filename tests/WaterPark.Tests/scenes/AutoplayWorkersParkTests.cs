/*
 * Plays park 4 from a new data folder with the autoplay driver and checks the parts that involve
 * hired workers and the unicorn pump. The conditions given to RunUntil do more than wait: they
 * also record, in captured variables, what happens between checks, such as the buying order and
 * what the workers put down. The assertions afterwards read those variables together with the
 * final state of the world.
 */
using WaterPark.Core;
using WaterPark.Hosting.Autoplay;
using WaterPark.Platform.Hosting;
using WaterPark.Platform.Scene;
using WaterPark.Player;
using WaterPark.Production;
using WaterPark.Purchases;
using Xunit;

namespace WaterPark.Tests.Scenes;

/// <summary>Parks 3 and 4 played fresh by the autoplay driver alone, headless with the fixed seed.</summary>
public sealed class AutoplayWorkersParkTests
{
    private static (HeadlessHost Host, AutoplayDriver Driver) StartPark(int level)
    {
        var host = ParkWalks.StartLevel(new TempDataFolder(), level);
        return (host, AutoplayDriver.AddTo(host.World));
    }

    /// <summary>
    /// Lists the zones still open for buying, with their price at that moment, for the failure
    /// messages. C# builds those messages before Assert.True is called, so this runs on a passing
    /// test too and must cope with a world where no zone is left.
    /// </summary>
    private static string Zones(World world) => string.Join(" ", world.FindObjectsOfType<Purchase>(true)
        .Where(z => z.Owner.ActiveInHierarchy && !z.isFinish).Select(z => $"{z.Name}={z.price}"));

    [Fact]
    public void In_park_four_autoplay_buys_the_pumps_in_line_order_hires_both_workers_buys_an_upgrade_of_theirs_and_leaves_them_their_share()
    {
        // Park 3's gate is paid before a worker's upgrade costs as little as an eighth of it.
        var (host, driver) = StartPark(4);
        var world = host.World;
        var gm = world.Services.Get<GameManager>();
        var melonZone = world.FindObjectOfType<BuyWatermelonPump>(true)!.Zone;
        var singleZone = world.FindObjectOfType<BuySinglePump>(true)!.Zone;
        var stations = world.FindObjectsOfType<ServerUpgrade>(true);
        // Stays true once a check has seen the watermelon pump bought while the single pump was
        // not, even if the single pump is bought later.
        var melonBeforeSingle = false;
        int boxesByPumper = 0, floatsByCarrier = 0, lastPumper = 0, lastCarrier = 0;

        var done = host.RunUntil(() =>
        {
            melonBeforeSingle |= melonZone.isFinish && !singleZone.isFinish;
            // What the workers put down themselves, seen from their stacks.
            if (gm.pumperServer.FirstOrDefault()?.inventory is { } pumperStack)
            {
                // A shrinking stack counts as boxes put down and a growing one adds nothing: from
                // 4 to 1 adds 3, from 1 to 5 adds 0. The last count must be updated after the sum.
                // Before the first worker is hired the pattern does not match and the counters
                // stay as they are.
                boxesByPumper += Math.Max(0, lastPumper - pumperStack.items.Count);
                lastPumper = pumperStack.items.Count;
            }
            if (gm.carrierServer.FirstOrDefault()?.inventory is { } carrierStack)
            {
                floatsByCarrier += Math.Max(0, lastCarrier - carrierStack.items.Count);
                lastCarrier = carrierStack.items.Count;
            }
            // Even with both workers hired and an upgrade bought, the run goes on past 600
            // seconds, which gives the workers time for the deliveries counted above. The limit is
            // 1,800 seconds.
            return gm.pumperServer.Count > 0 && gm.carrierServer.Count > 0 && stations.Any(s => s.level > 0) && host.Elapsed > 60 * 10;
        }, 30 * 60f);

        Assert.True(done, $"after {host.Elapsed:F0} s: pumpers {gm.pumperServer.Count}, carriers {gm.carrierServer.Count}, " +
                          $"upgrades {string.Join(" ", stations.Select(s => $"{s.type}={s.level}"))}, money {world.FindObjectOfType<PlayerManager>()!.inventory.GetCoin()}, open zones {Zones(world)}");
        // Read with the next assertion, this also shows that the single pump was bought: the
        // watermelon zone is finished, and no check saw it finished without the other.
        Assert.False(melonBeforeSingle);
        Assert.True(melonZone.isFinish);
        // Both workers must reach 5 on their own; a busy pumper does not make up for an idle
        // carrier.
        Assert.True(boxesByPumper >= 5 && floatsByCarrier >= 5, $"the pumper put {boxesByPumper} boxes in, the carrier {floatsByCarrier} floats");
        Assert.True(gm.consumerCounter >= 10, $"groups served {gm.consumerCounter}");
        Assert.DoesNotContain(world.Log.Recent, l => l.Contains("autoplay:"));
        host.Quit();
    }

    [Fact]
    public void In_park_four_autoplay_works_the_unicorn_pump_when_a_bubble_asks_for_a_unicorn()
    {
        var (host, driver) = StartPark(4);
        var world = host.World;
        var unicornPump = world.FindObjectOfType<VipFloatProducer>()!;
        var player = world.FindObjectOfType<PlayerManager>()!;
        var pumped = false;
        var delivered = host.RunUntil(() =>
        {
            // The goal and a unicorn in the player's stack must be seen in the same check, and the
            // result is then kept, since the player gives the float away later.
            pumped |= driver.Goal == AutoplayGoal.PumpUnicorn && player.inventory.items.Any(i => i.type == Types.Type.UNICORN);
            // A unicorn at a slide station counts once the player has been seen pumping one, so
            // the delivery is tied to the driver's own work.
            return pumped && world.Services.Get<GameManager>().slideControllers.Any(s => s.inputObjects.Any(i => i.type == Types.Type.UNICORN));
        }, 20 * 60f);

        Assert.True(delivered, $"after {host.Elapsed:F0} s: pumped {pumped}, pump ready {unicornPump.isActive}, open zones {Zones(world)}");
        Assert.DoesNotContain(world.Log.Recent, l => l.Contains("autoplay:"));
        host.Quit();
    }
}
