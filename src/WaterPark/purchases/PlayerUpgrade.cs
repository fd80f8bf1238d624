using WaterPark.Player;
using WaterPark.Services;

namespace WaterPark.Purchases;

/// <summary>Raises the player's carry capacity. Its level is kept in the plain key "Player", so it carries over to later parks.</summary>
public sealed class PlayerUpgrade : UpgradeStation
{
    public const string DefaultCost = "100,200,400,800,1200,1600,2500,5000,8000,12000";
    public const string DefaultCapacity = "3,4,5,6,7,8,9,10,11,12,13";

    /// <summary>Items carried at each level, before bonuses.</summary>
    public string capacity { get; init; } = DefaultCapacity;

    private PlayerManager? player;

    public PlayerUpgrade() : base(AnalyticsNames.Handler.UpgradePlayer, DefaultCost) { }

    public override void Check()
    {
        player ??= World.FindWithTag(Tags.Player)?.GetComponent<PlayerManager>();
        if (player is null)
        {
            Log.Error($"player upgrade {Name} finds no player");
            return;
        }
        AddZoneToPurchaseList();
        var saved = UpgradeState.Read(World.Prefs.GetString(PlayerManager.PlayerUpgradeKey, PlayerManager.PlayerUpgradeDefault),
            PlayerManager.PlayerUpgradeDefault, 2, World, PlayerManager.PlayerUpgradeKey, PlayerManager.UpgradeLimits);
        // Reads the same saved upgrade: the level with the capacity.
        player.UpdateMaxItemAmount();
        LevelUp(player.level, true);
    }

    public const string Effect = "+1 stack";

    public override string NextEffect(int newLevel) => Effect;

    protected override bool TargetAtTop => player is not null && player.level >= player.maxLevel;

    protected override void ApplyLevel(int newLevel)
    {
        if (player is null) return;
        var carried = BalanceTable.Entry(Table(capacity, DefaultCapacity, "capacity"), newLevel);
        // A plain write: the level stays with the player after the park is finished.
        World.Prefs.SetString(PlayerManager.PlayerUpgradeKey, UpgradeState.Write(newLevel, carried));
        player.UpdateMaxItemAmount();
    }

    protected override void OnTopLevel() => Zone.bubbleText?.SetActive(false);

    protected override void SaveState(int newLevel) { }

    protected override void ReportLevelUp() => Report(AnalyticsNames.UpgradePlayer);
}
