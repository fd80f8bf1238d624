using System.Diagnostics;
using System.Runtime.InteropServices;

namespace WaterPark.Desktop;

/// <summary>
/// Waits out the rest of a frame. <see cref="Thread.Sleep(int)"/> sleeps whole milliseconds, so the end of the wait
/// was spun, a core busy for one to two milliseconds of every frame; on Linux the wait sleeps (nanosleep) to within a
/// fifth of a millisecond of the end and spins only that.
/// </summary>
public static unsafe partial class FrameWait
{
    private const double SpinSeconds = 0.0002;

    public static void Until(long frameStart, double budget)
    {
        while (true)
        {
            var left = budget - Stopwatch.GetElapsedTime(frameStart).TotalSeconds;
            if (left <= 0) return;
            if (OperatingSystem.IsLinux())
            {
                if (left > SpinSeconds) Sleep(left - SpinSeconds);
                else Thread.SpinWait(20);
            }
            else if (left > 0.002) Thread.Sleep(1);
            else Thread.SpinWait(200);
        }
    }

    private static void Sleep(double seconds)
    {
        // struct timespec: whole seconds, then nanoseconds.
        var span = stackalloc long[2];
        span[0] = 0;
        span[1] = (long)(seconds * 1e9);
        _ = NanoSleep(span, null);
    }

    [LibraryImport("libc", EntryPoint = "nanosleep")]
    private static partial int NanoSleep(long* duration, long* remaining);
}
