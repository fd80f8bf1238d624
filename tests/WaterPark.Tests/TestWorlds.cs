using Microsoft.Data.Sqlite;
using WaterPark.Platform.Scene;
using WaterPark.Scenes.Park;

namespace WaterPark.Tests;

/// <summary>Worlds for tests: preferences in memory, a quiet log watched by the error guard, a data folder
/// deleted when the test ends.</summary>
public static class TestWorlds
{
    private static readonly List<string> _folders = [];

    /// <summary>A fresh world.</summary>
    public static World Create(int seed = 1)
    {
        return new World(new WorldOptions
        {
            Seed = seed,
            InMemoryPreferences = true,
            Log = ErrorGuard.QuietLog(),
            DataFolder = NewFolder(),
        });
    }

    /// <summary>Error lines of this world containing the fragment are what the test is about, not a fault.</summary>
    public static void ExpectError(this World world, string fragment) => ErrorGuard.Expect(world.Log, fragment);

    /// <summary>A path for a data folder of the test's own (not made yet); it goes when the test ends.</summary>
    public static string NewFolder()
    {
        var path = Path.Combine(Path.GetTempPath(), "waterpark-tests", Guid.NewGuid().ToString("N"));
        _folders.Add(path);
        return path;
    }

    /// <summary>Deletes the folders the test asked for, even those a world still has files open in.</summary>
    public static void DeleteFolders()
    {
        if (_folders.Count == 0) return;
        SqliteConnection.ClearAllPools();
        foreach (var path in _folders)
        {
            try
            {
                if (Directory.Exists(path)) Directory.Delete(path, recursive: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // A test that made a file read-only on purpose; the next clean-up of the temp folder takes it.
            }
        }
        _folders.Clear();
    }
}
