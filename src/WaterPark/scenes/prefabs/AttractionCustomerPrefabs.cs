/*
 * Builds the customers of eight attractions on one pattern. Each prefab calls Walker for an object
 * with a navigation agent and mood bubbles, then adds the component that holds its attraction's
 * behaviour and fills it with the shared body looks. Customers that slide also get an audio source
 * and the slide sound. AdScenePrefabs starts its customer from Walker too, so a change there
 * reaches that level as well.
 */
using WaterPark.Attractions.Amusement;
using WaterPark.Attractions.Cannon;
using WaterPark.Attractions.Canoe;
using WaterPark.Attractions.Dolphin;
using WaterPark.Attractions.DropSlide;
using WaterPark.Attractions.IceCream;
using WaterPark.Attractions.PoolCar;
using WaterPark.Attractions.Whirlwind;
using WaterPark.Platform.Audio;
using WaterPark.Platform.Navigation;

namespace WaterPark.Scenes.Prefabs;

/// <summary>The customers of the cannon (pool 14), the drop slide (pool 13), the ice cream stand (pool 7) and the amusement
/// pool (pool 15): the park's looks, walkers, bubbles.</summary>
public static class AttractionCustomerPrefabs
{
    /// <summary>Where a cannon customer's bubble sits while it is in the barrel: above the muzzle.</summary>
    public static readonly Vector3 ScaryAnchor = new(0, 1.4f, 0);

    public static readonly Prefab CannonCustomer = new("CannonCustomer", w =>
    {
        var root = Walker(w, "CannonCustomer");
        // The anchor is a child of the customer, so the point handed over as scaryPos moves along
        // with it.
        var scary = root.CreateChild("ScaryPos", ScaryAnchor);
        root.AddComponent(new CannonConsumer
        {
            bodys = [.. CustomerPrefabs.Bodies],
            scaryPos = scary.Transform,
        });
        return root;
    });

    public static readonly Prefab DropSlideCustomer = new("DropSlideCustomer", w =>
    {
        var root = Walker(w, "DropSlideCustomer");
        // Added before the consumer that receives slideSound, so the source is already on the
        // object when DropSlideConsumer joins it.
        root.AddComponent<AudioSource>();
        root.AddComponent(new DropSlideConsumer
        {
            bodys = [.. CustomerPrefabs.Bodies],
            slideSound = GameSounds.Slide,
        });
        return root;
    });

    public static readonly Prefab IceCreamCustomer = new("IceCreamCustomer", w =>
    {
        var root = Walker(w, "IceCreamCustomer");
        root.AddComponent(new IceCreamConsumer { bodys = [.. CustomerPrefabs.Bodies] });
        return root;
    });

    public static readonly Prefab AmusementPoolCustomer = new("AmusementPoolCustomer", w =>
    {
        var root = Walker(w, "AmusementPoolCustomer");
        root.AddComponent(new AmusementPoolConsumer { bodys = [.. CustomerPrefabs.Bodies] });
        return root;
    });

    public static readonly Prefab WhirlwindCustomer = new("WhirlwindCustomer", w =>
    {
        var root = Walker(w, "WhirlwindCustomer");
        // Same order as for the drop slide: the audio source first, then the consumer with the
        // sound.
        root.AddComponent<AudioSource>();
        root.AddComponent(new WhirlwindConsumer
        {
            bodys = [.. CustomerPrefabs.Bodies],
            slideSound = GameSounds.Slide,
        });
        return root;
    });

    public static readonly Prefab PoolCarCustomer = new("PoolCarCustomer", w =>
    {
        var root = Walker(w, "PoolCarCustomer");
        root.AddComponent(new PoolCarConsumer { bodys = [.. CustomerPrefabs.Bodies] });
        return root;
    });

    public static readonly Prefab DolphinCustomer = new("DolphinCustomer", w =>
    {
        var root = Walker(w, "DolphinCustomer");
        root.AddComponent(new DolphinPoolConsumer { bodys = [.. CustomerPrefabs.Bodies] });
        return root;
    });

    public static readonly Prefab CanoeCustomer = new("CanoeCustomer", w =>
    {
        var root = Walker(w, "CanoeCustomer");
        // After new, the name means the component type from the Canoe namespace, not this prefab
        // field of the same name.
        root.AddComponent(new CanoeCustomer { bodys = [.. CustomerPrefabs.Bodies] });
        return root;
    });

    /// <summary>
    /// Returns a customer without looks or attraction behaviour; the caller must add the component
    /// that supplies both.
    /// </summary>
    internal static SceneObject Walker(World world, string name)
    {
        var root = world.CreateObject(name);
        // Radius and walking speed come from the constants of the ordinary customers, so changing
        // those changes these walkers too. At 540 degrees a second a half turn takes a third of a
        // second. The stopping distance lets an agent halt up to 0.2 short of its goal, so code
        // waiting for arrival must not expect the exact point.
        root.AddComponent<NavAgent>(a =>
        {
            a.Radius = CustomerPrefabs.AgentRadius;
            a.Speed = Customers.Consumer.WalkSpeed;
            a.Acceleration = 20f;
            a.AngularSpeed = 540f;
            a.StoppingDistance = 0.2f;
        });
        CustomerPrefabs.BuildMoods(root);
        return root;
    }
}
