namespace WaterPark.Levels;

/// <summary>What the gate to the next park costs: rising smoothly over the first seven parks, then by 1600 a park.</summary>
public static class LevelPrice
{
    /// <summary>From this park on the price is 1600 × level − 4800 (park 8: 8000, park 9: 9600): the later parks then
    /// take about as long as park 7 each, and a fresh install gets past park 13 inside six hours of play.</summary>
    public const int LinearFrom = 8;

    // Each about 1.5 times the last, so a park takes a little longer than the one before.
    private static readonly int[] FirstParks = [500, 800, 1200, 1800, 2800, 4300, 6600];

    public static int For(int level) => level >= LinearFrom ? LinearStep * level - 3 * LinearStep : FirstParks[Math.Max(level, 1) - 1];

    public const int LinearStep = 1600;
}
