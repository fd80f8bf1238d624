using WaterPark.Customers;
using WaterPark.Rewards;
using WaterPark.Levels;
using MoneyPile = WaterPark.Money.Money;
using WaterPark.Money;
using WaterPark.Platform.Physics;
using WaterPark.Player;
using WaterPark.Production;
using WaterPark.Purchases;
using WaterPark.Scenes.Prefabs;

namespace WaterPark.Scenes.Park;

/// <summary>
/// Puts each park's guide in, bound to the stations the park has: found by what they are, so the guide follows the
/// park's layout. Built last in the park's batch, so its start-up comes after every station's.
/// </summary>
public static class ParkGuides
{
    public const string MarkersName = "GuideMarkers";

    /// <summary>Park 5 and every later park carry the same guide.</summary>
    public const int LaterParksFrom = 5;

    /// <summary>The park's guide: park 1's own, and from park 5 on the later parks' one. Parks 2 to 4 get theirs with
    /// the stations their guides lead to. A bonus level has no stations to build: its guide only shows the way on.</summary>
    public static void Build(World world, int level, bool bonusLevel = false)
    {
        if (bonusLevel)
        {
            BonusLevel(world);
            return;
        }
        switch (level)
        {
            case 1: Tutorial(world); break;
            case 2: ParkTwo(world); break;
            case 3: ParkThree(world); break;
            case 4: ParkFour(world); break;
            case >= LaterParksFrom: LaterParks(world, Gate(world)?.Zone); break;
        }
    }

    public static Tutorial? Tutorial(World world)
    {
        if (Player(world) is not { } player) return null;
        var view = GuidePrefab.Build(world, player.Transform);
        var slideZones = SlideZones(world);
        var pump = world.FindObjectsOfType<PumpUnlock>(true).OrderBy(p => p.id).FirstOrDefault();
        var producer = pump?.result?.GetComponentInChildren<Producer>(true);
        var money = world.FindObjectsOfType<MoneyPile>(true).FirstOrDefault(m => m.isStartMoney);
        var boxArea = world.FindObjectOfType<BoxzoneManager>(true);
        var register = world.FindObjectOfType<CashRegister>(true);
        var trash = world.FindObjectOfType<Trash>(true);
        var first = slideZones.ElementAtOrDefault(0);
        var second = slideZones.ElementAtOrDefault(1);
        var markers = Markers(world,
            money?.Transform.Position,                                  // 0 the starting money
            first?.Transform.Position,                                  // 1 the first slide's zone
            pump?.Transform.Position,                                   // 2 the pump's zone
            boxArea?.Transform.Position,                                // 3 the box area
            producer?.inputArea.Transform.Position,                     // 4 the pump's input
            producer?.outputArea.Transform.Position,                    // 5 the pump's output
            first?.slideController?.inputFloatRingArea?.Position,       // 6 the first slide's drop area
            (register?.playerArea?.Transform ?? register?.Transform)?.Position, // 7 where the register is served
            null,
            second?.Transform.Position,                                 // 9 the second slide's zone
            Gate(world)?.Transform.Position,                            // 10 the gate's zone
            null,
            trash?.Transform.Position);                                 // 12 the trash
        return world.CreateObject("Tutorial").AddComponent<Tutorial>(t =>
        {
            Bind(t, player, view, markers);
            t.moneys = money;
            t.slideZone = first?.Zone;
            t.slide = first?.slideController;
            t.pumpZone = pump?.Zone;
            t.producer = producer;
            t.slide2Zone = second?.Zone;
            t.slide2 = second?.slideController;
            t.slideInput = Trigger(first?.slideController?.inputFloatRingArea);
            t.pumpInput = producer?.inputArea.GetComponent<Collider>();
            t.pumpUpgrade = pump?.upgradeScript;
            t.boxAreaUpgrade = world.FindObjectOfType<BoxesAreaUpgrade>(true);
            t.buyLevel = Gate(world)?.Owner;
            t.levelBuy = Gate(world)?.Zone;
        });
    }

    /// <summary>The guide of park 5 and later: the starting money, the first slide, the first pump, then the gate.</summary>
    public static Level5Tut? LaterParks(World world, Purchase? gate)
    {
        if (Player(world) is not { } player) return null;
        var view = GuidePrefab.Build(world, player.Transform);
        var first = SlideZones(world).FirstOrDefault();
        var pump = world.FindObjectsOfType<PumpUnlock>(true).OrderBy(p => p.id).FirstOrDefault();
        var money = world.FindObjectsOfType<MoneyPile>(true).FirstOrDefault(m => m.isStartMoney);
        var markers = Markers(world,
            money?.Transform.Position,                      // 0 the starting money
            first?.Transform.Position,                      // 1 the first slide's zone
            pump?.Transform.Position,                       // 2 the first pump's zone
            gate?.Transform.Position,                       // 3 the gate's zone
            world.FindObjectOfType<Trash>(true)?.Transform.Position); // 4 the trash
        return world.CreateObject("Level5Tut").AddComponent<Level5Tut>(t =>
        {
            Bind(t, player, view, markers);
            t.moneys = money;
            t.slideZone = first?.Zone;
            t.slide = first?.slideController;
            t.pumpZone = pump?.Zone;
            t.producer = pump?.result?.GetComponentInChildren<Producer>(true);
            t.buyLevel = gate;
        });
    }

    /// <summary>A bonus level's guide: the arrow over the gate once the money covers it.</summary>
    public static BonusLevelTut? BonusLevel(World world)
    {
        if (Player(world) is not { } player) return null;
        var view = GuidePrefab.Build(world, player.Transform);
        var gate = Gate(world);
        var markers = Markers(world, gate?.Transform.Position); // 0 the gate's zone
        return world.CreateObject("BonusLevelTut").AddComponent<BonusLevelTut>(t =>
        {
            Bind(t, player, view, markers);
            t.buyLevel = gate?.Zone;
        });
    }

    /// <summary>Park 2: the slide, two pumps, the player's own slide, the drop slide, the capacity upgrade, the cashier.</summary>
    public static Level2Tut? ParkTwo(World world)
    {
        if (Player(world) is not { } player) return null;
        var view = GuidePrefab.Build(world, player.Transform);
        var first = SlideZones(world).FirstOrDefault();
        var pumps = Pumps(world);
        var ride = world.FindObjectOfType<PlayerPool>(true);
        var upgrade = world.FindObjectOfType<PlayerUpgrade>(true);
        var cashier = world.FindObjectOfType<BuyCashier>(true);
        var drop = world.FindObjectOfType<BuyDropSlide>(true);
        var gate = Gate(world);
        var markers = Markers(world,
            StartingMoney(world)?.Transform.Position,               // 0 the starting money
            first?.Transform.Position,                              // 1 the first slide's zone
            pumps.ElementAtOrDefault(0)?.Transform.Position,        // 2 the first pump's zone
            RideArea(ride),                                         // 3 the player's own slide
            upgrade?.Transform.Position,                            // 4 the capacity upgrade
            null,
            cashier?.Transform.Position,                            // 6 the cashier's hire zone
            drop?.Transform.Position,                               // 7 the drop slide's zone
            gate?.Transform.Position,                               // 8 the gate
            world.FindObjectOfType<Trash>(true)?.Transform.Position, // 9 the trash
            null, null,
            first?.slideController?.inputFloatRingArea?.Position,   // 12 where the customers wait for floats
            null,
            pumps.ElementAtOrDefault(1)?.Transform.Position);       // 14 the second pump's zone
        return world.CreateObject("Level2Tut").AddComponent<Level2Tut>(t =>
        {
            Bind(t, player, view, markers);
            t.moneys = StartingMoney(world);
            t.slideZone = first?.Zone;
            t.slide1 = first?.slideController;
            t.pumpZone = pumps.ElementAtOrDefault(0)?.Zone;
            t.producer = Producer(pumps.ElementAtOrDefault(0));
            t.pump2Zone = pumps.ElementAtOrDefault(1)?.Zone;
            t.producer2 = Producer(pumps.ElementAtOrDefault(1));
            t.cashRegister = world.FindObjectOfType<CashRegister>(true);
            t.playerSlideCollider = ride?.Transform.Find(PlayerPoolPrefab.BarrierName)?.Owner.GetComponent<Collider>();
            t.buyDropSlide = drop?.Zone;
            t.dropSlide = drop?.result;
            t.playerUpgrade = upgrade;
            t.buyCashier = cashier?.Zone;
            t.producerUpgrade = pumps.ElementAtOrDefault(0)?.upgradeScript?.Owner;
            t.buyLevel = gate?.Owner;
            t.levelBuy = gate?.Zone;
        });
    }

    /// <summary>Park 3: the skates gift, the slide, two pumps, then a pumper and a carrier.</summary>
    public static Level3Tut? ParkThree(World world)
    {
        if (Player(world) is not { } player) return null;
        var view = GuidePrefab.Build(world, player.Transform);
        var first = SlideZones(world).FirstOrDefault();
        var pumps = Pumps(world);
        var pumper = world.FindObjectOfType<BuyPumperServer>(true);
        var carrier = world.FindObjectOfType<BuyCarrierServer>(true);
        var gifts = world.FindObjectOfType<GiftManager>(true);
        var gate = Gate(world);
        var markers = Markers(world,
            StartingMoney(world)?.Transform.Position,               // 0 the starting money
            first?.Transform.Position,                              // 1 the first slide's zone
            pumps.ElementAtOrDefault(0)?.Transform.Position,        // 2 the first pump's zone
            pumps.ElementAtOrDefault(1)?.Transform.Position,        // 3 the second pump's zone
            pumper?.Transform.Position,                             // 4 the pumper's hire zone
            carrier?.Transform.Position,                            // 5 the carrier's hire zone
            gate?.Transform.Position,                               // 6 the gate
            world.FindObjectOfType<Trash>(true)?.Transform.Position, // 7 the trash
            (gifts?.spawnPos ?? gifts?.Transform)?.Position,        // 8 where the gift lands
            first?.slideController?.inputFloatRingArea?.Position);  // 9 where the customers wait for floats
        return world.CreateObject("Level3Tut").AddComponent<Level3Tut>(t =>
        {
            Bind(t, player, view, markers);
            t.moneys = StartingMoney(world);
            t.giftManager = gifts;
            t.slideZone = first?.Zone;
            t.slide = first?.slideController;
            t.pumpZone = pumps.ElementAtOrDefault(0)?.Zone;
            t.producer = Producer(pumps.ElementAtOrDefault(0));
            t.secondPumpZone = pumps.ElementAtOrDefault(1)?.Zone;
            t.secondProducer = Producer(pumps.ElementAtOrDefault(1));
            t.buyPumpServerPurchase = pumper?.Zone;
            t.buyCarrierServerPurchase = carrier?.Zone;
            t.buyLevel = gate?.Owner;
            t.buyLevelPurchase = gate?.Zone;
            t.producerUpgrade = pumps.ElementAtOrDefault(0)?.upgradeScript?.Owner;
            t.nextLevelDoor = gate?.Owner;
        });
    }

    /// <summary>Park 4: the slide and pump, then the first special visitor and the unicorn pump.</summary>
    public static Level4Tut? ParkFour(World world)
    {
        if (Player(world) is not { } player) return null;
        var view = GuidePrefab.Build(world, player.Transform);
        var first = SlideZones(world).FirstOrDefault();
        var pumps = Pumps(world);
        var vip = world.FindObjectOfType<VipFloatProducer>(true);
        var gate = Gate(world);
        var markers = Markers(world,
            StartingMoney(world)?.Transform.Position,               // 0 the starting money
            first?.Transform.Position,                              // 1 the first slide's zone
            pumps.ElementAtOrDefault(0)?.Transform.Position,        // 2 the first pump's zone
            first?.slideController?.inputFloatRingArea?.Position,   // 3 the visitor (moved to the visitor's station)
            vip?.Transform.Position,                                // 4 the unicorn pump
            gate?.Transform.Position,                               // 5 the gate
            world.FindObjectOfType<Trash>(true)?.Transform.Position); // 6 the trash
        return world.CreateObject("Level4Tut").AddComponent<Level4Tut>(t =>
        {
            Bind(t, player, view, markers);
            t.moneys = StartingMoney(world);
            t.slideZone = first?.Zone;
            t.slide = first?.slideController;
            t.pumpZone = pumps.ElementAtOrDefault(0)?.Zone;
            t.producer = Producer(pumps.ElementAtOrDefault(0));
            t.buyLevel = gate?.Owner;
            t.buyLevelPurchase = gate?.Zone;
            t.finaldoor = gate?.Owner;
        });
    }

    private static BuyLevel? Gate(World world) => world.FindObjectOfType<BuyLevel>(true);

    private static MoneyPile? StartingMoney(World world) => world.FindObjectsOfType<MoneyPile>(true).FirstOrDefault(m => m.isStartMoney);

    /// <summary>The pump zones in the order the line sells them.</summary>
    private static List<PumpUnlock> Pumps(World world) => world.FindObjectsOfType<PumpUnlock>(true).OrderBy(p => p.id).ToList();

    private static Producer? Producer(PumpUnlock? pump) => pump?.result?.GetComponentInChildren<Producer>(true);

    private static Vector3? RideArea(PlayerPool? ride) =>
        ride is null ? null : (ride.Transform.Find(PlayerPoolPrefab.AreaName) ?? ride.Transform).Position;

    private static PlayerManager? Player(World world)
    {
        var player = world.FindObjectOfType<PlayerManager>();
        if (player is null) world.Log.Error("the park has no player to guide");
        return player;
    }

    private static void Bind(Guide guide, PlayerManager player, GuidePrefab.Parts view, List<Transform> markers)
    {
        guide.player = player;
        guide.arrow = view.Arrow;
        guide.indicator = view.Indicator;
        guide.titleText = view.Title;
        guide.pos = markers;
    }

    /// <summary>The slide line's zones in the order the line sells them.</summary>
    private static List<BuySlide> SlideZones(World world) => world.FindObjectsOfType<BuySlide>(true).OrderBy(h => h.id).ToList();

    private static Collider? Trigger(Transform? area)
    {
        if (area is null) return null;
        var own = area.Owner.GetComponent<Collider>();
        if (own is { IsTrigger: true }) return own;
        return area.Owner.GetComponentInChildren<Collider>(true);
    }

    /// <summary>The markers k = 0, 1, ... at the given points; a park without the station gets none there (the guide
    /// says so in the log if it ever points at it).</summary>
    private static List<Transform> Markers(World world, params Vector3?[] points)
    {
        var root = world.CreateObject(MarkersName);
        var markers = new List<Transform>(points.Length);
        for (var k = 0; k < points.Length; k++)
        {
            var marker = root.CreateChild("Marker" + k, points[k] ?? Vector3.Zero);
            if (points[k] is null) marker.SetActive(false);
            markers.Add(marker.Transform);
        }
        return markers;
    }
}
