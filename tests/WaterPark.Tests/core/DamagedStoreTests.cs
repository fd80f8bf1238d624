/*
 * Puts out-of-range or wrongly typed values into the preference store and checks what the game
 * reads instead. The store is filled through Reopened, which goes through a full earlier run, or
 * WithProgress, which also records missions; then the reader under test is called on that world.
 * Afterwards Copies finds the stores kept aside and StoredInt looks into a database file directly,
 * past the game's own reading code. The order matters: the copy has to hold the old values, so it
 * must be taken before the first replacement.
 */
using Microsoft.Data.Sqlite;
using WaterPark.Core;
using WaterPark.Levels;
using WaterPark.Money;
using WaterPark.Platform.Scene;
using WaterPark.Platform.Storage;
using WaterPark.Rewards;
using WaterPark.Scenes;
using Xunit;

namespace WaterPark.Tests.Core;

/// <summary>Stored values no run of the game writes: read within bounds, and never replaced before the store is kept aside.</summary>
public sealed class DamagedStoreTests
{
    private static string[] Copies(TempDataFolder folder) =>
        Directory.GetFiles(folder.Path, PreferenceStore.FileName + ".damaged-*");

    private static int? StoredInt(string db, string key)
    {
        // Opened read-only and without pooling, so that the check changes nothing and no pooled
        // connection keeps the file open after disposal.
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = db, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString());
        connection.Open();
        using var cmd = connection.CreateCommand();
        cmd.CommandText = "SELECT value FROM prefs WHERE key = $k;";
        cmd.Parameters.AddWithValue("$k", key);
        // Values are expected as text; a missing key or a value of another type gives null, which
        // then differs from the number a test expects.
        return cmd.ExecuteScalar() is string text ? int.Parse(text, System.Globalization.CultureInfo.InvariantCulture) : null;
    }

    /// <summary>A world on the folder whose store holds <paramref name="values"/> as an earlier run (or damage) left them.</summary>
    private static World Reopened(TempDataFolder folder, params (string Key, int Value)[] values)
    {
        // The shutdown ends the first run before the folder is opened again, so the second world
        // gets the values from disk.
        var first = folder.CreateWorld();
        foreach (var (key, value) in values) first.Prefs.SetInt(key, value);
        first.Shutdown();
        return folder.CreateWorld();
    }

    [Fact]
    public void The_first_damaged_value_replaced_in_a_run_keeps_the_store_as_it_was_aside_once()
    {
        using var folder = new TempDataFolder();
        var world = Reopened(folder, (MoneyBoxDeposit.DepositMoneyKey, int.MaxValue), (CashRegister.RegisterMoneyKey, -5));
        world.ExpectError("\"DepositMoney\" = 2147483647 is outside");
        world.ExpectError("\"RegisterMoney\" = -5 is outside");

        Assert.Equal(0, MoneyBoxDeposit.ReadSaved(world));
        // The arguments after the value are the allowed range, 0 to MostMoney, and the replacement
        // 0; -5 lies below the range.
        Assert.Equal(0, SavedValues.Checked(world, CashRegister.RegisterMoneyKey, world.Prefs.GetInt(CashRegister.RegisterMoneyKey), 0, SavedValues.MostMoney, 0));
        world.Step(1f / 60);

        // One copy for the run, holding the values as they were; the store itself has the defaults.
        var copy = Assert.Single(Copies(folder));
        // Both old values are in the one copy, although they were replaced by two separate reads.
        Assert.Equal(int.MaxValue, StoredInt(copy, MoneyBoxDeposit.DepositMoneyKey));
        Assert.Equal(-5, StoredInt(copy, CashRegister.RegisterMoneyKey));
        Assert.Equal(0, StoredInt(folder.File(PreferenceStore.FileName), MoneyBoxDeposit.DepositMoneyKey));
        Assert.Contains(world.Log.Recent, l => l.StartsWith("[warn]") && l.Contains("kept as " + copy));
        world.Shutdown();
    }

    [Theory]
    [InlineData(2500, 2500)]
    [InlineData(2501, 0)]
    [InlineData(-1, 0)]
    public void The_bank_reads_back_up_to_its_largest_capacity(int saved, int read)
    {
        using var folder = new TempDataFolder();
        var world = Reopened(folder, (MoneyBoxDeposit.DepositMoneyKey, saved));
        world.ExpectError("\"DepositMoney\"");
        Assert.Equal(read, MoneyBoxDeposit.ReadSaved(world));
        // 2500 is still accepted and makes no copy. 2501 and -1 become 0, not the nearest allowed
        // value, and make exactly one.
        Assert.Equal(saved != read, Copies(folder).Length == 1);
        world.Shutdown();
    }

    private static World WithProgress(TempDataFolder folder, Action<PreferenceStore> prefs, params (int Id, ProgressItemState State)[] missions)
    {
        var world = folder.CreateWorld();
        prefs(world.Prefs);
        var save = world.CreateObject("AutoSave").AddComponent<AutoSave>();
        world.Services.Register(save);
        // Missions are recorded after the AutoSave exists, and the level is read only later by the
        // test, so this progress is there to fall back on.
        foreach (var (id, state) in missions) save.SaveMissionState(id, state);
        return world;
    }

    // The shipped table has four missions a park: 1 to 4 in park 1, 5 to 8 in park 2, and so on.
    public static TheoryData<string, int> DamagedLevels => new()
    {
        { "int", 5 },
        { "float", 7 },
        { "text", 5 },
    };

    [Theory]
    [MemberData(nameof(DamagedLevels))]
    public void A_damaged_player_level_is_read_back_from_the_saved_progress_not_reset_to_park_1(string kind, int level)
    {
        using var folder = new TempDataFolder();
        // With four missions a park, mission 17 lies in park (17 - 1) / 4 + 1 = 5, the level that
        // the int and text rows expect. The float row expects 7, the number held by the stored 7f,
        // so a usable number of the wrong type wins over the progress.
        var world = WithProgress(folder, prefs =>
        {
            switch (kind)
            {
                case "int": prefs.SetInt(GameManager.PlayerLevelKey, -1); break;
                case "float": prefs.SetFloat(GameManager.PlayerLevelKey, 7f); break;
                default: prefs.SetString(GameManager.PlayerLevelKey, "level?"); break;
            }
            prefs.SetString(ProgressionManager.ClaimedWithAdKey, "1-9");
        }, (13, ProgressItemState.passed), (17, ProgressItemState.notcompleted));
        world.ExpectError("\"PlayerLevel\" = ");

        Assert.Equal(level, GameManager.ReadPlayerLevel(world));
        // The repaired level is stored too, which is why the second read below finds nothing to
        // report.
        Assert.Equal(level, world.Prefs.GetInt(GameManager.PlayerLevelKey));
        Assert.Single(Copies(folder));
        // Read once more, the level is what it was replaced by, without a word.
        Assert.Equal(level, GameManager.ReadPlayerLevel(world));
        Assert.Single(world.Log.Recent, l => l.Contains("\"PlayerLevel\" = "));
        world.Shutdown();
    }

    [Theory]
    [InlineData("Bonus3", 4)]
    [InlineData("Bonus9", 3)]
    [InlineData("skip", 3)]
    public void Only_the_pending_bonus_of_the_players_park_advances_it(string bonus, int level)
    {
        using var folder = new TempDataFolder();
        var world = folder.CreateWorld();
        GameScenes.Install(world);
        world.Prefs.SetInt(GameManager.PlayerLevelKey, 3);
        world.Prefs.SetString(ParkSceneIndex.BonusLevelKey, bonus);
        // Only permits the message: the Bonus3 row does not log it, so the comparison with the log
        // below does the real check.
        world.ExpectError("is no bonus level of park 3");
        // Called for its effect on the preferences; the result is not used. With park 3, Bonus3
        // moves the level to 4, while Bonus9 and skip leave it at 3, and the pending bonus is
        // cleared in all three rows.
        ParkSceneIndex.For(world);
        Assert.Equal(level, world.Prefs.GetInt(GameManager.PlayerLevelKey));
        Assert.Equal(ParkSceneIndex.NoBonus, world.Prefs.GetString(ParkSceneIndex.BonusLevelKey));
        Assert.Equal(level == 3, world.Log.Contains("is no bonus level of park 3"));
        world.Shutdown();
    }
}
