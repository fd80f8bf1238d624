using Microsoft.Data.Sqlite;
using WaterPark.Platform.Hosting;
using WaterPark.Platform.Logging;
using WaterPark.Platform.Scene;
using WaterPark.Platform.Storage;

namespace WaterPark.Tests;

/// <summary>
/// A data folder of the test's own on the disk: its preference store, save file, logs and service answers outlive a
/// world, so a second world on it is the next run of the game. It goes when the test ends, or when disposed.
/// </summary>
public sealed class TempDataFolder : IDisposable
{
    public string Path { get; } = TestWorlds.NewFolder();

    public TempDataFolder() => Directory.CreateDirectory(Path);

    public string File(string name) => System.IO.Path.Combine(Path, name);

    /// <summary>A world that keeps its preferences, logs and service answers in this folder.</summary>
    public World CreateWorld(Log? log = null) => new(Options(log: log));

    /// <summary>A headless host whose world runs on this folder, with <paramref name="scenes"/> as its build list.</summary>
    public HeadlessHost Host(IEnumerable<SceneDefinition> scenes, Log? log = null) => new(Options(log: log), scenes);

    public WorldOptions Options(bool offline = false, bool noAds = false, bool inMemoryPreferences = false, Log? log = null, bool lockFolder = false,
        int busyTimeoutSeconds = SqlitePreferenceBackend.DefaultBusyTimeoutSeconds) => new()
    {
        LockDataFolder = lockFolder,
        DataFolder = Path,
        Offline = offline,
        NoAds = noAds,
        InMemoryPreferences = inMemoryPreferences,
        Log = log ?? ErrorGuard.QuietLog(),
        PreferencesBusyTimeoutSeconds = busyTimeoutSeconds,
    };

    public void Dispose()
    {
        SqliteConnection.ClearAllPools();
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { }
    }
}
