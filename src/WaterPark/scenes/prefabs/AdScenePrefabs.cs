/*
 * Builds the objects of the bonus ad level from scene objects, trigger colliders and flat images.
 * Sparkle, BonusRing and Customer are prefabs, each holding a function that makes its object in a
 * given world, while Collector and Slide build at once and return the component that runs the
 * object. Collector hands Sparkle to its component and Slide hands over BonusRing. Each tag sits
 * on the very object that carries the trigger collider, so the two must move together.
 */
using WaterPark.Attractions.AdScene;
using WaterPark.Platform.Audio;
using WaterPark.Platform.Physics;
using WaterPark.Platform.Rendering;
using WaterPark.Platform.Ui;

namespace WaterPark.Scenes.Prefabs;

/// <summary>The pieces of the bonus ad level: floats lying about, the customers the player carries, and the slides
/// that bring their own rings.</summary>
public static class AdScenePrefabs
{
    public const float CollectorRadius = 0.9f;
    public const string SeatLabel = "seat riders";
    /// <summary>
    /// An offset in the station's own space, so the pile turns with the station.
    /// </summary>
    public static readonly Vector3 RingPile = new(-1.8f, 0, -1.2f);

    private static readonly Color4 Glow = Color4.FromBytes(255, 240, 120, 170);
    private static readonly Color4 SeatPlate = Color4.FromBytes(255, 170, 80, 200);

    /// <summary>
    /// PlayOnEnable starts the 0.6 second burst by itself, so spawning it needs no separate play
    /// call.
    /// </summary>
    public static readonly Prefab Sparkle = new("CollectorSparkle", w =>
    {
        var root = w.CreateObject("CollectorSparkle");
        root.AddComponent(new ParticleEffect { Kind = "sparkle", Color = Color4.FromBytes(255, 240, 150), Duration = 0.6f, PlayOnEnable = true });
        return root;
    });

    /// <summary>A plain ring of a bonus slide's pile.</summary>
    public static readonly Prefab BonusRing = new("BonusRing", w =>
    {
        var root = w.CreateObject("BonusRing");
        ModelBuilder.AddPart(root, "Ring", Shape.Torus, Vector3.Zero, new Vector3(1.2f, 1.2f, 1.2f),
            new Material(Color4.FromBytes(255, 200, 40), Textures.Stripes) { TextureScale = new Vector2(8, 1) });
        return root;
    });

    public static readonly Prefab Customer = new("AdConsumer", w =>
    {
        var root = AttractionCustomerPrefabs.Walker(w, "AdConsumer");
        root.AddComponent<AudioSource>();
        var hit = root.CreateChild("Hit");
        hit.Tag = AdConsumer.ConsumerTag;
        // Centre 0.9 and radius 0.5 make the trigger reach from 0.4 to 1.4 above the customer's
        // root.
        var col = hit.AddComponent<SphereCollider>(c =>
        {
            c.IsTrigger = true;
            c.Radius = 0.5f;
            c.Center = new Vector3(0, 0.9f, 0);
        });
        // Here bodys takes the swimmer looks and bodysNormal the ordinary ones, whereas the
        // customers in AttractionCustomerPrefabs put the ordinary looks in bodys.
        root.AddComponent(new AdConsumer
        {
            bodys = [.. SwimmerLooks.Bodies],
            bodysNormal = [.. CustomerPrefabs.Bodies],
            slideSound = GameSounds.Slide,
            col = col,
        });
        return root;
    });

    /// <summary>A float lying on a glowing spot; its kind comes from the level's group it falls into.</summary>
    public static FloatCollector Collector(World world, string name, Vector3 position)
    {
        var root = world.CreateObject(name, position);
        root.Tag = FloatCollector.CollectorTag;
        var spot = root.CreateChild("Spot", new Vector3(0, 0.03f, 0));
        spot.AddComponent(new WorldImage { SpriteName = Sprites.Circle, Size = new Vector2(1.6f, 1.6f), Color = Glow, FaceCamera = false });
        // The sphere is centred 0.5 up, so its full 0.9 reach holds only at that height; on the
        // floor it reaches sqrt(0.81 - 0.25), about 0.75, just inside the glowing spot's 0.8.
        var coll = root.AddComponent<SphereCollider>(c =>
        {
            c.IsTrigger = true;
            c.Radius = CollectorRadius;
            c.Center = new Vector3(0, 0.5f, 0);
        });
        return root.AddComponent(new FloatCollector
        {
            coll = coll,
            singleRing = FloatPrefabs.SingleRing,
            multi = FloatPrefabs.MultiRing,
            triple = FloatPrefabs.Watermelon,
            banana = FloatPrefabs.Banana,
            unicorn = FloatPrefabs.Unicorn,
            fx = Sparkle,
        });
    }

    /// <summary>A slide station that brings its own rings: the pile at its foot, the seating pad where floats are
    /// delivered on an ordinary slide.</summary>
    public static AdSceneCheckConsumer Slide(World world, string name, Vector3 position, Quaternion rotation,
        int startRings = AdSceneCheckConsumer.PileRings)
    {
        var station = SlideStationPrefab.Create(world, name, position, rotation);
        var root = station.Owner;
        // The ordinary delivery area is switched off, not removed, because the seating pad takes
        // its place. The lookup goes by name and skips a missing child silently, so after a rename
        // both areas would be active.
        root.Transform.Find("InputFloatRingArea")?.Owner.SetActive(false);
        var area = root.CreateChild("AdSceneSlideArea", SlideStationPrefab.InputArea);
        area.Tag = AdSceneCheckConsumer.SlideAreaTag;
        // Raising the centre by half the height stands the box on the floor instead of sinking
        // half of it.
        area.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = SlideStationPrefab.InputAreaSize;
            c.Center = new Vector3(0, SlideStationPrefab.InputAreaSize.Y * 0.5f, 0);
        });
        area.CreateChild("Plate", new Vector3(0, 0.03f, 0)).AddComponent(new WorldImage
        {
            SpriteName = Sprites.Rounded, Size = SlideStationPrefab.InputPlateSize, Color = SeatPlate, FaceCamera = false,
        });
        PadLabels.Add(area, SeatLabel, Vector3.Zero, SlideStationPrefab.InputPlateSize.Y);
        var pile = root.CreateChild("RingPile", RingPile);
        // Goes on last, since it needs the pile's transform, and on the same object as the station
        // component.
        return root.AddComponent(new AdSceneCheckConsumer
        {
            floatRing = BonusRing,
            spawnPos = pile.Transform,
            startFloatRingCount = startRings,
        });
    }
}
