using WaterPark.Attractions.AdScene;
using WaterPark.Customers;
using WaterPark.Production;
using WaterPark.Purchases;
using WaterPark.Rewards;
using WaterPark.Services;
using WaterPark.Workers;

namespace WaterPark.Core;

/// <summary>
/// The per-park manager: level and flags, the registries of the scene's stations, the global multipliers, the
/// play-time clock and the park's deletable saved data. Needs <see cref="AutoSave"/> to exist already.
/// </summary>
public sealed class GameManager : Component
{
    /// <summary>Seconds one item takes to hop between a stack and a station.</summary>
    public const float objectMoveTime = 0.1f;

    public const string PlayerLevelKey = "PlayerLevel";
    public const string TimeKey = "Time";
    public const string ConsumerCountKey = "ConsumerCount";

    /// <summary>Money value of one banknote a customer pays.</summary>
    public int moneyValueperObject { get; init; } = 1;
    public IReadOnlyList<SlideManager> slides => _slides;
    private List<SlideManager> _slides = [];
    public IReadOnlyList<Producer> producers => _producers;
    private List<Producer> _producers = [];
    public IReadOnlyList<ProductSkinManager> productSkinManagers => _productSkinManagers;
    private readonly List<ProductSkinManager> _productSkinManagers = [];
    /// <summary>Every station of every slide line: line 0's in its order, then line 1's, and so on.</summary>
    public IReadOnlyList<SlideController> slideControllers => _slideControllers;
    private List<SlideController> _slideControllers = [];
    /// <summary>Purchase zones still to be considered.</summary>
    public IReadOnlyList<Purchase> purchaseList => _purchaseList;
    private List<Purchase> _purchaseList = [];
    private int level;
    public bool isAdScene { get; init; }
    public bool onlyVip { get; init; }
    /// <summary>Seconds played on this level, paused time excluded.</summary>
    public float time { get; private set; }
    public ConsumerManager? consumerManager { get; private set; }
    public IReadOnlyList<PumperServer> pumperServer => _pumperServer;
    private readonly List<PumperServer> _pumperServer = [];
    public IReadOnlyList<CarrierServer> carrierServer => _carrierServer;
    private readonly List<CarrierServer> _carrierServer = [];
    /// <summary>Customer groups that finished their visit on this level.</summary>
    public int consumerCounter { get; private set; }
    /// <summary>Divides the pick-up interval of box areas.</summary>
    public float boxMultiple { get; private set; } = 1f;
    /// <summary>Multiplies the conversion time of pumps.</summary>
    public float prodMultipleReward { get; private set; } = 1f;
    /// <summary>The premium worker speed is always in force.</summary>
    public float serverPremiumSpeedBonus { get; init; } = 1.25f;
    public bool isBonusLevel { get; init; }
    /// <summary>Set once by the level purchase; freezes the clock and every deletable write.</summary>
    public bool isFinish { get; private set; }
    /// <summary>Several writers (panels, videos, the connectivity watcher); the last write wins.</summary>
    public bool isPaused { get; private set; }
    private int pauseHolds;
    /// <summary>A purchase zone is offering a rewarded video.</summary>
    public bool rewardAdReady { get; private set; }
    public bool canShowAd { get; private set; }
    public bool canAdTimerIncrease { get; private set; }
    /// <summary>Developer switch: stores <see cref="testLevel"/> as the player level at creation.</summary>
    public bool test { get; init; }
    public int testLevel { get; init; }
    private float timer = 1f;
    public AdSceneManager? adSceneManager { get; private set; }
    private Purchase? lastRewardedPurchase;
    private readonly List<Purchase> tempList = [];

    public int Level => level;

    /// <summary>A panel holds the level paused while it is open (settings, the gift choice).</summary>
    public bool PauseHeld => pauseHolds > 0;

    /// <summary>A panel opens (true) or closes (false): the level stays paused while any holds it, whatever else writes
    /// <see cref="isPaused"/> meanwhile; the last one to close unpauses it.</summary>
    public void HoldPause(bool hold)
    {
        pauseHolds = Math.Max(0, pauseHolds + (hold ? 1 : -1));
        isPaused = pauseHolds > 0;
    }

    /// <summary>A purchase zone's video opens: the level and the reward offers wait for it.</summary>
    public void PauseForVideo()
    {
        canAdTimerIncrease = false;
        isPaused = true;
    }

    /// <summary>The purchase zone's video closed.</summary>
    public void ResumeAfterVideo()
    {
        canAdTimerIncrease = true;
        isPaused = false;
    }

    /// <summary>The connectivity watcher's verdict: offline pauses the level and the reward offers; online resumes them,
    /// except that a panel holding the pause keeps it and the open settings panel keeps the offers waiting.</summary>
    public void ConnectivityChecked(bool online, bool settingsOpen)
    {
        isPaused = !online || PauseHeld;
        canAdTimerIncrease = online && !settingsOpen;
    }

    /// <summary>The settings panel opens (true) or closes (false): no reward offer starts while it is open.</summary>
    public void HoldRewardOffers(bool hold) => canAdTimerIncrease = !hold;

    /// <summary>The offered zone's offer ended; the clock may offer at another zone.</summary>
    public void RewardOfferEnded() => rewardAdReady = false;

    /// <summary>The level purchase: the clock and every deletable write stop, and no more reward offers start.</summary>
    public void Finish()
    {
        isFinish = true;
        canAdTimerIncrease = false;
    }

    /// <summary>The box-speed daily boost: divides the box areas' pick-up interval; 1 when it ends.</summary>
    public void SetBoxSpeedBoost(float multiple) => boxMultiple = multiple;

    /// <summary>The pump-speed daily boost: multiplies the pumps' conversion time; 1 when it ends.</summary>
    public void SetPumpSpeedBoost(float multiple) => prodMultipleReward = multiple;

    /// <summary>A customer group finished its visit: counted and stored.</summary>
    public void CountFinishedGroup()
    {
        consumerCounter++;
        AddDeletableInt(ConsumerCountKey, consumerCounter);
    }

    /// <summary>A bought or restored pump joins the registry (once).</summary>
    public void AddPump(Producer pump) => AddOnce(_producers, pump);

    /// <summary>A pump's float-skin handler joins the registry (once).</summary>
    public void AddPumpSkins(ProductSkinManager skins) => AddOnce(_productSkinManagers, skins);

    public void RemovePumpSkins(ProductSkinManager skins) => _productSkinManagers.Remove(skins);

    /// <summary>A bought or restored slide station joins the registry (once), after the stations already there.</summary>
    public void AddSlideStation(SlideController station) => AddOnce(_slideControllers, station);

    /// <summary>A zone becomes one to consider (once).</summary>
    public void AddZone(Purchase zone) => AddOnce(_purchaseList, zone);

    /// <summary>A zone bought, or held back until something hands it over.</summary>
    public void RemoveZone(Purchase zone) => _purchaseList.Remove(zone);

    public void Hire(PumperServer pumper) => _pumperServer.Add(pumper);

    public void Hire(CarrierServer carrier) => _carrierServer.Add(carrier);

    public void Dismiss(PumperServer pumper) => _pumperServer.Remove(pumper);

    public void Dismiss(CarrierServer carrier) => _carrierServer.Remove(carrier);

    /// <summary>The level as the analytics reports carry it.</summary>
    public string LevelText => AnalyticsNames.LevelText(level, isBonusLevel);

    protected override void OnCreate()
    {
        var prefs = World.Prefs;
        level = ReadPlayerLevel(World);
        if (test) prefs.SetInt(PlayerLevelKey, testLevel);
        canShowAd = level >= 2 || isBonusLevel;
        consumerCounter = GetDeletableInt(ConsumerCountKey, 0, 0, SavedValues.MostMoney);
        World.Tweens.KillAll();
        time = GetDeletableFloat(TimeKey, 0f);
        if (!float.IsFinite(time) || time < 0f)
        {
            Log.Error($"saved play time \"{TimeKey}\" = {time} is not a number of seconds; reading it as 0");
            time = 0f;
            prefs.KeepDamagedCopy();
            AddDeletableFloat(TimeKey, time);
        }
        consumerManager = GetComponent<ConsumerManager>();
        if (time == 0f && canShowAd) World.Services.Push.PromptForPermission();
        GatherStations();
        if (isAdScene) adSceneManager = GetComponent<AdSceneManager>();
    }

    protected override void OnStart()
    {
        World.Services.Push.PromptForPermission();
        World.Services.Get<CustomEventManager>().SendLevelStartEvent(LevelText);
        // The clock waits for the first connectivity check.
        isPaused = true;
        canAdTimerIncrease = true;
    }

    protected override void OnUpdate()
    {
        timer += Time.DeltaTime;
        if (timer < 1f) return;
        if (!isPaused && !isFinish)
        {
            time += 1f;
            // Stored as it changes, so a kill loses at most a second of play time.
            AddDeletableFloat(TimeKey, time);
        }
        if (canShowAd && canAdTimerIncrease && !rewardAdReady && time > 30f) GetRewardAd();
        // Whatever the frame ran over one second is dropped.
        timer = 0f;
    }

    protected override void OnApplicationPause(bool paused)
    {
        var events = World.Services.Get<CustomEventManager>();
        if (!paused)
        {
            events.SendLevelStartEvent(LevelText);
            return;
        }
        // The level purchase may have moved the player on.
        level = ReadPlayerLevel(World);
        AddDeletableFloat(TimeKey, time);
        events.SendLevelEndEvent(LevelText, time, false);
    }

    /// <summary>Highest park number the game counts to; the park scenes cycle long before.</summary>
    public const int MostLevel = 9999;

    /// <summary>"PlayerLevel", 1 to <see cref="MostLevel"/>: a park below level 1 has no customer rows. A bad value is
    /// logged and replaced in the store by the level the saved progress shows (<see cref="SavedPlayerLevel"/>), so
    /// every reader agrees and the line comes once.</summary>
    public static int ReadPlayerLevel(World world) => SavedPlayerLevel.Read(world);

    /// <summary>Offers a rewarded video at one free, active, unfinished zone other than the one offered last.</summary>
    public void GetRewardAd()
    {
        tempList.Clear();
        for (var i = 0; i < _purchaseList.Count; i++)
        {
            var zone = _purchaseList[i];
            if (!zone.isNotFree && zone.Owner.ActiveInHierarchy && !zone.isFinish && zone != lastRewardedPurchase)
                tempList.Add(zone);
        }
        if (tempList.Count == 0) return;
        // The upper end is exclusive, so with two or more candidates the last one is never drawn.
        var chosen = tempList[Random.Range(0, tempList.Count - 1)];
        lastRewardedPurchase = chosen;
        chosen.GetRewardAd();
        rewardAdReady = true;
    }

    /// <summary>Re-applies the workers' stats and skins, for when the worker-speed bonus or the worker skins change.</summary>
    public void UpdateServersSpeed()
    {
        for (var i = 0; i < pumperServer.Count; i++)
        {
            pumperServer[i].stats?.CheckStats();
            pumperServer[i].UpdateSkin();
        }
        for (var i = 0; i < carrierServer.Count; i++)
        {
            carrierServer[i].UpdateSkin();
            carrierServer[i].stats?.CheckStats();
        }
        World.FindObjectOfType<CashierServer>(true)?.UpdateSkin();
    }

    // Deletable data: values of the current park, wiped when the player moves on.

    /// <summary>Stores the value unless the level is finished. Does not record the key.</summary>
    public void AddDeletableInt(string key, int value)
    {
        if (!isFinish) World.Prefs.SetInt(key, value);
    }

    /// <summary>Stores the value unless the level is finished. Does not record the key.</summary>
    public void AddDeletableString(string key, string value)
    {
        if (!isFinish) World.Prefs.SetString(key, value);
    }

    /// <summary>Stores the value and records the key, unless the level is finished.</summary>
    public void AddDeletableFloat(string key, float value)
    {
        if (isFinish) return;
        World.Prefs.SetFloat(key, value);
        RecordDeletable(key);
    }

    public int GetDeletableInt(string key, int defaultValue)
    {
        RecordDeletable(key);
        return World.Prefs.GetInt(key, defaultValue);
    }

    /// <summary>A deletable read checked against what the game can hold (<see cref="SavedValues.Checked"/>).</summary>
    public int GetDeletableInt(string key, int defaultValue, int min, int max) =>
        SavedValues.Checked(World, key, GetDeletableInt(key, defaultValue), min, max, defaultValue);

    public float GetDeletableFloat(string key, float defaultValue)
    {
        RecordDeletable(key);
        return World.Prefs.GetFloat(key, defaultValue);
    }

    public string GetDeletableString(string key, string defaultValue)
    {
        RecordDeletable(key);
        return World.Prefs.GetString(key, defaultValue);
    }

    /// <summary>Deletes every recorded key, empties the list and writes the save file at once.</summary>
    public void DeleteAllDeletableData()
    {
        var save = World.Services.Get<AutoSave>();
        var keys = save._deletableItems;
        for (var i = 0; i < keys.Count; i++) World.Prefs.DeleteKey(keys[i]);
        save.ForgetDeletables();
        save.SaveData();
    }

    private void RecordDeletable(string key) => World.Services.Get<AutoSave>().RecordDeletable(key);

    private void GatherStations()
    {
        _slides = World.FindObjectsOfType<SlideManager>();
        _slideControllers = [];
        foreach (var line in _slides) _slideControllers.AddRange(line.slides);
        _producers = World.FindObjectsOfType<Producer>();
        _purchaseList = World.FindObjectsOfType<Purchase>();
        var found = _purchaseList.ToArray();
        foreach (var zone in found)
            if (zone.dontCheck) _purchaseList.Remove(zone);
        // Rebuilds whatever was bought in earlier runs of this park.
        foreach (var zone in found)
        {
            if (zone.isUpgrade || zone.dontCheck) continue;
            var handler = zone.GetComponent<IAction>();
            if (handler is null) Log.Error($"purchase zone {zone.Name} has no unlock handler");
            else handler.Check();
        }
    }

    private static void AddOnce<T>(List<T> list, T item)
    {
        if (!list.Contains(item)) list.Add(item);
    }
}
