using System.Diagnostics;
using System.Globalization;
using WaterPark.Hosting.Autoplay;
using WaterPark.Platform.Logging;

namespace WaterPark.Hosting;

/// <summary>Runs the game without a window: fixed 1/60 s frames, as fast as the machine allows.</summary>
public static class HeadlessRunner
{
    public const float FrameTime = 1f / 60f;

    /// <summary>Plays the frames the options ask for and returns the process exit code.</summary>
    public static int Run(CommandLineOptions options, TextWriter output, Log? log = null)
    {
        var world = GameStartup.CreateWorld(options, log);
        var (scene, error) = GameStartup.ResolveScene(world, options.Scene);
        if (error is not null)
        {
            output.WriteLine(error);
            world.Shutdown();
            return CommandLine.UsageExitCode;
        }
        if (options.Autoplay) AutoplayDriver.Install(world);
        world.Scenes.LoadSceneNow(scene);

        var frames = options.Frames ?? 1;
        var stats = options.FpsReport ? new FrameStats(frames) : null;
        var allocatedBefore = GC.GetTotalAllocatedBytes();
        var wall = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            world.Step(FrameTime);
            stats?.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        var wallSeconds = wall.Elapsed.TotalSeconds;
        var allocated = GC.GetTotalAllocatedBytes() - allocatedBefore;
        GameStartup.EndSession(world);
        if (stats is not null)
        {
            stats.SetWallTime(wallSeconds);
            output.WriteLine(stats.Report("headless"));
            output.WriteLine(RunReport(frames, wallSeconds, allocated));
            output.WriteLine(GameStartup.ErrorReport(world.Log));
        }
        return 0;
    }

    /// <summary>How much faster than real time the run went, and what memory it took.</summary>
    private static string RunReport(int frames, double wallSeconds, long allocated)
    {
        var simulated = frames * (double)FrameTime;
        using var process = Process.GetCurrentProcess();
        const double mb = 1024 * 1024;
        return string.Create(CultureInfo.InvariantCulture,
            $"run report: {simulated:F1} simulated s in {wallSeconds:F2} s wall ({simulated / wallSeconds:F0}x real time), " +
            $"peak working set {process.PeakWorkingSet64 / mb:F0} MB, managed heap {GC.GetTotalMemory(false) / mb:F0} MB, " +
            $"allocated {allocated / mb:F1} MB ({allocated / (double)frames / 1024:F1} KB a frame)");
    }
}
