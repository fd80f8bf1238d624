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

    public List<TConsumer> customersInLine = [];

    /// <summary>Head of the queue.</summary>
    public Transform waitPos = null!;

    /// <summary>Where riders land after the ride.</summary>
    public Transform poolExitPos = null!;

    public int activeConsumerCount;

    /// <summary>Only counted against.</summary>
    public int maxActiveCount = 12;

    public Transform? spawnPos;
    public Transform? exitPos;
    public AmusementParkMoneyZone? moneyZone;
    public TicketControlPoint ticketControl = null!;

    /// <summary>Money paid per ride.</summary>
    public int reward = 10;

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
        customer.exitLoc = exitPos.Position;
        customer.agent.Enabled = true;
        customer.agent.Warp(obj.Transform.Position);
        customer.ConsumerState = TicketRideConsumer.State.GOINGTOSLIDE;
    }

    /// <summary>Tells the customer which ride it belongs to.</summary>
    protected abstract void Adopt(TConsumer customer);

    /// <summary>The rider's five tickets fly to it from the gate.</summary>
    protected void TakeTickets(TConsumer customer) => ticketControl.RemoveTicket(customer.Transform, TicketControlPoint.TicketsPerRide);

    /// <summary>The ride's reward flies from the rider to the money zone.</summary>
    protected void Pay(TConsumer customer) => moneyZone?.SpawnMoney(customer.Transform, AttractionPayout.Reward(World, reward));
}
