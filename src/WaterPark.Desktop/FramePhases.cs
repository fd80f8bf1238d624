using System.Diagnostics;
using System.Globalization;

namespace WaterPark.Desktop;

/// <summary>Where the frame time goes, for the end-of-run report: the game, queuing the solids, drawing them, the
/// world labels with the screen layer, presenting; and the process's CPU time (every thread, the renderer's too)
/// beside it. Waiting for the renderer at each phase's end makes each phase hold its own drawing.</summary>
public sealed class FramePhases(bool waitForRenderer)
{
    public const int Update = 0;
    public const int Submit = 1;
    public const int Solids = 2;
    public const int Present = 3;
    public const int Labels = 4;

    private readonly double[] _totals = new double[5];
    private readonly bool _wait = waitForRenderer && RendererWait.Available;
    private long _start;
    private TimeSpan _cpuAtStart;
    private TimeSpan _cpu;

    public void Begin() => _start = Stopwatch.GetTimestamp();

    /// <summary>Adds the time since the last mark to a phase and starts the next one.</summary>
    public void End(int phase)
    {
        if (_wait) RendererWait.ForRenderer();
        var now = Stopwatch.GetTimestamp();
        _totals[phase] += Stopwatch.GetElapsedTime(_start, now).TotalMilliseconds;
        _start = now;
    }

    public void StartCpuClock() => _cpuAtStart = Process.GetCurrentProcess().TotalProcessorTime;

    public void StopCpuClock() => _cpu = Process.GetCurrentProcess().TotalProcessorTime - _cpuAtStart;

    public string Report(int frames, double wallSeconds, int drawn, int drawCalls, int triangles)
    {
        var n = Math.Max(1, frames);
        var how = _wait ? "each phase waited for the renderer" : "phases not waited for: the renderer's work lands where it is waited for";
        return string.Create(CultureInfo.InvariantCulture,
            $"mean per frame ({how}): game {_totals[Update] / n:F2} ms, queue solids {_totals[Submit] / n:F2} ms, draw solids {_totals[Solids] / n:F2} ms, labels and screen layer {_totals[Labels] / n:F2} ms, present {_totals[Present] / n:F2} ms; last frame {drawn} parts in {drawCalls} draw calls, {triangles} triangles\n") +
            string.Create(CultureInfo.InvariantCulture,
            $"cpu per frame {_cpu.TotalMilliseconds / n:F1} ms over every thread of the process ({_cpu.TotalSeconds / Math.Max(wallSeconds, 1e-9):F2} cores busy on average)");
    }
}
