using System.Collections;
using WaterPark.Core;

namespace WaterPark.Services;

/// <summary>
/// Freezes the game behind the offline panel while the device has no internet. Its first check, 1 s after start,
/// is what starts the level clock.
/// </summary>
public sealed class InternetConnectionManager : Component
{
    public const float FirstCheckDelay = 1f;

    public SceneObject? offlinePanel { get; init; }

    /// <summary>Seconds between checks.</summary>
    public float checkDuration { get; init; } = 5f;

    /// <summary>Whether the device reaches the internet.</summary>
    public Func<bool> IsReachable { get; set; }

    public InternetConnectionManager() => IsReachable = () => World.Services.Reachability.IsReachable;

    private SettingScript? settings;

    protected override void OnStart()
    {
        settings = World.FindObjectOfType<SettingScript>(true);
        StartCoroutine(CheckLoop());
    }

    public void CheckInternetConnection()
    {
        var online = IsReachable();
        offlinePanel?.SetActive(!online);
        Time.TimeScale = online ? 1f : 0f;
        var gm = World.Services.TryGet<GameManager>();
        if (gm is null) return;
        // An open panel keeps its own pause, and the settings panel keeps the reward offers waiting too.
        gm.ConnectivityChecked(online, settings is { IsOpen: true });
    }

    /// <summary>The offline panel's retry button: checks at once instead of waiting for the next check.</summary>
    public void Retry() => CheckInternetConnection();

    private IEnumerator CheckLoop()
    {
        // Real seconds: game time stands still while offline, and the checks must go on to end it.
        yield return Wait.RealSeconds(FirstCheckDelay);
        while (true)
        {
            CheckInternetConnection();
            yield return Wait.RealSeconds(checkDuration);
        }
    }
}
