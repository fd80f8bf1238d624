namespace WaterPark.Customers;

/// <summary>A slide line: the queue of customer groups and the slide stations it serves.</summary>
public sealed class SlideManager : Component
{
    /// <summary>The line's slide stations, in the line's own order.</summary>
    public List<SlideController> slides = [];
}
