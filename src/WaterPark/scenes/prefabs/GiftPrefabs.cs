/*
 * Builds two models in code: a closed gift box and a pair of skates. BuildBox assembles the box's
 * visible parts, trigger, lid body, label and particle effects under one root, then hands the lid,
 * label and effects to a GiftBox component, which comes last because it needs references to them.
 * The label starts hidden and neither effect plays on enable, so a new box shows just the wrapped
 * gift and its ground ring.
 */
using WaterPark.Platform.Audio;
using WaterPark.Platform.Physics;
using WaterPark.Platform.Rendering;
using WaterPark.Platform.Ui;
using WaterPark.Rewards;

namespace WaterPark.Scenes.Prefabs;

/// <summary>The gift box that drops into the park, and the pair of skates that flies out of it.</summary>
public static class GiftPrefabs
{
    public const string LabelName = "GiftLabel";

    private static readonly Color4 Wrap = Color4.FromBytes(235, 60, 110);
    private static readonly Color4 Ribbon = Color4.FromBytes(255, 210, 60);
    private static readonly Color4 Marker = Color4.FromBytes(255, 210, 60, 170);

    public static readonly Prefab Box = new("GiftBox", BuildBox);

    /// <summary>Both skates in the look the player will wear.</summary>
    public static readonly Prefab Skates = new("GiftSkates", world =>
    {
        var pair = world.CreateObject("GiftSkates");
        // The look is read from the world when this builder runs; with no SkateSkinManager there,
        // the expression is null and the golden skates are used.
        var look = world.FindObjectOfType<SkateSkinManager>()?.Worn ?? SkinDatabaseTypes.skinType.SKATEGOLDEN;
        var scale = new Vector3(2.2f);
        var left = pair.CreateChild("Left", new Vector3(-0.3f, 0, 0));
        // The scale sits on each skate and not on the pair, so the offsets are not enlarged and
        // the skates stay 0.6 apart.
        left.Transform.LocalScale = scale;
        PlayerLooks.SkateModel(left, look);
        var right = pair.CreateChild("Right", new Vector3(0.3f, 0, 0));
        right.Transform.LocalScale = scale;
        PlayerLooks.SkateModel(right, look);
        return pair;
    });

    private static SceneObject BuildBox(World world)
    {
        var root = world.CreateObject("GiftBox");
        root.Tag = GiftBox.GiftTag;
        root.AddComponent<BoxCollider>(c =>
        {
            // A trigger reports overlaps without blocking movement. At 1.8 wide it reaches past
            // the 1.1 body, and a centre at half its height puts its bottom at the root's origin.
            c.IsTrigger = true;
            c.Size = new Vector3(1.8f, 1.6f, 1.8f);
            c.Center = new Vector3(0, 0.8f, 0);
        });
        root.AddComponent<AudioSource>();

        var body = ModelBuilder.AddPart(root, "Body", Shape.Cube, new Vector3(0, 0.5f, 0), new Vector3(1.1f, 1f, 1.1f), Wrap);
        body.GetComponent<MeshRenderer>()!.CastsBlobShadow = true;
        // The ribbons are a little larger than the body, 1.14 against 1.1, so they stand out 0.02
        // on each side instead of sharing a surface with the wrap.
        ModelBuilder.AddPart(root, "RibbonX", Shape.Cube, new Vector3(0, 0.5f, 0), new Vector3(1.14f, 1.02f, 0.2f), Ribbon);
        ModelBuilder.AddPart(root, "RibbonZ", Shape.Cube, new Vector3(0, 0.5f, 0), new Vector3(0.2f, 1.02f, 1.14f), Ribbon);

        // The top, bands and bow all hang from this one object, so they move as a unit with the
        // rigid body added to it below.
        var lid = root.CreateChild("Lid", new Vector3(0, 1.08f, 0));
        ModelBuilder.AddPart(lid, "Top", Shape.Cube, Vector3.Zero, new Vector3(1.24f, 0.2f, 1.24f), Wrap);
        ModelBuilder.AddPart(lid, "BandX", Shape.Cube, Vector3.Zero, new Vector3(1.26f, 0.22f, 0.22f), Ribbon);
        ModelBuilder.AddPart(lid, "BandZ", Shape.Cube, Vector3.Zero, new Vector3(0.22f, 0.22f, 1.26f), Ribbon);
        ModelBuilder.AddPart(lid, "BowL", Shape.Sphere, new Vector3(-0.18f, 0.2f, 0), new Vector3(0.34f, 0.24f, 0.2f), Ribbon, new Vector3(0, 0, 25));
        ModelBuilder.AddPart(lid, "BowR", Shape.Sphere, new Vector3(0.18f, 0.2f, 0), new Vector3(0.34f, 0.24f, 0.2f), Ribbon, new Vector3(0, 0, -25));
        var lidBody = lid.AddComponent<Rigidbody>(r =>
        {
            // While kinematic, the lid is not moved by gravity or impacts and stays on the box.
            r.IsKinematic = true;
            r.Mass = 1f;
        });

        var labelRoot = root.CreateChild("LabelRoot", new Vector3(0, 2.8f, 0));
        var label = labelRoot.CreateChild(LabelName);
        label.AddComponent(new WorldLabel { Text = "", Height = 0.7f, Color = Color4.White });
        labelRoot.SetActive(false);

        var marker = root.CreateChild("Marker", new Vector3(0, 0.04f, 0));
        marker.AddComponent(new WorldImage { SpriteName = Sprites.Ring, Size = new Vector2(2.6f, 2.6f), Color = Marker, FaceCamera = false });

        var confettiAt = root.CreateChild("Confetti", new Vector3(0, 1.3f, 0));
        var confetti = confettiAt.AddComponent(new ParticleEffect { Kind = "confetti", PlayOnEnable = false, Duration = 1f });
        var landing = root.CreateChild("Landing").AddComponent(new ParticleEffect
            { Kind = "puff", PlayOnEnable = false, Duration = 0.5f, Color = Color4.FromBytes(240, 235, 220) });

        root.AddComponent(new GiftBox { topRb = lidBody, text = label, confetti = confetti, landing = landing });
        return root;
    }
}
