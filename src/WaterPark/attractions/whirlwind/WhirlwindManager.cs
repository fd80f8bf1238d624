using System.Collections;
using WaterPark.Attractions.Tickets;
using WaterPark.Money;

namespace WaterPark.Attractions.Whirlwind;

/// <summary>The whirlwind's queue, its reward and its pace: riders leave the queue at least <see cref="PauseSeconds"/> apart.</summary>
public sealed class WhirlwindManager : Component
{
    public const float PauseSeconds = 2f;

    /// <summary>Head of the queue; the queue runs back along −forward.</summary>
    public Transform waitPos = null!;

    /// <summary>Most customers in the queue, and the spawner's stock.</summary>
    public int consumerInputCapacity = 6;

    /// <summary>The stations, in order of preference.</summary>
    public List<WhirlwindController> slides = [];

    /// <summary>The queue, head first.</summary>
    public List<WhirlwindConsumer> consumers = [];

    public TicketControlPoint ticketControl = null!;
    public AmusementParkMoneyZone? moneyZone;

    /// <summary>Money paid per ride.</summary>
    public int reward = 12;

    /// <summary>A new rider may leave the queue.</summary>
    public bool canSlide = true;

    protected override void OnEnable() => canSlide = true;

    /// <summary>Where queue place <paramref name="k"/> is.</summary>
    public Vector3 QueuePosition(int k) => waitPos.Position - k * MathX.Forward;

    /// <summary>Every queued customer walks to its new place.</summary>
    public void SortConsumers()
    {
        for (var i = 0; i < consumers.Count; i++) consumers[i].JoinQueue();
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
