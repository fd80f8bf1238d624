using WaterPark.Platform.Logging;

namespace WaterPark.Platform.Services;

/// <summary>
/// Rewarded videos without an ad network. Showing one raises <see cref="VideoRequested"/>; the desktop's video panel
/// or a test answers with <see cref="CompleteVideo"/>. One video plays at a time.
/// </summary>
public sealed class LocalRewardedAds(ServiceState state, bool noAds, Log log) : IRewardedAds
{
    private readonly List<string> _shown = [];
    private Action<bool>? _completion;

    public bool IsInitialized { get; private set; }

    public bool ConsentSet => state.AdConsent is not null;

    public bool HasConsent => state.AdConsent == true;

    /// <summary>Whether the network has a video ready; tests switch it off to see the no-video pop-up.</summary>
    public bool VideoReady { get; set; } = true;

    public bool IsVideoAvailable => !noAds && VideoReady && _completion is null;

    public bool IsShowingVideo => _completion is not null;

    public string? CurrentPlacement { get; private set; }

    /// <summary>Every placement a video was shown for, in order.</summary>
    public IReadOnlyList<string> ShownPlacements => _shown;

    public int IntegrationChecks { get; private set; }

    public int TestSuiteLaunches { get; private set; }

    /// <summary>A video starts for the placement; answer it with <see cref="CompleteVideo"/>.</summary>
    public event Action<string>? VideoRequested;

    public void Initialize(string appKey) => IsInitialized = true;

    public void SetConsent(bool consent) => state.SetAdConsent(consent);

    public void ShowVideo(string placement, Action<bool> completed)
    {
        if (!IsVideoAvailable)
        {
            log.Warning($"rewarded video for '{placement}' asked for while none is available");
            completed(false);
            return;
        }
        _completion = completed;
        CurrentPlacement = placement;
        _shown.Add(placement);
        VideoRequested?.Invoke(placement);
    }

    /// <summary>Closes the showing video. Returns false when none was showing.</summary>
    public bool CompleteVideo(bool watchedToEnd)
    {
        if (_completion is not { } completion)
        {
            log.Warning("a rewarded video was closed while none was showing");
            return false;
        }
        // Cleared first: the callback may ask for the next video.
        _completion = null;
        CurrentPlacement = null;
        completion(watchedToEnd);
        return true;
    }

    public void ValidateIntegration() => IntegrationChecks++;

    public void LaunchTestSuite() => TestSuiteLaunches++;
}
