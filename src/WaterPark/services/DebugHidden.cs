namespace WaterPark.Services;

/// <summary>An invisible control for developers: pressed <see cref="neededCount"/> times, it opens the ad network's test suite.</summary>
public sealed class DebugHidden : Component
{
    public int neededCount { get; init; } = 7;
    private int clickCount;

    public void DetectClick()
    {
        clickCount++;
        if (clickCount < neededCount) return;
        clickCount = 0;
        World.Services.Ads.LaunchTestSuite();
    }
}
