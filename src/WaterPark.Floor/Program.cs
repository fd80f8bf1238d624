using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

namespace WaterPark.Floor;

/// <summary>
/// A bare window at the game's size that clears and presents (--clear), or draws a ground and 300 lit instances
/// in 37 instanced calls, paced to 60 frames a second as the game is, and prints the figures of the game's
/// --fps-report: median and 99th percentile of a frame's work, mean FPS, and the process's CPU time per frame.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var frames = 3600;
        var clearOnly = false;
        string? screenshot = null;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--clear":
                    clearOnly = true;
                    break;
                case "--frames" when i + 1 < args.Length && int.TryParse(args[i + 1], CultureInfo.InvariantCulture, out var n) && n > 0:
                    frames = n;
                    i++;
                    break;
                case "--screenshot" when i + 1 < args.Length:
                    screenshot = args[++i];
                    break;
                default:
                    Console.Error.WriteLine("usage: WaterPark.Floor [--clear] [--frames N] [--screenshot PATH]");
                    return 2;
            }
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(1280, 720, "floor");
        var scene = clearOnly ? null : new FloorScene();
        var times = new double[frames];
        var cpuAtStart = Process.GetCurrentProcess().TotalProcessorTime;
        var wall = Stopwatch.StartNew();
        for (var frame = 0; frame < frames && !Raylib.WindowShouldClose(); frame++)
        {
            var start = Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(158, 219, 250, 255));
            scene?.Draw();
            if (screenshot is not null && frame == frames - 1) SaveScreenshot(screenshot);
            Raylib.EndDrawing();
            times[frame] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            while (Stopwatch.GetElapsedTime(start).TotalSeconds < 1.0 / 60)
                if (1.0 / 60 - Stopwatch.GetElapsedTime(start).TotalSeconds > 0.002) Thread.Sleep(1);
        }
        var cpu = Process.GetCurrentProcess().TotalProcessorTime - cpuAtStart;
        var seconds = wall.Elapsed.TotalSeconds;
        // The meshes and the shader go while the window's context is still there.
        scene?.Dispose();
        Raylib.CloseWindow();

        Array.Sort(times);
        var what = clearOnly ? "clear and present" : $"ground and {FloorScene.Instances} lit instances, {scene!.Triangles} triangles in {scene.DrawCalls} draw calls";
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"floor ({what}, window 1280x720): frames {frames}, median frame time {Median(times):F2} ms, 99th percentile {times[Math.Clamp((int)Math.Ceiling(0.99 * frames) - 1, 0, frames - 1)]:F2} ms, mean {frames / seconds:F1} fps"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"cpu per frame {cpu.TotalMilliseconds / frames:F1} ms over every thread of the process ({cpu.TotalSeconds / seconds:F2} cores busy on average)"));
        return 0;
    }

    private static void SaveScreenshot(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        if (!Raylib.ExportImage(image, path)) Console.Error.WriteLine($"the screenshot could not be written to {path}");
        Raylib.UnloadImage(image);
    }

    private static double Median(double[] sorted) =>
        sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) * 0.5;
}
