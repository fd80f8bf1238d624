/*
 * Turns the attraction spots of a park layout into switched-off stations, each parented to the
 * zone that sells it. Build walks the spots in order and picks a prefab by kind. Sell then makes
 * the zone, gives it the station as its result, and parents and deactivates the station; PiggyBank
 * does the same for the bank and its optional upgrade. Drop slide and cannon zones are also handed
 * to a manager shared by their kind.
 */
using WaterPark.Attractions.Cannon;
using WaterPark.Attractions.DropSlide;
using WaterPark.Money;
using WaterPark.Purchases;
using WaterPark.Scenes.Park.Layout;
using WaterPark.Scenes.Prefabs;

namespace WaterPark.Scenes.Park;

/// <summary>
/// A park's attractions from its layout: each waits inside the zone that sells it until bought; drop slides and cannons
/// are sold one after the other by their line, the piggy bank brings its capacity upgrade; the ice cream stand and
/// the amusement pool run by themselves once bought. Built after the purchase
/// display.
/// </summary>
public static class ParkAttractions
{
    public static void Build(World world, ParkLayout layout)
    {
        // Both managers stay null until the first spot of their kind, so a layout without drop
        // slides or cannons gets no manager object.
        DropSlideManager? dropSlides = null;
        CannonManager? cannons = null;
        // Zones reach their manager in the order of layout.Attractions, so reordering the spots
        // reorders the line. A kind with no case below builds nothing.
        foreach (var spot in layout.Attractions)
        {
            var rotation = MathX.Euler(0, spot.Yaw, 0);
            switch (spot.Kind)
            {
                case AttractionKind.DropSlide:
                    dropSlides ??= world.CreateObject("DropSlideManager").AddComponent<DropSlideManager>();
                    // The Id keeps names apart: Id 1 gives "DropSlide1", and Sell names its zone
                    // "DropSlide1Zone".
                    var slide = DropSlidePrefab.Create(world, "DropSlide" + spot.Id, spot.Position, rotation);
                    dropSlides.AddZone(Sell<BuyDropSlide>(world, spot, slide.Owner, ZoneIcon.DropSlide, "DROP SLIDE"));
                    break;
                case AttractionKind.Cannon:
                    cannons ??= world.CreateObject("CannonManager").AddComponent<CannonManager>();
                    var cannon = CannonPrefab.Create(world, "Cannon" + spot.Id, spot.Position, rotation);
                    cannons.AddZone(Sell<BuyCannonSlide>(world, spot, cannon.Owner, ZoneIcon.Cannon, "CANNON"));
                    break;
                case AttractionKind.PiggyBank:
                    PiggyBank(world, spot, rotation);
                    break;
                case AttractionKind.IceCreamStand:
                    var stand = IceCreamStandPrefab.Create(world, "IceCreamStand", spot.Position, rotation);
                    // The returned zone is dropped, as no manager lines up this kind.
                    Sell<BuyIceCream>(world, spot, stand.Owner, ZoneIcon.IceCream, "ICE CREAM");
                    break;
                case AttractionKind.AmusementPool:
                    var pool = AmusementPoolPrefab.Create(world, "AmusementPool" + spot.Id, spot.Position, rotation);
                    Sell<BuyAmusementPool>(world, spot, pool.Owner, ZoneIcon.AmusementPool, "DOLPHIN SHOW");
                    break;
            }
        }
    }

    private static void PiggyBank(World world, AttractionSpot spot, Quaternion rotation)
    {
        var bank = PiggyBankPrefab.Create(world, "PiggyBank", spot.Position, rotation);
        MoneyBoxUpgrade? upgrade = null;
        // Without an upgrade position, upgrade stays null and the bank is sold without one.
        if (spot.Upgrade is { } at)
        {
            upgrade = PurchaseZonePrefabs.UpgradeZone(world, "PiggyBankUpgrade", at, ZoneIcon.PiggyBankUpgrade, "CAPACITY", new MoneyBoxUpgrade
            {
                saver = bank.GetComponentInChildren<MoneySaver>(true),
                deposit = bank.deposit,
            });
            // The upgrade comes with the bank.
            upgrade.Transform.SetParent(bank.Transform);
        }
        var handler = PurchaseZonePrefabs.Zone(world, "PiggyBankZone", spot.Zone, spot.Price, ZoneIcon.PiggyBank, "PIGGY BANK", new BuyMoneyBox
        {
            id = spot.Id,
            result = bank.Owner,
            upgradeScript = upgrade,
        });
        // The upgrade is already a child of the bank, so it moves under the zone and is switched
        // off with it.
        bank.Transform.SetParent(handler.Transform);
        bank.Owner.SetActive(false);
    }

    // The attraction waits inside its zone until bought; its model pops in.
    private static Purchase Sell<T>(World world, AttractionSpot spot, SceneObject station, ZoneIcon icon, string bubble) where T : AttractionUnlock, new()
    {
        // T picks the purchase handler; its body is found by name, so the station needs a child
        // called "Model".
        var handler = PurchaseZonePrefabs.Zone(world, station.Name + "Zone", spot.Zone, spot.Price, icon, bubble, new T
        {
            id = spot.Id,
            result = station,
            body = station.Transform.Find("Model"),
        });
        station.Transform.SetParent(handler.Transform);
        // Only the station is switched off; its parent, the zone, stays active to sell it.
        station.SetActive(false);
        return handler.Zone;
    }
}
