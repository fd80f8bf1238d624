using WaterPark.Pictures;
using WaterPark.Platform.Ui;
using WaterPark.Services;

namespace WaterPark.Rewards;

/// <summary>One day of the daily calendar: its picture and text, and the free or with-video claim button.</summary>
public sealed class RewardedItem : Component
{
    // Set by the builder.

    /// <summary>The frame the day's little picture is drawn in.</summary>
    public SceneObject? rewardImage { get; init; }
    public UiText? rewardDay { get; init; }
    public UiText? rewardDescription { get; init; }
    /// <summary>The tick on a claimed day.</summary>
    public SceneObject? claimImage { get; init; }
    public UiButton? claimButton { get; init; }
    public UiButton? claimWithAddButton { get; init; }
    public SceneObject? tomorrowGiftBundle { get; init; }
    public SceneObject? completedBundle { get; init; }
    public SceneObject? notCompletedBundle { get; init; }
    public SceneObject? currentBundle { get; init; }

    // Set by the calendar.

    public RewardedMenu? rewardedMenu { get; private set; }
    public RewardedItemState state { get; private set; }
    public int dayData { get; private set; }

    private Action<bool>? _videoClosed;

    /// <summary>The entry is one day of <paramref name="menu"/>; its claims go there.</summary>
    public void JoinCalendar(RewardedMenu menu) => rewardedMenu = menu;

    /// <summary>The day's state as the calendar has it; it shows at the calendar's next redraw.</summary>
    public void SetState(RewardedItemState newState) => state = newState;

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
        // Also undoes the lock set while a video was requested, should the day be shown as passed
        // again.
        button.Interactable = shown;
    }
}
