namespace WaterPark.Platform.Services;

/// <summary>The event-analytics service: design events and progression events.</summary>
public interface IEventAnalytics
{
    bool IsInitialized { get; }

    void Initialize();

    void DesignEvent(string eventName);

    void ProgressionEvent(ProgressionStatus status, string progression, int? score = null);
}
