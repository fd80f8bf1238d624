using WaterPark.Platform.Scene;

namespace WaterPark.Platform.Tweens;

/// <summary>Runs every tween on game time.</summary>
public sealed class TweenEngine(World world)
{
    public World World { get; } = world;

    internal void Update(float dt) { _ = dt; }
}
