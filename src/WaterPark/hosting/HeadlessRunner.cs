using System.Diagnostics;
using System.Globalization;
using WaterPark.Hosting.Autoplay;
using WaterPark.Platform.Logging;
using WaterPark.Platform.Storage;

// The runner is a host: timing the frames with the wall clock is its job (--fps-report).
#pragma warning disable RS0030

namespace WaterPark.Hosting;

/// <summary>Runs the game without a window: fixed 1/60 s frames, as fast as the machine allows.</summary>
public static class HeadlessRunner
{
    public const float FrameTime = 1f / 60f;

    /// <summary>Plays the frames the options ask for and returns the process exit code.</summary>
    public static int Run(CommandLineOptions options, TextWriter output, Log? log = null)
    {
        var (scene, error) = GameStartup.ResolveScene(options.Scene);
        if (error is not null)
        {
            output.WriteLine(error);
            return CommandLine.UsageExitCode;
        }
        using var signals = QuitSignals.Listen();
        World world;
        try
        {
            world = GameStartup.CreateWorld(options, log);
        }
        catch (DataFolderInUseException e)
        {
            output.WriteLine(GameStartup.InUseMessage(e));
            return GameStartup.DataFolderInUseExitCode;
        }
        try
        {
            if (options.Autoplay) AutoplayDriver.Install(world);
            world.Scenes.LoadSceneNow(scene);

            var frames = options.Frames ?? 1;
            var stats = options.FpsReport ? new FrameStats() : null;
            var allocatedBefore = GC.GetTotalAllocatedBytes();
            var wall = Stopwatch.StartNew();
            var start = 0L;
            var requested = frames;
            frames = stats is null
                ? world.StepFrames(frames, FrameTime, stop: () => signals.Requested)
                : world.StepFrames(frames, FrameTime, () => start = Stopwatch.GetTimestamp(),
                    () => stats.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds), () => signals.Requested);
            if (signals.Received is { } signal) world.Log.Info($"{signal} received after {frames} of {requested} frames: saving and quitting");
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
        }
        finally
        {
            // Closed on the way out even when the run failed; after a clean end this is a no-op.
            world.Log.Dispose();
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
