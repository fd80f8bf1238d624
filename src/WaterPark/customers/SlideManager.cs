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
    public Transform? waitPos { get; init; }

    /// <summary>Most groups that queue here; also how many groups the spawner keeps in stock for the line.</summary>
    public int consumerInputCapacity { get; init; }

    /// <summary>The line's slide stations, in order of preference.</summary>
    public IReadOnlyList<SlideController> slides { get => _slides; init => _slides = [.. value]; }

    /// <summary>Zones of the line's further stations, in unlock order.</summary>
    public IReadOnlyList<Purchase> lockedSlides => _lockedSlides;

    /// <summary>Every station zone of the line in unlock order, offered or not: a locked zone is priced by its place here.</summary>
    public IReadOnlyList<Purchase> slideLine => _slideLine;

    /// <summary>Queued groups, front first.</summary>
    public IReadOnlyList<ConsumerGroup> consumers => _consumers;

    private readonly List<SlideController> _slides = [];
    private readonly List<Purchase> _lockedSlides = [];
    private readonly List<Purchase> _slideLine = [];
    private readonly List<ConsumerGroup> _consumers = [];
    private CheckBuying? checkBuying;

    protected override void OnStart()
    {
        checkBuying = World.FindObjectOfType<CheckBuying>();
        ZoneLine.Lock(_lockedSlides, _slideLine, GetPurchase, nothingInPlay: World.Services.Get<GameManager>().slideControllers.Count == 0);
    }

    public static int GetPurchase(int index) => StationPrices[Math.Clamp(index, 0, StationPrices.Length - 1)];

    /// <summary>Where the group at <paramref name="index"/> of the queue waits.</summary>
    public Vector3 QueuePosition(int index) => waitPos!.Position + waitPos.Forward * (4 * index + 1);

    /// <summary>A further station's zone, locked until the one before it is bought.</summary>
    public void AddStationZone(Purchase zone)
    {
        _lockedSlides.Add(zone);
        _slideLine.Add(zone);
    }

    /// <summary>A station opened on the line; one already in it is not added twice.</summary>
    public void AddSlide(SlideController station)
    {
        if (!_slides.Contains(station)) _slides.Add(station);
    }

    /// <summary>A group joins the back of the queue.</summary>
    public void Join(ConsumerGroup group) => _consumers.Add(group);

    /// <summary>The group's place in the queue, front 0; −1 when it is not queued here.</summary>
    public int PlaceOf(ConsumerGroup group) => _consumers.IndexOf(group);

    /// <summary>A group leaves the queue; false when it was not in it.</summary>
    public bool Leave(ConsumerGroup group) => _consumers.Remove(group);

    /// <summary>A station of the line was bought or restored: the next one becomes buyable.</summary>
    public void UnlockSlide(Purchase zone)
    {
        checkBuying ??= World.FindObjectOfType<CheckBuying>();
        ZoneLine.OfferNext(_lockedSlides, zone, checkBuying);
    }

    /// <summary>Every queued group walks to its new place.</summary>
    public void SortConsumers()
    {
        for (var i = 0; i < _consumers.Count; i++) _consumers[i].SortConsumers();
    }
}
