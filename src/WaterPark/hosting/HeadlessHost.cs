using System.Diagnostics;

namespace WaterPark.Hosting;

/// <summary>Runs the game without a window: fixed 1/60 s frames, as fast as the machine allows.</summary>
public static class HeadlessHost
{
    public const float FrameTime = 1f / 60f;

    /// <summary>Plays the frames the options ask for and returns the process exit code.</summary>
    public static int Run(CommandLineOptions options, TextWriter output)
    {
        var world = GameStartup.CreateWorld(options);
        var (scene, error) = GameStartup.ResolveScene(world, options.Scene);
        if (error is not null)
        {
            output.WriteLine(error);
            world.Shutdown();
            return CommandLine.UsageExitCode;
        }
        world.Scenes.LoadSceneNow(scene);

        var frames = options.Frames ?? 1;
        var stats = options.FpsReport ? new FrameStats(frames) : null;
        var wall = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            world.Step(FrameTime);
            stats?.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        GameStartup.EndSession(world);
        if (stats is not null)
        {
            stats.SetWallTime(wall.Elapsed.TotalSeconds);
            output.WriteLine(stats.Report("headless"));
        }
        return 0;
    }
}
