using System.Globalization;
using WaterPark.Core;
using WaterPark.Customers;
using WaterPark.Player;
using WaterPark.Purchases;
using WaterPark.Services;
using WaterPark.Workers;

namespace WaterPark.Rewards;

/// <summary>
/// The progression missions: one fixed list over every park, read from the "MissionData" table. In a park the player
/// works on the first mission of the park that is neither completed nor claimed; reaching its amount completes it and
/// offers its reward, which is claimed by watching a video. Missions of earlier parks never completed show as passed
/// and can still be claimed. One per park scene, on the game manager's object.
/// </summary>
public sealed partial class ProgressionManager : Component
{
    public const string CurrentAmountKey = "CurrentAmount";
    /// <summary>The mission "CurrentAmount" counts for, so an amount a completed mission left behind is not counted
    /// for the next one.</summary>
    public const string CurrentMissionKey = "CurrentMission";
    private const int NoMission = -1;
    public const string ClaimedWithAdKey = "ClaimedTasksWithAd";
    public const string ClaimedWithoutAdKey = "ClaimedTasksWithoutAd";
    public const string VideoPlacement = "Mission Reward";

    /// <summary>Every mission of the game in display order; read from the table unless the builder gives it.</summary>
    public IReadOnlyList<ProgressMission> allMissions { get => _allMissions; init => _allMissions = [.. value]; }

    // Runtime state others read.

    public ProgressMission? currentMission { get; private set; }
    public int currentAmount { get; private set; }
    public bool hasMission { get; private set; }
    public IReadOnlyList<int> claimedMissionIDWithAd => _claimedWithAd;
    /// <summary>Stays as loaded: every claim is made with a video.</summary>
    public IReadOnlyList<int> claimedMissionIDWithoutAd => _claimedWithoutAd;

    private List<ProgressMission> _allMissions = [];
    private readonly List<int> _claimedWithAd = [];
    private readonly List<int> _claimedWithoutAd = [];
    private ProgressGiftMenu? progressGiftMenu;
    private int playerLevel;
    private ConsumerManager? consumerManager;
    private PlayerManager? playerManager;

    /// <summary>A skin reward was added to the owned lists; whoever dresses the characters listens here.</summary>
    public event Action<Reward>? skinRewarded;

    public int PlayerLevel => playerLevel;

    // A destroyed manager no longer counts the park's missions.
    protected override void OnDestroy() => World.Services.Remove(this);

    protected override void OnCreate()
    {
        if (_allMissions.Count == 0) _allMissions = LoadMissions();
        progressGiftMenu = World.FindObjectOfType<ProgressGiftMenu>(true);
        playerManager = World.FindObjectOfType<PlayerManager>(true);
        consumerManager = World.Services.Get<GameManager>().consumerManager ?? World.FindObjectOfType<ConsumerManager>(true);
        playerLevel = World.Prefs.GetInt(GameManager.PlayerLevelKey, 1);
        LoadClaimed(ClaimedWithAdKey, _claimedWithAd);
        LoadClaimed(ClaimedWithoutAdKey, _claimedWithoutAd);
        MatchTheStores();
        FindCurrentMission();
        currentAmount = World.Services.Get<GameManager>().GetDeletableInt(CurrentAmountKey, 0);
        var countedFor = World.Services.Get<GameManager>().GetDeletableInt(CurrentMissionKey, NoMission);
        // The save file has the mission completed, the store still its amount (a stop between the two writes).
        if (countedFor != NoMission && countedFor != currentMission?.missionId) currentAmount = 0;
        // More than the mission needs is never saved (a completion saves its needed amount): a larger value would
        // complete it unearned.
        else currentAmount = SavedValues.Checked(World, CurrentAmountKey, currentAmount, 0, currentMission?.neededAmount ?? 0, 0);
    }

    // The store has the amount reached, the save file not yet the completion (a stop between the two writes).
    protected override void OnStart()
    {
        if (hasMission && currentAmount >= currentMission!.neededAmount) CheckMissionStatus();
    }

    /// <summary>
    /// A claim writes the preference store (the reward, the claimed lists) before the save file (the mission's state, a
    /// won skin), but a stop between the two, a store that could not be written or a power cut can leave them apart.
    /// The claimed lists say whether the reward was given: a mission the save file has claimed but the lists do not
    /// is claimable again, and a claimed skin the save file lacks is owned again.
    /// </summary>
    private void MatchTheStores()
    {
        var save = World.Services.Get<AutoSave>();
        var saved = save._progressGiftData;
        for (var i = 0; i < saved.Count; i++)
        {
            var entry = saved[i];
            if (entry.state is not (ProgressItemState.claim or ProgressItemState.claimWithAd) || IsClaimed(entry.progressID)) continue;
            Log.Warning($"mission {entry.progressID} is claimed in the save file but its reward is not in the preference store; it can be claimed again");
            save.ReopenMission(i);
        }
        foreach (var id in _claimedWithAd)
        {
            if (Mission(id)?.reward is not { rewardType: RewardType.SKIN } reward) continue;
            if (OwnedSkins.Gain(save, reward.skinInfo)) Log.Warning($"mission {id}: its skin {reward.skinInfo} was claimed but missing from the save file; it is owned again");
        }
    }

    // ---- progress counters ----

    /// <summary>A customer finished its ride; counts one whatever the number of riders.</summary>
    public void CustomerServed(int customerAmount) => Count(MissionType.CUSTOMERSERVE, 1);

    public void VipCustomerServed() => Count(MissionType.VIPSERVE, 1);

    public void HireServer(ServerTypes.Type type)
    {
        if (hasMission && currentMission!.serverType == type) Count(MissionType.HIRESERVER, 1);
    }

    public void FloatPumped(ObjectType pumpedObject)
    {
        if (hasMission && currentMission!.floatTypeForPump == pumpedObject.type) Count(MissionType.PUMPFLOAT, 1);
    }

    public void CollectedMoney(int collectedAmount) => Count(MissionType.COLLECTMONEY, collectedAmount);

    private void Count(MissionType kind, int amount)
    {
        if (!hasMission || currentMission!.missionType != kind) return;
        currentAmount += amount;
        CheckMissionStatus();
    }

    /// <summary>Completes the current mission once its amount is reached; the surplus is not carried over.</summary>
    public void CheckMissionStatus()
    {
        if (hasMission && currentAmount >= currentMission!.neededAmount)
        {
            var done = currentMission;
            var index = _allMissions.IndexOf(done);
            if (!IsClaimed(done.missionId))
            {
                SetSavedState(done.missionId, ProgressItemState.completed);
                World.Services.TryGet<CustomEventManager>()?.SendCustomEvent(AnalyticsNames.ProgressCompleted(done.level));
                progressGiftMenu?.ShowPopUp(done.missionId, index + 1);
            }
            // The store keeps the amount reached until the save file has the completion (written first thing in
            // SaveData), so a stop at any moment completes the mission again or finds it completed.
            World.Services.Get<GameManager>().AddDeletableInt(CurrentAmountKey, done.neededAmount);
            World.Services.Get<GameManager>().AddDeletableInt(CurrentMissionKey, done.missionId);
            currentAmount = 0;
            hasMission = false;
            currentMission = null;
            FindCurrentMission();
            RefreshStates();
            World.Services.Get<AutoSave>().SaveData();
        }
        World.Services.Get<GameManager>().AddDeletableInt(CurrentAmountKey, currentAmount);
        World.Services.Get<GameManager>().AddDeletableInt(CurrentMissionKey, currentMission?.missionId ?? NoMission);
        progressGiftMenu?.ShowProgress();
    }

    // ---- rewards ----

    /// <summary>Applies and records the reward of a mission; a mission claimed already gives nothing again.</summary>
    public Reward? GiveReward(int missionId, bool isAdWatched)
    {
        var mission = Mission(missionId);
        if (IsClaimed(missionId))
        {
            Log.Warning($"mission {missionId} was claimed already; its reward is not given twice");
            return mission?.reward;
        }
        var reward = mission?.reward;
        switch (reward?.rewardType)
        {
            case RewardType.CAPACITY when playerManager is not null:
                // No further than the game reads back on the next start.
                playerManager.SetMissionCapacityBonus(Math.Min(playerManager.bonusItemCountFromTasks + reward.withAdAmount, UpgradeState.MostCapacity));
                playerManager.UpdateMaxItemAmount();
                World.Prefs.SetInt(PlayerManager.CarryBonusFromTaskKey, playerManager.bonusItemCountFromTasks);
                break;
            case RewardType.SKIN:
                OwnedSkins.Add(World.Services.Get<AutoSave>(), reward);
                skinRewarded?.Invoke(reward);
                break;
            case RewardType.MONEY or null when consumerManager is not null:
                // Whole percent, so the bonus compounds: 100, 110, 121.
                var m = consumerManager.moneyMultiplier;
                m = (int)Math.Min(m + (long)m * (reward?.withAdAmount ?? 0) / 100, ConsumerManager.MostMoneyMultiplier);
                consumerManager.SetMoneyMultiplier(m);
                World.Prefs.SetInt(ConsumerManager.MoneyMultiplierKey, m);
                break;
            default:
                Log.Error($"mission {missionId}: nobody to receive its {reward?.rewardType} reward in this scene");
                break;
        }
        _claimedWithAd.Add(missionId);
        SetSavedState(missionId, ProgressItemState.claimWithAd);
        RefreshStates();
        World.Prefs.SetString(ClaimedWithAdKey, JoinIds(_claimedWithAd));
        World.Prefs.SetString(ClaimedWithoutAdKey, JoinIds(_claimedWithoutAd));
        World.Services.Get<AutoSave>().SaveData();
        return reward;
    }

    // ---- states ----

    public ProgressMission? Mission(int missionId)
    {
        foreach (var mission in _allMissions)
            if (mission.missionId == missionId) return mission;
        return null;
    }

    /// <summary>The mission's place in the list, −1 when it is none of them.</summary>
    public int IndexOf(ProgressMission mission) => _allMissions.IndexOf(mission);

    public bool IsClaimed(int missionId) => _claimedWithAd.Contains(missionId) || _claimedWithoutAd.Contains(missionId);

    /// <summary>
    /// The mission's saved state. Entries are matched by mission id, so a mission list that grew or was reordered
    /// in an update keeps every player's progress; a mission the save does not know yet is not completed.
    /// </summary>
    public ProgressItemState SavedState(ProgressMission mission)
    {
        var saved = World.Services.Get<AutoSave>()._progressGiftData;
        for (var i = 0; i < saved.Count; i++)
            if (saved[i].progressID == mission.missionId) return saved[i].state;
        return ProgressItemState.notcompleted;
    }

    /// <summary>The state the player sees: an earlier park's mission never completed is passed.</summary>
    public ProgressItemState ShownState(ProgressMission mission)
    {
        if (_claimedWithAd.Contains(mission.missionId)) return ProgressItemState.claimWithAd;
        if (_claimedWithoutAd.Contains(mission.missionId)) return ProgressItemState.claim;
        var state = SavedState(mission);
        return state == ProgressItemState.notcompleted && mission.level < playerLevel ? ProgressItemState.passed : state;
    }

    /// <summary>The progress shown on a mission's entry.</summary>
    public int ShownAmount(ProgressMission mission, ProgressItemState state)
    {
        if (state is ProgressItemState.completed or ProgressItemState.claimWithAd) return mission.neededAmount;
        return hasMission && mission == currentMission ? currentAmount : 0;
    }

    /// <summary>Re-derives every mission's state and rewrites the saved array, one entry per mission in order.</summary>
    public void RefreshStates()
    {
        var data = new List<ProgressGiftData>(_allMissions.Count);
        foreach (var mission in _allMissions)
        {
            var state = ShownState(mission);
            data.Add(new ProgressGiftData { progressID = mission.missionId, state = state });
        }
        World.Services.Get<AutoSave>().SaveMissions(data);
        progressGiftMenu?.UpdateUI();
    }

    private void SetSavedState(int missionId, ProgressItemState state) => World.Services.Get<AutoSave>().SaveMissionState(missionId, state);

    private void FindCurrentMission()
    {
        foreach (var mission in _allMissions)
        {
            if (IsClaimed(mission.missionId) || SavedState(mission) != ProgressItemState.notcompleted) continue;
            if (mission.level != playerLevel) continue;
            currentMission = mission;
            hasMission = true;
            return;
        }
    }

    private List<ProgressMission> LoadMissions()
    {
        var text = World.Resources.Load(MissionTableReader.Table);
        if (text is not null) return MissionTableReader.Read(text, Log);
        Log.Error($"the mission table {MissionTableReader.Table} is missing; this park has no missions");
        return [];
    }

    private void LoadClaimed(string key, List<int> ids)
    {
        ids.Clear();
        var text = World.Prefs.GetString(key, "");
        if (text.Length == 0) return;
        foreach (var part in text.Split('-'))
        {
            if (TextTableReader.TryParseInt(part, out var id)) ids.Add(id);
            // Keeping the rest matters more than the one unreadable id.
            else Log.Error($"{key}: '{part}' in '{text}' is not a mission id; left out");
        }
    }

    private static string JoinIds(List<int> ids)
    {
        var parts = new string[ids.Count];
        for (var i = 0; i < ids.Count; i++) parts[i] = ids[i].ToString(CultureInfo.InvariantCulture);
        return string.Join("-", parts);
    }
}
