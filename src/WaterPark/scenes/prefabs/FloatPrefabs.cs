/*
 * Builds float prefabs as closures: FloatPrefab and DeflatedPrefab pick a name, stack height and
 * model method, and Item runs them against a World when a copy is made. Two dictionaries cache the
 * prefabs by kind and look, so repeated requests return the same Prefab object. SkinsOf joins both
 * caches into the list a pump needs. The model methods add primitive parts to the object they are
 * given and keep no state of their own. Static fields are initialised from top to bottom, so their
 * order in the class matters.
 */
using WaterPark.Core;
using WaterPark.Platform.Animation;
using WaterPark.Platform.Rendering;
using WaterPark.Player;
using WaterPark.Production;
using WaterPark.Rewards;
using Skin = WaterPark.Rewards.SkinDatabaseTypes.skinType;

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

    /// <summary>The float looks a pump can make, default first.</summary>
    public static readonly Skin[] Looks = [Skin.FLOATDEFAULT, Skin.FLOATDONUT, Skin.FLOATRAINBOW];

    /// <summary>
    /// These initialisers run before the palettes further down (Dough, Rainbow, Sprinkles) are set.
    /// That works because the palettes are read inside the builder closures, which need a World to
    /// run, and not while the prefab is being created.
    /// </summary>
    public static readonly Prefab Deflated = DeflatedPrefab(Skin.FLOATDEFAULT);
    public static readonly Prefab SingleRing = FloatPrefab(Types.Type.SINGLERING, Skin.FLOATDEFAULT);
    public static readonly Prefab MultiRing = FloatPrefab(Types.Type.MULTIPLERING, Skin.FLOATDEFAULT);
    public static readonly Prefab Watermelon = FloatPrefab(Types.Type.TRIPLERING, Skin.FLOATDEFAULT);
    public static readonly Prefab Banana = FloatPrefab(Types.Type.QUADROLING, Skin.FLOATDEFAULT);
    /// <summary>
    /// Made without FloatPrefab, since the unicorn takes no look; its name, height and model are
    /// given here directly.
    /// </summary>
    public static readonly Prefab Unicorn = new("Unicorn", w => Item(w, "Unicorn", Types.Type.UNICORN, 0.6f, UnicornModel));

    /// <summary>
    /// Seeded with the fields above so that a request for the default look returns the very same
    /// Prefab as the field. It must stay below those fields: placed above them, it would store
    /// nulls. Other looks are added on first request.
    /// </summary>
    private static readonly Dictionary<(Types.Type, Skin), Prefab> Skinned = new()
    {
        [(Types.Type.SINGLERING, Skin.FLOATDEFAULT)] = SingleRing,
        [(Types.Type.MULTIPLERING, Skin.FLOATDEFAULT)] = MultiRing,
        [(Types.Type.TRIPLERING, Skin.FLOATDEFAULT)] = Watermelon,
        [(Types.Type.QUADROLING, Skin.FLOATDEFAULT)] = Banana,
    };

    private static readonly Dictionary<Skin, Prefab> DeflatedLooks = new() { [Skin.FLOATDEFAULT] = Deflated };

    /// <summary>The inflated float of a kind; the single ring for kinds that are not floats.</summary>
    public static Prefab Of(Types.Type kind) => kind switch
    {
        Types.Type.MULTIPLERING => MultiRing,
        Types.Type.TRIPLERING => Watermelon,
        Types.Type.QUADROLING => Banana,
        Types.Type.UNICORN => Unicorn,
        _ => SingleRing,
    };

    /// <summary>The inflated float of a kind in a float look (the unicorn has only its own).</summary>
    public static Prefab Of(Types.Type kind, Skin look)
    {
        // Has to come before the next line, which would otherwise turn the unicorn into a single
        // ring.
        if (kind == Types.Type.UNICORN) return Unicorn;
        // Kinds that are not floats are folded into SINGLERING before the lookup, so they share
        // its cache entry. For example, DEFLATED_pink with FLOATDONUT gives the same prefab as
        // SINGLERING with FLOATDONUT.
        if (kind is not (Types.Type.MULTIPLERING or Types.Type.TRIPLERING or Types.Type.QUADROLING)) kind = Types.Type.SINGLERING;
        if (!Skinned.TryGetValue((kind, look), out var prefab)) Skinned[(kind, look)] = prefab = FloatPrefab(kind, look);
        return prefab;
    }

    /// <summary>The deflated float in a float look.</summary>
    public static Prefab DeflatedOf(Skin look)
    {
        if (!DeflatedLooks.TryGetValue(look, out var prefab)) DeflatedLooks[look] = prefab = DeflatedPrefab(look);
        return prefab;
    }

    /// <summary>A pump's float looks, for its skin handler.</summary>
    public static List<FloatSkin> SkinsOf(Types.Type kind)
    {
        // The list and its FloatSkin entries are new on every call, but the prefabs in them are
        // shared through the caches. For the unicorn the three entries have the same product and
        // differ in their deflated float.
        var skins = new List<FloatSkin>(Looks.Length);
        foreach (var look in Looks) skins.Add(new FloatSkin { skinType = look, product = Of(kind, look), deflatedObject = DeflatedOf(look) });
        return skins;
    }

    /// <summary>
    /// The look changes the prefab's name and colours, while the kind stays DEFLATED_pink and the
    /// height 0.15, so code that checks the type treats the looks alike.
    /// </summary>
    private static Prefab DeflatedPrefab(Skin look) =>
        new("DeflatedFloat" + Suffix(look), w => Item(w, "DeflatedFloat", Types.Type.DEFLATED_pink, 0.15f, m => DeflatedModel(m, look), inflates: false));

    /// <summary>
    /// Expects a kind already narrowed by Of; anything unlisted becomes a single ring here too.
    /// QUADROLING with FLOATDONUT gives a prefab named "BananaFLOATDONUT" whose objects are called
    /// plain "Banana" and have height 0.5.
    /// </summary>
    private static Prefab FloatPrefab(Types.Type kind, Skin look)
    {
        var (name, height) = kind switch
        {
            Types.Type.MULTIPLERING => ("MultiRing", 0.6f),
            Types.Type.TRIPLERING => ("Watermelon", 0.5f),
            Types.Type.QUADROLING => ("Banana", 0.5f),
            _ => ("SingleRing", 0.36f),
        };
        // Must list the same kinds as the switch above. A new kind also needs adding to both Of
        // methods, or it ends up as a single ring.
        Action<SceneObject> model = kind switch
        {
            Types.Type.MULTIPLERING => m => MultiRingModel(m, look),
            Types.Type.TRIPLERING => m => WatermelonModel(m, look),
            Types.Type.QUADROLING => m => BananaModel(m, look),
            _ => m => SingleRingModel(m, look),
        };
        return new Prefab(name + Suffix(look), w => Item(w, name, kind, height, model));
    }

    private static string Suffix(Skin look) => look == Skin.FLOATDEFAULT ? "" : look.ToString();

    /// <summary>
    /// Common frame for every float: the root carries the type and height, and the shape goes under
    /// a "Model" child. The inflater is given that child's transform, so it can scale the look
    /// without scaling the root.
    /// </summary>
    private static SceneObject Item(World world, string name, Types.Type kind, float height, Action<SceneObject> model, bool inflates = true)
    {
        var root = world.CreateObject(name);
        var visual = root.CreateChild("Model");
        model(visual);
        root.AddComponent(new ObjectType { type = kind, objectHeight = height });
        // A deflated float stops here and has neither an AnimationController nor a FloatInflater.
        if (!inflates) return root;
        // Copies made outside a pump inflate at the normal pace.
        root.AddComponent<AnimationController>(a => a.SetFloat(Producer.AnimSpeedParameter, 1f));
        root.AddComponent(new FloatInflater { model = visual.Transform });
        return root;
    }

    /// <summary>
    /// Bands repeat along the texture's x axis only: a value of 8 tiles the stripes eight times
    /// that way and once the other way.
    /// </summary>
    private static Material Striped(Color4 color, float bands) => new(color, Textures.Stripes) { TextureScale = new Vector2(bands, 1) };

    /// <summary>
    /// Pass only parts that have a MeshRenderer. The "!" merely quiets the compiler, so a bare
    /// pivot would fail here.
    /// </summary>
    private static void Shadowed(SceneObject part) => part.GetComponent<MeshRenderer>()!.CastsBlobShadow = true;

    private static readonly Color4 Dough = Color4.FromBytes(226, 170, 100);
    private static readonly Color4 Chocolate = Color4.FromBytes(120, 70, 45);
    private static readonly Color4 Vanilla = Color4.FromBytes(255, 240, 200);
    /// <summary>
    /// Picked by index modulo the length, so colours can be added freely; WatermelonModel also uses
    /// entry 1 for its donut seeds.
    /// </summary>
    private static readonly Color4[] Sprinkles =
        [Color4.White, Color4.FromBytes(80, 200, 255), Color4.FromBytes(255, 230, 70), Color4.FromBytes(120, 220, 120)];
    /// <summary>
    /// Order matters: the models pick fixed entries, such as 0 for red, 2 for yellow, 4 for blue
    /// and 5 for violet, so keep at least six.
    /// </summary>
    private static readonly Color4[] Rainbow =
    [
        Color4.FromBytes(240, 60, 70), Color4.FromBytes(255, 150, 40), Color4.FromBytes(255, 220, 50),
        Color4.FromBytes(80, 200, 90), Color4.FromBytes(60, 140, 255), Color4.FromBytes(150, 90, 230),
    ];

    private static void DeflatedModel(SceneObject m, Skin look)
    {
        // The second colour is for the folds. In the default look it equals the skin, so the lumps
        // read as creases; the rainbow look also gives Fold2 a colour of its own.
        var (skin, fold) = look switch
        {
            Skin.FLOATDONUT => (Dough, Pink),
            Skin.FLOATRAINBOW => (Color4.FromBytes(190, 150, 255), Rainbow[2]),
            _ => (Pink, Pink),
        };
        Shadowed(ModelBuilder.AddPart(m, "Skin", Shape.Sphere, Vector3.Zero, new Vector3(1f, 0.12f, 0.85f), skin));
        // Crumples: lumps of the same skin.
        ModelBuilder.AddPart(m, "Fold1", Shape.Sphere, new Vector3(0.2f, 0.05f, 0.1f), new Vector3(0.45f, 0.1f, 0.3f), fold, new Vector3(0, 30, 0));
        ModelBuilder.AddPart(m, "Fold2", Shape.Sphere, new Vector3(-0.25f, 0.04f, -0.15f), new Vector3(0.35f, 0.08f, 0.4f),
            look == Skin.FLOATRAINBOW ? Rainbow[4] : fold, new Vector3(0, -20, 0));
        // "Fold1", "Fold2" and "Valve" are looked up by name just below, so these parts must be
        // added first and renamed in both places.
        ModelBuilder.AddPart(m, "Valve", Shape.Cylinder, new Vector3(0.38f, 0.06f, 0.2f), new Vector3(0.08f, 0.08f, 0.08f), Color4.White);
        // No two lie alike: the folds are pulled in and squashed by chance.
        m.AddComponent(new ObjectRigController
        {
            bones = [m.Transform.Find("Fold1")!, m.Transform.Find("Fold2")!, m.Transform.Find("Valve")!],
            originalColor = Pink,
        });
    }

    private static void SingleRingModel(SceneObject m, Skin look)
    {
        switch (look)
        {
            case Skin.FLOATDONUT:
                Donut(m, Vector3.Zero, 1.2f, Pink);
                break;
            case Skin.FLOATRAINBOW:
                RainbowRing(m, Vector3.Zero, 1.2f, 1f);
                break;
            default:
                Shadowed(ModelBuilder.AddPart(m, "Ring", Shape.Torus, Vector3.Zero, new Vector3(1.2f, 1.2f, 1.2f), Striped(Red, 8)));
                break;
        }
    }

    /// <summary>
    /// Three tiers at y -0.17, 0 and 0.17, each 0.12 narrower than the one beneath: 1.2, 1.08,
    /// 0.96. All looks keep these offsets and widths, so the outline stays the same under the
    /// shared height of 0.6.
    /// </summary>
    private static void MultiRingModel(SceneObject m, Skin look)
    {
        switch (look)
        {
            case Skin.FLOATDONUT:
                // Donut marks its own dough as a shadow caster, so this look has three casters
                // where the other two mark only the lowest ring.
                Donut(m, new Vector3(0, -0.17f, 0), 1.2f, Chocolate);
                Donut(m, Vector3.Zero, 1.08f, Pink);
                Donut(m, new Vector3(0, 0.17f, 0), 0.96f, Vanilla);
                break;
            case Skin.FLOATRAINBOW:
                Shadowed(ModelBuilder.AddPart(m, "Lower", Shape.Torus, new Vector3(0, -0.17f, 0), new Vector3(1.2f, 1.1f, 1.2f), Rainbow[0]));
                ModelBuilder.AddPart(m, "Middle", Shape.Torus, Vector3.Zero, new Vector3(1.08f, 1.1f, 1.08f), Rainbow[2]);
                ModelBuilder.AddPart(m, "Upper", Shape.Torus, new Vector3(0, 0.17f, 0), new Vector3(0.96f, 1.1f, 0.96f), Rainbow[4]);
                break;
            default:
                Shadowed(ModelBuilder.AddPart(m, "Lower", Shape.Torus, new Vector3(0, -0.17f, 0), new Vector3(1.2f, 1.1f, 1.2f), Blue));
                ModelBuilder.AddPart(m, "Middle", Shape.Torus, Vector3.Zero, new Vector3(1.08f, 1.1f, 1.08f), Striped(LightBlue, 8));
                ModelBuilder.AddPart(m, "Upper", Shape.Torus, new Vector3(0, 0.17f, 0), new Vector3(0.96f, 1.1f, 0.96f), Blue);
                break;
        }
    }

    private static void WatermelonModel(SceneObject m, Skin look)
    {
        var (rind, flesh, seed) = look switch
        {
            Skin.FLOATDONUT => (new Material(Dough), Chocolate, Sprinkles[1]),
            Skin.FLOATRAINBOW => (Striped(Rainbow[5], 10), Rainbow[2], Rainbow[0]),
            _ => (Striped(MelonRind, 10), MelonFlesh, Seed),
        };
        // The flesh is narrower than the rind (1.5 against 1.7) and sits 0.17 higher, so it shows
        // on top with the rind around it.
        Shadowed(ModelBuilder.AddPart(m, "Rind", Shape.Torus, new Vector3(0, -0.05f, 0), new Vector3(1.7f, 1.3f, 1.7f), rind));
        ModelBuilder.AddPart(m, "Flesh", Shape.Torus, new Vector3(0, 0.12f, 0), new Vector3(1.5f, 0.6f, 1.5f), flesh);
        for (var i = 0; i < 8; i++)
        {
            // Eight steps of 45 degrees. Seed 2 is at 90 degrees, so it lands at x 0, z 0.56. The
            // yaw of minus the same angle makes its long z side follow the ring.
            var angle = i * MathF.PI / 4;
            var at = new Vector3(MathF.Cos(angle) * 0.56f, 0.2f, MathF.Sin(angle) * 0.56f);
            // Eight seeds share six colours, so seeds 6 and 7 start again with red and orange.
            var colour = look == Skin.FLOATRAINBOW ? Rainbow[i % Rainbow.Length] : seed;
            ModelBuilder.AddPart(m, "Seed", Shape.Sphere, at, new Vector3(0.06f, 0.04f, 0.1f), colour, new Vector3(0, -i * 45, 0));
        }
    }

    private static void BananaModel(SceneObject m, Skin look)
    {
        // A bent row of swollen segments along x, tips curling up.
        const int segments = 7;
        for (var i = 0; i < segments; i++)
        {
            // Maps the index to -1..1: 0 gives -1, 3 gives 0 and 6 gives 1. Without the float
            // cast, the integer division would give 0 for every segment but the last.
            var t = i / (float)(segments - 1) * 2 - 1;
            // Squaring t bends both ends the same way: the middle stays at the origin, and the
            // ends reach y 0.18 and z -0.25.
            var at = new Vector3(t * 0.8f, t * t * 0.18f, -t * t * 0.25f);
            // Tapers from 0.42 in the middle to 0.26 at the ends.
            var size = 0.42f - MathF.Abs(t) * 0.16f;
            var colour = look switch
            {
                Skin.FLOATDONUT => i % 2 == 0 ? Pink : Dough,
                Skin.FLOATRAINBOW => Rainbow[i % Rainbow.Length],
                _ => BananaYellow,
            };
            // The x width stays 0.36 while the centres are about 0.27 apart, so neighbours overlap
            // and the row has no gaps.
            var part = ModelBuilder.AddPart(m, "Segment", Shape.Sphere, at, new Vector3(0.36f, size, size * 1.1f), colour);
            // Only the middle segment, index 3 of 7, casts a shadow, which puts it at the float's
            // centre.
            if (i == segments / 2) Shadowed(part);
            if (look == Skin.FLOATDONUT)
                ModelBuilder.AddPart(m, "Sprinkle", Shape.Cube, at + new Vector3(0, size * 0.48f, 0), new Vector3(0.05f, 0.03f, 0.12f),
                    Sprinkles[i % Sprinkles.Length], new Vector3(0, i * 50, 0));
        }
        // Stalk and tip are placed by hand just beyond the end segments at x 0.8 and -0.8. Move
        // them too when the curve or its length changes.
        ModelBuilder.AddPart(m, "Stalk", Shape.Cylinder, new Vector3(0.98f, 0.24f, -0.28f), new Vector3(0.08f, 0.16f, 0.08f), Stalk, new Vector3(0, 0, -50));
        ModelBuilder.AddPart(m, "Tip", Shape.Sphere, new Vector3(-0.92f, 0.2f, -0.27f), new Vector3(0.1f, 0.1f, 0.1f), Stalk);
    }

    /// <summary>A ring of dough with icing on top and sprinkles on the icing.</summary>
    private static void Donut(SceneObject m, Vector3 at, float size, Color4 icing)
    {
        Shadowed(ModelBuilder.AddPart(m, "Dough", Shape.Torus, at, new Vector3(size, size, size), Dough));
        // Raised and thinner than the dough, so it covers the top and leaves the dough visible
        // below. At size 1.2 the lift is 0.084.
        ModelBuilder.AddPart(m, "Icing", Shape.Torus, at + new Vector3(0, 0.07f * size, 0), new Vector3(size * 0.98f, size * 0.7f, size * 0.98f), icing);
        var radius = size * 0.35f;
        for (var i = 0; i < 10; i++)
        {
            // Ten sprinkles 36 degrees apart, turned by a further 0.3 radians as a group.
            var angle = i * MathF.Tau / 10 + 0.3f;
            var p = at + new Vector3(MathF.Cos(angle) * radius, 0.17f * size, MathF.Sin(angle) * radius);
            // The scatter is not random: yaw grows by 67 degrees per sprinkle and the colours
            // cycle through four, so every copy looks the same.
            ModelBuilder.AddPart(m, "Sprinkle", Shape.Cube, p, new Vector3(0.04f, 0.03f, 0.11f) * size, Sprinkles[i % Sprinkles.Length],
                new Vector3(0, i * 67, 0));
        }
    }

    /// <summary>A swim ring of six coloured bands, red to violet.</summary>
    private static void RainbowRing(SceneObject m, Vector3 at, float size, float height)
    {
        // Keep this a multiple of the six colours so that the bands are equally long; 18 gives
        // three beads each.
        const int beads = 18;
        var radius = size * 0.35f;
        for (var i = 0; i < beads; i++)
        {
            var angle = i * MathF.Tau / beads;
            var p = at + new Vector3(MathF.Cos(angle) * radius, 0, MathF.Sin(angle) * radius);
            // The colour index multiplies before the integer division: beads 0 to 2 give 0, 3 to 5
            // give 1, and 15 to 17 give 5. The yaw is the angle in degrees, negated so that each
            // bead faces along its own radius.
            var part = ModelBuilder.AddPart(m, "Band", Shape.Sphere, p, new Vector3(0.34f, 0.36f * height, 0.34f) * size,
                Rainbow[i * Rainbow.Length / beads], new Vector3(0, -angle * 180 / MathF.PI, 0));
            // One caster stands for the whole ring, which avoids eighteen overlapping shadows.
            if (i == 0) Shadowed(part);
        }
    }

    private static void UnicornModel(SceneObject m)
    {
        Shadowed(ModelBuilder.AddPart(m, "Body", Shape.Torus, new Vector3(0, -0.1f, 0), new Vector3(1.4f, 1.3f, 1.4f), Color4.White));
        // Head, horn, eyes and mane are placed relative to this pivot, so moving or tilting it
        // shifts them together. The -20 degrees lean the neck back over the ring.
        var neck = ModelBuilder.AddPivot(m, "Neck", new Vector3(0, 0, 0.6f), new Vector3(-20, 0, 0));
        ModelBuilder.AddPart(neck, "NeckTube", Shape.Capsule, new Vector3(0, 0.35f, 0), new Vector3(0.26f, 0.25f, 0.26f), Color4.White);
        ModelBuilder.AddPart(neck, "Head", Shape.Sphere, new Vector3(0, 0.72f, 0.12f), new Vector3(0.36f, 0.32f, 0.5f), Color4.White);
        ModelBuilder.AddPart(neck, "Horn", Shape.Cone, new Vector3(0, 0.98f, 0.16f), new Vector3(0.09f, 0.32f, 0.09f), Gold);
        ModelBuilder.AddPart(neck, "EyeL", Shape.Sphere, new Vector3(-0.15f, 0.76f, 0.26f), new Vector3(0.06f, 0.07f, 0.05f), Seed);
        ModelBuilder.AddPart(neck, "EyeR", Shape.Sphere, new Vector3(0.15f, 0.76f, 0.26f), new Vector3(0.06f, 0.07f, 0.05f), Seed);
        Color4[] mane = [Pink, Color4.FromBytes(170, 120, 255), LightBlue];
        // One tuft per colour, going down the back of the neck in steps of 0.2: y 0.8, 0.6 and
        // 0.4.
        for (var i = 0; i < mane.Length; i++)
            ModelBuilder.AddPart(neck, "Mane", Shape.Sphere, new Vector3(0, 0.8f - i * 0.2f, -0.14f), new Vector3(0.16f, 0.2f, 0.16f), mane[i]);
        // Attached to the model and not the neck, at -z opposite the head, so it stays put when
        // the neck is adjusted.
        ModelBuilder.AddPart(m, "Tail", Shape.Sphere, new Vector3(0, 0.12f, -0.66f), new Vector3(0.2f, 0.28f, 0.16f), Pink);
    }
}
