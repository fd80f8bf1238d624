using WaterPark.Core;
using WaterPark.Platform.Ui;
using WaterPark.Services;
using WaterPark.Workers;

namespace WaterPark.Purchases;

/// <summary>
/// Raises the carry capacity and walking speed of every hired worker of one kind, saved under "ServerCarrier" or
/// "ServerPumper". At its hire levels it steps aside for the hire zone, so one more worker can be hired.
/// </summary>
public sealed class ServerUpgrade : UpgradeStation
{
    public const string DefaultCost = "200,300,200,300,500,300,500,800,500,800";
    /// <summary>Items a worker carries at each level.</summary>
    public const string Capacity = "1,2,2,3,3,4,4,5,5,6,6";
    /// <summary>Walking speed at each level, in tenths of a unit per second before the worker-speed bonus.</summary>
    public const string Speed = "20,20,24,24,28,28,32,32,36,36,40";
    public const int TableTop = 10;
    public const string SpeedBubble = "SPEED";
    public const string CapacityBubble = "CAPACITY";
    /// <summary>Bubble text heights standing for the two font sizes, 6 and 4.5.</summary>
    public const float SpeedBubbleHeight = 0.45f;
    public const float CapacityBubbleHeight = 0.34f;

    public ServerTypes.Type type { get; init; }
    /// <summary>The station's own top level, a scene value.</summary>
    public int maxLevel { get; init; } = TableTop;
    /// <summary>The hire zone of this station's kind.</summary>
    public Purchase? buyServerArea { get; init; }
    public WorldLabel? statsText { get; init; }

    /// <summary>The park reached: it decides how many workers of a kind may be hired.</summary>
    private int gameLevel;
    /// <summary>Levels at which the hire zone opens again.</summary>
    private List<int> hireLevels = [];
    /// <summary>An upgrade was bought here since the scene was loaded.</summary>
    private bool isUpgraded;

    public ServerUpgrade() : base(AnalyticsNames.Handler.UpgradeServer, DefaultCost) { }

    public string SaveKey => type == ServerTypes.Type.CARRIER ? ServerStats.CarrierKey : ServerStats.PumperKey;

    private string JustBoughtKey => type == ServerTypes.Type.CARRIER ? BuyCarrierServer.JustBoughtFlag : BuyPumperServer.JustBoughtFlag;

    protected override void OnStart()
    {
        gameLevel = World.Prefs.GetInt(GameManager.PlayerLevelKey, 1);
        hireLevels = HireLevels(gameLevel);
        base.OnStart();
        eventName = type == ServerTypes.Type.CARRIER ? AnalyticsNames.Handler.UpgradeCarrier : AnalyticsNames.Handler.UpgradeServer;
    }

    /// <summary>Parks 1 to 3 allow one worker of a kind, park 4 two, park 5 three, park 6 and later four.</summary>
    public static List<int> HireLevels(int gameLevel)
    {
        var levels = new List<int>();
        if (gameLevel > 3) levels.Add(2);
        if (gameLevel > 4) levels.Add(5);
        if (gameLevel > 5) levels.Add(8);
        return levels;
    }

    /// <summary>The hire price when the station re-opens the hire zone at <paramref name="upgradeLevel"/>.</summary>
    public static int HirePrice(int upgradeLevel) => upgradeLevel switch
    {
        2 => 500,
        5 => 800,
        _ => 1200,
    };

    public override void Check() => LevelUp(StoredLevel(), true);

    public override void Result()
    {
        var stored = StoredLevel();
        Gm.AddDeletableInt(JustBoughtKey, 0);
        isUpgraded = true;
        LevelUp(stored + 1, false);
    }

    private int StoredLevel() =>
        (int)UpgradeState.Read(Gm.GetDeletableString(SaveKey, ServerStats.PumperDefault), ServerStats.PumperDefault, 3, World, SaveKey)[0];

    public const string SpeedEffect = "faster walk";
    public const string CapacityEffect = "+1 carry";

    /// <summary>Odd levels raise the speed next, even ones what a worker carries (the tables alternate).</summary>
    public override string NextEffect(int newLevel) => newLevel % 2 == 1 ? SpeedEffect : CapacityEffect;

    protected override bool TargetAtTop => level >= maxLevel;

    protected override int LevelNumber(int newLevel) => newLevel + 1;

    protected override void ApplyLevel(int newLevel)
    {
        var capacity = BalanceTable.Entry(Table(Capacity, Capacity, "capacity"), newLevel);
        var speed = BalanceTable.Entry(Table(Speed, Speed, "speed"), newLevel);
        foreach (var stats in World.FindObjectsOfType<ServerStats>())
            if (stats.type == type) stats.Upgrade(newLevel, capacity, speed * 0.1f * Gm.serverPremiumSpeedBonus);
    }

    protected override void OnTopLevel() => statsText?.Owner.SetActive(false);

    protected override void AfterLevelUp(int newLevel, bool isStarting)
    {
        if (Zone.bubbleText?.GetComponent<WorldLabel>() is { } bubble)
        {
            var speedNext = newLevel % 2 == 1;
            bubble.Text = speedNext ? SpeedBubble : CapacityBubble;
            bubble.Height = speedNext ? SpeedBubbleHeight : CapacityBubbleHeight;
        }
        if (Gm.GetDeletableInt(JustBoughtKey, 0) == 1 || !hireLevels.Contains(newLevel) || buyServerArea is null) return;
        var hire = buyServerArea;
        // Priced afresh, less what was paid toward this hire before a restart.
        hire.Reopen(HirePrice(newLevel), isUpgraded);
        hire.Owner.SetActive(true);
        Owner.SetActive(false);
    }

    protected override void SaveState(int newLevel)
    {
        var speed = BalanceTable.Entry(Table(Speed, Speed, "speed"), newLevel);
        var capacity = BalanceTable.Entry(Table(Capacity, Capacity, "capacity"), newLevel);
        Gm.AddDeletableString(SaveKey, UpgradeState.Write(newLevel, speed, capacity));
    }

    protected override void ReportLevelUp() =>
        Report(type == ServerTypes.Type.CARRIER ? AnalyticsNames.CarrierUpgrade : AnalyticsNames.UnloaderUpgrade);
}
