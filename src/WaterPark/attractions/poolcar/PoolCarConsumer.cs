namespace WaterPark.Attractions.PoolCar;

/// <summary>A pool-car customer: queues along the pool's edge, waits at the boarding spot for a free car and enough
/// tickets, rides, and walks out.</summary>
public sealed class PoolCarConsumer : TicketRideConsumer
{
    public const string UpdateJobName = "PoolCarConsumer.Update";

    public PoolCarMainManager? mainManager { get; private set; }

    /// <summary>Its boarding is being paid; it must not pay twice.</summary>
    public bool havingTicket { get; private set; }

    protected override string JobName => UpdateJobName;

    /// <summary>The ride that spawned it.</summary>
    public void BelongTo(PoolCarMainManager ride) => mainManager = ride;

    /// <summary>Its boarding is being paid (true) or has been (false).</summary>
    public void PayingForBoarding(bool paying) => havingTicket = paying;

    protected override void OnDisable()
    {
        base.OnDisable();
        havingTicket = false;
    }

    protected override void RideStep()
    {
        var m = mainManager;
        if (m is null) return;
        switch (ConsumerState)
        {
            case State.GOINGTOSLIDE:
                if (!GoTo(m.ApproachPosition)) break;
                m.JoinLine(this);
                ConsumerState = State.INLINE;
                goto case State.INLINE;
            case State.INLINE:
                var k = m.PlaceInLine(this);
                if (!GoTo(m.QueuePosition(k))) break;
                if (k == 0) ConsumerState = State.GOINGTOENTERZONE;
                else LookTarget(m.waitPos.Position, Transform, 5f, false);
                break;
            case State.GOINGTOENTERZONE:
                if (GoTo(m.BoardingPosition(0))) m.GetOnBoat(this);
                break;
        }
    }
}
