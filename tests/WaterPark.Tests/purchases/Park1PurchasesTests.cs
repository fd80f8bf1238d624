using System.Numerics;
using WaterPark.Core;
using WaterPark.Customers;
using WaterPark.Platform.Hosting;
using WaterPark.Platform.Logging;
using WaterPark.Platform.Physics;
using WaterPark.Platform.Scene;
using WaterPark.Player;
using WaterPark.Production;
using WaterPark.Purchases;
using WaterPark.Scenes.Park;
using WaterPark.Tests.Player;
using Xunit;

namespace WaterPark.Tests.Purchases;

/// <summary>Park 1 played with the stick: buying the pump and the second slide, then starting the park again.</summary>
public sealed class Park1PurchasesTests
{
    private static T Handler<T>(World world) where T : Component => world.FindObjectOfType<T>(true)!;

    [Fact]
    public void The_pump_upgrade_zone_keys_its_payment_by_where_it_rests_though_the_pump_pops_in_around_it()
    {
        var world = TestWorlds.Create();
        world.Scenes.SetBuildList([ParkScene.Definition(1)]);
        world.Scenes.LoadSceneNow(0);
        world.StepFrames(2);
        Handler<BuySinglePump>(world).Result();
        world.StepFrames(3);
        var zone = Handler<ProducerUpgrade>(world).GetComponent<Purchase>()!;
        Assert.Equal(WaterPark.Platform.MathX.MathX.ToText(Park1Map.PumpUpgrade) + "PaidCoin", zone.PaidKey);
    }

    [Fact]
    public void A_pump_bought_while_standing_on_its_zone_pushes_the_player_out_to_its_nearest_side()
    {
        var host = ParkWalks.StartPark(ParkFixture.NewFolder(), pumpBought: false);
        var world = host.World;
        var player = world.FindObjectOfType<PlayerManager>()!;
        var pumpZone = Handler<BuySinglePump>(world);
        player.inventory.SetCoin(60);
        ParkWalks.WalkTo(host, player, Park1Map.SingleRingPump);
        Assert.True(host.RunUntil(() => pumpZone.Zone.isFinish, 8f));
        var stood = player.Transform.Position;
        host.RunSeconds(0.5f);

        // Out of the machine, on the side nearest to where it stood, while the pump is still growing.
        var at = player.Transform.Position;
        var machine = pumpZone.result!.Transform.Find("Machine")!.Owner.GetComponent<BoxCollider>()!;
        var flat = new Vector2(at.X - Park1Map.SingleRingPump.X, at.Z - Park1Map.SingleRingPump.Z);
        Assert.InRange(MathF.Abs(flat.Y), machine.Size.Z / 2 + 0.35f, machine.Size.Z / 2 + 0.5f);
        Assert.Equal(stood.X, at.X, 0.01f);
        host.RunSeconds(UnlockHandler.PopSeconds);
        Assert.Equal(at, world.Physics.ResolveCharacter(at, 0.4f, 1.8f));

        // And free to walk on.
        ParkWalks.WalkTo(host, player, Park1Map.BoxArea);
        host.Quit();
    }

    [Fact]
    public void The_pump_and_the_second_slide_are_bought_in_turn_and_are_there_after_a_restart()
    {
        var folder = Path.Combine(Path.GetTempPath(), "waterpark-tests", Guid.NewGuid().ToString("N"));
        var host = ParkWalks.StartPark(folder, pumpBought: false);
        var world = host.World;
        var player = world.FindObjectOfType<PlayerManager>()!;
        var pumpZone = Handler<BuySinglePump>(world);
        var slides = world.FindObjectsOfType<BuySlide>(true).OrderBy(h => h.id).ToList();
        var spawner = GameManager.gm.consumerManager!;
        Assert.False(spawner.Enabled);
        Assert.False(pumpZone.result!.ActiveInHierarchy);
        Assert.Equal([25, 50], slides.Select(s => s.Zone.price));
        Assert.True(slides[0].Owner.ActiveInHierarchy);
        Assert.False(slides[1].Owner.ActiveInHierarchy);

        player.inventory.SetCoin(100);
        ParkWalks.WalkTo(host, player, Park1Map.SingleRingPump);
        Assert.True(host.RunUntil(() => pumpZone.Zone.isFinish, 8f), $"the pump zone still asks {pumpZone.Zone.price}");
        host.RunSeconds(2f);
        var pump = pumpZone.result!.GetComponent<Producer>()!;
        Assert.True(pump.Owner.ActiveInHierarchy);
        Assert.Equal(50, player.inventory.GetCoin());
        Assert.True(spawner.Enabled);
        Assert.True(spawner.isSingleRing);
        Assert.True(pumpZone.upgradeScript!.Owner.ActiveInHierarchy, "the pump's upgrade did not come with it");

        ParkWalks.WalkTo(host, player, Park1Map.SlideZones[1]);
        Assert.True(host.RunUntil(() => slides[0].Zone.isFinish, 8f));
        host.RunSeconds(1f);
        var line = world.FindObjectOfType<SlideManager>()!;
        Assert.Contains(slides[0].slideController!, line.slides);
        Assert.True(slides[0].slideController!.Owner.ActiveInHierarchy);
        Assert.True(slides[1].Owner.ActiveInHierarchy, "the third station was not offered");
        Assert.Contains(slides[1].Zone, GameManager.gm.purchaseList);
        Assert.Equal(25, player.inventory.GetCoin());
        host.Quit();

        var next = ParkWalks.StartPark(folder, pumpBought: false);
        next.RunSeconds(0.5f);
        var again = next.World;
        Assert.True(Handler<BuySinglePump>(again).result!.ActiveInHierarchy);
        Assert.False(Handler<BuySinglePump>(again).Owner.ActiveSelf);
        Assert.True(GameManager.gm.consumerManager!.Enabled);
        var slidesAgain = again.FindObjectsOfType<BuySlide>(true).OrderBy(h => h.id).ToList();
        Assert.True(slidesAgain[0].slideController!.Owner.ActiveInHierarchy);
        Assert.Equal(2, again.FindObjectOfType<SlideManager>()!.slides.Count);
        Assert.True(slidesAgain[1].Owner.ActiveInHierarchy);
        Assert.Equal(50, slidesAgain[1].Zone.price);
        Assert.DoesNotContain(again.Log.Recent, l => l.StartsWith("[error]") && !l.Contains("started"));
        next.Quit();
    }
}
