namespace WaterPark.Attractions.Canoe;

/// <summary>A canoe-river customer: queues in pairs, the first two step onto the landing stage side by side and wait
/// for a canoe, ride the river loop and walk out.</summary>
public sealed class CanoeCustomer : TicketRideConsumer
{
    public const string UpdateJobName = "CanoeCustomer.Update";
    public const float BoardingHeading = 90f;

    public RiverSlideManager? riverManager { get; private set; }

    protected override string JobName => UpdateJobName;

    /// <summary>The river that spawned it.</summary>
    public void BelongTo(RiverSlideManager river) => riverManager = river;

    protected override void RideStep()
    {
        var m = riverManager;
        if (m is null) return;
        var k = m.PlaceInLine(this);
        switch (ConsumerState)
        {
            case State.GOINGTOSLIDE:
                if (!GoTo(m.ApproachPosition)) break;
                if (k < 0)
                {
                    m.JoinLine(this);
                    k = m.customersInLine.Count - 1;
                }
                ConsumerState = State.INLINE;
                goto case State.INLINE;
            case State.INLINE:
                if (!GoTo(m.QueuePosition(k))) break;
                if (k < m.BoardingPlaces) ConsumerState = State.GOINGTOENTERZONE;
                else LookTarget(m.waitPos.Position, Transform, 5f, false);
                break;
            case State.GOINGTOENTERZONE:
                if (!GoTo(m.BoardingPosition(k))) break;
                ConsumerState = State.WAITSLIDE;
                TurnTo(BoardingHeading);
                break;
        }
    }
}
