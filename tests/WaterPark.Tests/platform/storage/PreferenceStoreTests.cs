/*
 * Checks the SQLite preference store against real database files: when changes are committed, what
 * is read back after reopening, and which files it refuses to use. Many tests prepare or damage a
 * file through a plain connection, open a world on it, and then compare rows or bytes. The helpers
 * at the end go around the store, so what they read does not depend on its cache. Where a file
 * cannot be used, the store must report it, carry on in memory and leave the file unchanged.
 */
using Microsoft.Data.Sqlite;
using WaterPark.Platform.Scene;
using WaterPark.Platform.Storage;
using Xunit;

namespace WaterPark.Tests.Platform.Storage;

public sealed class PreferenceStoreTests
{
    [Fact]
    public void Values_are_committed_at_the_end_of_a_frame_at_most_a_second_late_and_read_back_after_reopening()
    {
        using var folder = new TempDataFolder();
        var world = folder.CreateWorld();
        Assert.True(world.Prefs.IsPersistent);
        world.Prefs.SetInt("PlayerLevel", 7);
        world.Prefs.SetFloat("Volume", 0.1f);
        world.Prefs.SetString("InstallDate", "22/12 ünïcode");
        world.Prefs.SetInt("Gone", 1);
        world.Step(0.016f);
        // "Gone" was written by the first frame, so its removal has to reach the file too and not
        // just cancel a pending change.
        world.Prefs.DeleteKey("Gone");
        world.Prefs.SetInt("PlayerLevel", 8);
        world.Step(0.016f);
        // The first frame's changes went at once; the next wait for the interval.
        Assert.Equal("7", ReadRows(folder.File(PreferenceStore.FileName))["PlayerLevel"]);
        // One frame has passed since the first commit, so these bring it to the interval less one,
        // and the next step completes it. With an interval of 60 that is 1 + 58 + 1.
        world.StepFrames(PreferenceStore.CommitIntervalFrames - 2);
        Assert.Equal("7", ReadRows(folder.File(PreferenceStore.FileName))["PlayerLevel"]);
        world.Step(0.016f);

        // Committed by the frames, before any save or quit.
        Assert.Equal(
            new Dictionary<string, string> { ["PlayerLevel"] = "8", ["Volume"] = "0.1", ["InstallDate"] = "22/12 ünïcode" },
            ReadRows(folder.File(PreferenceStore.FileName)));

        world.Shutdown();
        var reopened = folder.CreateWorld();
        Assert.Equal(8, reopened.Prefs.GetInt("PlayerLevel"));
        // The row holds the text 0.1, which parses back to exactly the same float.
        Assert.Equal(0.1f, reopened.Prefs.GetFloat("Volume"));
        Assert.Equal("22/12 ünïcode", reopened.Prefs.GetString("InstallDate"));
        Assert.False(reopened.Prefs.HasKey("Gone"));
        // A value read as another kind than it was stored with reads as the default, with one log line.
        reopened.ExpectError("\"Volume\" holds a float");
        Assert.Equal(-1, reopened.Prefs.GetInt("Volume", -1));
        // The second read gives the default again but must not log again.
        Assert.Equal(-1, reopened.Prefs.GetInt("Volume", -1));
        Assert.Single(reopened.Log.Recent, l => l.StartsWith("[error]") && l.Contains("\"Volume\" holds a float but is read as an int"));

        reopened.Prefs.DeleteAll();
        // Set after DeleteAll with no frame between, so one commit has to clear first and write
        // second; the other way round would lose this key.
        reopened.Prefs.SetInt("AfterWipe", 3);
        reopened.Shutdown();
        var wiped = folder.CreateWorld();
        Assert.Equal(["AfterWipe"], wiped.Prefs.Keys);
        wiped.Shutdown();
    }

    [Fact]
    public void A_durable_save_leaves_every_commit_in_the_database_file_itself_not_only_in_its_journal()
    {
        using var folder = new TempDataFolder();
        var world = folder.CreateWorld();
        world.Prefs.SetInt("playerMoney", 40);
        world.Step(0.016f);
        world.Prefs.SetInt("CarryBonusFromTask", 2);
        // One value was already committed by the frame and the other is still pending; both must
        // end up in the main file.
        world.Prefs.SaveDurably();

        // The database file alone, as a power cut that lost the journal's unsynced pages would leave it.
        var copy = folder.File("alone.db");
        // Copied while the world is open, because closing the database could move the journal into
        // the file and hide a save that did not.
        File.Copy(folder.File(PreferenceStore.FileName), copy);
        Assert.Equal(new Dictionary<string, string> { ["playerMoney"] = "40", ["CarryBonusFromTask"] = "2" }, ReadRows(copy));
        world.Shutdown();
    }

    /// <summary>
    /// Each name selects a case of the switch below; "null cell" is the one that falls to the
    /// default.
    /// </summary>
    public static TheoryData<string> Damages => ["garbage", "torn pages", "broken index", "foreign table", "null cell"];

    [Theory]
    [MemberData(nameof(Damages))]
    public void Damaged_database_is_reported_and_left_as_it_was(string damage)
    {
        using var folder = new TempDataFolder();
        var path = folder.File(PreferenceStore.FileName);
        switch (damage)
        {
            case "garbage":
                // The bytes begin 0, 37, 74, so the file does not even start like a SQLite
                // database.
                File.WriteAllBytes(path, [.. Enumerable.Range(0, 8192).Select(i => (byte)(i * 37 % 251))]);
                break;
            case "torn pages":
                var before = folder.CreateWorld();
                // 500 values of 200 characters make over 100,000 bytes, so there are plenty of
                // pages behind the first to wreck.
                for (var i = 0; i < 500; i++) before.Prefs.SetString($"key{i}", new string('x', 200));
                before.Shutdown();
                var bytes = File.ReadAllBytes(path);
                // Keep the header, wreck the pages behind it.
                for (var i = 4096 + 100; i < bytes.Length; i += 7) bytes[i] ^= 0x5A;
                File.WriteAllBytes(path, bytes);
                break;
            case "broken index":
                var written = folder.CreateWorld();
                foreach (var key in new[] { "aaa", "bbb", "ccc" }) written.Prefs.SetInt(key, 1);
                written.Shutdown();
                int root, pageSize;
                using (var reader = Connect(path))
                {
                    // SQLite makes this index by itself for the table's primary key. With three
                    // short keys it fits on its root page, so that page holds the keys themselves.
                    root = Scalar(reader, "SELECT rootpage FROM sqlite_master WHERE name = 'sqlite_autoindex_prefs_1';");
                    pageSize = Scalar(reader, "PRAGMA page_size;");
                }
                // One key in the index only, still in order: every page is well formed, so only a check of the index
                // against the table finds it.
                var file = File.ReadAllBytes(path);
                // SQLite counts pages from 1, so page n begins at (n - 1) * page size: root 3 with
                // pages of 4096 begins at 8192.
                var at = file.AsSpan((root - 1) * pageSize, pageSize).IndexOf("bbb"u8);
                // Turns "bbb" into "bbc", which still sorts between "aaa" and "ccc", while the
                // table row keeps "bbb".
                file[(root - 1) * pageSize + at + 2] = (byte)'c';
                File.WriteAllBytes(path, file);
                break;
            case "foreign table":
                // The table has the store's name but other columns.
                using (var other = Connect(path)) Run(other, "CREATE TABLE prefs (key TEXT, score REAL); INSERT INTO prefs VALUES ('a', 1.5);");
                break;
            default:
                // The columns fit here, but without NOT NULL, so a row can hold a missing value.
                using (var other = Connect(path)) Run(other, "CREATE TABLE prefs (key TEXT, kind INTEGER, value TEXT); INSERT INTO prefs VALUES ('a', 0, NULL);");
                break;
        }
        // Taken after the damage and before the store opens the file, for the comparison at the
        // end.
        var original = File.ReadAllBytes(path);

        var world = folder.CreateWorld();
        Assert.False(world.Prefs.IsPersistent);
        Assert.NotNull(world.Prefs.PersistenceFailure);
        world.ExpectError("cannot be used");
        Assert.True(world.Log.Contains("preferences at"), string.Join("\n", world.Log.Recent));
        // Having given up on the file, the store must not keep a connection to it.
        Assert.Equal(0, OpenHandles(path));
        // Preferences still work for this run, in memory.
        world.Prefs.SetInt("PlayerLevel", 2);
        world.StepFrames(3);
        Assert.Equal(2, world.Prefs.GetInt("PlayerLevel"));
        world.Shutdown();

        Assert.Equal(original, File.ReadAllBytes(path));
    }

    [Fact]
    public void Database_locked_by_another_program_is_reported_and_not_written()
    {
        using var folder = new TempDataFolder();
        var path = folder.File(PreferenceStore.FileName);
        using (var other = Connect(path))
        {
            Run(other, "CREATE TABLE prefs (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value TEXT NOT NULL);");
            Run(other, "INSERT INTO prefs VALUES ('PlayerLevel', 0, '5');");
            // Holds the lock until the COMMIT below, so the store meets it while opening, stepping
            // and shutting down.
            Run(other, "BEGIN EXCLUSIVE;");

            // The short timeout keeps the test from waiting long for a lock that will not be
            // released.
            var world = new World(folder.Options(busyTimeoutSeconds: 1));
            Assert.False(world.Prefs.IsPersistent);
            Assert.Contains("locked", world.Prefs.PersistenceFailure);
            world.ExpectError("locked by another program");
            Assert.True(world.Log.Contains("locked by another program"));
            world.Prefs.SetInt("PlayerLevel", 9);
            world.Step(0.016f);
            world.Shutdown();
            Run(other, "COMMIT;");
        }
        // Still 5: the 9 set during the run stayed in memory.
        Assert.Equal(new Dictionary<string, string> { ["PlayerLevel"] = "5" }, ReadRows(path));
    }

    [Fact]
    public void Rows_that_cannot_be_read_are_logged_with_their_key_and_read_as_absent()
    {
        using var folder = new TempDataFolder();
        var path = folder.File(PreferenceStore.FileName);
        using (var other = Connect(path))
        {
            Run(other, "CREATE TABLE prefs (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value TEXT NOT NULL);");
            // Three bad rows and a good one: text that is no int, text that is no float, a kind
            // other than those in use, and a level of 3 that must still load.
            Run(other, "INSERT INTO prefs VALUES ('playerMoney', 0, 'lots'), ('Time', 1, '1e999x'), ('Odd', 7, '1'), ('PlayerLevel', 0, '3');");
        }

        var world = folder.CreateWorld();
        world.ExpectError("not a value of its kind");
        // The unreadable values read as the defaults 0 and 0f, and do not keep the good row from
        // loading.
        Assert.Equal((0, 0f, 3), (world.Prefs.GetInt("playerMoney"), world.Prefs.GetFloat("Time"), world.Prefs.GetInt("PlayerLevel")));
        // Every bad row gets an error line of its own, so the log tells which values were lost.
        foreach (var key in new[] { "playerMoney", "Time", "Odd" })
            Assert.Single(world.Log.Recent, l => l.StartsWith("[error]") && l.Contains($"\"{key}\""));
        world.Shutdown();
    }

    [Fact]
    public void A_read_only_database_loads_its_progress_says_so_and_is_left_as_it_was()
    {
        using var folder = new TempDataFolder();
        var path = folder.File(PreferenceStore.FileName);
        var first = folder.CreateWorld();
        first.Prefs.SetInt("playerMoney", 120);
        first.Shutdown();
        var original = File.ReadAllBytes(path);

        SqlitePreferenceBackend.OpenMode = SqliteOpenMode.ReadOnly;
        World world;
        try
        {
            world = folder.CreateWorld();
        }
        finally
        {
            // The open mode is static and would otherwise carry over to later tests, so it is
            // restored even if opening throws.
            SqlitePreferenceBackend.OpenMode = SqliteOpenMode.ReadWriteCreate;
        }
        world.ExpectError("are read-only");
        Assert.Equal(120, world.Prefs.GetInt("playerMoney"));
        Assert.False(world.Prefs.IsPersistent);
        Assert.Contains("read-only", world.Prefs.PersistenceFailure);
        Assert.True(world.Log.Contains("are read-only"));
        Assert.Equal(0, OpenHandles(path));
        // Changed in memory only; neither the frames nor the shutdown may bring it to the file.
        world.Prefs.SetInt("playerMoney", 200);
        world.StepFrames(2);
        world.Shutdown();
        Assert.Equal(original, File.ReadAllBytes(path));
    }

    [Fact]
    public void Journal_files_left_read_only_by_a_run_on_a_read_only_database_are_made_writable_with_it()
    {
        // Unix file modes do not exist on Windows, where the calls below would throw.
        if (OperatingSystem.IsWindows()) return;
        using var folder = new TempDataFolder();
        var path = folder.File(PreferenceStore.FileName);
        // Leaves a valid database behind for the next world to open.
        folder.CreateWorld().Shutdown();
        const UnixFileMode readOnly = UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead;
        foreach (var sidecar in new[] { path + "-wal", path + "-shm" })
        {
            // SQLite keeps its write-ahead log and shared memory under these two names. Empty ones
            // carry no changes, so just their permissions matter here.
            File.WriteAllBytes(sidecar, []);
            File.SetUnixFileMode(sidecar, readOnly);
        }

        var world = folder.CreateWorld();
        // SQLite may remove the files, so either they are gone or their owner can write to them.
        foreach (var sidecar in new[] { path + "-wal", path + "-shm" })
            Assert.True(!File.Exists(sidecar) || File.GetUnixFileMode(sidecar).HasFlag(UnixFileMode.UserWrite), sidecar);
        world.Prefs.SetInt("playerMoney", 5);
        world.Step(0.016f);
        // The step has tried to commit, so null here means that the write went through.
        Assert.Null(world.Prefs.WriteFailure);
        world.Shutdown();
        Assert.Equal("5", ReadRows(path)["playerMoney"]);
    }

    /// <summary>Handles this process holds on the file or its journal; a leaked connection could still write.</summary>
    private static int OpenHandles(string path)
    {
        // Handles can be listed only where /proc exists; elsewhere the count is zero.
        if (!Directory.Exists("/proc/self/fd")) return 0;
        var count = 0;
        foreach (var fd in Directory.GetFiles("/proc/self/fd"))
        {
            // A handle can close between the listing and this look at it; such an entry is
            // skipped.
            try
            {
                // Matching the start of the path takes in the "-wal" and "-shm" files as well.
                if (new FileInfo(fd).LinkTarget?.StartsWith(path, StringComparison.Ordinal) == true) count++;
            }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        }
        return count;
    }

    private static SqliteConnection Connect(string path)
    {
        // Without pooling, disposing the connection really closes the file. A pooled one would
        // stay open and disturb the handle counts, locks and byte comparisons. A missing file is
        // created on opening, which the damage cases rely on.
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        connection.Open();
        return connection;
    }

    private static void Run(SqliteConnection connection, string sql)
    {
        using var cmd = connection.CreateCommand();
        cmd.CommandText = sql;
        // Runs all statements in the text, so a table can be created and filled in one call.
        cmd.ExecuteNonQuery();
    }

    private static int Scalar(SqliteConnection connection, string sql)
    {
        using var cmd = connection.CreateCommand();
        cmd.CommandText = sql;
        // SQLite hands integers over as 64-bit values; the conversion throws if one does not fit
        // an int.
        return Convert.ToInt32(cmd.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
    }

    private static Dictionary<string, string> ReadRows(string path)
    {
        using var connection = Connect(path);
        using var cmd = connection.CreateCommand();
        // Reads the value as the stored text and leaves the kind out, so an int 8 appears as "8".
        cmd.CommandText = "SELECT key, value FROM prefs;";
        using var reader = cmd.ExecuteReader();
        var rows = new Dictionary<string, string>();
        while (reader.Read()) rows[reader.GetString(0)] = reader.GetString(1);
        return rows;
    }
}
