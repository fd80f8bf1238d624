/*
 * Gives AttractionUnlock the saved key and event of one cannon, both made from id, and passes the
 * zone to the CannonManager on purchase and on restore alike.
 */
using System.Globalization;
using WaterPark.Attractions.Cannon;
using WaterPark.Services;

namespace WaterPark.Purchases;

/// <summary>Unlocks one cannon slide; saved as "CannonSold-" + id.</summary>
public sealed class BuyCannonSlide : AttractionUnlock
{
    public const string SoldPrefix = "CannonSold-";

    private CannonManager? manager;

    public BuyCannonSlide() : base(AnalyticsNames.Handler.CannonSlide) { }

    public override string SoldKey => SoldPrefix + id.ToString(CultureInfo.InvariantCulture);

    protected override string UnlockEvent => AnalyticsNames.UnlockCannon(id);

    protected override void StartAttraction(Purchase zone)
    {
        // A found manager is kept for later calls; without one the zone is not handed on.
        manager ??= World.FindObjectOfType<CannonManager>(true);
        manager?.UnlockCannon(zone);
    }
}
