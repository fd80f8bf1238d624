using System.Globalization;

namespace WaterPark.Hosting;

/// <summary>Frame times of a run, for the end-of-run report.</summary>
public sealed class FrameStats
{
    private readonly List<double> _frameMs;
    private double _wallSeconds;

    public FrameStats(int expectedFrames = 4096) => _frameMs = new List<double>(expectedFrames);

    public int Frames => _frameMs.Count;

    /// <summary>One frame's work in milliseconds.</summary>
    public void Add(double milliseconds) => _frameMs.Add(milliseconds);

    /// <summary>Wall-clock length of the whole run, for the mean frame rate.</summary>
    public void SetWallTime(double seconds) => _wallSeconds = seconds;

    public double Median => Percentile(0.5);

    /// <summary>The nearest-rank percentile: the smallest time at least that fraction of frames did not exceed.</summary>
    public double Percentile(double fraction)
    {
        if (_frameMs.Count == 0) return 0;
        var sorted = _frameMs.ToArray();
        Array.Sort(sorted);
        if (fraction == 0.5 && sorted.Length % 2 == 0)
            return (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) * 0.5;
        var rank = (int)Math.Ceiling(fraction * sorted.Length);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)];
    }

    public double MeanFps
    {
        get
        {
            if (_frameMs.Count == 0) return 0;
            if (_wallSeconds > 0) return _frameMs.Count / _wallSeconds;
            double total = 0;
            foreach (var ms in _frameMs) total += ms;
            return total > 0 ? _frameMs.Count * 1000.0 / total : 0;
        }
    }

    public string Report(string what) => string.Create(CultureInfo.InvariantCulture,
        $"fps report ({what}): frames {Frames}, median frame time {Median:F2} ms, 99th percentile {Percentile(0.99):F2} ms, mean {MeanFps:F1} fps");
}
