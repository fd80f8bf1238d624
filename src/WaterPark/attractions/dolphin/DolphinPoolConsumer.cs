namespace WaterPark.Attractions.Dolphin;

/// <summary>A dolphin-pool customer: queues along the pool, steps onto the boarding spot and waits there for a
/// dolphin, rides its loop and walks out.</summary>
public sealed class DolphinPoolConsumer : TicketRideConsumer
{
    public const string UpdateJobName = "DolphinConsumer.Update";

    /// <summary>The world heading it faces on the boarding spot, toward the dolphins coming.</summary>
    public const float BoardingHeading = 90f;

    public DolphinPoolController? dolphinPoolController { get; private set; }

    protected override string JobName => UpdateJobName;

    /// <summary>The pool that spawned it.</summary>
    public void BelongTo(DolphinPoolController pool) => dolphinPoolController = pool;

    protected override void RideStep()
    {
        var c = dolphinPoolController;
        if (c is null) return;
        switch (ConsumerState)
        {
            case State.GOINGTOSLIDE:
                if (!GoTo(c.ApproachPosition)) break;
                c.JoinLine(this);
                ConsumerState = State.INLINE;
                break;
            case State.INLINE:
                var k = c.PlaceInLine(this);
                if (!GoTo(c.QueuePosition(k))) break;
                if (k == 0)
                {
                    ConsumerState = State.GOINGTOENTERZONE;
                    goto case State.GOINGTOENTERZONE;
                }
                LookTarget(c.waitPos.Position, Transform, 5f, false);
                break;
            case State.GOINGTOENTERZONE:
                if (!GoTo(c.BoardingPosition(0))) break;
                ConsumerState = State.WAITSLIDE;
                TurnTo(BoardingHeading);
                break;
        }
    }
}
