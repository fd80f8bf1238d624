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
        customer.agent.Enabled = true;
        customer.agent.Warp(spawnPos.Position);
        customer.state = AdConsumer.State.MOVELINE;
    }
}
