/*
 * Checks that the save warning banner follows the state of storage: it shows when the preference
 * store cannot be opened or when a save or the log file cannot be written, and goes once saving
 * works again. Each test brings about one such failure, builds the banner, steps the world and
 * reads the banner's active state and label. The failures are logged as errors too, so each test
 * names the one it causes with ExpectError.
 */
using WaterPark.Core;
using WaterPark.Platform.Storage;
using WaterPark.Platform.Ui;
using WaterPark.Scenes;
using Xunit;

namespace WaterPark.Tests.Core;

public sealed class SaveWarningTests
{
    private static UiText Label(SaveWarning warning) => warning.label!;

    [Fact]
    public void A_store_that_cannot_be_opened_shows_the_warning_from_the_first_frame()
    {
        using var folder = new TempDataFolder();
        // The damaged file must be in place before CreateWorld, which opens the store. Its bytes
        // follow a fixed pattern (0, 31, 62 and so on), so each run meets the same content.
        File.WriteAllBytes(folder.File(PreferenceStore.FileName), [.. Enumerable.Range(0, 4096).Select(i => (byte)(i * 31 % 251))]);
        var world = folder.CreateWorld();
        world.ExpectError("cannot be used");
        var warning = SaveWarningBanner.Build(world);
        world.Step(1f / 60);

        Assert.True(warning.banner!.ActiveSelf);
        Assert.Equal(SaveWarning.Prefix + world.Prefs.PersistenceFailure, Label(warning).Text);
        world.Shutdown();
    }

    [Fact]
    public void The_warning_lasts_while_the_save_file_cannot_be_written_and_goes_once_it_can()
    {
        var world = TestWorlds.Create();
        world.Services.Register(world.CreateObject("AutoSave").AddComponent<AutoSave>());
        var warning = SaveWarningBanner.Build(world);
        world.StepFrames(40);
        // A baseline with nothing wrong, so that the banner seen later can only come from the
        // failed write.
        Assert.False(warning.banner!.ActiveSelf);

        world.ExpectError("No space left on device");
        // A static hook that makes each file replacement fail. It reaches beyond this world, so
        // the finally block has to clear it or later saves would fail as well.
        AtomicFile.BeforeReplace = _ => throw new IOException("No space left on device", 28);
        try
        {
            world.Services.Get<AutoSave>().RecordDeletable("Time");
            world.StepSeconds(1f);
            Assert.True(warning.banner.ActiveSelf);
            Assert.Equal("Progress cannot be saved: the disk is full", Label(warning).Text);
            // Paused (time scale 0), it still tells.
            world.Time.TimeScale = 0f;
            world.StepSeconds(2f);
            Assert.True(warning.banner.ActiveSelf);
        }
        finally
        {
            AtomicFile.BeforeReplace = null;
            world.Time.TimeScale = 1f;
        }
        // The save retries after its back-off, and the warning goes with the next check.
        world.StepSeconds(8f);
        Assert.Null(world.Services.Get<AutoSave>().SaveFailure);
        Assert.False(warning.banner.ActiveSelf);
    }

    [Fact]
    public void A_log_that_meets_a_full_disk_shows_the_warning_says_it_once_and_the_game_plays_on()
    {
        // /dev/full answers every write with ENOSPC, as a full disk does.
        if (!File.Exists("/dev/full")) return;
        var world = TestWorlds.Create();
        var warning = SaveWarningBanner.Build(world);
        world.Log.OpenFile("/dev/full");
        world.ExpectError("cannot write the log file");

        // Opening the device succeeds and only writing to it fails, so the failure first appears
        // with this line.
        world.Log.Info("a line for the full disk");
        world.StepSeconds(1f);

        Assert.True(warning.banner!.ActiveSelf);
        Assert.Equal(SaveWarning.Prefix + SaveWarning.DiskFull, Label(warning).Text);
        Assert.Single(world.Log.Recent, l => l.Contains("cannot write the log file"));
        Assert.Contains("[warn] shown to the player: Progress cannot be saved: the disk is full", world.Log.Recent);
        world.Log.Close();
    }
}
