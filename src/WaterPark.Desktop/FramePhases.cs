using System.Diagnostics;
using System.Globalization;

namespace WaterPark.Desktop;

/// <summary>Where the frame time goes, for the end-of-run report: the game, queuing the solids, drawing them, the
/// world labels with the screen layer, presenting.</summary>
public sealed class FramePhases
{
    public const int Update = 0;
    public const int Submit = 1;
    public const int Solids = 2;
    public const int Present = 3;
    public const int Labels = 4;

    private readonly double[] _totals = new double[5];
    private long _start;

    public void Begin() => _start = Stopwatch.GetTimestamp();

    /// <summary>Adds the time since the last mark to a phase and starts the next one.</summary>
    public void End(int phase)
    {
        var now = Stopwatch.GetTimestamp();
        _totals[phase] += Stopwatch.GetElapsedTime(_start, now).TotalMilliseconds;
        _start = now;
    }

    public string Report(int frames, int drawn, int drawCalls, int triangles)
    {
        var n = Math.Max(1, frames);
        return string.Create(CultureInfo.InvariantCulture,
            $"mean per frame: game {_totals[Update] / n:F2} ms, queue solids {_totals[Submit] / n:F2} ms, draw solids {_totals[Solids] / n:F2} ms, labels and screen layer {_totals[Labels] / n:F2} ms, present {_totals[Present] / n:F2} ms; last frame {drawn} parts in {drawCalls} draw calls, {triangles} triangles");
    }
}
