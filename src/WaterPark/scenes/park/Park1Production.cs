using WaterPark.Core;
using WaterPark.Platform.Physics;
using WaterPark.Player;
using WaterPark.Production;
using WaterPark.Scenes.Prefabs;

namespace WaterPark.Scenes.Park;

/// <summary>
/// Park 1's ground, fences, box area, first pump, player and camera. Built inside the park's batch after the
/// managers. The pump's saved contents are keyed by its position, so the positions come from <see cref="Park1Map"/>.
/// </summary>
public static class Park1Production
{
    public const float FenceHeight = 1.2f;
    public const float FenceThickness = 0.4f;

    /// <summary>The deflated rings heaped beside the box area.</summary>
    public static readonly Vector3 RingPile = Park1Map.BoxArea + new Vector3(-2.6f, 0, 1.2f);

    public static void Build(World world)
    {
        Ground(world);
        Fences(world);
        world.Navigation.Bake(new Bounds(Park1Map.GroundMin, Park1Map.GroundMax + new Vector3(0, 3, 0)));

        BoxAreaPrefab.Build(world, Park1Map.BoxArea);
        world.CreateObject("RingPile", RingPile).AddComponent<RawManager>(r =>
        {
            r.singleDeflatedRing = FloatPrefabs.Deflated;
            r.inputCapacity = RawManager.StartRings;
        });
        PumpPrefab.Build(world, Park1Map.SingleRingPump, Types.Type.SINGLERING);

        PlayerPrefab.Build(world, Park1Map.PlayerStart);
        Camera(world);
    }

    private static void Ground(World world)
    {
        var min = Park1Map.GroundMin;
        var max = Park1Map.GroundMax;
        var ground = world.CreateObject("Ground", new Vector3((min.X + max.X) / 2, 0, (min.Z + max.Z) / 2));
        ground.Transform.LocalScale = new Vector3(max.X - min.X, 1, max.Z - min.Z);
    }

    /// <summary>A fence along each edge of the ground: static colliders the player and the walkers stay inside.</summary>
    private static void Fences(World world)
    {
        var min = Park1Map.GroundMin;
        var max = Park1Map.GroundMax;
        var width = max.X - min.X;
        var depth = max.Z - min.Z;
        Fence(world, "FenceSouth", new Vector3((min.X + max.X) / 2, 0, min.Z), new Vector3(width, FenceHeight, FenceThickness));
        Fence(world, "FenceNorth", new Vector3((min.X + max.X) / 2, 0, max.Z), new Vector3(width, FenceHeight, FenceThickness));
        Fence(world, "FenceWest", new Vector3(min.X, 0, (min.Z + max.Z) / 2), new Vector3(FenceThickness, FenceHeight, depth));
        Fence(world, "FenceEast", new Vector3(max.X, 0, (min.Z + max.Z) / 2), new Vector3(FenceThickness, FenceHeight, depth));
    }

    private static void Fence(World world, string name, Vector3 at, Vector3 size)
    {
        var fence = world.CreateObject(name, at);
        fence.AddComponent<BoxCollider>(c =>
        {
            c.Size = size;
            c.Center = new Vector3(0, size.Y / 2, 0);
        });
    }

    private static void Camera(World world)
    {
        var camera = world.CreateObject("Main Camera", Park1Map.PlayerStart + Park1Map.CameraOffset);
        camera.Tag = Tags.MainCamera;
        camera.Transform.LookAt(Park1Map.PlayerStart + new Vector3(0, 1, 0));
        camera.AddComponent<Cam>();
    }
}
