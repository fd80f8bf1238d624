using System.Numerics;
using WaterPark.Platform.Navigation;
using WaterPark.Platform.Physics;
using WaterPark.Platform.Scene;

namespace WaterPark.Tests.Platform.Navigation;

/// <summary>A 30 × 30 park floor with solid boxes on it, and agents to walk it.</summary>
internal static class NavFixtures
{
    public static readonly Bounds Area = new(new Vector3(-15, 0, -15), new Vector3(15, 3, 15));

    /// <summary>A world with a floor collider (which must not block) and the given walls, baked.</summary>
    public static World Park(params (Vector3 Center, Vector3 Size)[] walls)
    {
        var world = TestWorlds.Create();
        Box(world, "floor", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));
        foreach (var (center, size) in walls) Box(world, "wall", center, size);
        world.Navigation.Bake(Area, 0.5f, 0.4f);
        return world;
    }

    public static void Box(World world, string name, Vector3 center, Vector3 size) =>
        world.CreateObject(name, center).AddComponent<BoxCollider>(b => b.Size = size);

    public static NavAgent Agent(World world, Vector3 at, float speed = 4f, int priority = 50, float stopping = 0f)
    {
        return world.CreateObject("agent", at).AddComponent<NavAgent>(a =>
        {
            a.Speed = speed;
            a.AvoidancePriority = priority;
            a.StoppingDistance = stopping;
        });
    }

    public static float FlatDistance(Vector3 a, Vector3 b) => WaterPark.Platform.MathX.MathX.FlatDistance(a, b);
}
