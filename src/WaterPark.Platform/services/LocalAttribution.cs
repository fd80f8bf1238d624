using WaterPark.Platform.Logging;

namespace WaterPark.Platform.Services;

/// <summary>Records what the game tells the attribution service; events also go to the event log.
/// Deep links arrive only when a test or tool delivers one.</summary>
public sealed class LocalAttribution(Log log, Action<AnalyticsRecord>? sink = null) : IAttribution
{
    private readonly List<AttributionEvent> _events = [];
    private readonly List<Action<DeepLink>> _deepLinkCallbacks = [];

    public bool IsInitialized { get; private set; }

    public bool IsStarted { get; private set; }

    public string AppId { get; private set; } = "";

    public bool HasDevKey { get; private set; }

    public IReadOnlyList<AttributionEvent> Events => _events;

    public int DeepLinkCallbackCount => _deepLinkCallbacks.Count;

    public void Initialize(string devKey, string appId)
    {
        IsInitialized = true;
        HasDevKey = !string.IsNullOrEmpty(devKey);
        AppId = appId;
    }

    public void Start() => IsStarted = true;

    public void SendEvent(string name, IReadOnlyDictionary<string, string> values)
    {
        var copy = new Dictionary<string, string>(values);
        _events.Add(new AttributionEvent(name, copy));
        if (sink is null) return;
        var properties = new Dictionary<string, object?>(copy.Count);
        foreach (var (key, value) in copy) properties[key] = value;
        sink(new AnalyticsRecord("attribution", "event", name, properties));
    }

    public void OnDeepLink(Action<DeepLink> callback) => _deepLinkCallbacks.Add(callback);

    public void Log(string tag, string message) => log.Debug($"[attribution] {tag}: {message}");

    /// <summary>Hands a resolved deep link to every registered callback, as the real service would.</summary>
    public void DeliverDeepLink(DeepLink link)
    {
        foreach (var callback in _deepLinkCallbacks.ToArray()) callback(link);
    }
}
