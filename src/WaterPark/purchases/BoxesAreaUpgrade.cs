using WaterPark.Production;
using WaterPark.Services;

namespace WaterPark.Purchases;

/// <summary>Shortens the box area's pick-up interval. One box area per park, so one key, "BoxesArea".</summary>
public sealed class BoxesAreaUpgrade : UpgradeStation
{
    public const string SaveKey = "BoxesArea";
    public const string SaveDefault = "0_150";
    public const string DefaultCost = "100,150,200,250";
    /// <summary>Pick-up interval at each level, in hundredths of a second.</summary>
    public const string Speed = "150,100,95,90,85";

    /// <summary>The park's box area; found when unset.</summary>
    public BoxzoneManager? boxManager { get => _boxManager; init => _boxManager = value; }

    private BoxzoneManager? _boxManager;

    public BoxesAreaUpgrade() : base(AnalyticsNames.Handler.UpgradeSupply, DefaultCost) { }

    public override void Check()
    {
        _boxManager ??= World.FindObjectOfType<BoxzoneManager>(true);
        if (boxManager is null)
        {
            Log.Error($"box area upgrade {Name} finds no box area");
            return;
        }
        if (!Zone.dontCheck) AddZoneToPurchaseList();
        var saved = UpgradeState.Read(Gm.GetDeletableString(SaveKey, SaveDefault), SaveDefault, 2, World, SaveKey, BoxzoneManager.UpgradeLimits);
        boxManager.SetUpgrade((int)saved[0], saved[1] * 0.01f);
        LevelUp(boxManager.level, true);
    }

    public const string Effect = "faster boxes";

    public override string NextEffect(int newLevel) => Effect;

    protected override bool TargetAtTop => boxManager is not null && boxManager.level >= boxManager.maxLevel;

    protected override void ApplyLevel(int newLevel)
    {
        if (boxManager is null) return;
        boxManager.SetUpgrade(newLevel, BalanceTable.Entry(Table(Speed, Speed, "speed"), newLevel) * 0.01f);
    }

    // This station reports a purchase before it saves the new level.
    protected override void AfterLevelUp(int newLevel, bool isStarting)
    {
        if (!isStarting) Report(AnalyticsNames.UpgradeSupply);
    }

    protected override void SaveState(int newLevel)
    {
        if (boxManager is null) return;
        // Rounded before the cast, because a float product just under a whole number would
        // otherwise lose a hundredth on each save.
        var hundredths = (int)MathF.Round(boxManager.gettinObjectDelay * 100f);
        Gm.AddDeletableString(SaveKey, UpgradeState.Write(newLevel, hundredths));
    }
}
