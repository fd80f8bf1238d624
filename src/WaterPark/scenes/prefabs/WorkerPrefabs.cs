using WaterPark.Platform.Animation;
using WaterPark.Platform.Audio;
using WaterPark.Platform.Navigation;
using WaterPark.Platform.Rendering;
using WaterPark.Player;
using WaterPark.Scenes.Playground;
using WaterPark.Workers;

namespace WaterPark.Scenes.Prefabs;

/// <summary>
/// The workers: a carrier in an orange uniform and cap, a pumper in green with a helmet on roller skates, and the
/// cashier in purple with an apron and visor. Each is the toy character, its stack on its back (first child) and its
/// model (second child), posed by the host from its animation parameters.
/// </summary>
public static class WorkerPrefabs
{
    public const float AgentRadius = 0.35f;
    /// <summary>Carriers and pumpers stop this far before a target; they count as there 0.1 further.</summary>
    public const float StoppingDistance = 0.5f;
    /// <summary>The cashier starts work only within 0.01 of its spot, so its agent walks all the way.</summary>
    public const float CashierStoppingDistance = 0f;

    private static readonly Color4 Skin = Color4.FromBytes(240, 200, 160);
    private static readonly Color4 Dark = Color4.FromBytes(40, 40, 60);
    private static readonly Color4 SkateWheel = Color4.FromBytes(255, 230, 60);

    public static readonly CharacterLook CarrierLook = new(Skin, Color4.FromBytes(255, 140, 30), Color4.FromBytes(60, 60, 80), Color4.FromBytes(90, 60, 40));
    public static readonly CharacterLook PumperLook = new(Skin, Color4.FromBytes(60, 190, 90), Color4.FromBytes(40, 90, 60), Color4.FromBytes(40, 30, 25));
    public static readonly CharacterLook CashierLook = new(Skin, Color4.FromBytes(150, 90, 220), Color4.FromBytes(70, 50, 110), Color4.FromBytes(200, 120, 60));

    public static readonly Prefab Carrier = new("Carrier", w =>
    {
        var (root, model) = Worker(w, "Carrier", CarrierLook, StoppingDistance, stack: true);
        CarrierCap(model, CarrierLook);
        root.AddComponent<ServerStats>(s => s.type = ServerTypes.Type.CARRIER);
        root.AddComponent<CarrierServer>();
        return root;
    });

    public static readonly Prefab Pumper = new("Pumper", w =>
    {
        var (root, model) = Worker(w, "Pumper", PumperLook, StoppingDistance, stack: true);
        Helmet(model, PumperLook);
        var left = Skate(model.LegLeft!.Owner);
        var right = Skate(model.LegRight!.Owner);
        root.AddComponent<ServerStats>(s => s.type = ServerTypes.Type.PUMPER);
        root.AddComponent<PumperServer>(p =>
        {
            p.leftSkate = left;
            p.rightSkate = right;
        });
        return root;
    });

    /// <summary>The scene's one cashier, standing at <paramref name="position"/> until hired.</summary>
    public static CashierServer Cashier(World world, Vector3 position)
    {
        var (root, model) = Worker(world, "Cashier", CashierLook, CashierStoppingDistance, stack: false);
        root.Transform.Position = position;
        Apron(model, CashierLook);
        return root.AddComponent<CashierServer>();
    }

    private static (SceneObject Root, CharacterModel Model) Worker(World world, string name, CharacterLook look, float stopping, bool stack)
    {
        var root = world.CreateObject(name);
        var anchor = root.CreateChild("Stack", PlayerPrefab.StackAnchor);
        var visual = root.CreateChild("Visual");
        var model = CharacterBuilder.Build(visual, look);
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
            root.AddComponent<PlayerInventory>(inv =>
            {
                inv.item = anchor.Transform;
                inv.itemPos = PlayerPrefab.StackBase;
                inv.maxItem = 1;
            });
        return (root, model);
    }

    private static void CarrierCap(CharacterModel model, CharacterLook look)
    {
        var head = model.Head!.Owner;
        ModelBuilder.AddPart(head, "Cap", Shape.Sphere, new Vector3(0, 0.45f, -0.02f), new Vector3(0.65f, 0.36f, 0.63f), look.Shirt);
        ModelBuilder.AddPart(head, "Peak", Shape.Cylinder, new Vector3(0, 0.42f, 0.32f), new Vector3(0.44f, 0.04f, 0.4f), look.Shorts);
        ModelBuilder.AddPart(model.Body!.Owner, "Badge", Shape.Cube, new Vector3(0.12f, 1.08f, 0.21f), new Vector3(0.14f, 0.1f, 0.04f), Color4.White);
    }

    private static void Helmet(CharacterModel model, CharacterLook look)
    {
        var head = model.Head!.Owner;
        ModelBuilder.AddPart(head, "Helmet", Shape.Sphere, new Vector3(0, 0.48f, -0.02f), new Vector3(0.68f, 0.42f, 0.66f), look.Shirt);
        ModelBuilder.AddPart(head, "Stripe", Shape.Cube, new Vector3(0, 0.66f, -0.02f), new Vector3(0.1f, 0.08f, 0.64f), Color4.White);
        ModelBuilder.AddPart(model.Body!.Owner, "Vest", Shape.Cube, new Vector3(0, 1.0f, 0.2f), new Vector3(0.44f, 0.32f, 0.05f), Color4.FromBytes(255, 235, 80));
    }

    private static void Apron(CharacterModel model, CharacterLook look)
    {
        var body = model.Body!.Owner;
        ModelBuilder.AddPart(body, "Apron", Shape.Cube, new Vector3(0, 0.85f, 0.22f), new Vector3(0.46f, 0.55f, 0.04f), Color4.White);
        ModelBuilder.AddPart(body, "Pocket", Shape.Cube, new Vector3(0, 0.75f, 0.245f), new Vector3(0.26f, 0.12f, 0.02f), look.Shirt);
        var head = model.Head!.Owner;
        ModelBuilder.AddPart(head, "Visor", Shape.Cylinder, new Vector3(0, 0.5f, 0.14f), new Vector3(0.62f, 0.04f, 0.5f), look.Shirt);
        ModelBuilder.AddPart(head, "Band", Shape.Cylinder, new Vector3(0, 0.5f, 0), new Vector3(0.62f, 0.07f, 0.6f), look.Shirt);
    }

    /// <summary>A roller skate under the foot of a leg, hidden until the pumper puts the skates on.</summary>
    private static SceneObject Skate(SceneObject leg)
    {
        var skate = ModelBuilder.AddPivot(leg, "Skate", new Vector3(0, -0.7f, 0.05f));
        ModelBuilder.AddPart(skate, "Boot", Shape.Cube, new Vector3(0, 0.02f, 0), new Vector3(0.24f, 0.1f, 0.4f), Color4.White);
        ModelBuilder.AddPart(skate, "Plate", Shape.Cube, new Vector3(0, -0.06f, 0), new Vector3(0.16f, 0.04f, 0.42f), Dark);
        for (var i = 0; i < 3; i++)
            ModelBuilder.AddPart(skate, "Wheel", Shape.Cylinder, new Vector3(0, -0.14f, -0.15f + i * 0.15f), new Vector3(0.1f, 0.06f, 0.1f),
                SkateWheel, new Vector3(0, 0, 90));
        skate.SetActive(false);
        return skate;
    }
}
