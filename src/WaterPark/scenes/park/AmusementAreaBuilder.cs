/*
 * Turns a layout into scene objects in two halves that meet in the BuyParkScript returned by
 * Build. The first half, the points, dispenser and rides, is parented to one area object, which is
 * then switched off. The second half, the gate, the player's arrival point and the purchase zone,
 * stays outside that object and so is present while the area is inactive. Each ride is made by its
 * prefab, told which tray and reward to pay into, and parented with its tray beneath it.
 */
using WaterPark.Attractions;
using WaterPark.Attractions.Whirlwind;
using WaterPark.Money;
using WaterPark.Platform.Physics;
using WaterPark.Platform.Rendering;
using WaterPark.Purchases;
using WaterPark.Scenes.Prefabs;

namespace WaterPark.Scenes.Park;

/// <summary>
/// Builds a park's amusement area from its layout: the gate in the fence with its zone, its wings and the volume
/// that blocks it; and inside, under one object that stays inactive until the gate is paid, the area's spawn and exit
/// points, its ticket dispenser and the rides the layout lists, each with its money tray.
/// </summary>
public static class AmusementAreaBuilder
{
    private static readonly Color4 Wing = Color4.FromBytes(255, 196, 40);
    private static readonly Color4 Arch = Color4.FromBytes(235, 70, 90);

    public static BuyParkScript Build(World world, AmusementAreaLayout layout)
    {
        var area = world.CreateObject("AmusementArea");
        // The layout gives park positions, and here they are used as offsets from the area object,
        // so that object must stand at the origin.
        area.CreateChild("SecondSpawnPos", layout.Spawn).Tag = WhirlwindConsumerManager.SpawnPosTag;
        area.CreateChild("SecondExitPos", layout.Exit).Tag = WhirlwindConsumerManager.ExitPosTag;
        TicketPrefabs.Dispenser(world, "TicketDispenser", layout.Dispenser).Transform.SetParent(area.Transform);
        foreach (var spot in layout.Rides) Ride(world, spot).Transform.SetParent(area.Transform);
        // One switch covers all that was parented above; anything meant to stay hidden until the
        // gate is paid has to be put under the area too.
        area.SetActive(false);

        var (left, right, blocker, confetti) = Gate(world, layout);
        var second = world.CreateObject("SecondPos", layout.PlayerStart);
        return PurchaseZonePrefabs.Zone(world, "AmusementGate", layout.GateZone, layout.GatePrice, ZoneIcon.AmusementPark, "FUN PARK", new BuyParkScript
        {
            area = area,
            leftGate = left,
            rightGate = right,
            gateBlocker = blocker,
            secondPos = second.Transform,
            confetiFx = confetti,
        });
    }

    /// <summary>
    /// The last arm takes every value not named, so a new kind of ride is built as a canoe river
    /// until it gets an arm of its own.
    /// </summary>
    private static SceneObject Ride(World world, AmusementRideSpot spot) => spot.Ride switch
    {
        AmusementRide.Whirlwind => Whirlwind(world, spot),
        AmusementRide.DolphinPool => Dolphins(world, spot),
        AmusementRide.PoolCar => PoolCars(world, spot),
        _ => Canoes(world, spot),
    };

    private static AmusementParkMoneyZone Tray(World world, AmusementRideSpot spot, SceneObject ride)
    {
        // The name joins the enum value and "Money", as in "WhirlwindMoney". Parenting the tray to
        // the ride hides it along with the area.
        var tray = MoneyZonePrefab.Create(world, spot.Ride + "Money", spot.MoneyZone, Quaternion.Identity);
        tray.Transform.SetParent(ride.Transform);
        return tray;
    }

    private static SceneObject Whirlwind(World world, AmusementRideSpot spot)
    {
        var ride = WhirlwindPrefab.Create(world, "Whirlwind", spot.Position);
        ride.PayInto(Tray(world, spot, ride.Owner), spot.Reward);
        // Only this ride gets a consumer manager here, on a child object, so it too is inactive
        // until the area opens.
        ride.Owner.CreateChild("Spawner").AddComponent<WhirlwindConsumerManager>();
        return ride.Owner;
    }

    private static SceneObject Dolphins(World world, AmusementRideSpot spot) => Ride(world, spot, DolphinPoolPrefab.Create(world, "DolphinPool", spot.Position));

    private static SceneObject PoolCars(World world, AmusementRideSpot spot) => Ride(world, spot, PoolCarPrefab.Create(world, "PoolCar", spot.Position));

    private static SceneObject Canoes(World world, AmusementRideSpot spot) => Ride(world, spot, CanoeRiverPrefab.Create(world, "CanoeRiver", spot.Position));

    /// <summary>
    /// Shared by the rides whose manager is a TicketRideManager; T is inferred from what the prefab
    /// returns.
    /// </summary>
    private static SceneObject Ride<T>(World world, AmusementRideSpot spot, TicketRideManager<T> ride) where T : TicketRideConsumer
    {
        ride.PayInto(Tray(world, spot, ride.Owner), spot.Reward);
        return ride.Owner;
    }

    // Two wings hinged at the sides of the opening, an arch over it, and the solid volume between them.
    private static (Transform Left, Transform Right, BoxCollider Blocker, ParticleEffect Confetti) Gate(World world, AmusementAreaLayout layout)
    {
        // With the default width of 4, half is 2: the hinges stand at -2 and 2, and each wing is 2
        // wide with its middle 1 inward, so the closed wings meet at 0. The offset puts the hinge
        // at the wing's edge, so turning the parent swings it like a door.
        var half = layout.OpeningWidth * 0.5f;
        var gate = world.CreateObject("AmusementGateWings", layout.Opening);
        var left = gate.CreateChild("LeftGate", new Vector3(-half, 0, 0));
        ModelBuilder.AddPart(left, "Wing", Shape.Cube, new Vector3(half * 0.5f, 0.6f, 0), new Vector3(half, 1.1f, 0.15f), Wing);
        var right = gate.CreateChild("RightGate", new Vector3(half, 0, 0));
        ModelBuilder.AddPart(right, "Wing", Shape.Cube, new Vector3(-half * 0.5f, 0.6f, 0), new Vector3(half, 1.1f, 0.15f), Wing);
        // The posts are 0.4 thick and stand 0.2 outside the opening, so their inner faces lie just
        // on its edges and the arch needs 0.8 more than the opening to cover both.
        ModelBuilder.AddPart(gate, "PostLeft", Shape.Cylinder, new Vector3(-half - 0.2f, 1.5f, 0), new Vector3(0.4f, 3f, 0.4f), Arch);
        ModelBuilder.AddPart(gate, "PostRight", Shape.Cylinder, new Vector3(half + 0.2f, 1.5f, 0), new Vector3(0.4f, 3f, 0.4f), Arch);
        ModelBuilder.AddPart(gate, "Arch", Shape.Cube, new Vector3(0, 3.1f, 0), new Vector3(layout.OpeningWidth + 0.8f, 0.4f, 0.4f), Arch);
        // Sits on the gate object, not on the wings, so turning them does not move it. It fills
        // the opening from the ground to 1.2.
        var blocker = gate.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector3(layout.OpeningWidth, 1.2f, 0.4f);
            c.Center = new Vector3(0, 0.6f, 0);
        });
        // The gate is active from the start, so the effect must not play on enable; it waits for
        // the script that receives it.
        var confetti = gate.CreateChild("Confetti", new Vector3(0, 3f, 0))
            .AddComponent(new ParticleEffect { Kind = "confetti", Color = Color4.FromBytes(255, 215, 60), Duration = 1.5f, PlayOnEnable = false });
        return (left.Transform, right.Transform, blocker, confetti);
    }
}
