/*
 * Builds one complete amusement pool per call of Create. The still parts hang under Model, while
 * the dolphin, its ring of swim points and the waiting point are separate children of the root.
 * Create then adds the AmusementPool component and gives it their transforms, so the motion and
 * the line are run there and not here. Positions are local to the root, so the whole pool follows
 * its place and rotation.
 */
using WaterPark.Attractions.Amusement;
using WaterPark.Platform.Rendering;

namespace WaterPark.Scenes.Prefabs;

/// <summary>
/// The amusement pool: a round show pool with a low wall and a diving board, a dolphin circling in it, and the
/// visitors' line in front of it along −z.
/// </summary>
public static class AmusementPoolPrefab
{
    public const float Diameter = 6f;
    public const int PathPoints = 8;
    /// <summary>
    /// Works out to z = -3 - 1.2 = -4.2, which is 0.7 beyond the edge of the deck, whose radius is
    /// 3.5.
    /// </summary>
    public static readonly Vector3 WaitPoint = new(0, 0, -Diameter / 2 - 1.2f);

    private static readonly Color4 Dolphin = Color4.FromBytes(110, 150, 200);
    private static readonly Color4 Belly = Color4.FromBytes(230, 240, 250);
    private static readonly Color4 Tile = Color4.FromBytes(250, 240, 200);

    public static AmusementPool Create(World world, string name, Vector3 position, Quaternion rotation)
    {
        var root = world.CreateObject(name, position);
        root.Transform.Rotation = rotation;
        var model = root.CreateChild("Model");
        SlideStationPrefab.BuildPool(root, model, Vector3.Zero, Diameter);
        ModelBuilder.AddPart(model, "Deck", Shape.Cylinder, new Vector3(0, 0.02f, 0), new Vector3(Diameter + 1f, 0.04f, Diameter + 1f),
            new Material(Tile, Textures.Checker) { TextureScale = new Vector2(6, 6) });
        ModelBuilder.AddPart(model, "Ball", Shape.Sphere, new Vector3(0, 1.3f, 0), new Vector3(0.7f, 0.7f, 0.7f),
            new Material(Color4.FromBytes(255, 90, 80), Textures.Stripes));
        // The parts hang on an object of their own, so moving this one transform moves the whole
        // animal. It is modelled facing +z, snout at 0.95 and tail at -0.85; the capsules and the
        // snout are pitched 90 degrees to lie along that axis.
        var dolphin = root.CreateChild("Dolphin");
        ModelBuilder.AddPart(dolphin, "Body", Shape.Capsule, new Vector3(0, 0.6f, 0), new Vector3(0.55f, 0.8f, 0.55f), Dolphin, new Vector3(90, 0, 0));
        ModelBuilder.AddPart(dolphin, "Belly", Shape.Capsule, new Vector3(0, 0.5f, 0.05f), new Vector3(0.42f, 0.6f, 0.4f), Belly, new Vector3(90, 0, 0));
        ModelBuilder.AddPart(dolphin, "Snout", Shape.Cone, new Vector3(0, 0.58f, 0.95f), new Vector3(0.22f, 0.35f, 0.22f), Dolphin, new Vector3(90, 0, 0));
        ModelBuilder.AddPart(dolphin, "Fin", Shape.Cone, new Vector3(0, 1.0f, -0.05f), new Vector3(0.12f, 0.45f, 0.35f), Dolphin);
        ModelBuilder.AddPart(dolphin, "Tail", Shape.Cube, new Vector3(0, 0.62f, -0.85f), new Vector3(0.7f, 0.08f, 0.25f), Dolphin);
        var path = new List<Transform>(PathPoints);
        // 3 - 1.1 = 1.9, which keeps the swim circle 1.1 inside the pool's rim.
        var radius = Diameter / 2 - 1.1f;
        for (var i = 0; i < PathPoints; i++)
        {
            // Points lie 45 degrees apart, from +x toward +z: point 0 is at (1.9, 0, 0) and point
            // 2 at (0, 0, 1.9). Tau makes the division a float one, so no angle is cut to a whole
            // number.
            var angle = MathF.Tau * i / PathPoints;
            path.Add(root.CreateChild($"SwimPos{i}", new Vector3(MathF.Cos(angle) * radius, 0, MathF.Sin(angle) * radius)).Transform);
        }
        var wait = root.CreateChild("WaitPos", WaitPoint);
        // The line runs back from the pool: the waiting point faces it.
        return root.AddComponent(new AmusementPool
        {
            dolphin = dolphin.Transform,
            swimPoses = path,
            waitPos = wait.Transform,
            maxConsumerInLine = 4,
        });
    }
}
