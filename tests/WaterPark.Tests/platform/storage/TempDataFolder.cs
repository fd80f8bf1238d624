using Microsoft.Data.Sqlite;
using WaterPark.Platform.Logging;
using WaterPark.Platform.Scene;
using WaterPark.Platform.Storage;

namespace WaterPark.Tests.Platform.Storage;

/// <summary>A data folder of its own for tests that go to the disk, removed afterwards.</summary>
public sealed class TempDataFolder : IDisposable
{
    public string Path { get; } = TestWorlds.NewFolder();

    public TempDataFolder() => Directory.CreateDirectory(Path);

    public string File(string name) => System.IO.Path.Combine(Path, name);

    /// <summary>A world that keeps its preferences, logs and service answers in this folder.</summary>
    public World CreateWorld(Log? log = null) => new(Options(log: log));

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
