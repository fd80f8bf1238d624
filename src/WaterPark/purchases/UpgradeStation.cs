using System.Globalization;
using WaterPark.Core;
using WaterPark.Platform.Ui;
using WaterPark.Services;

namespace WaterPark.Purchases;

/// <summary>
/// An upgrade station: the handler of an upgrade zone. It raises one property of one thing level by level; the zone
/// asks the price of the next level, and at the top level it shows "max" and takes no more money.
/// </summary>
public abstract class UpgradeStation : Component, IAction
{
    public const string LevelLabel = "LV";
    public const string MaxLabel = "max";

    public Purchase? purchase { get; private set; }
    /// <summary>The coin icon; the zone's own when unset.</summary>
    public SceneObject? moneyImage { get; private set; }
    public SceneObject? maxText { get; private set; }
    public WorldLabel? levelText { get; private set; }
    /// <summary>Beside the level: what buying the next level does ("+1 float").</summary>
    public WorldLabel? effectText { get; private set; }
    /// <summary>The saved state has been applied.</summary>
    public bool isCheck { get; private set; }
    public int level { get; private set; }
    /// <summary>Price of the next level, by level; a park's guide may give its own.</summary>
    public string cost { get; private set; }

    private readonly string eventString;
    private readonly string defaultCost;

    protected UpgradeStation(string eventString, string defaultCost)
    {
        this.eventString = eventString;
        this.defaultCost = defaultCost;
        cost = defaultCost;
        eventName = eventString;
    }

    public string eventName { get; set; }

    /// <summary>The zone's builder hands over the labels it made for the level, the next level's effect, "max" and the coin.</summary>
    public void ShowLevelOn(WorldLabel levelLabel, WorldLabel effectLabel, SceneObject maxLabel, SceneObject? coin)
    {
        levelText = levelLabel;
        effectText = effectLabel;
        maxText = maxLabel;
        moneyImage = coin;
    }

    /// <summary>A park's own price table, given before the station prices its first level.</summary>
    public void UseCostTable(string table) => cost = table;

    /// <summary>The zone on the same object.</summary>
    public Purchase Zone => purchase ??= GetComponent<Purchase>() ?? throw new InvalidOperationException($"upgrade station {Name} has no purchase zone");

    protected GameManager Gm => World.Services.Get<GameManager>();

    protected override void OnStart()
    {
        eventName = eventString;
        if (!isCheck) Check();
    }

    /// <summary>Reads the saved state and applies its level.</summary>
    public abstract void Check();

    public virtual void Result()
    {
        level++;
        LevelUp(level, false);
    }

    /// <summary>Applies <paramref name="newLevel"/>, prices the next one (or shows "max"), saves, and reports unless starting.</summary>
    public void LevelUp(int newLevel, bool isStarting)
    {
        isCheck = true;
        level = newLevel;
        var costs = BalanceTable.Parse(cost, defaultCost, Log, GetType().Name + " cost");
        ApplyLevel(newLevel);
        var zone = Zone;
        if (newLevel < costs.Length && !TargetAtTop)
        {
            zone.PriceNextLevel(costs[newLevel]);
            if (levelText is not null) levelText.Text = LevelLabel + LevelNumber(newLevel).ToString(CultureInfo.InvariantCulture);
            if (effectText is not null) effectText.Text = NextEffect(newLevel);
        }
        else
        {
            zone.priceText?.Owner.SetActive(false);
            (moneyImage ?? zone.moneyImage)?.SetActive(false);
            levelText?.Owner.SetActive(false);
            effectText?.Owner.SetActive(false);
            maxText?.SetActive(true);
            zone.Finish();
            OnTopLevel();
        }
        AfterLevelUp(newLevel, isStarting);
        SaveState(newLevel);
        if (!isStarting) ReportLevelUp();
    }

    /// <summary>The upgraded thing has reached its own highest level.</summary>
    protected abstract bool TargetAtTop { get; }

    /// <summary>Sets the level's values on the upgraded thing, its own level included.</summary>
    protected abstract void ApplyLevel(int newLevel);

    protected abstract void SaveState(int newLevel);

    protected virtual void ReportLevelUp() { }

    protected virtual void OnTopLevel() { }

    protected virtual void AfterLevelUp(int newLevel, bool isStarting) { }

    /// <summary>What buying the level after <paramref name="newLevel"/> does, in a few words.</summary>
    public abstract string NextEffect(int newLevel);

    /// <summary>The number the level label shows.</summary>
    protected virtual int LevelNumber(int newLevel) => newLevel;

    protected void AddZoneToPurchaseList()
    {
        Gm.AddZone(Zone);
    }

    protected void Report(string name) => World.Services.Get<CustomEventManager>().SendCustomEvent(name);

    protected int[] Table(string table, string fallback, string what) => BalanceTable.Parse(table, fallback, Log, GetType().Name + " " + what);
}
