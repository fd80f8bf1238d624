/*
 * Runs the game headless for 240 frames, then opens a second world on the same data folder to
 * check that ending the run left the play time and the save file on disk.
 */
using WaterPark.Hosting;
using Xunit;

namespace WaterPark.Tests.Hosting;

public sealed class EndSessionTests
{
    [Fact]
    public void Closing_the_game_stores_the_play_time_and_the_save_file_as_going_to_the_background_does()
    {
        var dir = new TempDataFolder();
        // At 60 frames a second 240 frames make four seconds, and the run has ended before Run
        // returns its exit code.
        var code = HeadlessRunner.Run(new CommandLineOptions { Frames = 240, DataDir = dir.Path, Scene = "2" }, TextWriter.Null, ErrorGuard.QuietLog());
        Assert.Equal(0, code);

        var world = dir.CreateWorld();
        // Four seconds played, the first spent waiting for the connectivity check.
        Assert.InRange(world.Prefs.GetFloat("Time"), 2f, 4f);
        Assert.True(File.Exists(world.Data.FilePath("test")));
        world.Shutdown();
    }
}
