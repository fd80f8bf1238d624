using System.Globalization;
using WaterPark.Rewards;
using WaterPark.Workers;

namespace WaterPark.Purchases;

/// <summary>
/// The shared behaviour of the carrier and pumper hire handlers: each completion hires one more worker of the kind,
/// and a restart rebuilds as many as were hired ("CarrierisSold" / "PumperisSold" = "1_" + number hired).
/// </summary>
public abstract class WorkerHire : UnlockHandler
{
    public const string SoldDefault = "0_0";

    /// <summary>The worker character created at each hire.</summary>
    public Prefab? serverPrefab { get; init; }
    /// <summary>Where hired workers appear.</summary>
    public Transform? spawnPos { get; init; }
    /// <summary>The worker upgrade station, shown once the first worker is hired.</summary>
    public SceneObject? upgradeArea { get; private set; }
    /// <summary>The upgrade station's zone.</summary>
    public Purchase? upgradeScript { get; private set; }
    public ServerTypes.Type type { get; }

    private bool isChecked;

    protected WorkerHire(string eventString, string soldKey, string justBoughtKey, ServerTypes.Type type) : base(eventString)
    {
        SoldKey = soldKey;
        JustBoughtKey = justBoughtKey;
        this.type = type;
    }

    /// <summary>The worker upgrade station, built after this zone since it re-opens it, shows once a worker is hired.</summary>
    public void ComesWith(ServerUpgrade upgrade)
    {
        upgradeArea = upgrade.Owner;
        upgradeScript = upgrade.Zone;
    }

    public string SoldKey { get; }
    public string JustBoughtKey { get; }

    /// <summary>The design event of the hire of the <paramref name="hired"/>-th worker.</summary>
    protected abstract string HiredEvent(int hired);

    /// <summary>Creates one worker and lists it with the game manager.</summary>
    protected abstract void Hire(SceneObject worker);

    /// <summary>The saved upgrade whose level tells whether the hire zone was re-opened.</summary>
    protected abstract string UpgradeKey(ServerUpgrade? station);

    protected override void OnStart()
    {
        base.OnStart();
        Check();
    }

    public override void Result()
    {
        FinishZone();
        Gm.AddDeletableInt(JustBoughtKey, 1);
        var hired = HiredCount(Gm.GetDeletableString(SoldKey, SoldDefault)) + 1;
        CreateWorker();
        Gm.AddDeletableString(SoldKey, "1_" + hired.ToString(CultureInfo.InvariantCulture));
        Report(HiredEvent(hired));
        World.Services.TryGet<ProgressionManager>()?.HireServer(type);
        upgradeArea?.SetActive(true);
        if (upgradeScript is not null) upgradeScript.HoldUntilPlayerLeaves();
        HideZone();
    }

    public override void Check()
    {
        if (isChecked) return;
        isChecked = true;
        _ = Zone;
        var station = upgradeArea?.GetComponent<ServerUpgrade>();
        var saved = Gm.GetDeletableString(SoldKey, SoldDefault);
        if (Field(saved, 0) != 1) return;
        FinishZone();
        var hired = HiredCount(saved);
        // A damaged count must not build thousands of workers: no park hires more than its upgrade re-opens the zone for.
        var most = 1 + ServerUpgrade.HireLevels(Gm.Level).Count;
        if (hired > most)
        {
            Log.Error($"saved hire \"{Platform.Logging.LogText.Excerpt(saved)}\" under {SoldKey} hires more than park {Gm.Level} allows; hiring {most}");
            hired = most;
        }
        for (var i = 0; i < hired; i++) CreateWorker();
        var level = Field(Gm.GetDeletableString(UpgradeKey(station), ServerStats.PumperDefault), 0);
        upgradeArea?.SetActive(true);
        HideZone();
        // The upgrade re-opens this zone at these levels; a restart finds it waiting to be paid again.
        if (level is 2 or 5 or 8) Zone.HoldUntilPlayerLeaves();
    }

    private void CreateWorker()
    {
        if (serverPrefab is null || spawnPos is null)
        {
            Log.Error($"worker hire {Name} has no worker template or spawn point");
            return;
        }
        Hire(World.Instantiate(serverPrefab, spawnPos.Position, Quaternion.Identity));
    }

    private int HiredCount(string saved) => Math.Max(0, Field(saved, 1));

    /// <summary>Field <paramref name="index"/> of a saved "s_n" value; a damaged value reads as nothing hired.</summary>
    private int Field(string saved, int index)
    {
        var fields = saved.Split('_');
        if (index < fields.Length && int.TryParse(fields[index], NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)) return value;
        Log.Error($"saved hire \"{Platform.Logging.LogText.Excerpt(saved)}\" under {SoldKey} is malformed; reading it as nothing hired");
        return 0;
    }
}
