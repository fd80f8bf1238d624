using System.Collections;
using WaterPark.Attractions.Tickets;
using WaterPark.Money;

namespace WaterPark.Attractions.Whirlwind;

/// <summary>The whirlwind's queue, its reward and its pace: riders leave the queue at least <see cref="PauseSeconds"/> apart.</summary>
public sealed class WhirlwindManager : Component
{
    public const float PauseSeconds = 2f;

    public const int DefaultQueueCapacity = 6;

    // Set by the builder.

    /// <summary>Head of the queue; the queue runs back along −forward.</summary>
    public Transform waitPos { get; init; } = null!;

    /// <summary>Most customers in the queue, and the spawner's stock.</summary>
    public int consumerInputCapacity { get; init; } = DefaultQueueCapacity;

    public TicketControlPoint ticketControl { get; init; } = null!;

    // Runtime state others read.

    /// <summary>The stations, in order of preference.</summary>
    public IReadOnlyList<WhirlwindController> slides => _slides;
    private readonly List<WhirlwindController> _slides = [];

    /// <summary>The queue, head first.</summary>
    public IReadOnlyList<WhirlwindConsumer> consumers => _consumers;
    private readonly List<WhirlwindConsumer> _consumers = [];

    /// <summary>Given by the area the ride stands in, with the <see cref="reward"/>.</summary>
    public AmusementParkMoneyZone? moneyZone { get; private set; }

    /// <summary>Money paid per ride.</summary>
    public int reward { get; private set; } = 12;

    /// <summary>A new rider may leave the queue.</summary>
    public bool canSlide { get; private set; } = true;

    protected override void OnEnable() => canSlide = true;

    /// <summary>The builder adds a station, after those it prefers.</summary>
    public void AddSlide(WhirlwindController slide) => _slides.Add(slide);

    /// <summary>The area the ride stands in gives it its money zone and what one ride pays.</summary>
    public void PayInto(AmusementParkMoneyZone zone, int rewardPerRide)
    {
        moneyZone = zone;
        reward = rewardPerRide;
    }

    /// <summary>A customer sent by the spawner joins the back of the queue.</summary>
    public void Join(WhirlwindConsumer customer) => _consumers.Add(customer);

    /// <summary>A customer left the queue for a funnel.</summary>
    public void Leave(WhirlwindConsumer customer) => _consumers.Remove(customer);

    /// <summary>The customer's place in the queue, 0 at the head; −1 when not in it.</summary>
    public int PlaceInLine(WhirlwindConsumer customer) => _consumers.IndexOf(customer);

    /// <summary>Where queue place <paramref name="k"/> is.</summary>
    public Vector3 QueuePosition(int k) => waitPos.Position - k * MathX.Forward;

    /// <summary>Every queued customer walks to its new place.</summary>
    public void SortConsumers()
    {
        for (var i = 0; i < _consumers.Count; i++) _consumers[i].JoinQueue();
    }

    /// <summary>Holds the next departure back for a while.</summary>
    public void StartPause()
    {
        canSlide = false;
        StartCoroutine(Pause());
    }

    private IEnumerator Pause()
    {
        yield return Wait.Seconds(PauseSeconds);
        canSlide = true;
    }
}
