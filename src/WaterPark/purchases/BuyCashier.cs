using WaterPark.Money;
using WaterPark.Rewards;
using WaterPark.Services;
using WaterPark.Workers;

namespace WaterPark.Purchases;

/// <summary>
/// Hires the park's cashier. Its flag "CashierSold" is a plain key, so the cashier stays hired in every later park,
/// where the restore at creation sends it to the register at once.
/// </summary>
public sealed class BuyCashier : UnlockHandler
{
    public const string SoldFlag = "CashierSold";

    /// <summary>The park's cashier character.</summary>
    public CashierServer? server { get; init; }
    public ServerTypes.Type type { get; init; } = ServerTypes.Type.CASHIER;

    private CashRegister? cashRegister;

    public BuyCashier() : base(AnalyticsNames.Handler.HireCashier) { }

    protected override void OnStart()
    {
        base.OnStart();
        cashRegister ??= World.FindObjectOfType<CashRegister>();
    }

    public override void Result()
    {
        FinishZone();
        World.Prefs.SetInt(SoldFlag, 1);
        SendToRegister();
        Report(AnalyticsNames.CashierHired);
        World.Services.TryGet<ProgressionManager>()?.HireServer(type);
        HideZone();
        cashRegister?.playerArea?.SetActive(false);
    }

    public override void Check()
    {
        _ = Zone;
        if (Zone.isFinish || World.Prefs.GetInt(SoldFlag, 0) != 1) return;
        FinishZone();
        SendToRegister();
        HideZone();
        cashRegister?.playerArea?.SetActive(false);
    }

    private void SendToRegister()
    {
        cashRegister ??= World.FindObjectOfType<CashRegister>();
        if (server is null || cashRegister?.playerArea is null)
        {
            Log.Error($"cashier hire {Name} has no cashier or no register to send it to");
            return;
        }
        server.AssignRegister(cashRegister);
        server.SetTarget(cashRegister.playerArea.Transform.Position);
    }
}
