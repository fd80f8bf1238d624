/*
 * Builds the whirlwind slide in code and wires its path, ticket gate and queue together. Create
 * makes the visible model first (funnel, pool, stairs), then a station of empty marker objects for
 * the seat and the riders' path, which the controller receives. The manager on the root gets the
 * waiting point and the same gate, and the finished slide is added to it last. The model and the
 * path are both worked out from the rim's height and radius, so riders stay on the water when
 * those change.
 */
using WaterPark.Attractions.Whirlwind;
using WaterPark.Platform.Rendering;

namespace WaterPark.Scenes.Prefabs;

/// <summary>
/// The whirlwind: a funnel of water rings on legs over a splash pool, stairs up to its rim on +x, the ticket gate and
/// the queue in front (−z). Riders climb to the rim in a ring, spiral down two turns and drop into the pool.
/// </summary>
public static class WhirlwindPrefab
{
    /// <summary>
    /// Sets the top ring, the stairs and the start of the path together. The legs and the throat
    /// heights (1.9 for the rings, 2.1 for the path) are fixed numbers and do not follow it.
    /// </summary>
    public const float RimHeight = 4.5f;
    public const float RimRadius = 3.3f;
    public const float PoolDiameter = 3f;
    public const int SpiralPoints = 16;

    public static readonly Vector3 Seat = new(6f, 0, -1f);
    public static readonly Vector3 GatePosition = new(7.8f, 0, -3.2f);
    public static readonly Vector3 WaitPoint = new(5f, 0, -4.2f);
    public static readonly Vector3 Landing = new(0, 0, -2.6f);

    private static readonly Color4 Leg = Color4.FromBytes(250, 250, 255);
    private static readonly Color4 Stair = Color4.FromBytes(255, 196, 40);
    private static readonly Color4 RingA = Color4.FromBytes(90, 170, 255);
    private static readonly Color4 RingB = Color4.FromBytes(120, 225, 255);
    private static readonly Color4 RingColour = Color4.FromBytes(255, 90, 150);

    public static readonly Prefab Ring = new("WhirlwindRing", w =>
    {
        var root = w.CreateObject("WhirlwindRing");
        ModelBuilder.AddPart(root, "Ring", Shape.Torus, Vector3.Zero, new Vector3(1.3f, 1.3f, 1.3f), RingColour);
        return root;
    });

    public static WhirlwindManager Create(World world, string name, Vector3 position, int queueCapacity = WhirlwindManager.DefaultQueueCapacity)
    {
        var root = world.CreateObject(name, position);
        var model = root.CreateChild("Model");
        Funnel(model);
        SlideStationPrefab.BuildPool(root, model, Vector3.Zero, PoolDiameter);
        Stairs(model);

        var station = root.CreateChild("Whirlwind");
        var seat = station.CreateChild("TopPos", Seat);
        // List order is ride order: the rim start, 16 spiral points, the splash and the landing,
        // 19 in all.
        var path = new List<Transform>(SpiralPoints + 3);
        path.Add(station.CreateChild("SlidePos0", new Vector3(RimRadius + 0.6f, RimHeight, 0)).Transform);
        for (var i = 0; i < SpiralPoints; i++)
        {
            // Two turns, narrowing and dropping toward the funnel's throat.
            var t = (i + 1f) / SpiralPoints;
            // Counting from i + 1 makes the last point reach t = 1. The first has t = 1/16, so
            // 45°, radius about 2.86 and height about 4.07; the last has 720°, radius 0.7 and
            // height 2.1.
            var angle = t * MathF.PI * 4f;
            var radius = MathX.Lerp(RimRadius - 0.3f, 0.7f, t);
            var height = MathX.Lerp(RimHeight - 0.3f, 2.1f, t);
            // The minus sign makes the spiral leave +x toward −z; without it riders would turn the
            // other way.
            path.Add(station.CreateChild($"SlidePos{i + 1}", new Vector3(MathF.Cos(angle) * radius, height, -MathF.Sin(angle) * radius)).Transform);
        }
        path.Add(station.CreateChild("Splash", new Vector3(0, 0.5f, 0)).Transform);
        path.Add(station.CreateChild("Landing", Landing).Transform);
        // The controller and the manager must hold this same gate, so it is made once, before
        // both.
        var gate = TicketPrefabs.Gate(world, "TicketGate", GatePosition, station);
        var controller = station.AddComponent(new WhirlwindController
        {
            topPos = seat.Transform,
            slidePos = path,
            ticketControl = gate,
        });
        var wait = root.CreateChild("WaitPos", WaitPoint);
        var manager = root.AddComponent(new WhirlwindManager
        {
            waitPos = wait.Transform,
            consumerInputCapacity = queueCapacity,
            ticketControl = gate,
        });
        manager.AddSlide(controller);
        return manager;
    }

    // Rings of running water, wide at the rim and narrow at the throat, on four legs.
    private static void Funnel(SceneObject model)
    {
        const int rings = 7;
        for (var i = 0; i < rings; i++)
        {
            // Dividing by rings - 1 puts the last ring exactly at t = 1, so diameters run from 7.2
            // at height 4.5 down to 1.8 at height 1.9.
            var t = i / (rings - 1f);
            var diameter = MathX.Lerp(2f * RimRadius + 0.6f, 1.8f, t);
            var height = MathX.Lerp(RimHeight, 1.9f, t);
            var water = new Material(i % 2 == 0 ? RingA : RingB, Textures.Ripples) { TextureScale = new Vector2(4, 1) };
            var ring = ModelBuilder.AddPart(model, $"Ring{i}", Shape.Torus, new Vector3(0, height, 0), new Vector3(diameter, 1.2f, diameter), water);
            // The scroll speed rises from 0.3 on the top ring to 0.9 on the lowest, so the water
            // quickens toward the throat.
            ring.AddComponent(new TextureScroller { Speed = new Vector2(0.3f + 0.1f * i, 0) });
        }
        for (var i = 0; i < 4; i++)
        {
            // Gives 45°, 135°, 225° and 315°, which keeps the legs off the axes and away from the
            // stairs on +x.
            var a = MathF.PI * (0.25f + 0.5f * i);
            var at = new Vector3(MathF.Cos(a) * 2.6f, 1.6f, MathF.Sin(a) * 2.6f);
            ModelBuilder.AddPart(model, $"Leg{i}", Shape.Cylinder, at, new Vector3(0.25f, 3.2f, 0.25f), Leg);
        }
    }

    // Steps from the seat up to the rim.
    private static void Stairs(SceneObject model)
    {
        const int steps = 6;
        for (var i = 0; i < steps; i++)
        {
            // Samples the middle of each sixth: the first step is 0.375 high at x ≈ 6.21, the last
            // 4.125 at x ≈ 4.29. Steps lie about 0.38 apart and are 0.45 wide, so they overlap
            // without gaps.
            var t = (i + 0.5f) / steps;
            var x = MathX.Lerp(Seat.X + 0.4f, RimRadius + 0.8f, t);
            var h = RimHeight * t;
            ModelBuilder.AddPart(model, $"Step{i}", Shape.Cube, new Vector3(x, h * 0.5f, 0.9f), new Vector3(0.45f, h, 1.2f), Stair);
        }
    }
}
