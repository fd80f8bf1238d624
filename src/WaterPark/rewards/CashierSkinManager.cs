/*
 * Gives the shared worker dressing its cashier side: two looks, skating off, and the skin types
 * found in the save.
 */
using WaterPark.Core;

namespace WaterPark.Rewards;

/// <summary>Dresses one cashier worker; a cashier never skates.</summary>
public sealed class CashierSkinManager() : WorkerSkinHandler<SkinDatabaseTypes.cashierSkinTypes>(DefaultLook, PremiumLook, canSkate: false)
{
    public const SkinDatabaseTypes.cashierSkinTypes DefaultLook = SkinDatabaseTypes.cashierSkinTypes.CASHIERDEFAULT;
    public const SkinDatabaseTypes.cashierSkinTypes PremiumLook = SkinDatabaseTypes.cashierSkinTypes.CASHIERPREMIUM;

    /// <summary>
    /// Builds a new list on each call, so changing it leaves the save's list alone.
    /// </summary>
    protected override List<SkinDatabaseTypes.cashierSkinTypes> Owned(AutoSave save) => [.. save._cashierSkins.Select(s => s.skinType)];

    public void UpdateCashierSkins() => Dress();
}
