using WaterPark.Core;
using WaterPark.Platform.Animation;
using WaterPark.Production;

namespace WaterPark.Scenes.Prefabs;

/// <summary>
/// The floats: the deflated one the pump takes out of a box, and the inflated kinds the pumps make. Each is an item
/// (kind and stack height) whose "Model" child the inflater blows up from flat.
/// </summary>
public static class FloatPrefabs
{
    public static readonly Prefab Deflated = new("DeflatedFloat", w => Item(w, "DeflatedFloat", Types.Type.DEFLATED_pink, 0.15f, inflates: false));
    public static readonly Prefab SingleRing = new("SingleRing", w => Item(w, "SingleRing", Types.Type.SINGLERING, 0.36f));
    public static readonly Prefab MultiRing = new("MultiRing", w => Item(w, "MultiRing", Types.Type.MULTIPLERING, 0.6f));
    public static readonly Prefab Watermelon = new("Watermelon", w => Item(w, "Watermelon", Types.Type.TRIPLERING, 0.5f));
    public static readonly Prefab Banana = new("Banana", w => Item(w, "Banana", Types.Type.QUADROLING, 0.5f));
    public static readonly Prefab Unicorn = new("Unicorn", w => Item(w, "Unicorn", Types.Type.UNICORN, 0.6f));

    /// <summary>The inflated float of a kind; the single ring for kinds that are not floats.</summary>
    public static Prefab Of(Types.Type kind) => kind switch
    {
        Types.Type.MULTIPLERING => MultiRing,
        Types.Type.TRIPLERING => Watermelon,
        Types.Type.QUADROLING => Banana,
        Types.Type.UNICORN => Unicorn,
        _ => SingleRing,
    };

    private static SceneObject Item(World world, string name, Types.Type kind, float height, bool inflates = true)
    {
        var root = world.CreateObject(name);
        var model = root.CreateChild("Model");
        root.AddComponent<ObjectType>(t =>
        {
            t.type = kind;
            t.objectHeight = height;
        });
        if (!inflates) return root;
        // Copies made outside a pump inflate at the normal pace.
        root.AddComponent<AnimationController>(a => a.SetFloat(Producer.AnimSpeedParameter, 1f));
        root.AddComponent<FloatInflater>(f => f.model = model.Transform);
        return root;
    }
}
