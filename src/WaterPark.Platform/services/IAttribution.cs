namespace WaterPark.Platform.Services;

/// <summary>The attribution service: initialised with the developer key, started, and told a few in-app events.</summary>
public interface IAttribution
{
    bool IsInitialized { get; }

    bool IsStarted { get; }

    void Initialize(string devKey, string appId);

    void Start();

    void SendEvent(string name, IReadOnlyDictionary<string, string> values);

    /// <summary>Registers a callback for deep links the service resolves.</summary>
    void OnDeepLink(Action<DeepLink> callback);

    /// <summary>A line in the service's own log, under a tag.</summary>
    void Log(string tag, string message);
}
