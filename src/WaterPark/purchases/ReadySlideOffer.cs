using WaterPark.Core;
using WaterPark.Customers;

namespace WaterPark.Purchases;

/// <summary>
/// On a slide line whose first station stands ready from the start, offers the first locked station at once, as the
/// purchase of a station would. The line itself shows its first zone only while it has no station yet.
/// Sits on the line's object after the line, so it starts after the line has priced and hidden its zones.
/// </summary>
public sealed class ReadySlideOffer : Component
{
    protected override void OnStart()
    {
        var line = GetComponent<SlideManager>();
        if (line is null || line.slides.Count == 0 || line.lockedSlides.Count == 0) return;
        var first = line.lockedSlides[0];
        if (first.isFinish) return;
        line.lockedSlides.RemoveAt(0);
        var zones = GameManager.gm.purchaseList;
        if (!zones.Contains(first)) zones.Add(first);
        first.Owner.SetActive(true);
    }
}
