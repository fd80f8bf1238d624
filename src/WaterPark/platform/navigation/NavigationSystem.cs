using WaterPark.Platform.Scene;

namespace WaterPark.Platform.Navigation;

/// <summary>The walkable grid and every navigation agent.</summary>
public sealed class NavigationSystem(World world)
{
    public World World { get; } = world;

    internal void Update(float dt) { _ = dt; }
}
