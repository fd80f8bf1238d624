using WaterPark.Platform.Scene;

namespace WaterPark.Tests;

/// <summary>Worlds for tests: preferences in memory, a quiet log watched by the error guard, a data folder
/// deleted when the test ends.</summary>
public static class TestWorlds
{
    /// <summary>A fresh world; <paramref name="offline"/>, the services answer as with no network.</summary>
    public static World Create(int seed = 1, bool offline = false)
    {
        return new World(new WorldOptions
        {
            Seed = seed,
            Offline = offline,
            InMemoryPreferences = true,
            Log = ErrorGuard.QuietLog(),
            DataFolder = NewFolder(),
        });
    }

    /// <summary>Error lines of this world containing the fragment are what the test is about, not a fault.</summary>
    public static void ExpectError(this World world, string fragment) => ErrorGuard.Expect(world.Log, fragment);

    /// <summary>A path for a data folder of the test's own (not made yet); it goes when the test ends.</summary>
    public static string NewFolder() => TestScope.Current.NewFolder();
}
