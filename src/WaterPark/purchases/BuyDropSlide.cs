using System.Globalization;
using WaterPark.Attractions.DropSlide;
using WaterPark.Services;

namespace WaterPark.Purchases;

/// <summary>Unlocks one drop slide; saved as "DropSlideSold-" + id. It relies on the game manager's check at creation.</summary>
public sealed class BuyDropSlide : AttractionUnlock
{
    public const string SoldPrefix = "DropSlideSold-";

    private DropSlideManager? manager;

    public BuyDropSlide() : base(AnalyticsNames.Handler.UnlockPump) { }

    public override string SoldKey => SoldPrefix + id.ToString(CultureInfo.InvariantCulture);

    protected override string UnlockEvent => AnalyticsNames.UnlockDropSlide(id);

    protected override bool ChecksOnStart => false;

    protected override void StartAttraction(Purchase zone)
    {
        manager ??= World.FindObjectOfType<DropSlideManager>(true);
        manager?.UnlockDropSlide(zone);
    }
}
