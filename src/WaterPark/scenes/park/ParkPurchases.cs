using WaterPark.Core;
using WaterPark.Customers;
using WaterPark.Levels;
using WaterPark.Platform.Rendering;
using WaterPark.Production;
using WaterPark.Purchases;
using WaterPark.Scenes.Park.Layout;
using WaterPark.Scenes.Prefabs;
using WaterPark.Workers;

namespace WaterPark.Scenes.Park;

/// <summary>
/// A park's purchase zones. Each pump is sold by a zone it waits in, and customers come only once the first is
/// bought; a park with several pumps sells them one after the other through its pump line. The slide line's stations
/// are sold in order, the first offered from the start; the upgrade zones stand beside what they raise, a pump's appearing with the pump and
/// each slide's with its slide. Built after the stations they sell.
/// </summary>
public static class ParkPurchases
{
    public const string PumpLineName = "PumpLine";

    public static void Build(World world, ParkLayout layout)
    {
        world.Services.Register(world.CreateObject("CheckBuying").AddComponent<CheckBuying>());
        // Customers wait for the first pump.
        var spawner = world.FindObjectOfType<ConsumerManager>();
        if (spawner is not null) spawner.Enabled = false;

        Pumps(world, layout);
        Slides(world, layout);
        var player = world.FindWithTag(Tags.Player);
        if (player is not null)
            PurchaseZonePrefabs.UpgradeZone<PlayerUpgrade>(world, "PlayerUpgrade", layout.PlayerUpgrade, ZoneIcon.Capacity,
                "CAPACITY", new PlayerUpgrade(), isPlayerUpgradeArea: true);
        Gate(world, layout);
        var boxArea = world.FindObjectOfType<BoxzoneManager>();
        if (boxArea is not null)
            PurchaseZonePrefabs.UpgradeZone<BoxesAreaUpgrade>(world, "BoxAreaUpgrade", layout.BoxAreaUpgrade, ZoneIcon.Supply,
                "SUPPLY", new BoxesAreaUpgrade { boxManager = boxArea });
        foreach (var hire in layout.Hires) Hire(world, hire);
    }

    /// <summary>The gate to the next park, in the fence nearest behind its zone.</summary>
    public static void Gate(World world, ParkLayout layout)
    {
        var (gate, yaw) = GatePlacement.For(layout);
        GatePrefab.Build(world, gate, yaw, layout.Gate, layout.GatePrice ?? LevelPrice.For(layout.Level));
    }

    /// <summary>First hire prices; later hires of carriers and pumpers are priced by their upgrade station.</summary>
    public static int HirePrice(ServerTypes.Type kind) => kind switch
    {
        ServerTypes.Type.CASHIER => 80,
        ServerTypes.Type.PUMPER => 100,
        _ => 120,
    };

    private static void Hire(World world, HireSpot spot)
    {
        if (spot.Kind == ServerTypes.Type.CASHIER)
        {
            var cashier = WorkerPrefabs.Cashier(world, spot.Spawn);
            PurchaseZonePrefabs.Zone<BuyCashier>(world, "CashierHire", spot.Zone, HirePrice(spot.Kind), ZoneIcon.Hire, "CASHIER",
                new BuyCashier { server = cashier });
            return;
        }
        var carrier = spot.Kind == ServerTypes.Type.CARRIER;
        var name = carrier ? "Carrier" : "Pumper";
        var spawn = world.CreateObject(name + "Spawn", spot.Spawn);
        WorkerHire handler = carrier
            ? PurchaseZonePrefabs.Zone(world, name + "Hire", spot.Zone, HirePrice(spot.Kind), ZoneIcon.Hire, "CARRIER",
                new BuyCarrierServer { serverPrefab = WorkerPrefabs.Carrier, spawnPos = spawn.Transform })
            : PurchaseZonePrefabs.Zone(world, name + "Hire", spot.Zone, HirePrice(spot.Kind), ZoneIcon.Hire, "PUMPER",
                new BuyPumperServer { serverPrefab = WorkerPrefabs.Pumper, spawnPos = spawn.Transform });
        if (spot.Upgrade is not { } at) return;
        var upgrade = PurchaseZonePrefabs.UpgradeZone(world, name + "Upgrade", at, ZoneIcon.WorkerUpgrade, "CAPACITY", new ServerUpgrade
        {
            type = spot.Kind,
            buyServerArea = handler.Zone,
        });
        handler.ComesWith(upgrade);
        // The station shows once the first worker is hired.
        upgrade.Owner.SetActive(false);
    }

    private static void Pumps(World world, ParkLayout layout)
    {
        var line = layout.Pumps.Count > 1 ? world.CreateObject(PumpLineName).AddComponent<PumpManager>() : null;
        for (var i = 0; i < layout.Pumps.Count; i++)
        {
            var spot = layout.Pumps[i];
            var pump = At<Producer>(world, spot.Position);
            if (pump is null)
            {
                world.Log.Error($"park {layout.Level} has no pump at its pump zone {spot.Position}");
                continue;
            }
            var handler = PumpZone(world, spot, pump, PumpManager.GetPurchase(i));
            var upgrade = PurchaseZonePrefabs.UpgradeZone(world, i == 0 ? "PumpUpgrade" : "PumpUpgrade" + (i + 1),
                spot.Upgrade, ZoneIcon.PumpUpgrade, "PUMP", new ProducerUpgrade { producer = pump });
            handler.ComesWith(upgrade);
            // The upgrade comes with the pump; the pump waits inside its zone until bought.
            upgrade.Transform.SetParent(pump.Transform);
            pump.Transform.SetParent(handler.Transform);
            pump.Owner.SetActive(false);
            line?.Append(handler.Zone);
        }
    }

    private static PumpUnlock PumpZone(World world, PumpSpot spot, Producer pump, int price) => spot.Kind switch
    {
        Types.Type.MULTIPLERING => PumpZone<BuyMultiplePump>(world, "MultiRingPumpZone", spot, pump, price),
        Types.Type.TRIPLERING => PumpZone<BuyWatermelonPump>(world, "WatermelonPumpZone", spot, pump, price),
        Types.Type.QUADROLING => PumpZone<BuyBananaPump>(world, "BananaPumpZone", spot, pump, price),
        _ => PumpZone<BuySinglePump>(world, "SingleRingPumpZone", spot, pump, price),
    };

    private static T PumpZone<T>(World world, string name, PumpSpot spot, Producer pump, int price) where T : PumpUnlock, new() =>
        PurchaseZonePrefabs.Zone(world, name, spot.Position, price, ZoneIcon.Pump, "PUMP", new T
        {
            id = spot.Id,
            result = pump.Owner,
            body = pump.Transform.Find(PumpPrefab.MachineName),
        });

    private static void Slides(World world, ParkLayout layout)
    {
        var line = world.FindObjectOfType<SlideManager>();
        if (line is null)
        {
            world.Log.Error($"park {layout.Level} has no slide line to sell stations of");
            return;
        }
        var stations = world.FindObjectsOfType<SlideController>(true);
        for (var i = 0; i < layout.Slides.Count; i++)
        {
            var spot = layout.Slides[i];
            var station = At(stations, spot.Station);
            if (station is null) continue;
            var upgrade = PurchaseZonePrefabs.UpgradeZone(world, "SlideUpgrade" + (i + 1), spot.Upgrade,
                ZoneIcon.SlideUpgrade, "FLOATS", new SlideUpgrade
                {
                    slide = station,
                    colorTarget = station.Transform.FindDeep("Tube")?.Owner.GetComponent<MeshRenderer>(),
                });
            // Sold by a zone at its foot, its upgrade shown with it.
            upgrade.Transform.SetParent(station.Transform);
            var index = line.lockedSlides.Count;
            var handler = PurchaseZonePrefabs.Zone(world, "SlideZone" + (i + 1), spot.Zone,
                SlideManager.GetPurchase(index), ZoneIcon.Slide, "SLIDE", new BuySlide
                {
                    // Numbered as the line orders its zones, so the saved flag stays with this station.
                    id = index + 1,
                    slideObj = station.Owner,
                    slideController = station,
                    slideManager = line,
                    body = station.Transform.Find("Model"),
                });
            station.Transform.SetParent(handler.Transform);
            station.Owner.SetActive(false);
            line.AddStationZone(handler.Zone);
        }
    }

    private static T? At<T>(World world, Vector3 position) where T : Component => At(world.FindObjectsOfType<T>(true), position);

    private static T? At<T>(List<T> found, Vector3 position) where T : Component
    {
        foreach (var c in found)
            if (Vector3.DistanceSquared(c.Transform.Position, position) < 0.01f) return c;
        return null;
    }
}
