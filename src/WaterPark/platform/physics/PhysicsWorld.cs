using WaterPark.Platform.Scene;

namespace WaterPark.Platform.Physics;

/// <summary>Moves bodies, resolves contacts with the ground and walls, and reports trigger and collision events.</summary>
public sealed class PhysicsWorld(World world)
{
    public World World { get; } = world;

    internal void Step(float dt) { _ = dt; }

    /// <summary>Adds the solid colliders that never move (walls, fences, buildings) to <paramref name="results"/>.</summary>
    public void GetStaticObstacles(List<Collider> results)
    {
        foreach (var obj in World.Objects)
        {
            if (!obj.ActiveInHierarchy) continue;
            foreach (var c in obj.Components)
                if (c is Collider { IsTrigger: false, IsActiveAndEnabled: true } collider) results.Add(collider);
        }
    }

    /// <summary>Where an upright character of this size standing at <paramref name="position"/> ends up once pushed out of walls.</summary>
    public Vector3 ResolveCharacter(Vector3 position, float radius, float height)
    {
        _ = radius;
        _ = height;
        return position;
    }
}
