/*
 * Gives a park its guide by searching the finished world for the stations that guide leads to.
 * Build picks one builder by level, or the bonus one. Each builder stops if there is no player,
 * makes the view, looks up stations by component type and id, turns their positions into named
 * markers, and passes it all to Add, which binds the guide and puts it on an object. The searches
 * run once, at build time, so a station created later is not picked up. A missing station becomes
 * a null member and a hidden marker instead of an error.
 */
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
    /// <summary>
    /// Name of the parent object that holds the markers as children.
    /// </summary>
    public const string MarkersName = "GuideMarkers";

    /// <summary>Park 5 and every later park carry the same guide.</summary>
    public const int LaterParksFrom = 5;

    /// <summary>The park's guide: park 1's own, and from park 5 on the later parks' one. Parks 2 to 4 get theirs with
    /// the stations their guides lead to. A bonus level has no stations to build: its guide only shows the way on.</summary>
    public static void Build(World world, int level, bool bonusLevel = false)
    {
        // Checked before the level, so a bonus level never gets a numbered park's guide, whatever
        // level number comes with it.
        if (bonusLevel)
        {
            BonusLevel(world);
            return;
        }
        // Levels 1 to 4 have a builder each, and 5 or more share one, so level 7 ends in
        // LaterParks. A level below 1 matches no case and gets no guide.
        switch (level)
        {
            case 1: Tutorial(world); break;
            case 2: ParkTwo(world); break;
            case 3: ParkThree(world); break;
            case 4: ParkFour(world); break;
            // The zone is looked up here and handed over. Without a gate it is null, and the guide
            // is still built, with no purchase to wait on and its gate marker hidden.
            case >= LaterParksFrom: LaterParks(world, Gate(world)?.Zone); break;
        }
    }

    /// <summary>
    /// Builds park 1's guide around the first two slides, the first pump, the box area, the
    /// register and the gate. Returns null, with nothing created, when the park has no player.
    /// </summary>
    public static Tutorial? Tutorial(World world)
    {
        // This comes before the view is built, because the view hangs on the player's transform
        // and an early return must leave no half-made guide behind.
        if (Player(world) is not { } player) return null;
        var view = GuidePrefab.Build(world, player.Transform);
        var slideZones = SlideZones(world);
        // The lowest id wins, not the order in which the search finds them: with ids 2, 0 and 1,
        // the pump with id 0 is taken.
        var pump = world.FindObjectsOfType<PumpUnlock>(true).OrderBy(p => p.id).FirstOrDefault();
        // Searched under this pump's own result, so the producer found belongs to the pump the
        // guide points at and not to another one.
        var producer = pump?.result?.GetComponentInChildren<Producer>(true);
        // A park may hold several piles, and only the isStartMoney flag tells the starting one
        // apart.
        var money = world.FindObjectsOfType<MoneyPile>(true).FirstOrDefault(m => m.isStartMoney);
        var boxArea = world.FindObjectOfType<BoxzoneManager>(true);
        var register = world.FindObjectOfType<CashRegister>(true);
        var trash = world.FindObjectOfType<Trash>(true);
        // ElementAtOrDefault gives null for a slide the park lacks, so a park with one slide still
        // builds: second is null and its marker stays hidden.
        var first = slideZones.ElementAtOrDefault(0);
        var second = slideZones.ElementAtOrDefault(1);
        // Positions are read now and stored as fixed points. The register's marker prefers the
        // player's area and falls back to the register itself. A producer that is found must
        // already have its inputArea and outputArea, since only the producer is checked for null.
        var markers = Markers(world,
            (GuideMarker.StartMoney, money?.Transform.Position),
            (GuideMarker.SlideZone, first?.Transform.Position),
            (GuideMarker.PumpZone, pump?.Transform.Position),
            (GuideMarker.BoxArea, boxArea?.Transform.Position),
            (GuideMarker.PumpInput, producer?.inputArea.Transform.Position),
            (GuideMarker.PumpOutput, producer?.outputArea.Transform.Position),
            (GuideMarker.SlideDrop, first?.slideController?.inputFloatRingArea?.Position),
            (GuideMarker.Register, (register?.playerArea?.Transform ?? register?.Transform)?.Position),
            (GuideMarker.SecondSlideZone, second?.Transform.Position),
            (GuideMarker.Gate, Gate(world)?.Transform.Position),
            (GuideMarker.Trash, trash?.Transform.Position));
        // The gate goes in twice, as the object that carries it (buyLevel) and as its purchase
        // zone (levelBuy). Members left null here match the markers hidden above.
        return Add(world, player, view, markers, new Tutorial
        {
            moneys = money,
            slideZone = first?.Zone,
            slide = first?.slideController,
            pumpZone = pump?.Zone,
            producer = producer,
            slide2Zone = second?.Zone,
            slide2 = second?.slideController,
            slideInput = Trigger(first?.slideController?.inputFloatRingArea),
            pumpInput = producer?.inputArea.GetComponent<Collider>(),
            pumpUpgrade = pump?.upgradeScript,
            boxAreaUpgrade = world.FindObjectOfType<BoxesAreaUpgrade>(true),
            buyLevel = Gate(world)?.Owner,
            levelBuy = Gate(world)?.Zone,
        });
    }

    /// <summary>The guide of park 5 and later: the starting money, the first slide, the first pump, then the gate.</summary>
    public static Level5Tut? LaterParks(World world, Purchase? gate)
    {
        // The gate's zone comes from the caller, so this method does no gate search of its own.
        // The player check works as in Tutorial.
        if (Player(world) is not { } player) return null;
        var view = GuidePrefab.Build(world, player.Transform);
        var first = SlideZones(world).FirstOrDefault();
        var pump = world.FindObjectsOfType<PumpUnlock>(true).OrderBy(p => p.id).FirstOrDefault();
        var money = world.FindObjectsOfType<MoneyPile>(true).FirstOrDefault(m => m.isStartMoney);
        // The gate marker stands at the purchase zone's own position, because only the zone is
        // passed in, while the other guides use the position of the BuyLevel component.
        var markers = Markers(world,
            (GuideMarker.StartMoney, money?.Transform.Position),
            (GuideMarker.SlideZone, first?.Transform.Position),
            (GuideMarker.PumpZone, pump?.Transform.Position),
            (GuideMarker.Gate, gate?.Transform.Position),
            (GuideMarker.Trash, world.FindObjectOfType<Trash>(true)?.Transform.Position));
        // The producer is read through the first pump's result, so it is null when there is no
        // pump, no result or no producer under it.
        return Add(world, player, view, markers, new Level5Tut
        {
            moneys = money,
            slideZone = first?.Zone,
            slide = first?.slideController,
            pumpZone = pump?.Zone,
            producer = pump?.result?.GetComponentInChildren<Producer>(true),
            buyLevel = gate,
        });
    }

    /// <summary>A bonus level's guide: the arrow over the gate once the money covers it.</summary>
    public static BonusLevelTut? BonusLevel(World world)
    {
        // With no gate the guide is still added, holding a null zone and one hidden marker. Only a
        // missing player prevents it.
        if (Player(world) is not { } player) return null;
        var view = GuidePrefab.Build(world, player.Transform);
        var gate = Gate(world);
        var markers = Markers(world, (GuideMarker.Gate, gate?.Transform.Position));
        return Add(world, player, view, markers, new BonusLevelTut { buyLevel = gate?.Zone });
    }

    /// <summary>Park 2: the slide, two pumps, the player's own slide, the drop slide, the capacity upgrade, the cashier.</summary>
    public static Level2Tut? ParkTwo(World world)
    {
        // Stops before anything is created when there is no player, as the view needs the player's
        // transform.
        if (Player(world) is not { } player) return null;
        var view = GuidePrefab.Build(world, player.Transform);
        var first = SlideZones(world).FirstOrDefault();
        // The list is sorted by id, so index 0 is the pump sold first and index 1 the second. With
        // a single pump, index 1 yields null and the second pump's members and marker drop out
        // together.
        var pumps = Pumps(world);
        var ride = world.FindObjectOfType<PlayerPool>(true);
        var upgrade = world.FindObjectOfType<PlayerUpgrade>(true);
        var cashier = world.FindObjectOfType<BuyCashier>(true);
        var drop = world.FindObjectOfType<BuyDropSlide>(true);
        var gate = Gate(world);
        // Markers are looked up by name, so the order of these entries does not matter, but each
        // name may appear only once.
        var markers = Markers(world,
            (GuideMarker.StartMoney, StartingMoney(world)?.Transform.Position),
            (GuideMarker.SlideZone, first?.Transform.Position),
            (GuideMarker.PumpZone, pumps.ElementAtOrDefault(0)?.Transform.Position),
            (GuideMarker.PlayerSlide, RideArea(ride)),
            (GuideMarker.CapacityUpgrade, upgrade?.Transform.Position),
            (GuideMarker.CashierZone, cashier?.Transform.Position),
            (GuideMarker.DropSlideZone, drop?.Transform.Position),
            (GuideMarker.Gate, gate?.Transform.Position),
            (GuideMarker.Trash, world.FindObjectOfType<Trash>(true)?.Transform.Position),
            (GuideMarker.SlideDrop, first?.slideController?.inputFloatRingArea?.Position),
            (GuideMarker.SecondPumpZone, pumps.ElementAtOrDefault(1)?.Transform.Position));
        // The player's slide collider is reached by child name: the ride's child called
        // BarrierName must carry it, and renaming that child in the prefab leaves this member
        // null. The pump's upgrade is passed as the object carrying the script, not the script
        // itself.
        return Add(world, player, view, markers, new Level2Tut
        {
            moneys = StartingMoney(world),
            slideZone = first?.Zone,
            slide1 = first?.slideController,
            pumpZone = pumps.ElementAtOrDefault(0)?.Zone,
            producer = Producer(pumps.ElementAtOrDefault(0)),
            pump2Zone = pumps.ElementAtOrDefault(1)?.Zone,
            producer2 = Producer(pumps.ElementAtOrDefault(1)),
            cashRegister = world.FindObjectOfType<CashRegister>(true),
            playerSlideCollider = ride?.Transform.Find(PlayerPoolPrefab.BarrierName)?.Owner.GetComponent<Collider>(),
            buyDropSlide = drop?.Zone,
            dropSlide = drop?.result,
            playerUpgrade = upgrade,
            buyCashier = cashier?.Zone,
            producerUpgrade = pumps.ElementAtOrDefault(0)?.upgradeScript?.Owner,
            buyLevel = gate?.Owner,
            levelBuy = gate?.Zone,
        });
    }

    /// <summary>Park 3: the skates gift, the slide, two pumps, then a pumper and a carrier.</summary>
    public static Level3Tut? ParkThree(World world)
    {
        // Needs a player first, like the other builders, and returns null without creating
        // anything if there is none.
        if (Player(world) is not { } player) return null;
        var view = GuidePrefab.Build(world, player.Transform);
        var first = SlideZones(world).FirstOrDefault();
        var pumps = Pumps(world);
        var pumper = world.FindObjectOfType<BuyPumperServer>(true);
        var carrier = world.FindObjectOfType<BuyCarrierServer>(true);
        var gifts = world.FindObjectOfType<GiftManager>(true);
        var gate = Gate(world);
        // The gift marker uses the manager's spawnPos, then the manager's own position if that is
        // unset, and is hidden only when the park has no gift manager.
        var markers = Markers(world,
            (GuideMarker.StartMoney, StartingMoney(world)?.Transform.Position),
            (GuideMarker.SlideZone, first?.Transform.Position),
            (GuideMarker.PumpZone, pumps.ElementAtOrDefault(0)?.Transform.Position),
            (GuideMarker.SecondPumpZone, pumps.ElementAtOrDefault(1)?.Transform.Position),
            (GuideMarker.PumperZone, pumper?.Transform.Position),
            (GuideMarker.CarrierZone, carrier?.Transform.Position),
            (GuideMarker.Gate, gate?.Transform.Position),
            (GuideMarker.Trash, world.FindObjectOfType<Trash>(true)?.Transform.Position),
            (GuideMarker.Gift, (gifts?.spawnPos ?? gifts?.Transform)?.Position),
            (GuideMarker.SlideDrop, first?.slideController?.inputFloatRingArea?.Position));
        // The gate's object serves as both buyLevel and nextLevelDoor, and its zone as
        // buyLevelPurchase, so the three are set or null together.
        return Add(world, player, view, markers, new Level3Tut
        {
            moneys = StartingMoney(world),
            giftManager = gifts,
            slideZone = first?.Zone,
            slide = first?.slideController,
            pumpZone = pumps.ElementAtOrDefault(0)?.Zone,
            producer = Producer(pumps.ElementAtOrDefault(0)),
            secondPumpZone = pumps.ElementAtOrDefault(1)?.Zone,
            secondProducer = Producer(pumps.ElementAtOrDefault(1)),
            buyPumpServerPurchase = pumper?.Zone,
            buyCarrierServerPurchase = carrier?.Zone,
            buyLevel = gate?.Owner,
            buyLevelPurchase = gate?.Zone,
            producerUpgrade = pumps.ElementAtOrDefault(0)?.upgradeScript?.Owner,
            nextLevelDoor = gate?.Owner,
        });
    }

    /// <summary>Park 4: the slide and pump, then the first special visitor and the unicorn pump.</summary>
    public static Level4Tut? ParkFour(World world)
    {
        // Without a player nothing is built and the caller gets null.
        if (Player(world) is not { } player) return null;
        var view = GuidePrefab.Build(world, player.Transform);
        var first = SlideZones(world).FirstOrDefault();
        var pumps = Pumps(world);
        var vip = world.FindObjectOfType<VipFloatProducer>(true);
        var gate = Gate(world);
        // The visitor's marker needs some place to start, so it begins at the first slide's ring
        // drop. If that slide or its drop area is missing, it starts hidden at the origin.
        var markers = Markers(world,
            (GuideMarker.StartMoney, StartingMoney(world)?.Transform.Position),
            (GuideMarker.SlideZone, first?.Transform.Position),
            (GuideMarker.PumpZone, pumps.ElementAtOrDefault(0)?.Transform.Position),
            // Moved to the visitor's station when the visitor comes.
            (GuideMarker.Visitor, first?.slideController?.inputFloatRingArea?.Position),
            (GuideMarker.UnicornPump, vip?.Transform.Position),
            (GuideMarker.Gate, gate?.Transform.Position),
            (GuideMarker.Trash, world.FindObjectOfType<Trash>(true)?.Transform.Position));
        // The gate's object is passed as both buyLevel and finaldoor; its zone goes in as
        // buyLevelPurchase.
        return Add(world, player, view, markers, new Level4Tut
        {
            moneys = StartingMoney(world),
            slideZone = first?.Zone,
            slide = first?.slideController,
            pumpZone = pumps.ElementAtOrDefault(0)?.Zone,
            producer = Producer(pumps.ElementAtOrDefault(0)),
            buyLevel = gate?.Owner,
            buyLevelPurchase = gate?.Zone,
            finaldoor = gate?.Owner,
        });
    }

    /// <summary>
    /// Searches the world on each call and keeps nothing, so callers that need the gate more than
    /// once may hold the result. Null when the park has no gate.
    /// </summary>
    private static BuyLevel? Gate(World world) => world.FindObjectOfType<BuyLevel>(true);

    /// <summary>
    /// The first pile flagged as starting money, or null if none is.
    /// </summary>
    private static MoneyPile? StartingMoney(World world) => world.FindObjectsOfType<MoneyPile>(true).FirstOrDefault(m => m.isStartMoney);

    /// <summary>The pump zones in the order the line sells them.</summary>
    private static List<PumpUnlock> Pumps(World world) => world.FindObjectsOfType<PumpUnlock>(true).OrderBy(p => p.id).ToList();

    /// <summary>
    /// Each step may be missing: no pump, no result object, or no producer under it all give null.
    /// </summary>
    private static Producer? Producer(PumpUnlock? pump) => pump?.result?.GetComponentInChildren<Producer>(true);

    /// <summary>
    /// Where the ride's marker goes: the child named AreaName, or the ride's own position if it has
    /// no such child. A null ride gives null, which Markers turns into a hidden marker.
    /// </summary>
    private static Vector3? RideArea(PlayerPool? ride) =>
        ride is null ? null : (ride.Transform.Find(PlayerPoolPrefab.AreaName) ?? ride.Transform).Position;

    /// <summary>
    /// The builders' shared precondition. A missing player is logged as an error here, so callers
    /// only have to return null.
    /// </summary>
    private static PlayerManager? Player(World world)
    {
        var player = world.FindObjectOfType<PlayerManager>();
        if (player is null) world.Log.Error("the park has no player to guide");
        return player;
    }

    /// <summary>The guide on an object of its own, named after its kind, bound to the player, its view and its markers.</summary>
    private static T Add<T>(World world, PlayerManager player, GuidePrefab.Parts view, Dictionary<string, Transform> markers, T guide)
        where T : Guide
    {
        // Bound before it is attached, so the guide already holds its player, view and markers
        // when it joins the world. Swapping these two lines would attach an unbound guide.
        guide.Bind(player, view.Arrow, view.Indicator, view.Title, markers);
        // The object takes the static type's name, so ParkTwo's guide stands on one called
        // "Level2Tut". Renaming a guide class therefore renames its object.
        return world.CreateObject(typeof(T).Name).AddComponent(guide);
    }

    /// <summary>The slide line's zones in the order the line sells them.</summary>
    private static List<BuySlide> SlideZones(World world) => world.FindObjectsOfType<BuySlide>(true).OrderBy(h => h.id).ToList();

    /// <summary>
    /// Finds the collider that marks an area. A collider on the area itself counts only if it is a
    /// trigger; otherwise the search goes on through its children. A null area gives null.
    /// </summary>
    private static Collider? Trigger(Transform? area)
    {
        if (area is null) return null;
        var own = area.Owner.GetComponent<Collider>();
        if (own is { IsTrigger: true }) return own;
        return area.Owner.GetComponentInChildren<Collider>(true);
    }

    /// <summary>The guide's markers, named after what they stand over; a park without the station gets an unseen one
    /// there (a guide that points at it points at nothing there).</summary>
    private static Dictionary<string, Transform> Markers(World world, params (string Name, Vector3? At)[] points)
    {
        // One parent for the whole set, so the markers sit together under a single object.
        var root = world.CreateObject(MarkersName);
        var markers = new Dictionary<string, Transform>(points.Length);
        foreach (var (name, at) in points)
        {
            // A station that is absent gets its marker at zero, switched off on the next line. It
            // still enters the dictionary, so a lookup by name succeeds: 11 points with 2 nulls
            // give 11 entries, 2 of them inactive.
            var marker = root.CreateChild(name, at ?? Vector3.Zero);
            if (at is null) marker.SetActive(false);
            // Add throws on a key already present, so a name listed twice in a builder's points
            // fails at build time.
            markers.Add(name, marker.Transform);
        }
        return markers;
    }
}
