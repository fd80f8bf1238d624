using System.Collections;
using WaterPark.Core;

namespace WaterPark.Attractions.Dolphin;

/// <summary>
/// The dolphin pool: dolphins swim a loop; one passing the boarding spot takes the customer waiting there when the
/// gate holds its five tickets, and sets it down at the landing point.
/// </summary>
public sealed class DolphinPoolController : TicketRideManager<DolphinPoolConsumer>
{
    public const string FlyParameter = "isFly";

    public IReadOnlyList<DolphinController> dolphins => _dolphins;
    private readonly List<DolphinController> _dolphins = [];

    /// <summary>The boarding spot.</summary>
    public Transform enterPos { get; init; } = null!;

    /// <summary>The swim loop; point 0 lies at the boarding spot.</summary>
    public IReadOnlyList<Transform> swimPath { get; init; } = [];

    /// <summary>The loop point where riders get off.</summary>
    public int landingIndex { get; init; }

    /// <summary>The loop points where the dolphins leap.</summary>
    public IReadOnlyList<int> jumpIndices { get; init; } = [];

    protected override int PoolSlot => PoolIndex.DolphinCustomer;

    public override Vector3 ApproachPosition => waitPos.Position + 2f * waitPos.Forward;

    public override Vector3 QueuePosition(int k) => waitPos.Position - k * waitPos.Right;

    public override Vector3 BoardingPosition(int k) => enterPos.Position;

    protected override void Adopt(DolphinPoolConsumer customer) => customer.BelongTo(this);

    /// <summary>The builder puts a dolphin in the pool.</summary>
    public void AddDolphin(DolphinController dolphin) => _dolphins.Add(dolphin);

    public void AddCostumerToDolphin(DolphinController dolphin)
    {
        if (customersInLine.Count == 0 || !HasTickets || dolphin.customer is not null) return;
        var head = customersInLine[0];
        if (head.ConsumerState != TicketRideConsumer.State.WAITSLIDE) return;
        var tweens = World.Tweens;
        var t = head.Transform;
        tweens.Kill(t);
        head.agent.Enabled = false;
        head.Board();
        head.Jump();
        TakeTickets(head);
        t.SetParent(dolphin.swimPos);
        tweens.LocalRotate(t, Quaternion.Identity, 0.25f);
        tweens.LocalMove(t, Vector3.Zero, 0.5f).OnComplete(() => head.anim?.SetBool(FlyParameter, true));
        head.Sit(true);
        dolphin.Carry(head);
        Pay(head);
        HeadBoarded();
        SpawnCustomer();
    }

    public void RemoveConsumerFromDolphin(DolphinController dolphin)
    {
        var rider = dolphin.customer;
        if (rider is null) return;
        rider.anim?.SetBool(FlyParameter, false);
        StartCoroutine(Landing(rider));
        dolphin.Carry(null);
        activeConsumerCount--;
    }

    private IEnumerator Landing(DolphinPoolConsumer rider) => rider.Land(poolExitPos.Position, 0.5f, 0.2f);
}
