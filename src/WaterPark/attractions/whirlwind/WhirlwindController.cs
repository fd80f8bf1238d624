using WaterPark.Attractions.Tickets;

namespace WaterPark.Attractions.Whirlwind;

/// <summary>One whirlwind: the seat at the top of its funnel, the spiral down it and the ticket gate beside it.</summary>
public sealed class WhirlwindController : Component
{
    /// <summary>No rider holds the seat.</summary>
    public bool isEmpty = true;

    /// <summary>A rider is boarding.</summary>
    public bool isProducing;

    public WhirlwindConsumer? consumer;

    /// <summary>The seat at the top.</summary>
    public Transform topPos = null!;

    /// <summary>Where the next rider waits beside the seat.</summary>
    public Vector3 BoardingPosition => topPos.Position - topPos.Right * 2f;

    /// <summary>The spiral, top first; the last node is where the rider lands.</summary>
    public List<Transform> slidePos = [];

    public TicketControlPoint? ticketControl;

    protected override void OnStart()
    {
        isEmpty = true;
        ticketControl ??= GetComponentInChildren<TicketControlPoint>(true);
    }
}
