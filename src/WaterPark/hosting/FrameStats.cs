using System.Globalization;

namespace WaterPark.Hosting;

/// <summary>
/// Frame times of a run, for the end-of-run report. Kept as a histogram of bins half a percent wide (from a
/// microsecond to twelve minutes), so a run of any length takes the same 16 KB.
/// </summary>
public sealed class FrameStats
{
    private const double SmallestMs = 0.001;
    private const int BinCount = 4096;
    private static readonly double BinWidth = Math.Log(1.005);

    private readonly int[] _bins = new int[BinCount];
    private double _totalMs;
    private double _wallSeconds;

    public int Frames { get; private set; }

    /// <summary>One frame's work in milliseconds.</summary>
    public void Add(double milliseconds)
    {
        _bins[Bin(milliseconds)]++;
        _totalMs += Math.Max(0, milliseconds);
        Frames++;
    }

    /// <summary>Wall-clock length of the whole run, for the mean frame rate.</summary>
    public void SetWallTime(double seconds) => _wallSeconds = seconds;

    /// <summary>The frames' mean work in milliseconds.</summary>
    public double MeanMs => Frames == 0 ? 0 : _totalMs / Frames;

    public double Median => Frames % 2 == 0 && Frames > 0 ? (AtRank(Frames / 2) + AtRank(Frames / 2 + 1)) * 0.5 : Percentile(0.5);

    /// <summary>The nearest-rank percentile: the smallest time at least that fraction of frames did not exceed (to the
    /// bin's width, a quarter of a percent either way).</summary>
    public double Percentile(double fraction)
    {
        if (Frames == 0) return 0;
        return AtRank(Math.Clamp((int)Math.Ceiling(fraction * Frames), 1, Frames));
    }

    public double MeanFps
    {
        get
        {
            if (Frames == 0) return 0;
            if (_wallSeconds > 0) return Frames / _wallSeconds;
            return _totalMs > 0 ? Frames * 1000.0 / _totalMs : 0;
        }
    }

    public string Report(string what) => string.Create(CultureInfo.InvariantCulture,
        $"fps report ({what}): frames {Frames}, median frame time {Median:F2} ms, 99th percentile {Percentile(0.99):F2} ms, mean {MeanFps:F1} fps");

    private static int Bin(double milliseconds)
    {
        if (!(milliseconds > SmallestMs)) return 0;
        return (int)Math.Min(BinCount - 1, Math.Log(milliseconds / SmallestMs) / BinWidth);
    }

    // The time of the frame at a 1-based rank in time order: the middle of its bin.
    private double AtRank(int rank)
    {
        var seen = 0;
        for (var bin = 0; bin < BinCount; bin++)
        {
            seen += _bins[bin];
            if (seen >= rank) return SmallestMs * Math.Exp((bin + 0.5) * BinWidth);
        }
        return SmallestMs * Math.Exp(BinCount * BinWidth);
    }
}
