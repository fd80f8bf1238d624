using System.Globalization;
using WaterPark.Platform.Services;

namespace WaterPark.Services;

/// <summary>Sends the game's analytics reports; one per park scene. Outcomes of the services are ignored.</summary>
public sealed class CustomEventManager : Component
{
    /// <summary>The name as a design event, then as a tracked event without properties.</summary>
    public void SendCustomEvent(string eventName)
    {
        World.Services.EventAnalytics.DesignEvent(eventName);
        World.Services.ProductAnalytics.Track(eventName);
    }

    public void SendLevelStartEvent(string level)
    {
        Log.Debug(level + "- started");
        World.Services.ProductAnalytics.Track(AnalyticsNames.LevelStarted,
            new Dictionary<string, object?> { [AnalyticsNames.LevelProperty] = level });
        World.Services.EventAnalytics.ProgressionEvent(ProgressionStatus.Start, AnalyticsNames.ProgressionName(level));
    }

    /// <summary>Both end kinds track "Level Succeed"; only the progression status tells a finish from a trip to the background.</summary>
    public void SendLevelEndEvent(string level, float score, bool isUserCompleteLevel)
    {
        Log.Debug(level + "- ended with: " + score.ToString(CultureInfo.InvariantCulture) + " score");
        World.Services.ProductAnalytics.Track(AnalyticsNames.LevelSucceed, new Dictionary<string, object?>
        {
            [AnalyticsNames.LevelProperty] = level,
            [AnalyticsNames.ScoreProperty] = score,
        });
        var status = isUserCompleteLevel ? ProgressionStatus.Complete : ProgressionStatus.Fail;
        World.Services.EventAnalytics.ProgressionEvent(status, AnalyticsNames.ProgressionName(level), (int)score);
    }
}
