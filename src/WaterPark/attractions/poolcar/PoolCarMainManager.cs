using System.Collections;
using WaterPark.Core;

namespace WaterPark.Attractions.PoolCar;

/// <summary>The pool car: bumper boats docked in a walled pool, a queue on the dock and the boarding spot.</summary>
public sealed class PoolCarMainManager : TicketRideManager<PoolCarConsumer>
{
    public IReadOnlyList<PoolCarController> cars { get; init; } = [];

    /// <summary>The boarding spot on the dock.</summary>
    public Transform poolEnterPos { get; init; } = null!;

    protected override int PoolSlot => PoolIndex.PoolCarCustomer;

    public override Vector3 ApproachPosition => waitPos.Position - 2f * waitPos.Forward;

    public override Vector3 QueuePosition(int k) => waitPos.Position - k * waitPos.Right;

    public override Vector3 BoardingPosition(int k) => poolEnterPos.Position;

    protected override void Adopt(PoolCarConsumer customer) => customer.BelongTo(this);

    /// <summary>Asked on every tick by the customer at the boarding spot: seats it in the first free car when the
    /// gate holds its tickets.</summary>
    public void GetOnBoat(PoolCarConsumer customer)
    {
        if (customer.havingTicket) return;
        for (var i = 0; i < cars.Count; i++)
        {
            var car = cars[i];
            if (!car.isEmpty || !HasTickets) continue;
            StartCoroutine(Boarding(customer, car));
            return;
        }
    }

    private IEnumerator Boarding(PoolCarConsumer customer, PoolCarController car)
    {
        customer.PayingForBoarding(true);
        // The car is spoken for at once, so the next customer does not pick it too.
        car.Reserve();
        TakeTickets(customer);
        yield return Wait.Seconds(0.5f);
        Pay(customer);
        yield return Wait.Seconds(0.5f);
        SpawnCustomer();
        car.StartSliding(customer);
        customer.PayingForBoarding(false);
    }
}
