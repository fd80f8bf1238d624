using WaterPark.Player;

namespace WaterPark.Attractions.AdScene;

/// <summary>Keeps the crowd of carried customers of the bonus ad level filled: one new customer a frame while fewer
/// than the grid less three walk or wait.</summary>
public sealed class AdSceneConsumerSpawner : Component
{
    public Transform spawnPos { get; init; } = null!;
    public Transform? waitPos { get; init; }
    public Transform? exitLoc { get; init; }
    public Prefab consumer { get; init; } = null!;
    public AdSceneSort sort { get; init; } = null!;
    /// <summary>Customers wear the alternative looks, and the player's pile sits 0.5 further left to carry them.</summary>
    public bool useAlternativeBodies { get; init; }

    /// <summary>Walking to the grid or waiting on it; a customer leaves the list once it is carried.</summary>
    public IReadOnlyList<AdConsumer> consumers => _consumers;

    private readonly List<AdConsumer> _consumers = [];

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
        if (sort.Crowd <= _consumers.Count) return;
        var obj = World.Instantiate(consumer, spawnPos.Position, Quaternion.Identity);
        var customer = obj.GetComponent<AdConsumer>();
        if (customer is null)
        {
            Log.Error($"{Name}: its customer template {obj.Name} has no {nameof(AdConsumer)}; no more are made");
            World.Destroy(obj);
            Enabled = false;
            return;
        }
        _consumers.Add(customer);
        customer.agent.Enabled = true;
        customer.agent.Warp(spawnPos.Position);
        customer.JoinCrowd(this);
    }

    /// <summary>A customer was carried off: it no longer counts in the crowd.</summary>
    public void Carried(AdConsumer customer) => _consumers.Remove(customer);
}
