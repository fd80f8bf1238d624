using WaterPark.Attractions.Tickets;
using WaterPark.Core;

namespace WaterPark.Attractions.Canoe;

/// <summary>
/// The canoe river: canoes float a loop past the landing stage, where up to two waiting customers board, each paying
/// five tickets and the reward; at the landing point the riders get out.
/// </summary>
public sealed class RiverSlideManager : TicketRideManager<CanoeCustomer>
{
    /// <summary>The landing stage; the second place is one unit to its left.</summary>
    public Transform poolEnterPos { get; init; } = null!;

    public IReadOnlyList<CanoeManager> canoes => _canoes;
    private readonly List<CanoeManager> _canoes = [];

    /// <summary>The river loop; point 0 lies at the landing stage.</summary>
    public IReadOnlyList<Transform> riverPath { get; init; } = [];

    /// <summary>The loop point where riders get out.</summary>
    public int landingIndex { get; init; }

    protected override int PoolSlot => PoolIndex.CanoeCustomer;

    public override Vector3 ApproachPosition => waitPos.Position + 2f * waitPos.Forward;

    /// <summary>The head stands one unit to the right of the waiting point, the second on it, each further one a unit
    /// further to the left.</summary>
    public override Vector3 QueuePosition(int k) => waitPos.Position - (k - 1) * waitPos.Right;

    /// <summary>The two heads of the queue wait side by side on the landing stage.</summary>
    public override int BoardingPlaces => 2;

    public override Vector3 BoardingPosition(int k) => poolEnterPos.Position - k * poolEnterPos.Right;

    protected override void Adopt(CanoeCustomer customer) => customer.BelongTo(this);

    /// <summary>The builder puts a canoe on the river.</summary>
    public void AddCanoe(CanoeManager canoe) => _canoes.Add(canoe);

    public void AddCustomerToCanoe(CanoeManager canoe)
    {
        if (customersInLine.Count == 0 || !ticketControl.Check(TicketControlPoint.TicketsPerRide)) return;
        Board(canoe, canoe.sitPosition2);
        Board(canoe, canoe.sitPosition1);
    }

    private void Board(CanoeManager canoe, Transform seat)
    {
        if (canoe.customers.Count > 1 || customersInLine.Count == 0 || !HasTickets) return;
        var head = customersInLine[0];
        if (head.ConsumerState != TicketRideConsumer.State.WAITSLIDE) return;
        TakeTickets(head);
        var t = head.Transform;
        World.Tweens.Kill(t);
        head.agent.Enabled = false;
        head.Board();
        head.Jump();
        head.Sit(true);
        t.SetParent(seat);
        World.Tweens.LocalMove(t, Vector3.Zero, 0.3f);
        World.Tweens.LocalRotate(t, Quaternion.Identity, 0.3f);
        canoe.Seat(head);
        Pay(head);
        HeadBoarded();
        // Not enough tickets for the next one: it moves up to the first place on the stage.
        if (customersInLine.Count > 0 && !HasTickets) customersInLine[0].CallToBoarding();
        SpawnCustomer();
    }

    public void RemoveCustomerToCanoe(CanoeManager canoe)
    {
        for (var i = 0; i < canoe.customers.Count; i++)
        {
            StartCoroutine(canoe.customers[i].Land(poolExitPos.Position, 0.2f, 0.2f));
            activeConsumerCount--;
        }
        canoe.Empty();
    }
}
