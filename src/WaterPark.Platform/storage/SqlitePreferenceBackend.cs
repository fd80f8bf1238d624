using System.Globalization;
using Microsoft.Data.Sqlite;
using WaterPark.Platform.Logging;

namespace WaterPark.Platform.Storage;

/// <summary>Preferences in a SQLite file (WAL journal), one row per key with its kind.</summary>
public sealed class SqlitePreferenceBackend : IPreferenceBackend
{
    private SqliteConnection? _connection;

    private SqlitePreferenceBackend(SqliteConnection connection, string? readOnlyReason)
    {
        _connection = connection;
        ReadOnlyReason = readOnlyReason;
    }

    private static readonly AsyncLocal<SqliteOpenMode?> _openMode = new();

    /// <summary>Test hook: the mode the file is opened in (read-only stands in for a file the user may not write,
    /// which root, running the tests, could write anyway). It holds for the flow of execution that set it (one test).</summary>
    internal static SqliteOpenMode OpenMode
    {
        get => _openMode.Value ?? SqliteOpenMode.ReadWriteCreate;
        set => _openMode.Value = value;
    }

    /// <summary>The file could only be opened for reading: its values load, nothing can be written.</summary>
    public bool IsReadOnly => ReadOnlyReason is not null;

    /// <summary>Why nothing can be written, in words for the player ("preferences.db is read-only"), or null.</summary>
    public string? ReadOnlyReason { get; }

    /// <summary>How long a statement waits for another program's lock before the store reports it locked.</summary>
    public const int DefaultBusyTimeoutSeconds = 2;

    /// <param name="busyTimeoutSeconds">Whole seconds, at least 1: SQLite's library reads 0 as waiting for ever.</param>
    public static SqlitePreferenceBackend Open(string path, int busyTimeoutSeconds = DefaultBusyTimeoutSeconds)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(busyTimeoutSeconds, 1);
        MakeSidecarsWritable(path);
        var sidecarProblem = ProbeFiles(path);
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = OpenMode,
            Pooling = false,
            DefaultTimeout = busyTimeoutSeconds,
        };
        var connection = new SqliteConnection(builder.ToString());
        try
        {
            connection.Open();
            // Checked before the journal mode is switched, which rewrites the file's header.
            CheckContent(connection);
            // SQLite falls back to reading a file it may not write, without an error.
            if (SQLitePCL.raw.sqlite3_db_readonly(connection.Handle, "main") == 1)
                return new SqlitePreferenceBackend(connection, $"{Path.GetFileName(path)} is read-only");
            // SQLite reads through a journal file it cannot write, and fails only at the first write.
            if (sidecarProblem is not null) return new SqlitePreferenceBackend(connection, sidecarProblem);
            Execute(connection, "PRAGMA journal_mode=WAL;");
            Execute(connection, "PRAGMA synchronous=NORMAL;");
            Execute(connection, "CREATE TABLE IF NOT EXISTS prefs (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value TEXT NOT NULL);");
            return new SqlitePreferenceBackend(connection, readOnlyReason: null);
        }
        catch (SqliteException e)
        {
            connection.Dispose();
            throw new PreferenceStoreException(Describe(e), e);
        }
        catch (PreferenceStoreException)
        {
            connection.Dispose();
            throw;
        }
    }

    private readonly List<string> _unreadable = [];

    public IReadOnlyList<string> UnreadableRows => _unreadable;

    public IReadOnlyDictionary<string, PrefValue> LoadAll()
    {
        var result = new Dictionary<string, PrefValue>(StringComparer.Ordinal);
        _unreadable.Clear();
        try
        {
            using var cmd = Connection.CreateCommand();
            cmd.CommandText = "SELECT key, kind, value FROM prefs;";
            using var reader = cmd.ExecuteReader();
            while (reader.Read())
            {
                var key = reader.GetString(0);
                var text = reader.GetString(2);
                switch ((PrefKind)reader.GetInt32(1))
                {
                    case PrefKind.Int when int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i):
                        result[key] = PrefValue.Of(i);
                        break;
                    case PrefKind.Float when float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var f):
                        result[key] = PrefValue.Of(f);
                        break;
                    case PrefKind.String:
                        result[key] = PrefValue.Of(text);
                        break;
                    default:
                        _unreadable.Add($"preference \"{LogText.Excerpt(key)}\" holds \"{LogText.Excerpt(text)}\", not a value of its kind {reader.GetInt32(1)}");
                        break;
                }
            }
        }
        catch (SqliteException e)
        {
            throw new PreferenceStoreException(Describe(e), e);
        }
        return result;
    }

    /// <summary>
    /// A frame's commit is not synced to the disk (synchronous=NORMAL): a synced commit costs a frame about 0.1 ms at
    /// the median and 4 ms at the 99th percentile on a virtual disk, and up to a whole frame on a slow one. This one
    /// is followed by a checkpoint, which syncs the journal with every commit before it and then the database: the
    /// game asks for it before it writes the save file, so a power cut never finds the save file newer than the store.
    /// </summary>
    public void CommitDurably(bool clearFirst, IReadOnlyDictionary<string, PrefValue?> changes)
    {
        if (clearFirst || changes.Count > 0) Commit(clearFirst, changes);
        try
        {
            Execute(Connection, "PRAGMA wal_checkpoint(PASSIVE);");
        }
        catch (SqliteException e)
        {
            throw new PreferenceStoreException(Describe(e), e);
        }
    }

    public void Commit(bool clearFirst, IReadOnlyDictionary<string, PrefValue?> changes)
    {
        try
        {
            using var tx = Connection.BeginTransaction();
            if (clearFirst)
            {
                using var clear = Connection.CreateCommand();
                clear.Transaction = tx;
                clear.CommandText = "DELETE FROM prefs;";
                clear.ExecuteNonQuery();
            }
            var (upsert, pk, pt, pv) = _upsert ??= Upsert(Connection);
            var (delete, dk) = _delete ??= Delete(Connection);
            upsert.Transaction = tx;
            delete.Transaction = tx;
            foreach (var (key, value) in changes)
            {
                if (value is not { } v)
                {
                    dk.Value = key;
                    delete.ExecuteNonQuery();
                    continue;
                }
                pk.Value = key;
                pt.Value = (int)v.Kind;
                pv.Value = v.Kind switch
                {
                    PrefKind.Int => v.Int.ToString(CultureInfo.InvariantCulture),
                    PrefKind.Float => v.Float.ToString("R", CultureInfo.InvariantCulture),
                    _ => v.Text ?? "",
                };
                upsert.ExecuteNonQuery();
            }
            tx.Commit();
        }
        catch (SqliteException e)
        {
            throw new PreferenceStoreException(Describe(e), e);
        }
    }

    // Kept from commit to commit, so their statements are compiled once, not at every frame's commit.
    private (SqliteCommand Command, SqliteParameter Key, SqliteParameter Kind, SqliteParameter Value)? _upsert;
    private (SqliteCommand Command, SqliteParameter Key)? _delete;

    private static (SqliteCommand, SqliteParameter, SqliteParameter, SqliteParameter) Upsert(SqliteConnection connection)
    {
        var upsert = connection.CreateCommand();
        upsert.CommandText = "INSERT INTO prefs (key, kind, value) VALUES ($k, $t, $v) ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, value = excluded.value;";
        return (upsert, upsert.Parameters.Add("$k", SqliteType.Text), upsert.Parameters.Add("$t", SqliteType.Integer), upsert.Parameters.Add("$v", SqliteType.Text));
    }

    private static (SqliteCommand, SqliteParameter) Delete(SqliteConnection connection)
    {
        var delete = connection.CreateCommand();
        delete.CommandText = "DELETE FROM prefs WHERE key = $k;";
        return (delete, delete.Parameters.Add("$k", SqliteType.Text));
    }

    /// <summary>A consistent copy, journal included, as a database of its own.</summary>
    public void CopyTo(string path)
    {
        try
        {
            using var copy = Connection.CreateCommand();
            copy.CommandText = "VACUUM INTO $path;";
            copy.Parameters.AddWithValue("$path", path);
            copy.ExecuteNonQuery();
        }
        catch (SqliteException e)
        {
            throw new PreferenceStoreException(Describe(e), e);
        }
    }

    public void Close()
    {
        _upsert?.Command.Dispose();
        _delete?.Command.Dispose();
        _upsert = null;
        _delete = null;
        _connection?.Dispose();
        _connection = null;
    }

    private SqliteConnection Connection => _connection ?? throw new PreferenceStoreException("the preference store is closed");

    private const string NotPreferences = "the file is damaged or is not a preference database";

    private static void CheckContent(SqliteConnection connection)
    {
        using var check = connection.CreateCommand();
        // The whole check, not the quick one: that one misses an index that disagrees with its table, and a store of
        // the game's size is checked in well under a millisecond (0.02 ms for a played store, 0.4 ms for 2,000 keys).
        check.CommandText = "PRAGMA integrity_check;";
        var result = check.ExecuteScalar() as string;
        if (result != "ok") throw new PreferenceStoreException($"the database is damaged: {LogText.Excerpt(result ?? "no answer")}");
        check.CommandText = "SELECT count(*) FROM sqlite_master WHERE type = 'table' AND name = 'prefs';";
        if (Convert.ToInt64(check.ExecuteScalar(), CultureInfo.InvariantCulture) == 0) return;
        try
        {
            // Our own rows never hold NULL; a table that does (or lacks a column) belongs to someone else.
            check.CommandText = "SELECT count(*) FROM prefs WHERE key IS NULL OR kind IS NULL OR value IS NULL;";
            if (Convert.ToInt64(check.ExecuteScalar(), CultureInfo.InvariantCulture) > 0) throw new PreferenceStoreException(NotPreferences);
        }
        catch (SqliteException e) when (e.SqliteErrorCode == 1)
        {
            throw new PreferenceStoreException(NotPreferences, e);
        }
    }

    /// <summary>
    /// SQLite gives the journal files (-wal, -shm) the database's permissions when it makes them. After a run on a
    /// read-only database they stay read-only once the user has made the database writable again, and every save
    /// would still fail; they are ours (one copy of the game per data folder), so they get the database's write bit.
    /// </summary>
    private static void MakeSidecarsWritable(string path)
    {
        if (OperatingSystem.IsWindows() || !File.Exists(path)) return;
        try
        {
            var mode = File.GetUnixFileMode(path);
            if (!mode.HasFlag(UnixFileMode.UserWrite)) return;
            foreach (var sidecar in new[] { path + "-wal", path + "-shm" })
            {
                if (!File.Exists(sidecar)) continue;
                var own = File.GetUnixFileMode(sidecar);
                if (!own.HasFlag(UnixFileMode.UserWrite)) File.SetUnixFileMode(sidecar, own | UnixFileMode.UserWrite);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Not ours to change: opening reports what is wrong.
        }
    }

    /// <summary>
    /// What SQLite would only report vaguely, found before it opens anything (no connection of ours holds a lock the
    /// probes could drop): a database the user may not read is refused with that cause; a journal file (-wal, -shm) the
    /// user may not write, which SQLite reads through and fails on at the first write, is returned as the reason
    /// nothing can be saved.
    /// </summary>
    private static string? ProbeFiles(string path)
    {
        if (OperatingSystem.IsWindows()) return null;
        if (File.Exists(path))
        {
            try
            {
                using (File.OpenHandle(path, FileMode.Open, FileAccess.Read)) { }
            }
            catch (UnauthorizedAccessException)
            {
                throw new PreferenceStoreException(CannotBeRead);
            }
            catch (IOException)
            {
                // Opening reports it.
            }
        }
        foreach (var sidecar in new[] { path + "-wal", path + "-shm" })
        {
            if (!File.Exists(sidecar)) continue;
            try
            {
                using (File.OpenHandle(sidecar, FileMode.Open, FileAccess.ReadWrite)) { }
            }
            catch (UnauthorizedAccessException)
            {
                return $"{Path.GetFileName(sidecar)} cannot be written" + (IsOwnedByAnother(sidecar) ? " (it belongs to another user)" : "");
            }
            catch (IOException)
            {
                // Opening reports it.
            }
        }
        return null;
    }

    /// <summary>Only the owner (or root) may change a file's mode: setting it to what it is tells them apart.</summary>
    private static bool IsOwnedByAnother(string path)
    {
        if (OperatingSystem.IsWindows()) return false;
        try
        {
            File.SetUnixFileMode(path, File.GetUnixFileMode(path));
            return false;
        }
        catch (UnauthorizedAccessException)
        {
            return true;
        }
        catch (IOException)
        {
            return false;
        }
    }

    public const string CannotBeRead = "the file cannot be read (no permission to read it)";

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var cmd = connection.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    private static string Describe(SqliteException e) => e.SqliteErrorCode switch
    {
        5 or 6 => "the database is locked by another program",
        8 => "the database is read-only",
        11 or 26 => NotPreferences,
        13 => "the disk is full",
        14 => "the file cannot be opened or made (is the data folder read-only?)",
        _ => e.Message,
    };
}
