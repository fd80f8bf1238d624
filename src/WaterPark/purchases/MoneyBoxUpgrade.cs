using WaterPark.Money;
using WaterPark.Services;

namespace WaterPark.Purchases;

/// <summary>Raises how much the piggy bank holds; saved under "MoneySaver" as level _ capacity.</summary>
public sealed class MoneyBoxUpgrade : UpgradeStation
{
    public const string SaveKey = "MoneySaver";
    public const string SaveDefault = "0_300";
    public const string DefaultCost = "150,250,500,1000,1500,2000,400,500,550";
    /// <summary>Money the bank holds at each level. It falls back after level 5.</summary>
    public const string Capacity = "500,750,1000,1500,2000,2500,900,1000,1100,1200";
    public const string LevelUpTrigger = "LevelUp";

    /// <summary>The most the bank holds at any level.</summary>
    public static readonly int MostCapacity = Capacity.Split(',').Max(c => int.Parse(c, System.Globalization.CultureInfo.InvariantCulture));

    public MoneySaver? saver { get; init; }
    public MoneyBoxDeposit? deposit { get; init; }
    /// <summary>The bank's animation; it bumps on each level bought.</summary>
    public Platform.Animation.AnimationController? anim { get; init; }

    /// <summary>Numbers the events; given by the piggy bank's unlock handler.</summary>
    public int id { get; private set; }

    /// <summary>The piggy bank's unlock handler gives its own id to number this station's events.</summary>
    public void NumberEventsAs(int handlerId) => id = handlerId;

    public MoneyBoxUpgrade() : base(AnalyticsNames.Handler.UpgradeMoneyBox, DefaultCost) { }

    public override void Check()
    {
        if (saver is null || deposit is null)
        {
            Log.Error($"piggy bank upgrade {Name} has no capacity sign or deposit");
            return;
        }
        AddZoneToPurchaseList();
        var saved = UpgradeState.Read(Gm.GetDeletableString(SaveKey, SaveDefault), SaveDefault, 2, World, SaveKey, UpgradeState.MostLevel, MostCapacity);
        saver.SetLevel((int)saved[0], (int)saved[1]);
        deposit.UpgradeCapacity(saver.capacity);
        saver.UpdateCapacityText();
        LevelUp(saver.level, true);
    }

    public const string EffectPrefix = "holds ";

    /// <summary>What the bank holds after the next level (less than now after level 5).</summary>
    public override string NextEffect(int newLevel) =>
        EffectPrefix + BalanceTable.Entry(Table(Capacity, Capacity, "capacity"), newLevel + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);

    protected override bool TargetAtTop => saver is not null && saver.level >= saver.maxLevel;

    protected override void ApplyLevel(int newLevel)
    {
        if (saver is null) return;
        saver.SetLevel(newLevel, BalanceTable.Entry(Table(Capacity, Capacity, "capacity"), newLevel));
        deposit?.UpgradeCapacity(saver.capacity);
        saver.UpdateCapacityText();
    }

    protected override void AfterLevelUp(int newLevel, bool isStarting)
    {
        if (isStarting || Zone.isFinish) return;
        anim?.SetTrigger(LevelUpTrigger);
        Log.Debug("Levelup");
    }

    protected override void SaveState(int newLevel)
    {
        if (saver is null) return;
        // Saves the capacity that ApplyLevel stored in the saver, so ApplyLevel must run first or
        // the new level is saved with the old capacity.
        Gm.AddDeletableString(SaveKey, UpgradeState.Write(newLevel, saver.capacity));
    }

    protected override void ReportLevelUp() => Report(AnalyticsNames.MoneyBoxUpgrade(id));
}
