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
    public Transform poolEnterPos = null!;

    public List<CanoeManager> canoes = [];

    /// <summary>The river loop; point 0 lies at the landing stage.</summary>
    public List<Transform> riverPath = [];

    /// <summary>The loop point where riders get out.</summary>
    public int landingIndex;

    protected override int PoolSlot => PoolIndex.CanoeCustomer;

    public override Vector3 ApproachPosition => waitPos.Position + 2f * waitPos.Forward;

    /// <summary>The head stands one unit to the right of the waiting point, the second on it, each further one a unit
    /// further to the left.</summary>
    public override Vector3 QueuePosition(int k) => waitPos.Position - (k - 1) * waitPos.Right;

    /// <summary>The two heads of the queue wait side by side on the landing stage.</summary>
    public override int BoardingPlaces => 2;

    public override Vector3 BoardingPosition(int k) => poolEnterPos.Position - k * poolEnterPos.Right;

    protected override void Adopt(CanoeCustomer customer) => customer.riverManager = this;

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
        head.ConsumerState = TicketRideConsumer.State.SLIDING;
        head.Jump();
        head.Sit(true);
        t.SetParent(seat);
        World.Tweens.LocalMove(t, Vector3.Zero, 0.3f);
        World.Tweens.LocalRotate(t, Quaternion.Identity, 0.3f);
        canoe.customers.Add(head);
        Pay(head);
        customersInLine.RemoveAt(0);
        // Not enough tickets for the next one: it moves up to the first place on the stage.
        if (customersInLine.Count > 0 && !HasTickets)
            customersInLine[0].ConsumerState = TicketRideConsumer.State.GOINGTOENTERZONE;
        SpawnCustomer();
    }

    public void RemoveCustomerToCanoe(CanoeManager canoe)
    {
        for (var i = 0; i < canoe.customers.Count; i++)
        {
            StartCoroutine(canoe.customers[i].Land(poolExitPos.Position, 0.2f, 0.2f));
            activeConsumerCount--;
        }
        canoe.customers.Clear();
    }
}
