/*
 * Runs a coroutine that, until the level is finished, tops up a stock of customers and moves idle
 * ones into the whirlwind's queue, at most one per pass. The stock and the queue are separate
 * lists: a customer stays in the stock while it queues and rides, and is picked again once it is
 * idle or inactive. Start must find the spawn point and the whirlwind first, since a pass does
 * nothing without both.
 */
using System.Collections;
using WaterPark.Core;

namespace WaterPark.Attractions.Whirlwind;

/// <summary>
/// The whirlwind's spawner: keeps a stock of customers at the amusement area's spawn point and sends them one by one
/// to the whirlwind's queue while it has room.
/// </summary>
public sealed class WhirlwindConsumerManager : Component
{
    public const string SpawnPosTag = "SecondSpawnPos";
    public const string ExitPosTag = "SecondExitPos";

    public float spawnDelay { get; init; } = 1.5f;

    /// <summary>Every customer this spawner made; customers are never removed.</summary>
    private readonly List<WhirlwindConsumer> whirlwindConsumers = [];

    private Transform? spawnPos;
    private Transform? exitLoc;
    private WhirlwindManager? whirlwindManager;

    protected override void OnStart()
    {
        spawnPos = World.FindWithTag(SpawnPosTag)?.Transform;
        exitLoc = World.FindWithTag(ExitPosTag)?.Transform;
        if (spawnPos is null || exitLoc is null)
            Log.Error($"whirlwind spawner {Name}: the scene has no object tagged \"{SpawnPosTag}\" or \"{ExitPosTag}\"");
        whirlwindManager = World.FindObjectOfType<WhirlwindManager>();
        // Customers already in the scene count towards the stock, so fewer are taken from the
        // pool.
        foreach (var c in World.FindObjectsOfType<WhirlwindConsumer>())
            if (!whirlwindConsumers.Contains(c)) whirlwindConsumers.Add(c);
        StartCoroutine(Spawner());
    }

    private IEnumerator Spawner()
    {
        while (!World.Services.Get<GameManager>().isFinish)
        {
            var whirlwind = whirlwindManager;
            if (whirlwind is not null && spawnPos is not null)
            {
                if (whirlwindConsumers.Count < whirlwind.consumerInputCapacity) SpawnConsumers();
                if (whirlwind.consumers.Count < whirlwind.consumerInputCapacity) AddConsumer(whirlwind);
            }
            yield return Wait.Seconds(spawnDelay);
        }
    }

    private WhirlwindConsumer? SpawnConsumers()
    {
        var obj = World.Services.Get<ObjectPool>().GetPooledObject(PoolIndex.WhirlwindCustomer);
        var customer = obj.GetComponent<WhirlwindConsumer>();
        if (customer is null)
        {
            Log.Error($"whirlwind spawner {Name}: its customer template has no WhirlwindConsumer");
            return null;
        }
        obj.Transform.Position = spawnPos!.Position;
        obj.SetActive(true);
        customer.agent.Enabled = true;
        customer.agent.Warp(obj.Transform.Position);
        // The pool can hand back a customer that is already in the stock; a second entry would
        // inflate the count checked against the capacity.
        if (!whirlwindConsumers.Contains(customer)) whirlwindConsumers.Add(customer);
        customer.WaitInStock();
        return customer;
    }

    /// <summary>
    /// Sends the first stock customer that is idle or inactive, then stops.
    /// </summary>
    private void AddConsumer(WhirlwindManager whirlwind)
    {
        for (var i = 0; i < whirlwindConsumers.Count; i++)
        {
            var c = whirlwindConsumers[i];
            // A customer back in the pool is taken out again before it is sent.
            if (c.consumerState != WhirlwindConsumer.State.NOTHING && c.Owner.ActiveSelf) continue;
            if (!c.Owner.ActiveSelf)
            {
                c.Transform.Position = spawnPos!.Position;
                c.Owner.SetActive(true);
                c.agent.Enabled = true;
                c.agent.Warp(c.Transform.Position);
            }
            // Joining comes first, so the customer already has a place in line when it is sent;
            // until then PlaceInLine gives −1.
            whirlwind.Join(c);
            c.SendTo(whirlwind, exitLoc);
            return;
        }
        // Nobody was free, so the stock grows past the capacity: with capacity 6, six busy
        // customers and four queued, a seventh is made. It can be sent on a later pass.
        SpawnConsumers();
    }
}
