using WaterPark.Platform.Logging;

namespace WaterPark.Platform.Services;

/// <summary>The local implementations behind the service interfaces, with the handles hosts and tests use to answer
/// them (close a video, answer the permission prompt, switch reachability).</summary>
public sealed class LocalServices
{
    public LocalServices(ServiceState state, bool offline, bool noAds, Log log, Action<AnalyticsRecord>? eventSink)
    {
        State = state;
        Attribution = new LocalAttribution(log, eventSink);
        Social = new LocalSocialSdk();
        Push = new LocalPushNotifications(state);
        Ads = new LocalRewardedAds(state, noAds, log);
        AdQuality = new LocalAdQuality();
        Haptics = new LocalHaptics();
        RatePopup = new LocalRatePopup();
        Reachability = new LocalReachability(!offline);
        UrlOpener = new LocalUrlOpener(log);
    }

    public ServiceState State { get; }

    public LocalAttribution Attribution { get; }

    public LocalSocialSdk Social { get; }

    public LocalPushNotifications Push { get; }

    public LocalRewardedAds Ads { get; }

    public LocalAdQuality AdQuality { get; }

    public LocalHaptics Haptics { get; }

    public LocalRatePopup RatePopup { get; }

    public LocalReachability Reachability { get; }

    public LocalUrlOpener UrlOpener { get; }
}
