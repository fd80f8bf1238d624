using WaterPark.Platform.Scene;
using WaterPark.Scenes.Park;

namespace WaterPark.Tests;

/// <summary>Worlds for tests: preferences in memory, a quiet log watched by the error guard, a throw-away data folder.</summary>
public static class TestWorlds
{
    /// <summary>A fresh world; the managers the last test's park published in static fields are forgotten.</summary>
    public static World Create(int seed = 1)
    {
        ParkManagers.ForgetShared();
        return new World(new WorldOptions
    {
        Seed = seed,
        InMemoryPreferences = true,
        Log = ErrorGuard.QuietLog(),
        DataFolder = Path.Combine(Path.GetTempPath(), "waterpark-tests", Guid.NewGuid().ToString("N")),
    });
    }

    /// <summary>Error lines of this world containing the fragment are what the test is about, not a fault.</summary>
    public static void ExpectError(this World world, string fragment) => ErrorGuard.Expect(world.Log, fragment);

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
