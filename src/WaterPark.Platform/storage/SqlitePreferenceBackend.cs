using System.Globalization;
using Microsoft.Data.Sqlite;

namespace WaterPark.Platform.Storage;

/// <summary>Preferences in a SQLite file (WAL journal), one row per key with its kind.</summary>
public sealed class SqlitePreferenceBackend : IPreferenceBackend
{
    private SqliteConnection? _connection;

    private SqlitePreferenceBackend(SqliteConnection connection) => _connection = connection;

    public static SqlitePreferenceBackend Open(string path)
    {
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
            DefaultTimeout = 2,
        };
        var connection = new SqliteConnection(builder.ToString());
        try
        {
            connection.Open();
            // Checked before the journal mode is switched, which rewrites the file's header.
            CheckContent(connection);
            Execute(connection, "PRAGMA journal_mode=WAL;");
            Execute(connection, "PRAGMA synchronous=NORMAL;");
            Execute(connection, "CREATE TABLE IF NOT EXISTS prefs (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value TEXT NOT NULL);");
            return new SqlitePreferenceBackend(connection);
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

    public IReadOnlyDictionary<string, PrefValue> LoadAll()
    {
        var result = new Dictionary<string, PrefValue>(StringComparer.Ordinal);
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
                }
            }
        }
        catch (SqliteException e)
        {
            throw new PreferenceStoreException(Describe(e), e);
        }
        return result;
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
            using var upsert = Connection.CreateCommand();
            upsert.Transaction = tx;
            upsert.CommandText = "INSERT INTO prefs (key, kind, value) VALUES ($k, $t, $v) ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, value = excluded.value;";
            var pk = upsert.Parameters.Add("$k", SqliteType.Text);
            var pt = upsert.Parameters.Add("$t", SqliteType.Integer);
            var pv = upsert.Parameters.Add("$v", SqliteType.Text);
            using var delete = Connection.CreateCommand();
            delete.Transaction = tx;
            delete.CommandText = "DELETE FROM prefs WHERE key = $k;";
            var dk = delete.Parameters.Add("$k", SqliteType.Text);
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

    public void Close()
    {
        _connection?.Dispose();
        _connection = null;
    }

    private SqliteConnection Connection => _connection ?? throw new PreferenceStoreException("the preference store is closed");

    private const string NotPreferences = "the file is damaged or is not a preference database";

    private static void CheckContent(SqliteConnection connection)
    {
        using var check = connection.CreateCommand();
        check.CommandText = "PRAGMA quick_check;";
        var result = check.ExecuteScalar() as string;
        if (result != "ok") throw new PreferenceStoreException($"the database is damaged: {result}");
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

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var cmd = connection.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    private static string Describe(SqliteException e) => e.SqliteErrorCode switch
    {
        5 or 6 => "the database is locked by another program",
        11 or 26 => NotPreferences,
        _ => e.Message,
    };
}
