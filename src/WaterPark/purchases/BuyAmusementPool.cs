using System.Globalization;
using WaterPark.Services;

namespace WaterPark.Purchases;

/// <summary>Unlocks one amusement pool; saved as "AmusementPoolSold-" + id. The pool runs by itself once shown.</summary>
public sealed class BuyAmusementPool : AttractionUnlock
{
    public const string SoldPrefix = "AmusementPoolSold-";

    public BuyAmusementPool() : base(AnalyticsNames.Handler.AmusementPool) { }

    public override string SoldKey => SoldPrefix + id.ToString(CultureInfo.InvariantCulture);

    protected override string UnlockEvent => AnalyticsNames.UnlockAmusementPool(id);

    protected override void StartAttraction(Purchase zone) { }
}
