using WaterPark.Purchases;
using WaterPark.Scenes.Park.Layout;
using WaterPark.Scenes.Prefabs;

namespace WaterPark.Scenes.Park;

/// <summary>The attractions of a park's layout, each hidden in the zone that sells it until bought.</summary>
public static class ParkAttractions
{
    public static void Build(World world, ParkLayout layout)
    {
        foreach (var spot in layout.Attractions)
        {
            var rotation = MathX.Euler(0, spot.Yaw, 0);
            switch (spot.Kind)
            {
                case AttractionKind.IceCreamStand:
                    var stand = IceCreamStandPrefab.Create(world, "IceCreamStand", spot.Position, rotation);
                    Sell<BuyIceCream>(world, stand.Owner, spot, ZoneIcon.IceCream, "ICE CREAM");
                    break;
                case AttractionKind.AmusementPool:
                    var pool = AmusementPoolPrefab.Create(world, "AmusementPool" + spot.Id, spot.Position, rotation);
                    Sell<BuyAmusementPool>(world, pool.Owner, spot, ZoneIcon.AmusementPool, "DOLPHIN SHOW");
                    break;
            }
        }
    }

    private static void Sell<T>(World world, SceneObject attraction, AttractionSpot spot, ZoneIcon icon, string bubble) where T : UnlockHandler, new()
    {
        var zone = PurchaseZonePrefabs.Zone<T>(world, spot.Kind + "Zone" + spot.Id, spot.Zone, spot.Price, icon, bubble, h =>
        {
            h.id = spot.Id;
            h.result = attraction;
            h.body = attraction.Transform.Find("Model");
        });
        attraction.Transform.SetParent(zone.Transform);
        attraction.SetActive(false);
    }
}
