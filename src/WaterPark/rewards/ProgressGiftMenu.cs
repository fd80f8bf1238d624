using WaterPark.Pictures;
using WaterPark.Platform.Ui;

namespace WaterPark.Rewards;

/// <summary>
/// The progress tab of the rewards menu: one entry per mission in mission order, the overall bar of claimed
/// missions, and the completion pop-up. Keeps the menu's badge up while a mission reward waits.
/// </summary>
public sealed class ProgressGiftMenu : Component
{
    /// <summary>Builds one entry; its root carries the <see cref="ProgressItem"/>.</summary>
    public Prefab? entryTemplate;
    public ContentPosition? content;
    public ProgressItem[] items = [];
    public RewardedPopup? popupRewarded;
    public UiImage? progressBarSlider;
    public UiText? progressText;
    public RewardedTapController? rewardedTapController;
    public RewardedNotify? rewardedNotify;
    /// <summary>The tint of a mission's picture, when the scene gives one.</summary>

    protected override void OnCreate() => rewardedTapController ??= GetComponent<RewardedTapController>();

    protected override void OnStart() => GenereateUI();

    /// <summary>Creates the entries once; the saved states are refreshed and written back.</summary>
    public void GenereateUI()
    {
        var progression = World.Services.Get<ProgressionManager>();
        var missions = progression.allMissions;
        items = new ProgressItem[missions.Count];
        content?.lines.Clear();
        for (var i = 0; i < missions.Count; i++)
        {
            var mission = missions[i];
            var parent = content?.Transform;
            var entry = entryTemplate is null ? World.CreateObject("ProgressItem") : World.Instantiate(entryTemplate, parent);
            entry.Name = "ProgressItem" + mission.missionId;
            entry.SetActive(true);
            var item = entry.GetComponent<ProgressItem>() ?? entry.AddComponent<ProgressItem>();
            item.id = mission.missionId;
            item.level = mission.level;
            item.progressGiftMenu = this;
            if (item.progressLevelText is not null) item.progressLevelText.Text = "Level " + mission.level;
            if (item.progressDescriptionText is not null) item.progressDescriptionText.Text = mission.missionDescription;
            if (item.progressRewardText is not null) item.progressRewardText.Text = mission.reward.rewardDescription;
            if (item.rewardImage is not null) RewardPictures.Draw(mission.missionIcon, item.rewardImage, Log);
            if (item.addButton is not null) item.addButton.OnClick += item.CalimWithAd;
            items[i] = item;
            content?.lines.Add(entry);
        }
        content?.SetRectTransform(content.FirstLine);
        progression.RefreshStates();
    }

    /// <summary>Redraws every entry, the overall bar and the badge.</summary>
    public void UpdateUI()
    {
        var progression = World.Services.Get<ProgressionManager>();
        var missions = progression.allMissions;
        var waiting = false;
        var claimed = 0;
        for (var i = 0; i < items.Length && i < missions.Count; i++)
        {
            var mission = missions[i];
            var state = progression.ShownState(mission);
            items[i].Show(state, progression.ShownAmount(mission, state), mission.neededAmount, mission.level == progression.PlayerLevel);
            if (state == ProgressItemState.completed) waiting = true;
            if (state is ProgressItemState.claimWithAd or ProgressItemState.claim) claimed++;
        }
        if (rewardedNotify is not null)
        {
            if (waiting) rewardedNotify.AddRewards(LastReward.ProgressGift);
            else rewardedNotify.RemoveRewards(LastReward.ProgressGift);
        }
        // The share claimed: whole-number steps of 100 ÷ missions would leave a long list's bar half empty for good.
        if (progressBarSlider is not null) progressBarSlider.FillAmount = missions.Count == 0 ? 0f : claimed / (float)missions.Count;
        if (progressText is not null) progressText.Text = claimed.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>The current mission's amount changed: only its entry is redrawn.</summary>
    public void ShowProgress()
    {
        var progression = World.Services.Get<ProgressionManager>();
        if (!progression.hasMission) return;
        var index = progression.IndexOf(progression.currentMission!);
        // A hidden entry is redrawn when the menu opens; a note picked up does not pay for a text nobody sees.
        if (index < 0 || index >= items.Length || !items[index].Owner.ActiveInHierarchy) return;
        items[index].ShowAmount(progression.currentAmount, progression.currentMission!.neededAmount);
    }

    /// <summary>Opens the completion pop-up; <paramref name="index"/> is the mission's 1-based place in the list.</summary>
    public void ShowPopUp(int progressID, int index)
    {
        if (rewardedTapController is not null) rewardedTapController.lastReward = LastReward.ProgressGift;
        Log.Debug("Showed PopUP Menu progressID" + progressID);
        var mission = World.Services.Get<ProgressionManager>().Mission(progressID);
        if (mission is null || popupRewarded is null) return;
        popupRewarded.Owner.SetActive(true);
        var reward = mission.reward;
        popupRewarded.SetData(index, reward.missionID, null, reward.rewardDescription, reward.rewardIcon);
        popupRewarded.SetMission(mission.missionDescription);
    }

    /// <summary>The line to scroll to: the first reward waiting, else the first passed mission, else the top.</summary>
    public int GetCurrentLine()
    {
        var progression = World.Services.Get<ProgressionManager>();
        var missions = progression.allMissions;
        for (var i = 0; i < missions.Count; i++)
            if (progression.ShownState(missions[i]) == ProgressItemState.completed) return i;
        for (var i = 0; i < missions.Count; i++)
            if (progression.ShownState(missions[i]) == ProgressItemState.passed) return i;
        return 0;
    }
}
