using WaterPark.Core;
using WaterPark.Platform.Animation;
using WaterPark.Platform.Rendering;
using WaterPark.Player;
using WaterPark.Production;

namespace WaterPark.Scenes.Prefabs;

/// <summary>
/// The floats: the deflated one the pump takes out of a box, and the inflated kinds the pumps make. Each is an item
/// (kind and stack height) whose "Model" child the inflater blows up from flat. Models are centred on the origin.
/// </summary>
public static class FloatPrefabs
{
    public static readonly Color4 Red = Color4.FromBytes(240, 60, 70);
    public static readonly Color4 Blue = Color4.FromBytes(50, 130, 240);
    public static readonly Color4 LightBlue = Color4.FromBytes(120, 200, 255);
    public static readonly Color4 MelonRind = Color4.FromBytes(60, 175, 80);
    public static readonly Color4 MelonFlesh = Color4.FromBytes(255, 90, 110);
    public static readonly Color4 BananaYellow = Color4.FromBytes(255, 216, 60);
    public static readonly Color4 Pink = Color4.FromBytes(255, 130, 180);
    private static readonly Color4 Seed = Color4.FromBytes(40, 30, 30);
    private static readonly Color4 Stalk = Color4.FromBytes(120, 80, 40);
    private static readonly Color4 Gold = Color4.FromBytes(255, 200, 60);

    public static readonly Prefab Deflated = new("DeflatedFloat", w => Item(w, "DeflatedFloat", Types.Type.DEFLATED_pink, 0.15f, DeflatedModel, inflates: false));
    public static readonly Prefab SingleRing = new("SingleRing", w => Item(w, "SingleRing", Types.Type.SINGLERING, 0.36f, SingleRingModel));
    public static readonly Prefab MultiRing = new("MultiRing", w => Item(w, "MultiRing", Types.Type.MULTIPLERING, 0.6f, MultiRingModel));
    public static readonly Prefab Watermelon = new("Watermelon", w => Item(w, "Watermelon", Types.Type.TRIPLERING, 0.5f, WatermelonModel));
    public static readonly Prefab Banana = new("Banana", w => Item(w, "Banana", Types.Type.QUADROLING, 0.5f, BananaModel));
    public static readonly Prefab Unicorn = new("Unicorn", w => Item(w, "Unicorn", Types.Type.UNICORN, 0.6f, UnicornModel));

    /// <summary>The inflated float of a kind; the single ring for kinds that are not floats.</summary>
    public static Prefab Of(Types.Type kind) => kind switch
    {
        Types.Type.MULTIPLERING => MultiRing,
        Types.Type.TRIPLERING => Watermelon,
        Types.Type.QUADROLING => Banana,
        Types.Type.UNICORN => Unicorn,
        _ => SingleRing,
    };

    private static SceneObject Item(World world, string name, Types.Type kind, float height, Action<SceneObject> model, bool inflates = true)
    {
        var root = world.CreateObject(name);
        var visual = root.CreateChild("Model");
        model(visual);
        root.AddComponent<ObjectType>(t =>
        {
            t.type = kind;
            t.objectHeight = height;
        });
        if (!inflates) return root;
        // Copies made outside a pump inflate at the normal pace.
        root.AddComponent<AnimationController>(a => a.SetFloat(Producer.AnimSpeedParameter, 1f));
        root.AddComponent<FloatInflater>(f => f.model = visual.Transform);
        return root;
    }

    private static Material Striped(Color4 color, float bands) => new(color, Textures.Stripes) { TextureScale = new Vector2(bands, 1) };

    private static void Shadowed(SceneObject part) => part.GetComponent<MeshRenderer>()!.CastsBlobShadow = true;

    private static void DeflatedModel(SceneObject m)
    {
        Shadowed(ModelBuilder.AddPart(m, "Skin", Shape.Sphere, Vector3.Zero, new Vector3(1f, 0.12f, 0.85f), Pink));
        // Crumples: lumps of the same skin.
        ModelBuilder.AddPart(m, "Fold1", Shape.Sphere, new Vector3(0.2f, 0.05f, 0.1f), new Vector3(0.45f, 0.1f, 0.3f), Pink, new Vector3(0, 30, 0));
        ModelBuilder.AddPart(m, "Fold2", Shape.Sphere, new Vector3(-0.25f, 0.04f, -0.15f), new Vector3(0.35f, 0.08f, 0.4f), Pink, new Vector3(0, -20, 0));
        ModelBuilder.AddPart(m, "Valve", Shape.Cylinder, new Vector3(0.38f, 0.06f, 0.2f), new Vector3(0.08f, 0.08f, 0.08f), Color4.White);
        // No two lie alike: the folds are pulled in and squashed by chance.
        m.AddComponent<ObjectRigController>(r =>
        {
            r.bones = [m.Transform.Find("Fold1")!, m.Transform.Find("Fold2")!, m.Transform.Find("Valve")!];
            r.originalColor = Pink;
        });
    }

    private static void SingleRingModel(SceneObject m)
    {
        Shadowed(ModelBuilder.AddPart(m, "Ring", Shape.Torus, Vector3.Zero, new Vector3(1.2f, 1.2f, 1.2f), Striped(Red, 8)));
    }

    private static void MultiRingModel(SceneObject m)
    {
        Shadowed(ModelBuilder.AddPart(m, "Lower", Shape.Torus, new Vector3(0, -0.17f, 0), new Vector3(1.2f, 1.1f, 1.2f), Blue));
        ModelBuilder.AddPart(m, "Middle", Shape.Torus, Vector3.Zero, new Vector3(1.08f, 1.1f, 1.08f), Striped(LightBlue, 8));
        ModelBuilder.AddPart(m, "Upper", Shape.Torus, new Vector3(0, 0.17f, 0), new Vector3(0.96f, 1.1f, 0.96f), Blue);
    }

    private static void WatermelonModel(SceneObject m)
    {
        Shadowed(ModelBuilder.AddPart(m, "Rind", Shape.Torus, new Vector3(0, -0.05f, 0), new Vector3(1.7f, 1.3f, 1.7f), Striped(MelonRind, 10)));
        ModelBuilder.AddPart(m, "Flesh", Shape.Torus, new Vector3(0, 0.12f, 0), new Vector3(1.5f, 0.6f, 1.5f), MelonFlesh);
        for (var i = 0; i < 8; i++)
        {
            var angle = i * MathF.PI / 4;
            var at = new Vector3(MathF.Cos(angle) * 0.56f, 0.2f, MathF.Sin(angle) * 0.56f);
            ModelBuilder.AddPart(m, "Seed", Shape.Sphere, at, new Vector3(0.06f, 0.04f, 0.1f), Seed, new Vector3(0, -i * 45, 0));
        }
    }

    private static void BananaModel(SceneObject m)
    {
        // A bent row of swollen segments along x, tips curling up.
        const int segments = 7;
        for (var i = 0; i < segments; i++)
        {
            var t = i / (float)(segments - 1) * 2 - 1;
            var at = new Vector3(t * 0.8f, t * t * 0.18f, -t * t * 0.25f);
            var size = 0.42f - MathF.Abs(t) * 0.16f;
            var part = ModelBuilder.AddPart(m, "Segment", Shape.Sphere, at, new Vector3(0.36f, size, size * 1.1f), BananaYellow);
            if (i == segments / 2) Shadowed(part);
        }
        ModelBuilder.AddPart(m, "Stalk", Shape.Cylinder, new Vector3(0.98f, 0.24f, -0.28f), new Vector3(0.08f, 0.16f, 0.08f), Stalk, new Vector3(0, 0, -50));
        ModelBuilder.AddPart(m, "Tip", Shape.Sphere, new Vector3(-0.92f, 0.2f, -0.27f), new Vector3(0.1f, 0.1f, 0.1f), Stalk);
    }

    private static void UnicornModel(SceneObject m)
    {
        Shadowed(ModelBuilder.AddPart(m, "Body", Shape.Torus, new Vector3(0, -0.1f, 0), new Vector3(1.4f, 1.3f, 1.4f), Color4.White));
        var neck = ModelBuilder.AddPivot(m, "Neck", new Vector3(0, 0, 0.6f), new Vector3(-20, 0, 0));
        ModelBuilder.AddPart(neck, "NeckTube", Shape.Capsule, new Vector3(0, 0.35f, 0), new Vector3(0.26f, 0.25f, 0.26f), Color4.White);
        ModelBuilder.AddPart(neck, "Head", Shape.Sphere, new Vector3(0, 0.72f, 0.12f), new Vector3(0.36f, 0.32f, 0.5f), Color4.White);
        ModelBuilder.AddPart(neck, "Horn", Shape.Cone, new Vector3(0, 0.98f, 0.16f), new Vector3(0.09f, 0.32f, 0.09f), Gold);
        ModelBuilder.AddPart(neck, "EyeL", Shape.Sphere, new Vector3(-0.15f, 0.76f, 0.26f), new Vector3(0.06f, 0.07f, 0.05f), Seed);
        ModelBuilder.AddPart(neck, "EyeR", Shape.Sphere, new Vector3(0.15f, 0.76f, 0.26f), new Vector3(0.06f, 0.07f, 0.05f), Seed);
        Color4[] mane = [Pink, Color4.FromBytes(170, 120, 255), LightBlue];
        for (var i = 0; i < mane.Length; i++)
            ModelBuilder.AddPart(neck, "Mane", Shape.Sphere, new Vector3(0, 0.8f - i * 0.2f, -0.14f), new Vector3(0.16f, 0.2f, 0.16f), mane[i]);
        ModelBuilder.AddPart(m, "Tail", Shape.Sphere, new Vector3(0, 0.12f, -0.66f), new Vector3(0.2f, 0.28f, 0.16f), Pink);
    }
}
