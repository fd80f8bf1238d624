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
    public int moneyValueperObject = 1;
    public List<SlideManager> slides = [];
    public List<Producer> producers = [];
    public List<ProductSkinManager> productSkinManagers = [];
    /// <summary>Every station of every slide line: line 0's in its order, then line 1's, and so on.</summary>
    public List<SlideController> slideControllers = [];
    /// <summary>Purchase zones still to be considered.</summary>
    public List<Purchase> purchaseList = [];
    private int level;
    public bool isAdScene;
    public bool onlyVip;
    /// <summary>Seconds played on this level, paused time excluded.</summary>
    public float time;
    public ConsumerManager? consumerManager;
    public List<PumperServer> pumperServer = [];
    public List<CarrierServer> carrierServer = [];
    /// <summary>Customer groups that finished their visit on this level.</summary>
    public int consumerCounter;
    /// <summary>Divides the pick-up interval of box areas.</summary>
    public float boxMultiple = 1f;
    /// <summary>Multiplies the conversion time of pumps.</summary>
    public float prodMultipleReward = 1f;
    /// <summary>The premium worker speed is always in force.</summary>
    public float serverPremiumSpeedBonus = 1.25f;
    public bool isBonusLevel;
    /// <summary>Set once by the level purchase; freezes the clock and every deletable write.</summary>
    public bool isFinish;
    /// <summary>Several writers (panels, videos, the connectivity watcher); the last write wins.</summary>
    public bool isPaused;
    private int pauseHolds;
    /// <summary>A purchase zone is offering a rewarded video.</summary>
    public bool rewardAdReady;
    public bool canShowAd;
    public bool canAdTimerIncrease;
    /// <summary>Developer switch: stores <see cref="testLevel"/> as the player level at creation.</summary>
    public bool test;
    public int testLevel;
    private float timer = 1f;
    public AdSceneManager? adSceneManager;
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
        for (var i = 0; i < purchaseList.Count; i++)
        {
            var zone = purchaseList[i];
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
        foreach (var key in save._deletableItems) World.Prefs.DeleteKey(key);
        save._deletableItems = [];
        save.SaveData();
    }

    private void RecordDeletable(string key)
    {
        var keys = World.Services.Get<AutoSave>()._deletableItems;
        if (keys.Contains(key)) return;
        keys.Add(key);
        World.Services.Get<AutoSave>().MarkChanged();
    }

    private void GatherStations()
    {
        slides = World.FindObjectsOfType<SlideManager>();
        slideControllers = [];
        foreach (var line in slides) slideControllers.AddRange(line.slides);
        producers = World.FindObjectsOfType<Producer>();
        purchaseList = World.FindObjectsOfType<Purchase>();
        var found = purchaseList.ToArray();
        foreach (var zone in found)
            if (zone.dontCheck) purchaseList.Remove(zone);
        // Rebuilds whatever was bought in earlier runs of this park.
        foreach (var zone in found)
        {
            if (zone.isUpgrade || zone.dontCheck) continue;
            var handler = zone.GetComponent<IAction>();
            if (handler is null) Log.Error($"purchase zone {zone.Name} has no unlock handler");
            else handler.Check();
        }
    }
}
