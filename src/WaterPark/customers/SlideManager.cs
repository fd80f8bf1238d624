using WaterPark.Core;
using WaterPark.Purchases;

namespace WaterPark.Customers;

/// <summary>
/// A slide line: the queue of customer groups at its waiting point, the slide stations that serve it and the purchase
/// zones that unlock its further stations one after the other.
/// </summary>
public sealed class SlideManager : Component
{
    /// <summary>Prices of the line's further stations, by their place in the line; the last holds beyond.</summary>
    private static readonly int[] StationPrices = [25, 50, 100, 200, 300, 500, 700, 1100, 1300];

    /// <summary>Head of the line; the line extends along its forward.</summary>
    public Transform? waitPos;

    /// <summary>Most groups that queue here; also how many groups the spawner keeps in stock for the line.</summary>
    public int consumerInputCapacity;

    /// <summary>The line's slide stations, in order of preference.</summary>
    public List<SlideController> slides = [];

    /// <summary>Zones of the line's further stations, in unlock order.</summary>
    public List<Purchase> lockedSlides = [];

    /// <summary>Every station zone of the line in unlock order, offered or not: a locked zone is priced by its place here.</summary>
    public List<Purchase> slideLine = [];

    /// <summary>Queued groups, front first.</summary>
    public List<ConsumerGroup> consumers = [];

    private CheckBuying? checkBuying;

    protected override void OnStart()
    {
        checkBuying = World.FindObjectOfType<CheckBuying>();
        ZoneLine.Lock(lockedSlides, slideLine, GetPurchase, nothingInPlay: World.Services.Get<GameManager>().slideControllers.Count == 0);
    }

    public static int GetPurchase(int index) => StationPrices[Math.Clamp(index, 0, StationPrices.Length - 1)];

    /// <summary>Where the group at <paramref name="index"/> of the queue waits.</summary>
    public Vector3 QueuePosition(int index) => waitPos!.Position + waitPos.Forward * (4 * index + 1);

    /// <summary>A station of the line was bought or restored: the next one becomes buyable.</summary>
    public void UnlockSlide(Purchase zone)
    {
        checkBuying ??= World.FindObjectOfType<CheckBuying>();
        ZoneLine.OfferNext(lockedSlides, zone, checkBuying);
    }

    /// <summary>Every queued group walks to its new place.</summary>
    public void SortConsumers()
    {
        for (var i = 0; i < consumers.Count; i++) consumers[i].SortConsumers();
    }
}
