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

    public bool _hasGameSave;
    public List<RewardedData> _rewardedData = NewRewardedSlots();
    public List<ProgressGiftData> _progressGiftData = [];
    public List<PlayerSkins> _playerSkins = [];
    public List<FloatSkins> _floatSkins = [];
    public List<SkateSkins> _skateSkins = [];
    public List<PumperSkins> _pumperSkins = [new() { skinType = SkinDatabaseTypes.pumperSkinTypes.PUMPERDEFAULT }];
    public List<CarrierSkins> _carrierSkins = [new() { skinType = SkinDatabaseTypes.carrierSkinTypes.CARRIERDEFAULT }];
    public List<CashierSkins> _cashierSkins = [new() { skinType = SkinDatabaseTypes.cashierSkinTypes.CASHIERDEFAULT }];
    public List<string> _deletableItems = [];
    public List<DailyReward> _dailyRewards = [];
    public LastRewardedDayData _lastRewardedDayData = new();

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
            _playerSkins = [new() { skinType = SkinDatabaseTypes.skinType.PLAYERDEFAULT }];
            _floatSkins = [new() { skinType = SkinDatabaseTypes.skinType.FLOATDEFAULT }];
            _skateSkins = [new() { skinType = SkinDatabaseTypes.skinType.SKATEDEFAULT }];
            return;
        }
        _hasGameSave = true;
        // Lists missing from an older file keep what the scene set.
        _rewardedData = save.rewardedData ?? _rewardedData;
        _progressGiftData = save.progressGiftData ?? _progressGiftData;
        _playerSkins = save.playerSkins ?? _playerSkins;
        _floatSkins = save.floatSkins ?? _floatSkins;
        _skateSkins = save.skateSkins ?? _skateSkins;
        _pumperSkins = save.pumperSkins ?? _pumperSkins;
        _carrierSkins = save.carrierSkins ?? _carrierSkins;
        _cashierSkins = save.cashierSkins ?? _cashierSkins;
        _deletableItems = save.deletableItems ?? _deletableItems;
        _dailyRewards = save.dailyRewards ?? _dailyRewards;
        _lastRewardedDayData = save.lastRewardedDayData ?? _lastRewardedDayData;
    }

    /// <summary>Whoever changes what the file holds says so here; the file is written at the end of the frame.</summary>
    public void MarkChanged() => _changed = true;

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
            rewardedData = _rewardedData ?? [],
            progressGiftData = _progressGiftData ?? [],
            playerSkins = _playerSkins ?? [],
            floatSkins = _floatSkins ?? [],
            skateSkins = _skateSkins ?? [],
            pumperSkins = _pumperSkins ?? [],
            carrierSkins = _carrierSkins ?? [],
            cashierSkins = _cashierSkins ?? [],
            deletableItems = _deletableItems ?? [],
            dailyRewards = _dailyRewards ?? [],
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
        hash.Add(_rewardedData?.Count ?? -1);
        if (_rewardedData is not null)
            foreach (var slot in _rewardedData) { hash.Add(slot.day); hash.Add(slot.rewardState); }
        hash.Add(_progressGiftData?.Count ?? -1);
        if (_progressGiftData is not null)
            foreach (var gift in _progressGiftData) { hash.Add(gift.progressID); hash.Add(gift.state); }
        AddSkins(ref hash, _playerSkins, static s => (int)s.skinType);
        AddSkins(ref hash, _floatSkins, static s => (int)s.skinType);
        AddSkins(ref hash, _skateSkins, static s => (int)s.skinType);
        AddSkins(ref hash, _pumperSkins, static s => (int)s.skinType);
        AddSkins(ref hash, _carrierSkins, static s => (int)s.skinType);
        AddSkins(ref hash, _cashierSkins, static s => (int)s.skinType);
        hash.Add(_deletableItems?.Count ?? -1);
        if (_deletableItems is not null)
            foreach (var key in _deletableItems) hash.Add(key, StringComparer.Ordinal);
        hash.Add(_dailyRewards?.Count ?? -1);
        if (_dailyRewards is not null)
            foreach (var day in _dailyRewards)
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
