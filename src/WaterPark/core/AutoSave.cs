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

    public static AutoSave instance { get; internal set; } = null!;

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

    protected override void OnCreate()
    {
        instance = this;
        LoadData();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) SaveData();
    }

    protected override void OnApplicationQuit() => SaveData();

    public void LoadData()
    {
        var save = SaveManager.LoadSaveFromFileInPersistentDataPath(World.Data, FileName, Log);
        if (save is null)
        {
            // A fresh install owns the default player, float and skate skins.
            _playerSkins = [new() { skinType = SkinDatabaseTypes.skinType.PLAYERDEFAULT }];
            _floatSkins = [new() { skinType = SkinDatabaseTypes.skinType.FLOATDEFAULT }];
            _skateSkins = [new() { skinType = SkinDatabaseTypes.skinType.SKATEDEFAULT }];
            return;
        }
        if (!save.isGameSaved) return;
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

    /// <summary>Writes the file; false, with an error in the log, when it could not be written (the old file stays).</summary>
    public bool SaveData()
    {
        _hasGameSave = true;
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
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"saving the game to {World.Data.FilePath(FileName)} failed: {e.Message}");
            return false;
        }
    }

    private static List<RewardedData> NewRewardedSlots()
    {
        var slots = new List<RewardedData>(RewardedSlotCount);
        for (var i = 0; i < RewardedSlotCount; i++) slots.Add(new RewardedData());
        return slots;
    }
}
