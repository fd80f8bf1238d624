/*
 * Covers the command line and two things a run depends on: how verbosity affects the game log, and
 * the frame time statistics. CommandLine.Parse answers with a result that holds either usable
 * options or an error text, and the tests read Ok before the options. The verbosity test goes
 * further and runs the game headless into a temporary folder, then reads the log file it wrote.
 * The statistics are fed by hand with known times.
 */
using WaterPark.Hosting;
using Xunit;

namespace WaterPark.Tests.Hosting;

public sealed class CommandLineTests
{
    [Fact]
    public void Every_option_is_read()
    {
        // Both forms of giving a value are mixed here, with a space and with an equals sign. The
        // seed also shows that -7 is taken as a value although it starts with a dash.
        var result = CommandLine.Parse([
            "--frames", "300", "--screenshot", "/tmp/shot.png", "--data-dir=/tmp/wp", "--scene", "1", "--seed", "-7",
            "--offline", "--no-ads", "--fps-report", "--fps-sync", "--autoplay", "--verbose",
        ]);

        Assert.True(result.Ok, result.Error);
        var o = result.Options;
        Assert.Equal(300, o.Frames);
        Assert.Equal("/tmp/shot.png", o.ScreenshotPath);
        Assert.Equal("/tmp/wp", o.DataDir);
        Assert.Equal("1", o.Scene);
        Assert.Equal(-7, o.Seed);
        Assert.True(o.Offline && o.NoAds && o.FpsReport && o.FpsSync && o.Autoplay && o.Verbose);
        Assert.False(o.Headless);
    }

    [Fact]
    public void No_options_mean_the_defaults()
    {
        var result = CommandLine.Parse([]);

        Assert.True(result.Ok);
        // Null tells an option that was not given from one that was given a number.
        Assert.Null(result.Options.Frames);
        Assert.Null(result.Options.Scene);
        Assert.False(result.Options.Offline);
        Assert.False(result.Options.Autoplay);
    }

    /// <summary>
    /// An option that follows --frames is not swallowed as its value. The last row passes --frames
    /// so that headless without a frame count cannot be the reason for the refusal.
    /// </summary>
    [Theory]
    [InlineData("unknown option '--fast'", "--fast")]
    [InlineData("unknown option 'frames'", "frames", "10")]
    [InlineData("--frames needs a value (N)", "--frames")]
    [InlineData("--frames needs a value (N)", "--frames", "--offline")]
    [InlineData("--frames needs a whole number of at least 1, not 'ten'", "--frames", "ten")]
    [InlineData("--frames needs a whole number of at least 1, not '0'", "--frames", "0")]
    [InlineData("--seed needs a whole number, not '1.5'", "--seed", "1.5")]
    [InlineData("--scene needs a build index of 0 or more, not '-1'", "--scene", "-1")]
    [InlineData("--scene 99: the build has", "--scene", "99")]
    [InlineData("--scene 'nosuch': no scene of that name", "--scene=nosuch")]
    [InlineData("--offline takes no value", "--offline=yes")]
    [InlineData("--headless needs --frames N", "--headless")]
    [InlineData("--screenshot needs a window", "--headless", "--frames", "5", "--screenshot", "a.png")]
    public void Bad_command_lines_are_refused_with_a_reason(string expected, params string[] args)
    {
        var result = CommandLine.Parse(args);

        Assert.False(result.Ok);
        // Only the start is compared, so the row for scene 99 does not depend on how many scenes
        // the build has.
        Assert.StartsWith(expected, result.Error);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Debug_lines_reach_game_log_only_with_verbose(bool verbose)
    {
        var dir = new TempDataFolder();
        // The headless run needs a frame count; 120 frames are enough for the debug line looked
        // for below to be written. The file is read only after Run has returned.
        var code = HeadlessRunner.Run(new CommandLineOptions { Frames = 120, DataDir = dir.Path, Scene = "2", Verbose = verbose }, TextWriter.Null,
            ErrorGuard.QuietLog());

        Assert.Equal(0, code);
        var lines = File.ReadAllLines(dir.File("game.log"));
        Assert.Equal(verbose, lines.Any(l => l.EndsWith(" [debug] 1- started", StringComparison.Ordinal)));
        // Without verbose there must be no debug line at all, not just the one named above
        // missing.
        Assert.Equal(verbose, lines.Any(l => l.Contains(" [debug] ", StringComparison.Ordinal)));
        Assert.DoesNotContain(lines, l => l.Contains(" [error] ", StringComparison.Ordinal));
    }

    [Fact]
    public void The_usage_lists_every_option()
    {
        // This list is kept by hand, so a new option is checked only once it is added here.
        foreach (var option in new[] { "--frames N", "--screenshot PATH", "--data-dir DIR", "--scene INDEX", "--seed N", "--offline",
                     "--no-ads", "--fps-report", "--fps-sync", "--autoplay", "--headless", "--verbose" })
            Assert.Contains(option, CommandLine.Usage);
    }

    [Fact]
    public void Frame_statistics_use_the_median_and_the_nearest_rank_to_a_quarter_of_a_percent()
    {
        var stats = new FrameStats();
        // Added from the longest to the shortest, so the results cannot depend on the times
        // arriving in order.
        for (var ms = 100; ms >= 1; ms--) stats.Add(ms);
        stats.SetWallTime(2.0);

        Assert.Equal(100, stats.Frames);
        // With 100 times the median lies between 50 and 51. The tolerance is about 0.13, so
        // neither neighbour would pass for 50.5.
        Assert.Equal(50.5, stats.Median, 50.5 * 0.0025);
        Assert.Equal(99, stats.Percentile(0.99), 99 * 0.0025);
        Assert.Equal(1, stats.Percentile(0), 0.0025);
        // The frame rate comes from the wall time: 100 frames in 2 seconds is 50. The frame times
        // themselves add up to 5.05 seconds and would give about 19.8.
        Assert.Equal(50, stats.MeanFps, 6);
        Assert.Equal(50.5, stats.MeanMs, 6);

        // A headless run's hundredths of a millisecond, a frame under a microsecond, and one stalled for a minute.
        var headless = new FrameStats();
        for (var i = 0; i < 1000; i++) headless.Add(0.012);
        headless.Add(0.0001);
        headless.Add(60_000);
        // The two extreme frames among 1002 leave the median at 0.012, and the longest must still
        // come back from the top percentile within the same relative tolerance.
        Assert.Equal(0.012, headless.Median, 0.012 * 0.0025);
        Assert.Equal(60_000, headless.Percentile(1), 60_000 * 0.0025);
    }
}
