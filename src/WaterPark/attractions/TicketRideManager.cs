using System.Collections;
using WaterPark.Attractions.Tickets;
using WaterPark.Attractions.Whirlwind;
using WaterPark.Core;
using WaterPark.Money;

namespace WaterPark.Attractions;

/// <summary>
/// What the dolphin pool, the pool car and the canoe river share: ten customers walk in from the amusement area's
/// spawn point when the ride starts, one new customer for each who boards; every boarding costs five tickets from the
/// ride's gate and pays the reward into the area's money zone.
/// </summary>
public abstract class TicketRideManager<TConsumer> : Component where TConsumer : TicketRideConsumer
{
    public const int StartingCustomers = 10;

    // Set by the builder.

    /// <summary>Head of the queue.</summary>
    public Transform waitPos { get; init; } = null!;

    /// <summary>Where riders land after the ride.</summary>
    public Transform poolExitPos { get; init; } = null!;

    /// <summary>Only counted against.</summary>
    public int maxActiveCount { get; init; } = 12;

    public TicketControlPoint ticketControl { get; init; } = null!;

    // Runtime state others read.

    /// <summary>The queue, head first.</summary>
    public IReadOnlyList<TConsumer> customersInLine => _customersInLine;
    private readonly List<TConsumer> _customersInLine = [];

    public int activeConsumerCount { get; protected set; }

    public Transform? spawnPos { get; private set; }
    public Transform? exitPos { get; private set; }

    /// <summary>Given by the area the ride stands in, with the <see cref="reward"/>.</summary>
    public AmusementParkMoneyZone? moneyZone { get; private set; }

    /// <summary>Money paid per ride.</summary>
    public int reward { get; private set; } = 10;

    protected abstract int PoolSlot { get; }

    /// <summary>Where a customer walks to before it joins the queue.</summary>
    public abstract Vector3 ApproachPosition { get; }

    /// <summary>The place of the customer at index <paramref name="k"/> of the queue.</summary>
    public abstract Vector3 QueuePosition(int k);

    /// <summary>The heads of the queue that walk on to the boarding spot.</summary>
    public virtual int BoardingPlaces => 1;

    /// <summary>Where the customer at index <paramref name="k"/> (below <see cref="BoardingPlaces"/>) waits to board.</summary>
    public abstract Vector3 BoardingPosition(int k);

    /// <summary>Enough tickets for one more rider.</summary>
    public bool HasTickets => ticketControl.inputTickets.Count > TicketControlPoint.TicketsPerRide - 1;

    /// <summary>The area the ride stands in gives it its money zone and what one ride pays.</summary>
    public void PayInto(AmusementParkMoneyZone zone, int rewardPerRide)
    {
        moneyZone = zone;
        reward = rewardPerRide;
    }

    /// <summary>A customer reached the queue and joins its end (once).</summary>
    public void JoinLine(TConsumer customer)
    {
        if (!_customersInLine.Contains(customer)) _customersInLine.Add(customer);
    }

    /// <summary>The customer's place in the queue, 0 at the head; −1 when not in it.</summary>
    public int PlaceInLine(TConsumer customer) => _customersInLine.IndexOf(customer);

    /// <summary>A customer left the queue for the ride; those behind move up.</summary>
    public void LeaveLine(TConsumer customer) => _customersInLine.Remove(customer);

    /// <summary>The head of the queue boarded.</summary>
    protected void HeadBoarded() => _customersInLine.RemoveAt(0);

    protected override void OnStart()
    {
        spawnPos = World.FindWithTag(WhirlwindConsumerManager.SpawnPosTag)?.Transform;
        exitPos = World.FindWithTag(WhirlwindConsumerManager.ExitPosTag)?.Transform;
        if (spawnPos is null || exitPos is null)
        {
            Log.Error($"ride {Name}: the scene has no object tagged \"{WhirlwindConsumerManager.SpawnPosTag}\" or \"{WhirlwindConsumerManager.ExitPosTag}\"");
            return;
        }
        StartCoroutine(SpawnStartingCustomers());
    }

    private IEnumerator SpawnStartingCustomers()
    {
        for (var i = 0; i < StartingCustomers; i++)
        {
            SpawnCustomer();
            yield return Wait.Seconds(Random.Range(0.5f, 1f));
        }
    }

    public void SpawnCustomer()
    {
        if (spawnPos is null || exitPos is null) return;
        var obj = World.Services.Get<ObjectPool>().GetPooledObject(PoolSlot);
        var customer = obj.GetComponent<TConsumer>();
        if (customer is null)
        {
            Log.Error($"ride {Name}: its customer template has no {typeof(TConsumer).Name}");
            return;
        }
        activeConsumerCount++;
        obj.Transform.SetParent(null);
        obj.Transform.Position = spawnPos.Position + new Vector3(Random.Range(-3f, 3f), 0, Random.Range(-3f, 3f));
        obj.SetActive(true);
        Adopt(customer);
        customer.agent.Enabled = true;
        customer.agent.Warp(obj.Transform.Position);
        customer.Arrive(exitPos.Position);
    }

    /// <summary>Tells the customer which ride it belongs to.</summary>
    protected abstract void Adopt(TConsumer customer);

    /// <summary>The rider's five tickets fly to it from the gate.</summary>
    protected void TakeTickets(TConsumer customer) => ticketControl.RemoveTicket(customer.Transform, TicketControlPoint.TicketsPerRide);

    /// <summary>The ride's reward flies from the rider to the money zone.</summary>
    protected void Pay(TConsumer customer) => moneyZone?.SpawnMoney(customer.Transform, AttractionPayout.Reward(World, reward));
}
