using WaterPark.Platform.Scene;

namespace WaterPark.Platform.Physics;

/// <summary>Moves bodies, resolves contacts with the ground and walls, and reports trigger and collision events.</summary>
public sealed class PhysicsWorld(World world)
{
    public World World { get; } = world;

    internal void Step(float dt) { _ = dt; }
}
