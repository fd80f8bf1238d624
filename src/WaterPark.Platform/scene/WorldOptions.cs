namespace WaterPark.Platform.Scene;

/// <summary>How a world is set up: seed, data folder, switches the command line gives.</summary>
public sealed class WorldOptions
{
    public int Seed { get; init; } = 12345;

    public Logging.Log? Log { get; init; }

    /// <summary>Where saves, preferences and logs live; null means the per-user default.</summary>
    public string? DataFolder { get; init; }

    /// <summary>The device reports no internet.</summary>
    public bool Offline { get; init; }

    /// <summary>No rewarded video is ever available.</summary>
    public bool NoAds { get; init; }

    /// <summary>Hold the data folder for this world alone (a game run); a second such world on it is refused with
    /// <see cref="Storage.DataFolderInUseException"/>.</summary>
    public bool LockDataFolder { get; init; }

    /// <summary>Keep preferences in memory only (tests that do not care about the disk).</summary>
    public bool InMemoryPreferences { get; init; }

    /// <summary>How long the preference store waits for another program's lock on its file, in whole seconds (at
    /// least 1). A test that holds the lock itself need not wait the game's full time.</summary>
    public int PreferencesBusyTimeoutSeconds { get; init; } = Storage.SqlitePreferenceBackend.DefaultBusyTimeoutSeconds;
}
