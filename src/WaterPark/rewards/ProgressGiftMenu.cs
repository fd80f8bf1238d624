using WaterPark.Pictures;
using WaterPark.Platform.Ui;

namespace WaterPark.Rewards;

/// <summary>
/// The progress tab of the rewards menu: one entry per mission in mission order, the overall bar of claimed
/// missions, and the completion pop-up. Keeps the menu's badge up while a mission reward waits.
/// </summary>
public sealed class ProgressGiftMenu : Component
{
    // Set by the builder.

    /// <summary>Builds one entry; its root carries the <see cref="ProgressItem"/>.</summary>
    public Prefab? entryTemplate { get; init; }
    public ContentPosition? content { get; init; }
    public RewardedPopup? popupRewarded { get; init; }
    public UiImage? progressBarSlider { get; init; }
    public UiText? progressText { get; init; }
    public RewardedNotify? rewardedNotify { get; init; }

    /// <summary>One entry per mission, in mission order.</summary>
    public IReadOnlyList<ProgressItem> items => _items;

    private ProgressItem[] _items = [];
    /// <summary>On the same object.</summary>
    private RewardedTapController? rewardedTapController;

    protected override void OnCreate() => rewardedTapController = GetComponent<RewardedTapController>();

    protected override void OnStart() => GenereateUI();

    /// <summary>Creates the entries once; the saved states are refreshed and written back.</summary>
    public void GenereateUI()
    {
        var progression = World.Services.Get<ProgressionManager>();
        var missions = progression.allMissions;
        _items = new ProgressItem[missions.Count];
        content?.ClearLines();
        for (var i = 0; i < missions.Count; i++)
        {
            var mission = missions[i];
            var parent = content?.Transform;
            var entry = entryTemplate is null ? World.CreateObject("ProgressItem") : World.Instantiate(entryTemplate, parent);
            entry.Name = "ProgressItem" + mission.missionId;
            entry.SetActive(true);
            var item = entry.GetComponent<ProgressItem>() ?? entry.AddComponent<ProgressItem>();
            item.SetMission(this, mission.missionId, mission.level);
            if (item.progressLevelText is not null) item.progressLevelText.Text = "Level " + mission.level;
            if (item.progressDescriptionText is not null) item.progressDescriptionText.Text = mission.missionDescription;
            if (item.progressRewardText is not null) item.progressRewardText.Text = mission.reward.rewardDescription;
            if (item.rewardImage is not null) RewardPictures.Draw(mission.missionIcon, item.rewardImage, Log);
            if (item.addButton is not null) item.addButton.OnClick += item.CalimWithAd;
            _items[i] = item;
            content?.AddLine(entry);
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
        for (var i = 0; i < _items.Length && i < missions.Count; i++)
        {
            var mission = missions[i];
            var state = progression.ShownState(mission);
            _items[i].Show(state, progression.ShownAmount(mission, state), mission.neededAmount, mission.level == progression.PlayerLevel);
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
        if (index < 0 || index >= _items.Length || !_items[index].Owner.ActiveInHierarchy) return;
        _items[index].ShowAmount(progression.currentAmount, progression.currentMission!.neededAmount);
    }

    /// <summary>Opens the completion pop-up; <paramref name="index"/> is the mission's 1-based place in the list.</summary>
    public void ShowPopUp(int progressID, int index)
    {
        rewardedTapController?.OpenNextOn(LastReward.ProgressGift);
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
