/*
 * Checks that a world opened with lockFolder holds its data folder until Shutdown, both for a
 * second world in the same process and for a whole headless run. The first world stays alive while
 * the second is tried, because its lock is what causes the refusal.
 */
using WaterPark.Hosting;
using WaterPark.Platform.Scene;
using WaterPark.Platform.Storage;
using Xunit;

namespace WaterPark.Tests.Platform.Storage;

public sealed class DataFolderLockTests
{
    [Fact]
    public void A_second_game_world_on_one_folder_is_refused_until_the_first_shuts_down()
    {
        using var folder = new TempDataFolder();
        var first = new World(folder.Options(lockFolder: true));

        var refused = Assert.Throws<DataFolderInUseException>(() => new World(folder.Options(lockFolder: true)));
        Assert.Contains(folder.Path, refused.Message);
        // Worlds that do not lock (tools, tests) still open it.
        new World(folder.Options(inMemoryPreferences: true)).Shutdown();

        first.Shutdown();
        // Opening with the lock again succeeds only if Shutdown released it.
        new World(folder.Options(lockFolder: true)).Shutdown();
    }

    [Fact]
    public void A_second_run_says_why_and_exits_with_its_own_code_without_touching_the_first_runs_files()
    {
        using var folder = new TempDataFolder();
        var first = new World(folder.Options(lockFolder: true));
        first.Prefs.SetInt("playerMoney", 40);
        first.Prefs.Save();
        var output = new StringWriter();

        // The refusal must come back as an exit code and a message in the output, not as an
        // exception.
        var code = HeadlessRunner.Run(new CommandLineOptions { Frames = 5, DataDir = folder.Path, Scene = "2" }, output, ErrorGuard.QuietLog());

        Assert.Equal(GameStartup.DataFolderInUseExitCode, code);
        Assert.Contains("another copy of the game is using the data folder", output.ToString());
        Assert.False(File.Exists(folder.File("test")));
        // The first world must still hold its own value after the refused run.
        Assert.Equal(40, first.Prefs.GetInt("playerMoney"));
        first.Shutdown();
    }
}
