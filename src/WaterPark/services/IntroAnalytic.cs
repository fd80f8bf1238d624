namespace WaterPark.Services;

/// <summary>
/// Starts the event-analytics service. Where the platform asks for tracking authorisation first, every answer
/// initialises the service alike; the desktop asks nothing and initialises at once.
/// </summary>
public sealed class IntroAnalytic : Component
{
    protected override void OnStart() => Initialize();

    public void OnTrackingNotDetermined() => Initialize();

    public void OnTrackingRestricted() => Initialize();

    public void OnTrackingDenied() => Initialize();

    public void OnTrackingAuthorized() => Initialize();

    private void Initialize() => World.Services.EventAnalytics.Initialize();
}
