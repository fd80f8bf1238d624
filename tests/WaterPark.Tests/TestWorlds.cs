using WaterPark.Platform.Logging;
using WaterPark.Platform.Scene;

namespace WaterPark.Tests;

/// <summary>Worlds for tests: preferences in memory, quiet log, a throw-away data folder.</summary>
public static class TestWorlds
{
    public static World Create(int seed = 1) => new(new WorldOptions
    {
        Seed = seed,
        InMemoryPreferences = true,
        Log = new Log { WriteToConsole = false },
        DataFolder = Path.Combine(Path.GetTempPath(), "waterpark-tests", Guid.NewGuid().ToString("N")),
    });

    public static void StepFrames(this World world, int frames, float dt = 1f / 60f)
    {
        for (var i = 0; i < frames; i++) world.Step(dt);
    }

    public static void StepSeconds(this World world, float seconds, float dt = 1f / 60f)
    {
        var frames = (int)MathF.Ceiling(seconds / dt - 1e-4f);
        world.StepFrames(frames, dt);
    }
}
