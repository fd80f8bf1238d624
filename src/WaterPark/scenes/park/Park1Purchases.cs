using WaterPark.Customers;
using WaterPark.Levels;
using WaterPark.Platform.Rendering;
using WaterPark.Production;
using WaterPark.Purchases;
using WaterPark.Scenes.Prefabs;

namespace WaterPark.Scenes.Park;

/// <summary>
/// Park 1's purchase zones. The single-ring pump is sold by a zone it waits in, and customers come only once it is
/// bought; the slide line's stations are sold one after the other, the first offered from the start; the upgrade
/// zones stand beside what they raise, the pump's appearing with the pump and each slide's with its slide. Built after
/// the stations they sell.
/// </summary>
public static class Park1Purchases
{
    /// <summary>The first pump's price, as a pump line prices its first zone; park 1 has only this pump.</summary>
    public const int PumpPrice = 50;

    public static void Build(World world)
    {
        world.CreateObject("CheckBuying").AddComponent<CheckBuying>();
        // Customers wait for the first pump.
        var spawner = world.FindObjectOfType<ConsumerManager>();
        if (spawner is not null) spawner.Enabled = false;

        Pump(world);
        Slides(world);
        var player = world.FindWithTag(Tags.Player);
        if (player is not null)
            PurchaseZonePrefabs.UpgradeZone<PlayerUpgrade>(world, "PlayerUpgrade", Park1Map.PlayerUpgrade, ZoneIcon.Capacity,
                "CAPACITY", _ => { }, isPlayerUpgradeArea: true);
        GatePrefab.Build(world, Park1Map.LevelGate, LevelPrice.For(1));
        var boxArea = world.FindObjectOfType<BoxzoneManager>();
        if (boxArea is not null)
            PurchaseZonePrefabs.UpgradeZone<BoxesAreaUpgrade>(world, "BoxAreaUpgrade", Park1Map.BoxAreaUpgrade, ZoneIcon.Supply,
                "SUPPLY", s => s.boxManager = boxArea);
    }

    private static void Pump(World world)
    {
        var pump = At<Producer>(world, Park1Map.SingleRingPump);
        if (pump is null)
        {
            world.Log.Error("park 1 has no pump at its pump zone");
            return;
        }
        var handler = PurchaseZonePrefabs.Zone<BuySinglePump>(world, "SingleRingPumpZone", Park1Map.SingleRingPump, PumpPrice,
            ZoneIcon.Pump, "PUMP", h =>
            {
                h.id = 1;
                h.result = pump.Owner;
                h.body = pump.Transform.Find(PumpPrefab.MachineName);
            });
        var upgrade = PurchaseZonePrefabs.UpgradeZone<ProducerUpgrade>(world, "PumpUpgrade", Park1Map.PumpUpgrade,
            ZoneIcon.PumpUpgrade, "PUMP", s => s.producer = pump);
        handler.upgradeScript = upgrade;
        // The upgrade comes with the pump; the pump waits inside its zone until bought.
        upgrade.Transform.SetParent(pump.Transform);
        pump.Transform.SetParent(handler.Transform);
        pump.Owner.SetActive(false);
    }

    private static void Slides(World world)
    {
        var line = world.FindObjectOfType<SlideManager>();
        if (line is null)
        {
            world.Log.Error("park 1 has no slide line to sell stations of");
            return;
        }
        var stations = world.FindObjectsOfType<SlideController>(true);
        for (var i = 0; i < Park1Map.SlideStations.Length; i++)
        {
            var station = At(stations, Park1Map.SlideStations[i]);
            if (station is null) continue;
            var upgrade = PurchaseZonePrefabs.UpgradeZone<SlideUpgrade>(world, "SlideUpgrade" + (i + 1), Park1Map.SlideUpgrades[i],
                ZoneIcon.SlideUpgrade, "FLOATS", s =>
                {
                    s.slide = station;
                    s.colorTarget = station.Transform.FindDeep("Tube")?.Owner.GetComponent<MeshRenderer>();
                });
            // Sold by a zone at its foot, its upgrade shown with it.
            upgrade.Transform.SetParent(station.Transform);
            var index = line.lockedSlides.Count;
            var handler = PurchaseZonePrefabs.Zone<BuySlide>(world, "SlideZone" + (i + 1), Park1Map.SlideZones[i],
                SlideManager.GetPurchase(index), ZoneIcon.Slide, "SLIDE", h =>
                {
                    // Numbered as the line orders its zones, so the saved flag stays with this station.
                    h.id = index + 1;
                    h.slideObj = station.Owner;
                    h.slideController = station;
                    h.slideManager = line;
                    h.body = station.Transform.Find("Model");
                });
            station.Transform.SetParent(handler.Transform);
            station.Owner.SetActive(false);
            line.lockedSlides.Add(handler.Zone);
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
