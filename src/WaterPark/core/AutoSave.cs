using WaterPark.Rewards;

namespace WaterPark.Core;

/// <summary>
/// Holds the save file's content in memory for the scene. Created before every other park component, because
/// they record deletable keys into <see cref="_deletableItems"/> at their own creation.
/// </summary>
public sealed class AutoSave : Component
{
    public const string FileName = "test";
    public const int RewardedSlotCount = 14;

    /// <summary>A save file was read or written in this run.</summary>
    public bool _hasGameSave { get; private set; }

    /// <summary>The daily-reward slots, carried through loading and saving unchanged; the scene may give the first ones.</summary>
    public IReadOnlyList<RewardedData> _rewardedData { get => rewardedSlots; init => rewardedSlots = [.. value]; }
    private List<RewardedData> rewardedSlots = NewRewardedSlots();

    /// <summary>Every mission's saved state, in mission order.</summary>
    public IReadOnlyList<ProgressGiftData> _progressGiftData => missions;
    private List<ProgressGiftData> missions = [];

    // The skins owned, in the order they were gained; a list a file lacks keeps what the scene gave.
    public IReadOnlyList<PlayerSkins> _playerSkins { get => playerSkins; init => playerSkins = [.. value]; }
    private List<PlayerSkins> playerSkins = [];
    public IReadOnlyList<FloatSkins> _floatSkins { get => floatSkins; init => floatSkins = [.. value]; }
    private List<FloatSkins> floatSkins = [];
    public IReadOnlyList<SkateSkins> _skateSkins { get => skateSkins; init => skateSkins = [.. value]; }
    private List<SkateSkins> skateSkins = [];
    public IReadOnlyList<PumperSkins> _pumperSkins { get => pumperSkins; init => pumperSkins = [.. value]; }
    private List<PumperSkins> pumperSkins = [new() { skinType = SkinDatabaseTypes.pumperSkinTypes.PUMPERDEFAULT }];
    public IReadOnlyList<CarrierSkins> _carrierSkins { get => carrierSkins; init => carrierSkins = [.. value]; }
    private List<CarrierSkins> carrierSkins = [new() { skinType = SkinDatabaseTypes.carrierSkinTypes.CARRIERDEFAULT }];
    public IReadOnlyList<CashierSkins> _cashierSkins { get => cashierSkins; init => cashierSkins = [.. value]; }
    private List<CashierSkins> cashierSkins = [new() { skinType = SkinDatabaseTypes.cashierSkinTypes.CASHIERDEFAULT }];

    /// <summary>The preference keys of this park, wiped when the player moves on.</summary>
    public IReadOnlyList<string> _deletableItems => deletableKeys;
    private List<string> deletableKeys = [];

    /// <summary>The daily-reward calendar as it stands.</summary>
    public IReadOnlyList<DailyReward> _dailyRewards => dailyRewards;
    private List<DailyReward> dailyRewards = [];

    /// <summary>The last daily claim.</summary>
    public LastRewardedDayData _lastRewardedDayData { get; private set; } = new();

    // A file this run could neither read nor keep aside: whatever it holds, this run must not write over it.
    private bool _fileLeftInPlace;
    private int _savedContent;
    private bool _changed;
    private int _backoffFrames;
    private int _framesToSkip;

    /// <summary>Why the last write of the file failed, or null while it is being saved.</summary>
    public string? SaveFailure { get; private set; }

    protected override void OnCreate()
    {
        LoadData();
        _savedContent = ContentHash();
        World.FrameEnded += SaveIfChanged;
    }

    protected override void OnDestroy() => World.FrameEnded -= SaveIfChanged;

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) SaveData();
    }

    protected override void OnApplicationQuit() => SaveData();

    public void LoadData()
    {
        var save = SaveManager.LoadSaveFromFileInPersistentDataPath(World.Data, FileName, Log, out _fileLeftInPlace);
        if (save is null)
        {
            // A fresh install owns the default player, float and skate skins.
            playerSkins = [new() { skinType = SkinDatabaseTypes.skinType.PLAYERDEFAULT }];
            floatSkins = [new() { skinType = SkinDatabaseTypes.skinType.FLOATDEFAULT }];
            skateSkins = [new() { skinType = SkinDatabaseTypes.skinType.SKATEDEFAULT }];
            return;
        }
        _hasGameSave = true;
        // Lists missing from an older file keep what the scene set.
        rewardedSlots = save.rewardedData ?? rewardedSlots;
        missions = save.progressGiftData ?? missions;
        playerSkins = save.playerSkins ?? playerSkins;
        floatSkins = save.floatSkins ?? floatSkins;
        skateSkins = save.skateSkins ?? skateSkins;
        pumperSkins = save.pumperSkins ?? pumperSkins;
        carrierSkins = save.carrierSkins ?? carrierSkins;
        cashierSkins = save.cashierSkins ?? cashierSkins;
        deletableKeys = save.deletableItems ?? deletableKeys;
        dailyRewards = save.dailyRewards ?? dailyRewards;
        _lastRewardedDayData = save.lastRewardedDayData ?? _lastRewardedDayData;
    }

    /// <summary>Whoever changes what the file holds says so here; the file is written at the end of the frame.</summary>
    public void MarkChanged() => _changed = true;

    /// <summary>Records a key to wipe at the change of park; false when it is recorded already.</summary>
    public bool RecordDeletable(string key)
    {
        if (deletableKeys.Contains(key)) return false;
        deletableKeys.Add(key);
        MarkChanged();
        return true;
    }

    /// <summary>The park's keys were wiped: the list starts empty.</summary>
    public void ForgetDeletables() => deletableKeys = [];

    /// <summary>Every mission's state, in mission order, in place of what was saved.</summary>
    public void SaveMissions(List<ProgressGiftData> states)
    {
        missions = states;
        MarkChanged();
    }

    /// <summary>One mission's state; a mission not saved yet is appended.</summary>
    public void SaveMissionState(int missionId, ProgressItemState state)
    {
        var found = false;
        for (var i = 0; i < missions.Count; i++)
        {
            if (missions[i].progressID != missionId) continue;
            missions[i] = new ProgressGiftData { progressID = missionId, state = state };
            found = true;
        }
        if (!found) missions.Add(new ProgressGiftData { progressID = missionId, state = state });
        MarkChanged();
    }

    /// <summary>A mission the file has claimed whose reward the preference store lacks is claimable again. The
    /// repair is written with the next change.</summary>
    public void ReopenMission(int index) =>
        missions[index] = new ProgressGiftData { progressID = missions[index].progressID, state = ProgressItemState.completed };

    /// <summary>The calendar's days as they stand; the list stays the calendar's, which changes its days in place.</summary>
    public void SaveDailyRewards(List<DailyReward> days)
    {
        dailyRewards = days;
        MarkChanged();
    }

    public void SaveLastClaim(LastRewardedDayData last)
    {
        _lastRewardedDayData = last;
        MarkChanged();
    }

    /// <summary>The player owns the skin from now on; false when it was owned already.</summary>
    public bool GainPlayerSkin(SkinDatabaseTypes.skinType skin) => Gain(playerSkins, skin, static s => s.skinType, static k => new PlayerSkins { skinType = k });

    public bool GainFloatSkin(SkinDatabaseTypes.skinType skin) => Gain(floatSkins, skin, static s => s.skinType, static k => new FloatSkins { skinType = k });

    public bool GainSkateSkin(SkinDatabaseTypes.skinType skin) => Gain(skateSkins, skin, static s => s.skinType, static k => new SkateSkins { skinType = k });

    public bool GainPumperSkin(SkinDatabaseTypes.pumperSkinTypes skin) => Gain(pumperSkins, skin, static s => s.skinType, static k => new PumperSkins { skinType = k });

    public bool GainCarrierSkin(SkinDatabaseTypes.carrierSkinTypes skin) => Gain(carrierSkins, skin, static s => s.skinType, static k => new CarrierSkins { skinType = k });

    public bool GainCashierSkin(SkinDatabaseTypes.cashierSkinTypes skin) => Gain(cashierSkins, skin, static s => s.skinType, static k => new CashierSkins { skinType = k });

    private bool Gain<TOwned, T>(List<TOwned> owned, T skin, Func<TOwned, T> skinOf, Func<T, TOwned> make) where T : struct, Enum
    {
        if (!SkinChoice.GainOnce(owned, skin, skinOf, make)) return false;
        MarkChanged();
        return true;
    }

    /// <summary>The end-of-frame write of a frame that marked a change: a kill or a power cut loses at most the frame it
    /// happens in. A change back to what is saved writes nothing. After a failure it backs off for a growing number of
    /// frames, so a full disk does not cost every frame a write.</summary>
    private void SaveIfChanged()
    {
        if (!_changed) return;
        if (_framesToSkip > 0)
        {
            _framesToSkip--;
            return;
        }
        if (ContentHash() == _savedContent) _changed = false;
        else SaveData();
    }

    /// <summary>Writes the file; false, with an error in the log, when it could not be written (the old file stays).
    /// The preference store commits first, synced to the disk, so the file is never ahead of it: what the file records
    /// (a mission claimed) finds what the store holds for it (the reward) after a stop or a power cut at any moment.</summary>
    public bool SaveData()
    {
        World.Prefs.SaveDurably();
        if (_fileLeftInPlace)
        {
            const string reason = "the save file could not be read and is left as it is";
            if (SaveFailure != reason) Log.Error($"not saving the game to {World.Data.FilePath(FileName)}: {reason}");
            SaveFailure = reason;
            // Nothing to retry until the content changes again.
            _savedContent = ContentHash();
            _changed = false;
            return false;
        }
        _hasGameSave = true;
        var content = ContentHash();
        var save = new Save
        {
            isGameSaved = true,
            rewardedData = rewardedSlots ?? [],
            progressGiftData = missions ?? [],
            playerSkins = playerSkins ?? [],
            floatSkins = floatSkins ?? [],
            skateSkins = skateSkins ?? [],
            pumperSkins = pumperSkins ?? [],
            carrierSkins = carrierSkins ?? [],
            cashierSkins = cashierSkins ?? [],
            deletableItems = deletableKeys ?? [],
            dailyRewards = dailyRewards ?? [],
            lastRewardedDayData = _lastRewardedDayData ?? new(),
        };
        try
        {
            SaveManager.SaveToFileInPersistentDataPath(World.Data, save, FileName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Reported once while it lasts; the on-screen warning keeps telling the player.
            var reason = PlayerReason(e);
            if (SaveFailure != reason) Log.Error($"saving the game to {World.Data.FilePath(FileName)} failed: {e.Message}");
            SaveFailure = reason;
            _backoffFrames = Math.Clamp(_backoffFrames * 2, 60, 1800);
            _framesToSkip = _backoffFrames;
            return false;
        }
        if (SaveFailure is not null) Log.Info($"the game is saved again to {World.Data.FilePath(FileName)}");
        SaveFailure = null;
        _savedContent = content;
        _changed = false;
        _backoffFrames = 0;
        _framesToSkip = 0;
        return true;
    }

    /// <summary>The failure in words a player can act on; the log keeps the system's own message.</summary>
    private static string PlayerReason(Exception e) => e switch
    {
        UnauthorizedAccessException => "the data folder cannot be written",
        _ when Platform.Logging.Log.IsDiskFull(e) => SaveWarning.DiskFull,
        _ => "the save file cannot be written",
    };

    /// <summary>A fingerprint of everything the file holds, taken without allocating, to tell a change from a change back.</summary>
    private int ContentHash()
    {
        var hash = new HashCode();
        hash.Add(rewardedSlots?.Count ?? -1);
        if (rewardedSlots is not null)
            foreach (var slot in rewardedSlots) { hash.Add(slot.day); hash.Add(slot.rewardState); }
        hash.Add(missions?.Count ?? -1);
        if (missions is not null)
            foreach (var gift in missions) { hash.Add(gift.progressID); hash.Add(gift.state); }
        AddSkins(ref hash, playerSkins, static s => (int)s.skinType);
        AddSkins(ref hash, floatSkins, static s => (int)s.skinType);
        AddSkins(ref hash, skateSkins, static s => (int)s.skinType);
        AddSkins(ref hash, pumperSkins, static s => (int)s.skinType);
        AddSkins(ref hash, carrierSkins, static s => (int)s.skinType);
        AddSkins(ref hash, cashierSkins, static s => (int)s.skinType);
        hash.Add(deletableKeys?.Count ?? -1);
        if (deletableKeys is not null)
            foreach (var key in deletableKeys) hash.Add(key, StringComparer.Ordinal);
        hash.Add(dailyRewards?.Count ?? -1);
        if (dailyRewards is not null)
            foreach (var day in dailyRewards)
            {
                hash.Add(day.day);
                hash.Add(day.headerText, StringComparer.Ordinal);
                hash.Add(day.rewardDescription, StringComparer.Ordinal);
                hash.Add(day.time);
                hash.Add(day.rewardedImage, StringComparer.Ordinal);
                hash.Add(day.state);
            }
        if (_lastRewardedDayData is { } last)
        {
            hash.Add(last.lastClaimTime, StringComparer.Ordinal);
            hash.Add(last.claimedDay);
            hash.Add(last.rewardCountdown);
            hash.Add(last.endOfRewardedDay);
        }
        return hash.ToHashCode();
    }

    private static void AddSkins<T>(ref HashCode hash, List<T>? skins, Func<T, int> skin)
    {
        hash.Add(skins?.Count ?? -1);
        if (skins is null) return;
        foreach (var s in skins) hash.Add(skin(s));
    }

    private static List<RewardedData> NewRewardedSlots()
    {
        var slots = new List<RewardedData>(RewardedSlotCount);
        for (var i = 0; i < RewardedSlotCount; i++) slots.Add(new RewardedData());
        return slots;
    }
}
