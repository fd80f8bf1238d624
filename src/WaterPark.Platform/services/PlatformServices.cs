using WaterPark.Platform.Scene;

namespace WaterPark.Platform.Services;

/// <summary>
/// The outside services the game talks to, each behind its own interface. The game calls the interfaces; hosts and
/// tests reach the local implementations through <see cref="Local"/> to answer them. Beside them, the world's own
/// managers, one per type, in a <see cref="ServiceRegistry"/> (<see cref="Register{T}"/>, <see cref="Get{T}"/>).
/// </summary>
public sealed class PlatformServices
{
    public PlatformServices(World world)
    {
        World = world;
        Settings = ServiceSettings.Load(Path.Combine(world.Resources.Folder, ServiceSettings.FileName), world.Log);
        EventLog = new EventLog(world.Data.FilePath(EventLog.FileName), world.Log);
        Analytics = new AnalyticsRecorder { Sink = EventLog.Append };
        var state = world.Options.InMemoryPreferences
            ? ServiceState.InMemory(world.Log)
            : ServiceState.Open(world.Data.FilePath(ServiceState.FileName), world.Log);
        Local = new LocalServices(state, world.Options.Offline, world.Options.NoAds, world.Log, EventLog.Append);
        EventAnalytics = Analytics;
        ProductAnalytics = Analytics;
        Attribution = Local.Attribution;
        Social = Local.Social;
        Push = Local.Push;
        Ads = Local.Ads;
        AdQuality = Local.AdQuality;
        Haptics = Local.Haptics;
        RatePopup = Local.RatePopup;
        Reachability = Local.Reachability;
        UrlOpener = Local.UrlOpener;
    }

    public World World { get; }

    public ServiceSettings Settings { get; set; }

    /// <summary>The recorder behind both analytics interfaces.</summary>
    public AnalyticsRecorder Analytics { get; }

    /// <summary>The JSON-lines file every analytics record is appended to.</summary>
    public EventLog EventLog { get; }

    public LocalServices Local { get; }

    public IEventAnalytics EventAnalytics { get; set; }

    public IProductAnalytics ProductAnalytics { get; set; }

    public IAttribution Attribution { get; set; }

    public ISocialSdk Social { get; set; }

    public IPushNotifications Push { get; set; }

    public IRewardedAds Ads { get; set; }

    public IAdQuality AdQuality { get; set; }

    public IHaptics Haptics { get; set; }

    public IRatePopup RatePopup { get; set; }

    public IReachability Reachability { get; set; }

    public IUrlOpener UrlOpener { get; set; }

    private readonly ServiceRegistry _registry = new();

    /// <summary>Makes <paramref name="service"/> this world's <typeparamref name="T"/> until the scene unloads.</summary>
    public void Register<T>(T service) where T : class => _registry.Register(service);

    /// <summary>Makes <paramref name="service"/> this world's <typeparamref name="T"/> across scene loads.</summary>
    public void RegisterForWorld<T>(T service) where T : class => _registry.RegisterForWorld(service);

    /// <summary>This world's <typeparamref name="T"/>; throws when it has none.</summary>
    public T Get<T>() where T : class => _registry.Get<T>();

    /// <summary>This world's <typeparamref name="T"/>, or null.</summary>
    public T? TryGet<T>() where T : class => _registry.TryGet<T>();

    /// <summary>Forgets <paramref name="service"/> when it is this world's <typeparamref name="T"/>.</summary>
    public void Remove<T>(T service) where T : class => _registry.Remove(service);

    internal void OnSceneUnloaded() => _registry.DropSceneEntries();

    /// <summary>Writes what is still queued; called on quit.</summary>
    public void Flush() => EventLog.Flush();
}
