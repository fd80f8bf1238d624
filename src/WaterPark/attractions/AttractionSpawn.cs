using WaterPark.Core;
using WaterPark.Customers;

namespace WaterPark.Attractions;

/// <summary>Where the customers of the float-free attractions come from: the first one of an attraction beside the
/// slide line's waiting point, the others at the customers' spawn point.</summary>
public static class AttractionSpawn
{
    /// <summary>The first customer appears this far along −x from the slide line's waiting point.</summary>
    public const float FirstOffset = 5f;

    /// <summary>The customers' spawn point of the spawner, or the game manager's first child when it has none.</summary>
    public static Transform? SpawnPoint(GameManager gm) =>
        (gm.consumerManager ?? gm.World.Services.TryGet<ConsumerManager>())?.spawnPos ?? (gm.Transform.ChildCount > 0 ? gm.Transform.GetChild(0) : null);

    /// <summary>A customer of <paramref name="pool"/>, shown and standing on its walker where it appears; none when the
    /// template lacks <typeparamref name="T"/> (logged).</summary>
    public static T? Take<T>(Component attraction, int pool, bool first, SlideManager? line, Transform? spawnPos) where T : AttractionConsumer
    {
        var obj = attraction.World.Services.Get<ObjectPool>().GetPooledObject(pool);
        var customer = obj.GetComponent<T>();
        if (customer is null)
        {
            attraction.Log.Error($"{attraction.Name}: its customer template {obj.Name} has no {typeof(T).Name}");
            return null;
        }
        var at = (spawnPos ?? attraction.Transform).Position;
        // A line along the park's west fence would put the first one outside it.
        if (first && line?.waitPos is not null)
        {
            var beside = line.waitPos.Position - FirstOffset * MathX.Right;
            var nav = attraction.World.Navigation;
            if (!nav.IsBaked || nav.InSight(line.waitPos.Position, beside)) at = beside;
        }
        obj.Transform.Position = at;
        obj.SetActive(true);
        customer.agent.Enabled = true;
        customer.agent.Warp(at);
        return customer;
    }
}
