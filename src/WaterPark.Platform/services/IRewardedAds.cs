namespace WaterPark.Platform.Services;

/// <summary>The ads wrapper: rewarded videos only, shown with the player's consent.</summary>
public interface IRewardedAds
{
    bool IsInitialized { get; }

    void Initialize(string appKey);

    /// <summary>The player has answered the consent question (in this run or an earlier one).</summary>
    bool ConsentSet { get; }

    bool HasConsent { get; }

    void SetConsent(bool consent);

    bool IsVideoAvailable { get; }

    /// <summary>Shows a video; <paramref name="completed"/> gets true when it was watched to the end.</summary>
    void ShowVideo(string placement, Action<bool> completed);

    /// <summary>The ad mediation's integration self-check.</summary>
    void ValidateIntegration();

    /// <summary>The ad mediation's test suite (the hidden developer control).</summary>
    void LaunchTestSuite();
}
