/*
 * Fills an empty world with a fixed amount of rendering, navigation, physics and trigger work in a
 * single Build call. Floor and props go in first, then walkers, moving items and trigger zones,
 * and the navigation bake and the camera come last. Positions and speeds are drawn from the
 * world's own random generator, while prop placement and colours follow from the loop index. After
 * Build returns, the load is kept going by the components it attached: BenchmarkAgent picks new
 * goals, BenchmarkMover and BenchmarkTosser move the items, and BenchmarkZone counts trigger
 * stays.
 */
using WaterPark.Platform.Camera;
using WaterPark.Platform.Navigation;
using WaterPark.Platform.Physics;
using WaterPark.Platform.Rendering;
using WaterPark.Scenes.Playground;
using P = WaterPark.Scenes.Playground.PlaygroundPalette;

namespace WaterPark.Scenes.Benchmark;

/// <summary>
/// The load of a busy park: 300 static renderers (40 of them walls the walkers go round), 100 characters
/// walking with navigation agents, 150 small moving objects (50 of them dynamic bodies thrown about) and
/// 100 trigger zones, seen whole by a fixed camera.
/// </summary>
public static class BenchmarkScene
{
    public const int StaticRenderers = 300;
    public const int Walkers = 100;
    public const int MovingObjects = 150;
    /// <summary>
    /// Part of MovingObjects, not an addition to it: the first 50 items become bodies and the
    /// remaining 100 become movers.
    /// </summary>
    public const int Bodies = 50;
    public const int Walls = 40;
    public const int Triggers = 100;

    public static void Build(World world)
    {
        // The loops below share this one generator, so adding, removing or reordering a draw
        // shifts the values that come after it.
        var random = world.Random;
        var ground = world.CreateObject("Ground");
        // The floor counts among the static renderers.
        ModelBuilder.AddPart(ground, "Floor", Shape.Plane, Vector3.Zero, new Vector3(44, 1, 44),
            new Material(P.Sand, Textures.Checker) { TextureScale = new Vector2(22, 22) });

        Shape[] shapes = [Shape.Cube, Shape.Cylinder, Shape.Sphere, Shape.Cone, Shape.Torus, Shape.Capsule];
        Color4[] colours = [P.Pink, P.Yellow, P.Orange, P.Lime, P.Violet, P.Water, P.Wood, P.Leaf];
        var props = world.CreateObject("Props");
        // Starts at 1 because the floor has already used up one of the 300 renderers.
        for (var i = 1; i < StaticRenderers; i++)
        {
            // Each prop turns about 137.5 degrees on from the last, so neighbours in the sequence
            // do not line up in spokes.
            var angle = i * 2.39996f;
            // The square root keeps the outer rings from thinning out. The radius runs from about
            // 3.98 at i = 1 to 19.97 at i = 299.
            var radius = 3f + 17f * MathF.Sqrt(i / (float)StaticRenderers);
            var at = new Vector3(MathF.Cos(angle) * radius, 0.4f, MathF.Sin(angle) * radius);
            var prop = ModelBuilder.AddPart(props, "Prop", shapes[i % shapes.Length], at, new Vector3(0.7f, 0.8f, 0.7f),
                colours[i % colours.Length], new Vector3(0, i * 37 % 360, 0));
            // Integer division gives a step of 7, so props 7, 14 and so on up to 294 get a
            // collider. StaticRenderers must not drop below Walls, or the step becomes zero.
            if (i % (StaticRenderers / Walls) == 0) prop.AddComponent(new BoxCollider());
        }

        for (var i = 0; i < Walkers; i++)
        {
            var walker = world.CreateObject("Walker", new Vector3(random.Range(-18f, 18f), 0, random.Range(-18f, 18f)));
            // With eight colours, an offset of 3 never lands on the same entry, so the two differ:
            // i = 6 takes entries 6 and 1.
            var look = new CharacterLook(CharacterLook.Player.Skin, colours[i % colours.Length], colours[(i + 3) % colours.Length],
                CharacterLook.Player.Hair);
            CharacterBuilder.Build(walker, look);
            walker.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
            walker.AddComponent(new CapsuleCollider { Radius = 0.35f, Height = 1.6f, Center = new Vector3(0, 0.8f, 0) });
            walker.AddComponent(new NavAgent { Speed = random.Range(2f, 4f), Radius = 0.35f, StoppingDistance = 0.3f });
            // BenchmarkAgent looks up the NavAgent once, when it starts, and stays idle without
            // one, so the NavAgent is added first.
            walker.AddComponent(new BenchmarkAgent());
        }

        for (var i = 0; i < MovingObjects; i++)
        {
            var item = world.CreateObject("Item");
            ModelBuilder.AddPart(item, "Ring", Shape.Torus, Vector3.Zero, new Vector3(0.6f, 0.6f, 0.6f),
                new Material(colours[i % colours.Length], Textures.Stripes) { TextureScale = new Vector2(8, 1) });
            if (i < Bodies)
            {
                item.Transform.Position = new Vector3(random.Range(-16f, 16f), 1f, random.Range(-16f, 16f));
                item.AddComponent(new Rigidbody { Mass = 0.2f, Bounciness = 0.3f });
                item.AddComponent(new SphereCollider { Radius = 0.3f });
                item.AddComponent(new BenchmarkTosser());
                // A mover sets its position outright every frame, which would override the motion
                // physics gives a body.
                continue;
            }
            item.AddComponent(new BenchmarkMover
            {
                Center = new Vector3(random.Range(-16f, 16f), 0, random.Range(-16f, 16f)),
                Radius = random.Range(0.5f, 2f),
                Rate = random.Range(0.6f, 1.6f),
                Phase = random.Range(0f, 6.28f),
            });
        }

        var zones = world.CreateObject("Zones");
        for (var i = 0; i < Triggers; i++)
        {
            var zone = zones.CreateChild("Zone", new Vector3(random.Range(-18f, 18f), 0.5f, random.Range(-18f, 18f)));
            zone.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(2, 1, 2) });
            zone.AddComponent(new BenchmarkZone());
        }
        // Runs once the prop colliders exist. The bounds reach 21 each way, beyond the outermost
        // prop and the walkers' range of 18.
        world.Navigation.Bake(new Bounds(new Vector3(-21, 0, -21), new Vector3(21, 3, 21)));

        var cam = world.CreateObject("Main Camera", new Vector3(0, 30, -30));
        cam.Tag = Tags.MainCamera;
        cam.Transform.LookAt(new Vector3(0, 0, -2));
        cam.AddComponent(new Camera { FieldOfView = 50 });
    }
}
