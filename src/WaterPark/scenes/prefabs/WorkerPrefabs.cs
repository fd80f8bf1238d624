using WaterPark.Platform.Animation;
using WaterPark.Platform.Audio;
using WaterPark.Platform.Navigation;
using WaterPark.Player;
using WaterPark.Workers;

namespace WaterPark.Scenes.Prefabs;

/// <summary>
/// The workers: a carrier, a pumper and the cashier, each the toy character in its kind's uniform (<see cref="WorkerLooks"/>,
/// dressed by its skin handler), its stack on its back (first child) and its model (second child), posed by the host
/// from its animation parameters.
/// </summary>
public static class WorkerPrefabs
{
    public const float AgentRadius = 0.35f;
    /// <summary>Carriers and pumpers stop this far before a target; they count as there 0.1 further.</summary>
    public const float StoppingDistance = 0.5f;
    /// <summary>The cashier starts work only within 0.01 of its spot, so its agent walks all the way.</summary>
    public const float CashierStoppingDistance = 0f;

    public static readonly Prefab Carrier = new("Carrier", w =>
    {
        var (root, visual) = Worker(w, "Carrier", StoppingDistance, stack: true);
        var skins = WorkerLooks.Carrier(root, visual);
        root.AddComponent(new ServerStats { type = ServerTypes.Type.CARRIER });
        root.AddComponent(new CarrierServer { skinManager = skins });
        return root;
    });

    public static readonly Prefab Pumper = new("Pumper", w =>
    {
        var (root, visual) = Worker(w, "Pumper", StoppingDistance, stack: true);
        var skins = WorkerLooks.Pumper(root, visual);
        root.AddComponent(new ServerStats { type = ServerTypes.Type.PUMPER });
        root.AddComponent(new PumperServer { skinManager = skins });
        return root;
    });

    /// <summary>The scene's one cashier, standing at <paramref name="position"/> until hired.</summary>
    public static CashierServer Cashier(World world, Vector3 position)
    {
        var (root, visual) = Worker(world, "Cashier", CashierStoppingDistance, stack: false);
        root.Transform.Position = position;
        var skins = WorkerLooks.Cashier(root, visual);
        return root.AddComponent(new CashierServer { skinManager = skins });
    }

    private static (SceneObject Root, SceneObject Visual) Worker(World world, string name, float stopping, bool stack)
    {
        var root = world.CreateObject(name);
        var anchor = root.CreateChild("Stack", PlayerPrefab.StackAnchor);
        var visual = root.CreateChild("Visual");
        root.AddComponent<NavAgent>(a =>
        {
            a.Radius = AgentRadius;
            a.Acceleration = 20f;
            a.AngularSpeed = 540f;
            a.StoppingDistance = stopping;
        });
        root.AddComponent<AnimationController>();
        root.AddComponent<AudioSource>();
        if (stack)
            root.AddComponent(new PlayerInventory { item = anchor.Transform, itemPos = PlayerPrefab.StackBase, maxItem = 1 });
        return (root, visual);
    }
}
