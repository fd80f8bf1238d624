using WaterPark.Platform.Logging;

namespace WaterPark.Platform.Storage;

/// <summary>
/// Int, float and string values by key. Reads come from memory; writes are collected and committed to the
/// backend in one transaction at the end of a frame, at most once every <see cref="CommitIntervalFrames"/> frames, and
/// at once on save and on quit. A value read with another kind than it was
/// stored with reads as the default, as the game expects of the engine's store.
/// </summary>
public sealed class PreferenceStore
{
    private readonly Dictionary<string, PrefValue> _values = new(StringComparer.Ordinal);
    private readonly Dictionary<string, PrefValue?> _pending = new(StringComparer.Ordinal);
    private readonly Log _log;
    private readonly HashSet<string> _wrongKindReported = new(StringComparer.Ordinal);
    private IPreferenceBackend? _backend;
    private bool _clearPending;
    private int _backoffFrames;
    private int _framesToSkip;
    private int _framesSinceWrite = CommitIntervalFrames;
    private string? _path;
    private bool _damagedCopyKept;

    public PreferenceStore(Log log, IPreferenceBackend? backend = null)
    {
        _log = log;
        _backend = backend;
        if (backend is null) return;
        foreach (var (key, value) in backend.LoadAll()) _values[key] = value;
        foreach (var row in backend.UnreadableRows) log.Error($"{row}; read as absent, so the game's default applies");
    }

    public const string FileName = "preferences.db";

    /// <summary>Opens the store in the data folder. A database that cannot be read is left untouched and the game
    /// runs on memory only, with an error in the log, rather than overwrite it.</summary>
    public static PreferenceStore OpenPersistent(DataFolder folder, Log log,
        int busyTimeoutSeconds = SqlitePreferenceBackend.DefaultBusyTimeoutSeconds)
    {
        var path = folder.FilePath(FileName);
        SqlitePreferenceBackend? backend = null;
        try
        {
            backend = SqlitePreferenceBackend.Open(path, busyTimeoutSeconds);
            if (backend.ReadOnlyReason is { } reason)
            {
                // Play on the saved progress, in memory; the file stays as it is.
                var store = new PreferenceStore(log, backend) { PersistenceFailure = reason };
                store._backend = null;
                backend.Close();
                log.Error($"preferences at {path} are read-only ({reason}); playing on what they hold, without saving");
                return store;
            }
            return new PreferenceStore(log, backend) { _path = path };
        }
        catch (PreferenceStoreException e)
        {
            // A connection left open could still write to the file.
            backend?.Close();
            log.Error($"preferences at {path} cannot be used ({e.Message}); playing without saving preferences so the file is not overwritten");
            return new PreferenceStore(log) { PersistenceFailure = ShortReason(e.Message) };
        }
    }

    /// <summary>The failure in one short line for the player; the log keeps the whole message.</summary>
    private static string ShortReason(string message) =>
        message.Contains("locked", StringComparison.Ordinal) ? $"{FileName} is locked by another program"
        : message.Contains("damaged", StringComparison.Ordinal) ? $"{FileName} is damaged"
        : message == SqlitePreferenceBackend.CannotBeRead ? $"{FileName} cannot be read (no permission)"
        : message.Contains("cannot be opened", StringComparison.Ordinal) ? $"{FileName} cannot be opened or made"
        : $"{FileName} cannot be used";

    /// <summary>Why preferences are not being saved at all this run (the store could not be opened for writing), or null.</summary>
    public string? PersistenceFailure { get; private set; }

    /// <summary>Why the last commit failed (a full disk, a lock), or null once one succeeds.</summary>
    public string? WriteFailure { get; private set; }

    public bool IsPersistent => _backend is not null;

    public bool HasKey(string key) => _values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) => Read(key, PrefKind.Int, out var v) ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) => Read(key, PrefKind.Float, out var v) ? v.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        Read(key, PrefKind.String, out var v) ? v.Text ?? defaultValue : defaultValue;

    /// <summary>The stored value when it has the kind asked for. One of another kind reads as the default, as the
    /// game expects of the engine's store, and is logged once, so a damaged key does not vanish without a word.</summary>
    private bool Read(string key, PrefKind kind, out PrefValue value)
    {
        if (!_values.TryGetValue(key, out value)) return false;
        if (value.Kind == kind) return true;
        if (_wrongKindReported.Add(key))
        {
            _log.Error($"preference \"{key}\" holds {Article(value.Kind)} but is read as {Article(kind)}; using the default");
            KeepDamagedCopy();
        }
        return false;
    }

    /// <summary>The kind of the value stored under the key, or null when there is none.</summary>
    public PrefKind? KindOf(string key) => _values.TryGetValue(key, out var value) ? value.Kind : null;

    /// <summary>
    /// Called when a damaged value is found, before the game writes its default over it: the first time in a run the
    /// store as it is committed is copied aside as "preferences.db.damaged-&lt;UTC time&gt;", so what the player saved
    /// is never lost for good. Nothing is copied for a store that writes nothing.
    /// </summary>
    public void KeepDamagedCopy()
    {
        if (_damagedCopyKept || _backend is null || _path is null) return;
        _damagedCopyKept = true;
#pragma warning disable RS0030 // The kept copy is named by the wall-clock moment, so the player can tell copies apart.
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", System.Globalization.CultureInfo.InvariantCulture);
#pragma warning restore RS0030
        var aside = $"{_path}.damaged-{stamp}";
        for (var n = 2; File.Exists(aside); n++) aside = $"{_path}.damaged-{stamp}-{n}";
        try
        {
            _backend.CopyTo(aside);
            _log.Warning($"{FileName} holds a damaged value, replaced by its default from now on; the store as it was is kept as {aside}");
        }
        catch (PreferenceStoreException e)
        {
            _log.Error($"{FileName} holds a damaged value and cannot be copied aside before it is replaced ({e.Message})");
        }
    }

    private static string Article(PrefKind kind) => kind switch
    {
        PrefKind.Int => "an int",
        PrefKind.Float => "a float",
        _ => "a string",
    };

    public void SetInt(string key, int value) => Set(key, PrefValue.Of(value));

    public void SetFloat(string key, float value) => Set(key, PrefValue.Of(value));

    public void SetString(string key, string value) => Set(key, PrefValue.Of(value ?? ""));

    public void DeleteKey(string key)
    {
        if (!_values.Remove(key)) return;
        _pending[key] = null;
    }

    public void DeleteAll()
    {
        _values.Clear();
        _pending.Clear();
        _clearPending = true;
    }

    public IEnumerable<string> Keys => _values.Keys;

    /// <summary>Writes what changed since the last commit, now, even right after a failed write.</summary>
    public void Save() => Commit();

    /// <summary><see cref="Save"/>, and on the disk itself before it returns: for the moment before the save file is
    /// written, which a power cut must not find newer than the store. A frame's own commit is not synced.</summary>
    public void SaveDurably()
    {
        // Backing off from a lock: the frame's commit retries, not every save of the file too.
        if (_framesToSkip == 0) Commit(durable: true);
    }

    /// <summary>
    /// Frames a change may wait for the end-of-frame commit after the last write: a second at 60 frames a second. The
    /// game writes its money several times a second and its play time every second, and a transaction each time was a
    /// tenth of a busy park's frame. A crash loses at most that second; a save, a quit or a level bought commits at once.
    /// </summary>
    public const int CommitIntervalFrames = 60;

    /// <summary>The end-of-frame write, once <see cref="CommitIntervalFrames"/> frames have passed since the last one
    /// (a change after a quiet while goes at once). After a failure (a locked database waits out its busy timeout) it backs
    /// off for a growing number of frames, so a lock held by another program does not stall every frame.</summary>
    public void CommitFrame()
    {
        if (_framesToSkip > 0)
        {
            _framesToSkip--;
            return;
        }
        if (_framesSinceWrite < CommitIntervalFrames) _framesSinceWrite++;
        if (_framesSinceWrite >= CommitIntervalFrames) Commit();
    }

    public void Commit() => Commit(durable: false);

    private void Commit(bool durable)
    {
        if (_backend is null)
        {
            _pending.Clear();
            _clearPending = false;
            return;
        }
        if (_pending.Count == 0 && !_clearPending && !durable) return;
        try
        {
            if (durable) _backend.CommitDurably(_clearPending, _pending);
            else _backend.Commit(_clearPending, _pending);
            _pending.Clear();
            _clearPending = false;
            _framesSinceWrite = 0;
            _backoffFrames = 0;
            if (WriteFailure is not null) _log.Info("preferences are saved again");
            WriteFailure = null;
        }
        catch (PreferenceStoreException e)
        {
            // Keep the changes queued; a later commit tries again.
            _backoffFrames = Math.Clamp(_backoffFrames * 2, 60, 1800);
            _framesToSkip = _backoffFrames;
            // Reported once while it lasts (a full disk fails every retry); the on-screen warning keeps telling the player.
            if (WriteFailure != e.Message) _log.Error($"saving preferences failed: {e.Message}; retrying in {_backoffFrames} frames, then at longer intervals");
            WriteFailure = e.Message;
        }
    }

    public void Close()
    {
        Commit();
        _backend?.Close();
        _backend = null;
    }

    private void Set(string key, PrefValue value)
    {
        _values[key] = value;
        _pending[key] = value;
    }
}
