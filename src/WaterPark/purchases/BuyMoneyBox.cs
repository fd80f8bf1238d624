/*
 * Payment enters at Result and a restart at OnStart, which calls Check; both finish the zone, show
 * the bank and hide the zone, but only Result saves the flag and reports.
 */
using WaterPark.Services;

namespace WaterPark.Purchases;

/// <summary>Unlocks the piggy bank; saved as "MoneyBoxisSold".</summary>
public sealed class BuyMoneyBox : UnlockHandler
{
    public const string SoldFlag = "MoneyBoxisSold";

    /// <summary>The bank's upgrade station; it numbers its events with this handler's id.</summary>
    public MoneyBoxUpgrade? upgradeScript { get; init; }

    public BuyMoneyBox() : base(AnalyticsNames.Handler.UnlockMoneyBox) { }

    protected override void OnStart()
    {
        base.OnStart();
        Check();
    }

    public override void Result()
    {
        if (Zone.isFinish) return;
        FinishZone();
        SaveSold(SoldFlag);
        ShowBank();
        Report(AnalyticsNames.UnlockMoneyBox(id));
        HideZone();
    }

    public override void Check()
    {
        // Runs before the early return, so the upgrade station gets its number even while the bank
        // is unsold.
        if (upgradeScript is not null) upgradeScript.NumberEventsAs(id);
        if (Zone.isFinish || !IsSold(SoldFlag)) return;
        FinishZone();
        ShowBank();
        HideZone();
    }

    private void ShowBank()
    {
        if (result is null)
        {
            Log.Error($"piggy bank zone {Name} has no piggy bank to show");
            return;
        }
        ShowAndPop(result, Vector3.One, PopSeconds);
        // Both callers hide the zone next, so the bank must leave it first.
        Detach(result);
    }
}
