/*
 * Create assembles the whole ride: it puts the model, the swim path and the marker objects under
 * one root, then hands their transforms to a DolphinPoolController. The controller has to exist
 * before the dolphins, because each dolphin stores a reference to it and is then registered
 * through AddDolphin. Points and path indices are kept as constants in the root's local space, so
 * the layout moves with the root.
 */
using WaterPark.Attractions.Dolphin;
using WaterPark.Platform.Rendering;

namespace WaterPark.Scenes.Prefabs;

/// <summary>
/// The dolphin pool: an oval pool of moving water, two dolphins swimming an oval loop in it with a seat on their
/// backs, the boarding spot on the +x rim, the landing point just before it, the queue and the ticket gate outside.
/// </summary>
public static class DolphinPoolPrefab
{
    public const float HalfLength = 6f;
    public const float HalfWidth = 4f;
    public const float WaterHeight = 0.5f;
    /// <summary>
    /// LandingIndex and JumpIndices point into this loop, so they must stay within 0 to 13 and be
    /// chosen again when the count changes.
    /// </summary>
    public const int LoopPoints = 14;
    public const int LandingIndex = 11;
    public static readonly int[] JumpIndices = [4, 8];
    /// <summary>
    /// One entry per dolphin: the length sets how many are built, and entry i becomes the starting
    /// value of dolphin i. A third entry adds a third dolphin.
    /// </summary>
    public static readonly float[] StartTimes = [0f, 0.5f];

    /// <summary>
    /// The x of this and the next three spots is measured from the rim, here 6 + 0.9 = 6.9, so they
    /// move out with HalfLength. Their z values are fixed and do not follow HalfWidth.
    /// </summary>
    public static readonly Vector3 EnterPoint = new(HalfLength + 0.9f, 0, 0);
    public static readonly Vector3 ExitPoint = new(HalfLength + 0.6f, 0, -3.4f);
    public static readonly Vector3 WaitPoint = new(HalfLength + 3f, 0, 2.2f);
    public static readonly Vector3 GatePosition = new(HalfLength + 4.6f, 0, -1.6f);

    private static readonly Color4 Rim = Color4.FromBytes(250, 250, 255);
    private static readonly Color4 Water = Color4.FromBytes(50, 190, 235);
    private static readonly Color4 Skin = Color4.FromBytes(110, 150, 200);
    private static readonly Color4 Belly = Color4.FromBytes(225, 235, 245);
    private static readonly Color4 Eye = Color4.FromBytes(30, 30, 40);

    public static DolphinPoolController Create(World world, string name, Vector3 position)
    {
        var root = world.CreateObject(name, position);
        var model = root.CreateChild("Model");
        OvalRide.Pool(root, model, HalfLength, HalfWidth, WaterHeight, Rim, new Material(Water, Textures.Ripples) { TextureScale = new Vector2(4, 3) },
            new Vector2(0.06f, 0.1f));

        // Counter-clockwise seen from above, starting at the boarding spot; the dolphins rise and dip as they go.
        var path = OvalRide.Loop(root, "Swim", LoopPoints, HalfLength - 1.4f, HalfWidth - 1.2f, WaterHeight, 0.1f, -0.15f);
        var enter = root.CreateChild("EnterPos", EnterPoint);
        var exit = root.CreateChild("PoolExitPos", ExitPoint);
        var wait = root.CreateChild("WaitPos", WaitPoint);
        // The queue runs along +z from the waiting point; customers come in from its front (+x).
        wait.Transform.LocalRotation = MathX.Euler(0, 90, 0);
        var gate = TicketPrefabs.Gate(world, "TicketGate", GatePosition, root);
        // The spread gives the controller its own copy of the jump indices, so changing that copy
        // leaves the static array as it is.
        var controller = root.AddComponent(new DolphinPoolController
        {
            enterPos = enter.Transform,
            poolExitPos = exit.Transform,
            waitPos = wait.Transform,
            swimPath = path,
            landingIndex = LandingIndex,
            jumpIndices = [.. JumpIndices],
            ticketControl = gate,
        });
        for (var i = 0; i < StartTimes.Length; i++) controller.AddDolphin(Dolphin(root, controller, i));
        return controller;
    }

    private static DolphinController Dolphin(SceneObject root, DolphinPoolController controller, int i)
    {
        var dolphin = root.CreateChild($"Dolphin{i}");
        // The parts and the seat hang on Body, so moving or tilting that one transform carries the
        // rider's spot along with the shape.
        var body = dolphin.CreateChild("Body");
        // The 90 degree turn about x lays the capsule's height along z, so the y scale of 0.8 sets
        // its length and the nose points to +z.
        ModelBuilder.AddPart(body, "Torso", Shape.Capsule, Vector3.Zero, new Vector3(0.7f, 0.8f, 0.7f), Skin, new Vector3(90, 0, 0));
        ModelBuilder.AddPart(body, "Belly", Shape.Capsule, new Vector3(0, -0.12f, 0.05f), new Vector3(0.55f, 0.65f, 0.5f), Belly, new Vector3(90, 0, 0));
        ModelBuilder.AddPart(body, "Snout", Shape.Cone, new Vector3(0, -0.02f, 1.05f), new Vector3(0.3f, 0.45f, 0.3f), Skin, new Vector3(90, 0, 0));
        ModelBuilder.AddPart(body, "Fin", Shape.Cone, new Vector3(0, 0.45f, -0.1f), new Vector3(0.12f, 0.5f, 0.45f), Skin, new Vector3(-20, 0, 0));
        ModelBuilder.AddPart(body, "TailLeft", Shape.Cube, new Vector3(0.2f, 0, -1.1f), new Vector3(0.45f, 0.06f, 0.25f), Skin, new Vector3(0, 30, 0));
        ModelBuilder.AddPart(body, "TailRight", Shape.Cube, new Vector3(-0.2f, 0, -1.1f), new Vector3(0.45f, 0.06f, 0.25f), Skin, new Vector3(0, -30, 0));
        ModelBuilder.AddPart(body, "EyeLeft", Shape.Sphere, new Vector3(0.22f, 0.12f, 0.6f), new Vector3(0.08f, 0.08f, 0.08f), Eye);
        ModelBuilder.AddPart(body, "EyeRight", Shape.Sphere, new Vector3(-0.22f, 0.12f, 0.6f), new Vector3(0.08f, 0.08f, 0.08f), Eye);
        var seat = body.CreateChild("SwimPos", new Vector3(0, 0.3f, -0.25f));
        return dolphin.AddComponent(new DolphinController
        {
            controller = controller,
            value = StartTimes[i],
            swimPos = seat.Transform,
            body = body.Transform,
        });
    }
}
