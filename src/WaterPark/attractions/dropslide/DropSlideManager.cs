using WaterPark.Purchases;

namespace WaterPark.Attractions.DropSlide;

/// <summary>Sells a park's drop slides one after the other. One per scene.</summary>
public sealed class DropSlideManager : AttractionLine
{
    /// <summary>The drop-slide zone was bought or restored: the slide works and the next zone is offered.</summary>
    public void UnlockDropSlide(Purchase zone) => Unlock(zone);
}
