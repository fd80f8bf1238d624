using WaterPark.Services;

namespace WaterPark.Purchases;

/// <summary>Unlocks the park's ice cream stand; saved as "IceCreamStandSold". The stand runs by itself once shown.</summary>
public sealed class BuyIceCream : AttractionUnlock
{
    public const string SoldKeyName = "IceCreamStandSold";

    public BuyIceCream() : base(AnalyticsNames.Handler.UnlockIceCreamStand) { }

    public override string SoldKey => SoldKeyName;

    protected override string UnlockEvent => AnalyticsNames.UnlockIceCreamStand;

    protected override bool ChecksOnStart => false;

    protected override void StartAttraction(Purchase zone) { }
}
