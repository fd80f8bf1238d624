using WaterPark.Player;

namespace WaterPark.Attractions.AdScene;

/// <summary>Keeps the crowd of carried customers of the bonus ad level filled: one new customer a frame while fewer
/// than the grid less three walk or wait.</summary>
public sealed class AdSceneConsumerSpawner : Component
{
    public Transform spawnPos = null!;
    public Transform? waitPos;
    public Transform? exitLoc;
    public Prefab consumer = null!;
    public AdSceneSort sort = null!;
    /// <summary>Walking to the grid or waiting on it; a customer leaves the list once it is carried.</summary>
    public readonly List<AdConsumer> consumers = [];
    /// <summary>Customers wear the alternative looks, and the player's pile sits 0.5 further left to carry them.</summary>
    public bool useAlternativeBodies;

    public const float AnchorShift = 0.5f;

    protected override void OnStart()
    {
        if (!useAlternativeBodies) return;
        var stack = World.FindWithTag(Tags.Player)?.GetComponent<PlayerInventory>();
        if (stack is null)
        {
            Log.Warning($"{Name}: no player to move the stack anchor of");
            return;
        }
        stack.TicketAnchor.LocalPosition += new Vector3(-AnchorShift, 0, 0);
    }

    protected override void OnUpdate()
    {
        if (sort.Crowd <= consumers.Count) return;
        var obj = World.Instantiate(consumer, spawnPos.Position, Quaternion.Identity);
        var customer = obj.GetComponent<AdConsumer>();
        if (customer is null)
        {
            Log.Error($"{Name}: its customer template {obj.Name} has no {nameof(AdConsumer)}; no more are made");
            World.Destroy(obj);
            Enabled = false;
            return;
        }
        consumers.Add(customer);
        customer.spawner = this;
        customer.waitPos = waitPos;
        customer.exitLoc = exitLoc;
        customer.useAlternativeBodies = useAlternativeBodies;
        customer.agent.Enabled = true;
        customer.agent.Warp(spawnPos.Position);
        customer.state = AdConsumer.State.MOVELINE;
    }
}
