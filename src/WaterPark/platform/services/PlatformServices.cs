using WaterPark.Platform.Scene;

namespace WaterPark.Platform.Services;

/// <summary>The outside services the game talks to, each behind its own interface.</summary>
public sealed class PlatformServices(World world)
{
    public World World { get; } = world;

    internal void Flush() { }
}
