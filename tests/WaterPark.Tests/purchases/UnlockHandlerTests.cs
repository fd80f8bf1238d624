/*
 * Checks that a purchase made by standing on a zone survives a restart, for a pump and for a slide
 * station. Each test buys in one world, shuts it down and builds the same layout in a second world
 * from the same folder. The second world gets no coins and no purchase, so an object found active
 * and registered there was restored from the saved flag. Both runs compare the object's parent and
 * visibility, the game manager's lists and the unlock event.
 */
using WaterPark.Tests.Customers;
using System.Numerics;
using WaterPark.Core;
using WaterPark.Customers;
using WaterPark.Platform.Scene;
using WaterPark.Production;
using WaterPark.Purchases;
using WaterPark.Scenes.Prefabs;
using Xunit;
using static WaterPark.Tests.Purchases.ZoneFixture;

namespace WaterPark.Tests.Purchases;

public sealed class UnlockHandlerTests
{
    private static readonly Vector3 PumpAt = new(-12, 0, 4);
    private static readonly Vector3 SlideAt = new(5, 0, 13);

    /// <summary>A pump sold by a zone it sits in, hidden until bought, as a park lays it out.</summary>
    private static BuySinglePump PumpZone(World world)
    {
        var pump = PumpPrefab.Build(world, PumpAt, Types.Type.SINGLERING);
        var handler = PurchaseZonePrefabs.Zone(world, "PumpZone", PumpAt, 50, ZoneIcon.Pump, "PUMP", new BuySinglePump
        {
            result = pump.Owner,
            body = pump.Transform.Find(PumpPrefab.MachineName),
            id = 1,
        });
        // While unsold, the pump is a child of its zone and inactive. The sale has to detach it,
        // or it would vanish together with the zone when that is switched off.
        pump.Transform.SetParent(handler.Transform);
        pump.Owner.SetActive(false);
        return handler;
    }

    /// <summary>
    /// The saved amusement park flag decides whether customers start again after the restart: with
    /// 0 the spawner runs, with 1 it stays off. The pump itself is restored in both cases.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void A_bought_pump_is_rebuilt_after_a_restart_with_its_float_allowed(int amusementParkOpen, bool spawnerRunsAgain)
    {
        var folder = new TempDataFolder();
        var world = folder.CreateWorld();
        BuySinglePump handler = null!;
        var player = Park(world, () => handler = PumpZone(world));
        var spawner = world.Services.Get<GameManager>().consumerManager!;
        Assert.False(spawner.Enabled);
        // Ten more than the price of 50, so the remainder shows that no more than the price was
        // taken.
        player.inventory.SetCoin(60);

        StandIn(world, player, handler.Zone);
        // Four seconds for the payment plus the full pop, after which the pump must have a scale
        // of exactly one.
        world.StepSeconds(4f + UnlockHandler.PopSeconds);
        var pump = handler.result!;
        Assert.Equal(10, player.inventory.GetCoin());
        Assert.Equal(1, world.Prefs.GetInt(BuySinglePump.SoldFlag, 0));
        Assert.True(pump.ActiveInHierarchy);
        Assert.Null(pump.Transform.Parent);
        Assert.Equal(Vector3.One, pump.Transform.LocalScale);
        Assert.False(handler.Owner.ActiveSelf);
        Assert.True(handler.Zone.isFinish);
        Assert.DoesNotContain(handler.Zone, world.Services.Get<GameManager>().purchaseList);
        Assert.Contains(pump.GetComponent<Producer>()!, world.Services.Get<GameManager>().producers);
        Assert.True(spawner.isSingleRing);
        Assert.True(spawner.Enabled);
        Assert.Contains("UnlockPump1", Events(world));
        // Written after the purchase and before the shutdown, so it affects only the second run;
        // the spawner has already been checked as enabled in this one.
        world.Prefs.SetInt(PumpUnlock.AmusementParkUnlockedKey, amusementParkOpen);
        world.Shutdown();

        var next = folder.CreateWorld();
        BuySinglePump again = null!;
        Park(next, () => again = PumpZone(next));
        // No time is stepped here after the park is built, so the pump must already be active by
        // the end of its start.
        var restored = again.result!;
        Assert.True(restored.ActiveInHierarchy);
        // Its body pops in as on the purchase; the station itself, with the points its saved items lie at, is whole.
        Assert.Equal(Vector3.One, restored.Transform.LocalScale);
        var body = again.body!;
        // Measured before any further step, to catch the body while it is still growing. The upper
        // limit of 0.9 fails if the body appears at full size at once.
        Assert.InRange(body.LocalScale.X, 0f, 0.9f);
        next.StepSeconds(UnlockHandler.PopSeconds + 0.1f);
        Assert.Equal(Vector3.One, body.LocalScale);
        Assert.Null(restored.Transform.Parent);
        Assert.False(again.Owner.ActiveSelf);
        // Restoring must register the pump once; a second entry would fail here.
        Assert.Single(next.Services.Get<GameManager>().producers, restored.GetComponent<Producer>()!);
        Assert.DoesNotContain(again.Zone, next.Services.Get<GameManager>().purchaseList);
        Assert.True(next.Services.Get<GameManager>().consumerManager!.isSingleRing);
        Assert.Equal(spawnerRunsAgain, next.Services.Get<GameManager>().consumerManager!.Enabled);
        // A restored pump is not a new sale, so the unlock event must not be reported again.
        Assert.DoesNotContain("UnlockPump1", Events(next));
        next.Shutdown();
    }

    /// <summary>
    /// The station object is created three units behind the zone, then parented to it and hidden,
    /// as with the pump. The zone is also added to the line, which has to be the one from the same
    /// world.
    /// </summary>
    private static BuySlide SlideZone(World world, SlideManager line)
    {
        var station = world.CreateObject("Slide2", SlideAt + new Vector3(0, 0, 3));
        var handler = PurchaseZonePrefabs.Zone(world, "SlideZone", SlideAt, 25, ZoneIcon.Slide, "SLIDE", new BuySlide
        {
            id = 1,
            slideObj = station,
            slideController = BareSlideStation.Create(station),
            slideManager = line,
        });
        station.Transform.SetParent(handler.Transform);
        line.AddStationZone(handler.Zone);
        station.SetActive(false);
        return handler;
    }

    [Fact]
    public void A_bought_slide_joins_its_line_and_is_rebuilt_after_a_restart()
    {
        var folder = new TempDataFolder();
        var world = folder.CreateWorld();
        BuySlide handler = null!;
        SlideManager line = null!;
        var player = Park(world, () =>
        {
            line = world.CreateObject("SlideLine").AddComponent<SlideManager>();
            handler = SlideZone(world, line);
        });
        // Exactly the price, so the sale must also complete when it uses up the last coin.
        player.inventory.SetCoin(25);

        StandIn(world, player, handler.Zone);
        world.StepSeconds(3f);
        var station = handler.slideController!;
        // The key begins with the handler's id, here 1. A restart with another id would look under
        // a different key and leave the slide unsold.
        Assert.Equal(1, world.Prefs.GetInt("1SlideisSold", 0));
        Assert.True(station.Owner.ActiveInHierarchy);
        // As with the pump, the station must leave its zone, which is switched off two checks
        // further down.
        Assert.Null(station.Transform.Parent);
        Assert.Contains(station, line.slides);
        Assert.Contains(station, world.Services.Get<GameManager>().slideControllers);
        Assert.False(handler.Owner.ActiveSelf);
        Assert.Contains("UnlockSlide1", Events(world));
        world.Shutdown();

        var next = folder.CreateWorld();
        BuySlide again = null!;
        SlideManager nextLine = null!;
        // The line is created before the slide zone because the zone's handler needs it, both to
        // register with and to receive the restored station.
        Park(next, () =>
        {
            nextLine = next.CreateObject("SlideLine").AddComponent<SlideManager>();
            again = SlideZone(next, nextLine);
        });
        var restored = again.slideController!;
        Assert.True(restored.Owner.ActiveInHierarchy);
        // The station may appear once in the line and once in the game manager, even though it is
        // restored rather than bought.
        Assert.Single(nextLine.slides, restored);
        Assert.Single(next.Services.Get<GameManager>().slideControllers, restored);
        Assert.False(again.Owner.ActiveSelf);
        Assert.DoesNotContain("UnlockSlide1", Events(next));
        next.Shutdown();
    }
}
