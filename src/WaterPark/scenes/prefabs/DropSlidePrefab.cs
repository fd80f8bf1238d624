using WaterPark.Attractions.DropSlide;
using WaterPark.Platform.Physics;
using WaterPark.Platform.Rendering;
using WaterPark.Platform.Ui;
using WaterPark.Player;

namespace WaterPark.Scenes.Prefabs;

/// <summary>
/// The drop slide: a glass capsule with a trapdoor on top of a tower, a tube spiralling down from under the trapdoor
/// into a pool on the +z side, the button pad on the left front, the landing on the left. Customers queue along −z
/// in front of the ladder.
/// </summary>
public static class DropSlidePrefab
{
    public const float TowerHeight = 4.6f;

    /// <summary>The customer's spot in the capsule; the queue lines up along its forward (+z), its head 4 units back.</summary>
    public static readonly Vector3 Inside = new(0, TowerHeight, 0);
    public static readonly Vector3 WaitPoint = new(0, 0, -1.8f);
    public static readonly Vector3 ButtonPad = new(-2.6f, 0, -1.6f);
    public static readonly Vector3 PoolCenter = new(0, 0, 4.2f);
    public const float PoolDiameter = 2.8f;

    /// <summary>The tube from under the trapdoor down to the pool, then the landing on foot.</summary>
    public static readonly Vector3[] Tube =
    [
        new(0, 4.1f, 0), new(0, 3.0f, 0), new(1.0f, 2.3f, 1.0f), new(0.2f, 1.6f, 2.0f), new(-0.9f, 1.0f, 2.4f),
        new(-0.6f, 0.55f, 3.3f), new(0, 0.3f, 4.2f), new(-2.1f, 0, 4.7f),
    ];

    private static readonly Color4 TowerWhite = Color4.FromBytes(250, 250, 255);
    private static readonly Color4 TubePurple = Color4.FromBytes(160, 90, 255);
    private static readonly Color4 Glass = Color4.FromBytes(170, 230, 255, 110);
    private static readonly Color4 Cap = Color4.FromBytes(255, 90, 140);
    private static readonly Color4 DoorYellow = Color4.FromBytes(255, 210, 60, 200);
    private static readonly Color4 PadColour = Color4.FromBytes(170, 110, 255, 200);

    public static DropSlideController Create(World world, string name, Vector3 position, Quaternion rotation, bool adScene = false)
    {
        var root = world.CreateObject(name, position);
        root.Transform.Rotation = rotation;
        var model = root.CreateChild("Model");
        Tower(root, model);
        var (door, trapdoor) = Capsule(model);
        var path = TubePath(root, model);
        SlideStationPrefab.BuildPool(root, model, PoolCenter, PoolDiameter);
        var button = ButtonPadPrefab.Build(root, ButtonPad, PlayerManager.DropSlideTag, PadColour);
        var inside = root.CreateChild("InsidePos", Inside);
        var look = root.CreateChild("LookPos", Inside + new Vector3(0, 0, 1f));
        var wait = root.CreateChild("WaitPos", WaitPoint);
        var popup = root.CreateChild("ReadyPopup", ButtonPad + new Vector3(0, 2.6f, 0));
        popup.AddComponent(new WorldLabel { Text = "DROP!", Height = 0.7f, Color = Color4.FromBytes(255, 220, 60) });
        return root.AddComponent(new DropSlideController
        {
            slidePos = path,
            waitPos = wait.Transform,
            insidePos = inside.Transform,
            lookPos = look.Transform,
            door = door,
            dropDoorHinge = trapdoor,
            slideButton = button,
            readyPopup = popup,
            isAdScene = adScene,
        });
    }

    private static void Tower(SceneObject root, SceneObject model)
    {
        var h = TowerHeight;
        for (var x = -1; x <= 1; x += 2)
        for (var z = -1; z <= 1; z += 2)
            ModelBuilder.AddPart(model, "Leg", Shape.Cylinder, new Vector3(x * 0.9f, h * 0.5f, z * 0.9f), new Vector3(0.24f, h, 0.24f), TowerWhite);
        // The ladder the customers climb, on the queue's side.
        for (var i = 0; i < 12; i++)
            ModelBuilder.AddPart(model, "Rung", Shape.Cube, new Vector3(0, 0.3f + i * (h - 0.4f) / 11f, -1.0f), new Vector3(0.8f, 0.08f, 0.08f), Cap);
        var body = root.CreateChild("TowerCollider");
        body.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector3(2.1f, h, 2.1f);
            c.Center = new Vector3(0, h * 0.5f, 0);
        });
    }

    private static (Transform Door, Transform Trapdoor) Capsule(SceneObject model)
    {
        var h = TowerHeight;
        ModelBuilder.AddPart(model, "Floor", Shape.Cylinder, new Vector3(0, h - 0.1f, 0), new Vector3(2.1f, 0.2f, 2.1f), TowerWhite);
        ModelBuilder.AddPart(model, "Glass", Shape.Cylinder, new Vector3(0, h + 1.1f, 0), new Vector3(1.6f, 2.2f, 1.6f), Glass);
        ModelBuilder.AddPart(model, "Dome", Shape.Sphere, new Vector3(0, h + 2.2f, 0), new Vector3(1.8f, 0.9f, 1.8f), Cap);
        // The door on the ladder side turns about its own forward; the trapdoor swings down on its hinge.
        var door = ModelBuilder.AddPivot(model, "Door", new Vector3(-0.45f, h + 0.9f, -0.82f));
        ModelBuilder.AddPart(door, "Panel", Shape.Cube, new Vector3(0.45f, 0, 0), new Vector3(0.9f, 1.8f, 0.06f), DoorYellow);
        var hinge = ModelBuilder.AddPivot(model, "DropDoorHinge", new Vector3(0, h + 0.02f, -0.6f));
        ModelBuilder.AddPart(hinge, "Trapdoor", Shape.Cube, new Vector3(0, 0, 0.6f), new Vector3(1.2f, 0.06f, 1.2f), Cap);
        return (door.Transform, hinge.Transform);
    }

    private static List<Transform> TubePath(SceneObject root, SceneObject model)
    {
        var tube = new Material(TubePurple, Textures.Stripes) { TextureScale = new Vector2(1, 4) };
        var points = new List<Transform>(Tube.Length);
        for (var i = 0; i < Tube.Length; i++) points.Add(root.CreateChild($"SlidePos{i}", Tube[i]).Transform);
        var below = new Vector3(0, -0.35f, 0);
        for (var i = 1; i < Tube.Length - 1; i++)
        {
            SlideStationPrefab.Segment(model, Tube[i - 1] + below, Tube[i] + below, tube);
            ModelBuilder.AddPart(model, "Bend", Shape.Sphere, Tube[i] + below, new Vector3(SlideStationPrefab.TubeWidth, SlideStationPrefab.TubeWidth * 0.7f, SlideStationPrefab.TubeWidth), tube);
        }
        return points;
    }
}
