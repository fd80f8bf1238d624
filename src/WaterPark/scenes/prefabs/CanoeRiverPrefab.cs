/*
 * Assembles the canoe river and returns its RiverSlideManager. Create builds the water, the island
 * and the palms, lays the closed path through OvalRide, places the markers for boarding, leaving
 * and waiting, and adds the gate. The manager has to exist before the canoes, since each
 * CanoeManager holds a reference to it; they are then registered through AddCanoe. Sizes and
 * marker positions derive from HalfLength, HalfWidth and WaterHeight, but the island and path
 * margins are separate numbers that must agree.
 */
using WaterPark.Attractions.Canoe;
using WaterPark.Platform.Rendering;

namespace WaterPark.Scenes.Prefabs;

/// <summary>
/// The canoe river: a ring of flowing water round a green island, three two-seat canoes floating round it, the
/// landing stage on the +x bank with room for two, the landing point before it, the queue and the gate outside.
/// </summary>
public static class CanoeRiverPrefab
{
    public const float HalfLength = 7f;
    public const float HalfWidth = 4.5f;
    public const float WaterHeight = 0.4f;
    public const int LoopPoints = 16;
    /// <summary>
    /// An index into the loop's points, so it has to stay below LoopPoints. It also has to be
    /// chosen again if the number of points changes, as the same index then falls elsewhere on the
    /// oval.
    /// </summary>
    public const int LandingIndex = 13;
    /// <summary>
    /// One canoe is built per entry. The steps of 0.33 keep the three canoes spread out round the
    /// loop.
    /// </summary>
    public static readonly float[] StartTimes = [0.1f, 0.43f, 0.76f];

    /// <summary>
    /// The marker positions add to HalfLength, so they stay outside the bank when the river is made
    /// longer: here x is 7 + 0.9 = 7.9.
    /// </summary>
    public static readonly Vector3 EnterPoint = new(HalfLength + 0.9f, 0, 0.5f);
    public static readonly Vector3 ExitPoint = new(HalfLength + 0.7f, 0, -3.6f);
    public static readonly Vector3 WaitPoint = new(HalfLength + 3.2f, 0, 3f);
    public static readonly Vector3 GatePosition = new(HalfLength + 4.8f, 0, -1.2f);

    private static readonly Color4 Bank = Color4.FromBytes(235, 215, 170);
    private static readonly Color4 Water = Color4.FromBytes(60, 170, 230);
    private static readonly Color4 Island = Color4.FromBytes(110, 200, 90);
    private static readonly Color4 Palm = Color4.FromBytes(60, 150, 70);
    private static readonly Color4 Trunk = Color4.FromBytes(150, 100, 60);
    private static readonly Color4[] Hulls = [Color4.FromBytes(255, 140, 40), Color4.FromBytes(240, 80, 110), Color4.FromBytes(90, 200, 160)];

    public static RiverSlideManager Create(World world, string name, Vector3 position)
    {
        var root = world.CreateObject(name, position);
        var model = root.CreateChild("Model");
        // The current runs round the loop.
        OvalRide.Pool(root, model, HalfLength, HalfWidth, WaterHeight, Bank, new Material(Water, Textures.Ripples) { TextureScale = new Vector2(6, 4) },
            new Vector2(0.25f, 0));
        // Measures 9 by 4, so its edge lies at 4.5 and 2 from the centre and leaves a channel 2.5
        // wide inside the pool's 7 and 4.5. Its base, at height 0.35, dips under the water at 0.4
        // so no gap shows.
        ModelBuilder.AddPart(model, "Island", Shape.Cylinder, new Vector3(0, WaterHeight + 0.15f, 0), new Vector3(2 * HalfLength - 5f, 0.4f, 2 * HalfWidth - 5f), Island);
        for (var i = 0; i < 3; i++)
        {
            var at = new Vector3(-2.2f + 2.2f * i, 0, (i - 1) * 0.4f);
            // Runs from 0.5 to 2.3 in height: the foot is sunk in the island, whose top is at
            // 0.75, and the tip ends inside the leaves.
            ModelBuilder.AddPart(model, $"Trunk{i}", Shape.Cylinder, at + new Vector3(0, 1.4f, 0), new Vector3(0.2f, 1.8f, 0.2f), Trunk);
            ModelBuilder.AddPart(model, $"Leaves{i}", Shape.Sphere, at + new Vector3(0, 2.4f, 0), new Vector3(1.3f, 0.5f, 1.3f), Palm);
        }

        // Taking 1.25 off each half size, half the channel's width, puts the path midway between
        // island and bank: 5.75 lies between 4.5 and 7, and 3.25 between 2 and 4.5.
        var path = OvalRide.Loop(root, "River", LoopPoints, HalfLength - 1.25f, HalfWidth - 1.25f, WaterHeight, 0.05f, 0.05f);
        var enter = root.CreateChild("PoolEnterPos", EnterPoint);
        // The second place on the stage is one unit along −z.
        enter.Transform.LocalRotation = MathX.Euler(0, -90, 0);
        var exit = root.CreateChild("PoolExitPos", ExitPoint);
        var wait = root.CreateChild("WaitPos", WaitPoint);
        wait.Transform.LocalRotation = MathX.Euler(0, 90, 0);
        var gate = TicketPrefabs.Gate(world, "TicketGate", GatePosition, root);
        var manager = root.AddComponent(new RiverSlideManager
        {
            poolEnterPos = enter.Transform,
            poolExitPos = exit.Transform,
            waitPos = wait.Transform,
            riverPath = path,
            landingIndex = LandingIndex,
            ticketControl = gate,
        });
        // Adds the canoes in the order of StartTimes, after the manager has its path and landing
        // index.
        for (var i = 0; i < StartTimes.Length; i++) manager.AddCanoe(Canoe(root, manager, i));
        return manager;
    }

    /// <summary>
    /// Builds canoe i under the root with no position of its own; its place on the river comes from
    /// the start value. The index must be within StartTimes, while the hull colours wrap, so a
    /// fourth canoe would take the first colour again.
    /// </summary>
    private static CanoeManager Canoe(SceneObject root, RiverSlideManager manager, int i)
    {
        var canoe = root.CreateChild($"Canoe{i}");
        var hull = Hulls[i % Hulls.Length];
        // Lying the capsule down turns its length along z, the axis on which the two seats sit
        // 0.45 ahead of and behind the middle; the 0.45 in the size then becomes the hull's
        // height.
        ModelBuilder.AddPart(canoe, "Hull", Shape.Capsule, new Vector3(0, 0.1f, 0), new Vector3(0.8f, 1f, 0.45f), hull, new Vector3(90, 0, 0));
        ModelBuilder.AddPart(canoe, "Inside", Shape.Cube, new Vector3(0, 0.28f, 0), new Vector3(0.6f, 0.05f, 1.6f), Bank);
        ModelBuilder.AddPart(canoe, "Paddle", Shape.Cube, new Vector3(0.45f, 0.35f, 0.1f), new Vector3(0.08f, 0.05f, 1.3f), Trunk, new Vector3(0, 20, 15));
        var front = canoe.CreateChild("Seat1", new Vector3(0, 0.25f, 0.45f));
        var back = canoe.CreateChild("Seat2", new Vector3(0, 0.25f, -0.45f));
        return canoe.AddComponent(new CanoeManager
        {
            riverManager = manager,
            value = StartTimes[i],
            sitPosition1 = front.Transform,
            sitPosition2 = back.Transform,
        });
    }
}
