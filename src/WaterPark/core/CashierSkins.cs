using WaterPark.Rewards;

namespace WaterPark.Core;

/// <summary>An owned cashier skin, in the order the skins were gained.</summary>
public sealed class CashierSkins
{
    public SkinDatabaseTypes.cashierSkinTypes skinType { get; init; }
}
