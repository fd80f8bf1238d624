using WaterPark.Core;

namespace WaterPark.Rewards;

/// <summary>Dresses one cashier worker; a cashier never skates.</summary>
public sealed class CashierSkinManager() : WorkerSkinHandler<SkinDatabaseTypes.cashierSkinTypes>(
    SkinDatabaseTypes.cashierSkinTypes.CASHIERDEFAULT, SkinDatabaseTypes.cashierSkinTypes.CASHIERPREMIUM, canSkate: false)
{
    protected override List<SkinDatabaseTypes.cashierSkinTypes> Owned(AutoSave save) => [.. save._cashierSkins.Select(s => s.skinType)];

    public void UpdateCashierSkins() => Dress();
}
