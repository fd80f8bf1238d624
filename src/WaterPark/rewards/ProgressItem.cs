using WaterPark.Platform.Ui;
using WaterPark.Services;

namespace WaterPark.Rewards;

/// <summary>One mission's entry in the progress tab: its texts, progress bar and the claim-with-video button.</summary>
public sealed class ProgressItem : Component
{
    public UiText? progressDescriptionText { get; init; }
    public UiText? progressRewardText { get; init; }
    public UiText? progressTaskStatusText { get; init; }
    public UiText? progressLevelText { get; init; }
    /// <summary>The frame the mission's little picture is drawn in.</summary>
    public SceneObject? rewardImage { get; init; }
    public SceneObject? completedBundle { get; init; }
    public SceneObject? notCompletedBundle { get; init; }
    public SceneObject? currentBundle { get; init; }
    public SceneObject? sliderBundle { get; init; }
    /// <summary>Fills from 0 to 1 with the progress.</summary>
    public UiImage? progressSlider { get; init; }
    public UiButton? addButton { get; init; }

    // Set by the menu that lists the entry.

    public int id { get; private set; }
    public int level { get; private set; }
    public ProgressItemState progressItemState { get; private set; }
    public ProgressGiftMenu? progressGiftMenu { get; private set; }

    /// <summary>
    /// Made on the first click and reused, so later clicks pass the same delegate.
    /// </summary>
    private Action<bool>? _videoClosed;

    /// <summary>The entry stands for mission <paramref name="missionId"/> of park <paramref name="missionLevel"/> in
    /// <paramref name="menu"/>.</summary>
    public void SetMission(ProgressGiftMenu menu, int missionId, int missionLevel)
    {
        progressGiftMenu = menu;
        id = missionId;
        level = missionLevel;
    }

    /// <summary>The entry's button: the reward for a video; without a video, the no-video pop-up.</summary>
    public void CalimWithAd()
    {
        if (World.Services.Get<AdManager>().isRewardedAdAvailable()) Log.Debug("Rewarded Add Eklenecek");
        World.Services.Get<AdManager>().ShowRewardedVideo(ProgressionManager.VideoPlacement, _videoClosed ??= GiveRewardAfterAdComplete);
    }

    public void GiveRewardAfterAdComplete(bool isComplete)
    {
        if (!isComplete) return;
        World.Services.TryGet<CustomEventManager>()?.SendCustomEvent(AnalyticsNames.ProgressClaimedWithAd(level));
        progressItemState = ProgressItemState.claimWithAd;
        World.Services.Get<ProgressionManager>().GiveReward(id, true);
        progressGiftMenu?.UpdateUI();
    }

    /// <summary>Shows the state's bundles and button, and the progress.</summary>
    public void Show(ProgressItemState state, int amount, int needed, bool isCurrentPark)
    {
        progressItemState = state;
        var claimed = state is ProgressItemState.claimWithAd or ProgressItemState.claim;
        completedBundle?.SetActive(claimed);
        notCompletedBundle?.SetActive(!claimed);
        sliderBundle?.SetActive(state == ProgressItemState.notcompleted);
        // The pattern's "or" binds tighter than &&, so both states need the current park.
        currentBundle?.SetActive(isCurrentPark && state is ProgressItemState.notcompleted or ProgressItemState.completed);
        var claimable = state is ProgressItemState.completed or ProgressItemState.passed;
        if (addButton is not null)
        {
            addButton.Owner.SetActive(claimable);
            addButton.Interactable = claimable;
        }
        // A claimed mission says so instead of its count.
        progressTaskStatusText?.Owner.SetActive(!claimed);
        ShowAmount(amount, needed);
    }

    public void ShowAmount(int amount, int needed)
    {
        if (progressTaskStatusText is not null) progressTaskStatusText.Text = amount + "/" + needed;
        // The float cast keeps the fraction: 3 of 4 gives 0.75, not 0. 12 of 10 fills to 1 while
        // the text still reads 12/10, and a needed amount of 0 or less leaves the bar empty.
        if (progressSlider is not null) progressSlider.FillAmount = needed <= 0 ? 0f : Math.Clamp(amount / (float)needed, 0f, 1f);
    }
}
