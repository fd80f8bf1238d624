/*
 * Assembles the bumper boat pool under one root: scrolling water, four solid walls, the dock, one
 * boat per DockZ entry, the marker points for customers and the ticket gate. Create is the only
 * way in; it builds the scenery first, then the boats through Car, then the manager that holds
 * them, and last docks each boat at that manager. Positions are relative to the root, and many of
 * them depend on one another, so a change of pool size means checking the dock, boat and marker
 * numbers as well.
 */
using WaterPark.Attractions.PoolCar;
using WaterPark.Platform.Physics;
using WaterPark.Platform.Rendering;

namespace WaterPark.Scenes.Prefabs;

/// <summary>
/// The pool car: a walled pool of moving water with three bumper boats docked along its +x wall, the plank dock
/// outside it with the boarding spot, the queue running along −z beside the dock and the ticket gate behind it.
/// </summary>
public static class PoolCarPrefab
{
    /// <summary>
    /// Half the water's size along x; with HalfWidth along z the pool is 10 by 7. Walls are placed
    /// outside this area, so their inner faces lie exactly on its edge.
    /// </summary>
    public const float HalfLength = 5f;
    public const float HalfWidth = 3.5f;
    public const float WallHeight = 0.9f;
    public const float WallThickness = 0.4f;
    /// <summary>
    /// Shared by the solid collider and the bumper trigger, so the two stay the same width. The
    /// drawn bumper ring is sized separately in Car.
    /// </summary>
    public const float CarRadius = 0.75f;

    /// <summary>
    /// The number of entries sets the number of boats. The 2.2 spacing leaves 0.7 between
    /// neighbours, each 1.5 wide, and the outer boats end at 2.95, short of the wall at 3.5.
    /// </summary>
    public static readonly float[] DockZ = [-2.2f, 0, 2.2f];
    /// <summary>
    /// The boat's side reaches 3.8 + 0.75 = 4.55, so a docked boat does not touch the wall at 5.
    /// </summary>
    public const float DockX = 3.8f;
    /// <summary>
    /// Lies beyond the right wall's outer face at 5.4 and on the dock, which covers x 5.4 to 7.8.
    /// The exit point shares this x, 2.8 further along z.
    /// </summary>
    public static readonly Vector3 EnterPoint = new(6.3f, 0, 0);
    public static readonly Vector3 ExitPoint = new(6.3f, 0, 2.8f);
    public static readonly Vector3 WaitPoint = new(8.6f, 0, -2f);
    public static readonly Vector3 GatePosition = new(10.6f, 0, 3.2f);

    private static readonly Color4 WallWhite = Color4.FromBytes(250, 250, 255);
    private static readonly Color4 Water = Color4.FromBytes(70, 200, 240);
    private static readonly Color4 Planks = Color4.FromBytes(205, 150, 95);
    private static readonly Color4[] Hulls = [Color4.FromBytes(255, 90, 90), Color4.FromBytes(255, 200, 40), Color4.FromBytes(120, 210, 90)];
    private static readonly Color4 Bumper = Color4.FromBytes(40, 50, 80);

    public static PoolCarMainManager Create(World world, string name, Vector3 position)
    {
        var root = world.CreateObject(name, position);
        var model = root.CreateChild("Model");
        var water = new Material(Water, Textures.Ripples) { TextureScale = new Vector2(3, 2) };
        var surface = ModelBuilder.AddPart(model, "Water", Shape.Cube, new Vector3(0, 0.04f, 0), new Vector3(2 * HalfLength, 0.08f, 2 * HalfWidth), water);
        // Slides the ripple texture over the surface to make the water look alive; the slab itself
        // does not move.
        surface.AddComponent(new TextureScroller { Speed = new Vector2(0.05f, 0.08f) });
        // Centred half a thickness outside the water, at x -5.2. The side walls are lengthened by
        // two thicknesses to 7.8 so that they close the corners, while the front and back walls
        // keep to 10 and fit between them without overlap.
        Wall(root, "WallLeft", new Vector3(-HalfLength - WallThickness * 0.5f, 0, 0), new Vector3(WallThickness, WallHeight, 2 * HalfWidth + 2 * WallThickness));
        Wall(root, "WallRight", new Vector3(HalfLength + WallThickness * 0.5f, 0, 0), new Vector3(WallThickness, WallHeight, 2 * HalfWidth + 2 * WallThickness));
        Wall(root, "WallBack", new Vector3(0, 0, HalfWidth + WallThickness * 0.5f), new Vector3(2 * HalfLength, WallHeight, WallThickness));
        Wall(root, "WallFront", new Vector3(0, 0, -HalfWidth - WallThickness * 0.5f), new Vector3(2 * HalfLength, WallHeight, WallThickness));
        ModelBuilder.AddPart(model, "Dock", Shape.Cube, new Vector3(6.6f, 0.03f, 0.3f), new Vector3(2.4f, 0.06f, 7f),
            new Material(Planks, Textures.Planks) { TextureScale = new Vector2(2, 5) });

        var cars = new List<PoolCarController>(DockZ.Length);
        // Boats are made before the manager because the manager takes the finished list.
        for (var i = 0; i < DockZ.Length; i++) cars.Add(Car(root, i));
        var enter = root.CreateChild("PoolEnterPos", EnterPoint);
        var exit = root.CreateChild("PoolExitPos", ExitPoint);
        var wait = root.CreateChild("WaitPos", WaitPoint);
        // The queue runs along the waiting point's right (−z); customers come in along its back (+x).
        wait.Transform.LocalRotation = MathX.Euler(0, -90, 0);
        var gate = TicketPrefabs.Gate(world, "TicketGate", GatePosition, root);
        var manager = root.AddComponent(new PoolCarMainManager
        {
            cars = cars,
            waitPos = wait.Transform,
            poolEnterPos = enter.Transform,
            poolExitPos = exit.Transform,
            ticketControl = gate,
        });
        // Must come after the manager exists: boats and manager refer to each other, so this half
        // of the link can only be made now.
        foreach (var car in cars) car.DockAt(manager);
        return manager;
    }

    private static void Wall(SceneObject root, string name, Vector3 at, Vector3 size)
    {
        var wall = root.CreateChild(name, at);
        // The tag goes on the object that carries the collider, so a boat's collision code can
        // tell a wall from another boat.
        wall.Tag = PoolCarController.WallTag;
        // The drawn box and the collider share size and centre; raising both by half the height
        // puts their base on the ground.
        ModelBuilder.AddPart(wall, "Model", Shape.Cube, new Vector3(0, size.Y * 0.5f, 0), size, WallWhite);
        wall.AddComponent<BoxCollider>(c =>
        {
            c.Size = size;
            c.Center = new Vector3(0, size.Y * 0.5f, 0);
        });
    }

    /// <summary>
    /// Builds boat i, which must be a valid index into DockZ. The visible parts go under Body and
    /// the physics on the boat itself, so the controller can move the body without shifting the
    /// colliders.
    /// </summary>
    private static PoolCarController Car(SceneObject root, int i)
    {
        var car = root.CreateChild($"Car{i}", new Vector3(DockX, 0, DockZ[i]));
        car.Tag = PoolCarController.PoolCarTag;
        // Turns the bow to -x, into the pool and away from the wall it is docked along.
        car.Transform.LocalRotation = MathX.Euler(0, -90, 0);
        var body = car.CreateChild("Body");
        // Hull colours repeat when there are more boats than colours: a fourth boat, i = 3, would
        // get the first one again.
        ModelBuilder.AddPart(body, "Hull", Shape.Cylinder, new Vector3(0, 0.3f, 0), new Vector3(1.3f, 0.45f, 1.3f), Hulls[i % Hulls.Length]);
        ModelBuilder.AddPart(body, "Bumper", Shape.Torus, new Vector3(0, 0.3f, 0), new Vector3(1.6f, 1.4f, 1.6f), Bumper);
        ModelBuilder.AddPart(body, "Seat", Shape.Cube, new Vector3(0, 0.6f, -0.25f), new Vector3(0.7f, 0.3f, 0.35f), WallWhite);
        ModelBuilder.AddPart(body, "Wheel", Shape.Torus, new Vector3(0, 0.85f, 0.35f), new Vector3(0.4f, 0.4f, 0.4f), Bumper, new Vector3(60, 0, 0));
        var fx = car.CreateChild("BumpFx").AddComponent(new ParticleEffect { Kind = "sparkle", Color = Color4.FromBytes(255, 255, 255), Duration = 0.6f, PlayOnEnable = false });
        // Full bounciness and no friction let a boat keep its speed through knocks, while the
        // angular damping makes any spin die away. Without gravity nothing pulls it down, as the
        // water has no collider to float on.
        car.AddComponent<Rigidbody>(r =>
        {
            r.UseGravity = false;
            r.Bounciness = 1f;
            r.Friction = 0f;
            r.AngularDamping = 5f;
        });
        // Solid shape from y 0.1 to 1.7: its lower end clears the water's top at 0.08, and it
        // overlaps the 0.9 high walls, so they stop it.
        car.AddComponent<CapsuleCollider>(c =>
        {
            c.Radius = CarRadius;
            c.Height = 1.6f;
            c.Center = new Vector3(0, 0.9f, 0);
        });
        // A trigger around the same centre as the solid capsule; it reports contact but blocks
        // nothing. The controller gets it as its bumper.
        var bumper = car.AddComponent<SphereCollider>(c =>
        {
            c.IsTrigger = true;
            c.Radius = CarRadius;
            c.Center = new Vector3(0, 0.9f, 0);
        });
        return car.AddComponent(new PoolCarController
        {
            body = body.Transform,
            fx = fx,
            bumper = bumper,
        });
    }
}
