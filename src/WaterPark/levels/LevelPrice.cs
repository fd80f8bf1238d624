namespace WaterPark.Levels;

/// <summary>What the gate to the next park costs: each of the first four parks' about 1.5 times the last, then 200 a
/// park more. The prices are set for what customers pay without the missions' bonuses, so that a player who never
/// watches a video gets through the thirteen parks in about five and a half hours; the bonuses only make it quicker.</summary>
public static class LevelPrice
{
    /// <summary>From this park on the price is <see cref="LinearStep"/> × level + 1200 (park 5: 2200, park 13: 3800).</summary>
    public const int LinearFrom = 5;

    public const int LinearStep = 200;

    private const int LinearBase = 1200;

    private static readonly int[] FirstParks = [500, 800, 1200, 1800];

    public static int For(int level) => level >= LinearFrom ? LinearStep * level + LinearBase : FirstParks[Math.Max(level, 1) - 1];
}
