using WaterPark.Pictures;
using WaterPark.Platform.Ui;
using WaterPark.Services;

namespace WaterPark.Rewards;

/// <summary>One day of the daily calendar: its picture and text, and the free or with-video claim button.</summary>
public sealed class RewardedItem : Component
{
    public RewardedMenu? rewardedMenu;
    /// <summary>The frame the day's little picture is drawn in.</summary>
    public SceneObject? rewardImage;
    public UiText? rewardDay;
    public UiText? rewardDescription;
    /// <summary>The tick on a claimed day.</summary>
    public SceneObject? claimImage;
    public RewardedItemState state;
    public UiButton? claimButton;
    public UiButton? claimWithAddButton;
    public int dayData;
    public SceneObject? tomorrowGiftBundle;
    public SceneObject? completedBundle;
    public SceneObject? notCompletedBundle;
    public SceneObject? currentBundle;

    private Action<bool>? _videoClosed;

    public string DayLabel => AnalyticsNames.DayLabel(dayData);

    public void SetRewardedData(string image, int day, string desc)
    {
        if (rewardImage is not null) RewardPictures.Draw(image, rewardImage, Log);
        SetRewardedText(day, desc);
    }

    public void SetRewardedText(int day, string desc)
    {
        dayData = day;
        if (rewardDay is not null) rewardDay.Text = DayLabel;
        if (rewardDescription is not null) rewardDescription.Text = desc;
    }

    /// <summary>The free claim of today's reward.</summary>
    public void ClaimButtonTask()
    {
        if (state != RewardedItemState.current) return;
        World.Services.TryGet<CustomEventManager>()?.SendCustomEvent(AnalyticsNames.DailyRewardClaimed(DayLabel));
        rewardedMenu?.GetReward(dayData);
    }

    /// <summary>A missed day, for a video.</summary>
    public void ClaimWithAdButtonTask()
    {
        if (state != RewardedItemState.passed) return;
        if (World.Services.Get<AdManager>().isRewardedAdAvailable()) Log.Debug("RewardedEklenecek");
        if (claimWithAddButton is not null && World.Services.Get<AdManager>().ShowRewardedVideo(AnalyticsNames.AdForDailyReward,
                _videoClosed ??= RewardedAdCallback))
            claimWithAddButton.Interactable = false;
    }

    public void RewardedAdCallback(bool isCompleted)
    {
        if (!isCompleted)
        {
            if (claimWithAddButton is not null) claimWithAddButton.Interactable = true;
            return;
        }
        World.Services.ProductAnalytics.Track(AnalyticsNames.AdShown, new Dictionary<string, object?>
        {
            [AnalyticsNames.AdShownTypeProperty] = AnalyticsNames.AdTypeRewarded,
            [AnalyticsNames.AdShownForProperty] = AnalyticsNames.AdForDailyReward,
        });
        World.Services.TryGet<CustomEventManager>()?.SendCustomEvent(AnalyticsNames.DailyRewardClaimedWithAd(DayLabel));
        rewardedMenu?.GetReward(dayData);
    }

    /// <summary>Shows the state's bundles and buttons.</summary>
    public void Show(RewardedItemState newState)
    {
        state = newState;
        SetButton(claimButton, state == RewardedItemState.current);
        SetButton(claimWithAddButton, state == RewardedItemState.passed);
        claimImage?.SetActive(state == RewardedItemState.claimed);
        currentBundle?.SetActive(state == RewardedItemState.current);
        completedBundle?.SetActive(state == RewardedItemState.claimed);
        notCompletedBundle?.SetActive(true);
    }

    private static void SetButton(UiButton? button, bool shown)
    {
        if (button is null) return;
        button.Owner.SetActive(shown);
        button.Interactable = shown;
    }
}
