using WaterPark.Customers;
using WaterPark.Production;
using WaterPark.Rewards;
using WaterPark.Services;

namespace WaterPark.Purchases;

/// <summary>
/// The shared behaviour of the four pump handlers: the bought pump pops in, joins the pump stations, and customers may
/// ask for its float from then on. A member only names its saved flag and its float kind.
/// </summary>
public abstract class PumpUnlock : UnlockHandler
{
    /// <summary>Written by the level purchase when the amusement park opens; its old area's spawner stays off.</summary>
    public const string AmusementParkUnlockedKey = "AmusementParkUnlocked";

    /// <summary>The pump's upgrade station; it numbers its events with this handler's id.</summary>
    public ProducerUpgrade? upgradeScript { get; private set; }

    protected PumpUnlock(string soldKey) : base(AnalyticsNames.Handler.UnlockPump) => SoldKey = soldKey;

    public string SoldKey { get; }

    /// <summary>The pump's upgrade station, built after the pump's zone, comes with the pump.</summary>
    public void ComesWith(ProducerUpgrade upgrade) => upgradeScript = upgrade;

    /// <summary>The multi-ring pump leaves the zone before it shows.</summary>
    protected virtual bool DetachBeforeShowing => false;

    /// <summary>Lets customers ask for this pump's float.</summary>
    protected abstract void AllowFloat(ConsumerManager spawner);

    protected override void OnStart()
    {
        base.OnStart();
        PassId();
        Check();
    }

    public override void Result()
    {
        FinishZone();
        SaveSold(SoldKey);
        ShowPump();
        var spawner = Gm.consumerManager;
        if (spawner is not null)
        {
            AllowFloat(spawner);
            spawner.RefreshGroups();
            // Bought after the park moved on to its amusement area, the pump does not call the old customers back.
            if (Gm.GetDeletableInt(AmusementParkUnlockedKey, 0) == 0) spawner.Enabled = true;
        }
        PumpLine()?.UnlockPump(Zone);
        Report(AnalyticsNames.UnlockPump(id));
        if (result is not null) Detach(result);
        HideZone();
    }

    public override void Check()
    {
        PassId();
        if (Zone.isFinish || !IsSold(SoldKey)) return;
        FinishZone();
        ShowPump();
        var spawner = Gm.consumerManager;
        if (spawner is not null)
        {
            AllowFloat(spawner);
            // A park that moved on to its amusement area keeps the old area's customers away.
            if (Gm.GetDeletableInt(AmusementParkUnlockedKey, 0) == 0) spawner.Enabled = true;
        }
        PumpLine()?.UnlockPump(Zone);
        if (result is not null) Detach(result);
        HideZone();
    }

    /// <summary>Parks that sell more than one pump offer them in order; a park with one has no line.</summary>
    private PumpManager? PumpLine() => World.FindObjectOfType<PumpManager>(true);

    protected virtual void PassId()
    {
        if (upgradeScript is not null) upgradeScript.NumberEventsAs(id);
    }

    // The pump's saved boxes and floats lie at points of the station itself, so only its body may grow from nothing.
    private void ShowPump()
    {
        if (result is null)
        {
            Log.Error($"pump zone {Name} has no pump station to show");
            return;
        }
        if (DetachBeforeShowing) Detach(result);
        ShowAndPop(result, Vector3.One, PopSeconds);
        var producer = result.GetComponentInChildren<Producer>(true);
        if (producer is not null) Gm.AddPump(producer);
        var skins = result.GetComponentInChildren<ProductSkinManager>(true);
        if (skins is not null) Gm.AddPumpSkins(skins);
    }
}
