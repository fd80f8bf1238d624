namespace WaterPark.Levels;

/// <summary>What the gate to the next park costs: rising smoothly over the first eight parks, then by 2000 a park.</summary>
public static class LevelPrice
{
    /// <summary>From this park on the price is 2000 × level − 6000 (park 8: 10000, park 9: 12000).</summary>
    public const int LinearFrom = 8;

    // Each about 1.5 times the last, so a park takes a little longer than the one before.
    private static readonly int[] FirstParks = [500, 800, 1200, 1800, 2800, 4300, 6600];

    public static int For(int level) => level >= LinearFrom ? 2000 * level - 6000 : FirstParks[Math.Max(level, 1) - 1];
}
