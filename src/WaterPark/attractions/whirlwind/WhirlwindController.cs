using WaterPark.Attractions.Tickets;

namespace WaterPark.Attractions.Whirlwind;

/// <summary>One whirlwind: the seat at the top of its funnel, the spiral down it and the ticket gate beside it.</summary>
public sealed class WhirlwindController : Component
{
    // Set by the builder.

    /// <summary>The seat at the top.</summary>
    public Transform topPos { get; init; } = null!;

    /// <summary>The spiral, top first; the last node is where the rider lands.</summary>
    public IReadOnlyList<Transform> slidePos { get; init; } = [];

    /// <summary>The gate beside it; the one among its children when not given.</summary>
    public TicketControlPoint? ticketControl { get => _ticketControl; init => _ticketControl = value; }
    private TicketControlPoint? _ticketControl;

    // Runtime state others read.

    /// <summary>No rider holds the seat.</summary>
    public bool isEmpty { get; private set; } = true;

    /// <summary>A rider is boarding.</summary>
    public bool isProducing { get; private set; }

    /// <summary>The rider standing beside the seat.</summary>
    public WhirlwindConsumer? consumer { get; private set; }

    /// <summary>Where the next rider waits beside the seat.</summary>
    public Vector3 BoardingPosition => topPos.Position - topPos.Right * 2f;

    protected override void OnStart()
    {
        isEmpty = true;
        _ticketControl ??= GetComponentInChildren<TicketControlPoint>(true);
    }

    /// <summary>A rider left the queue for this funnel: no other may pick it.</summary>
    public void Reserve() => isEmpty = false;

    /// <summary>The rider reached the seat's side.</summary>
    public void Arrived(WhirlwindConsumer rider) => consumer = rider;

    /// <summary>The rider is getting on the seat.</summary>
    public void StartBoarding() => isProducing = true;

    /// <summary>The rider is seated: the funnel is free for the next one to walk up.</summary>
    public void Seated()
    {
        consumer = null;
        isEmpty = true;
        isProducing = false;
    }
}
