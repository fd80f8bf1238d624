using WaterPark.Purchases;

namespace WaterPark.Customers;

/// <summary>A slide line: the queue of customer groups and the slide stations it serves.</summary>
public sealed class SlideManager : Component
{
    /// <summary>The line's slide stations, in the line's own order.</summary>
    public List<SlideController> slides = [];

    /// <summary>Purchase zones of the line's further stations, in unlock order.</summary>
    public List<Purchase> lockedSlides = [];

    /// <summary>A station was bought or restored: the next one becomes buyable.</summary>
    public void UnlockSlide(Purchase zone) { }
}
