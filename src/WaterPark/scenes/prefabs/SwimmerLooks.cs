using WaterPark.Platform.Rendering;
using WaterPark.Scenes.Playground;

namespace WaterPark.Scenes.Prefabs;

/// <summary>
/// The alternative looks of the bonus level's carried customers: beach-ready swimmers in swimsuits or trunks with swim
/// caps, goggles, a snorkel, water wings, a swim ring or flippers. Bare chests and caps set them apart from the
/// T-shirted park customers at a glance.
/// </summary>
public static class SwimmerLooks
{
    private static readonly Color4 Skin1 = Color4.FromBytes(255, 214, 170);
    private static readonly Color4 Skin2 = Color4.FromBytes(214, 160, 112);
    private static readonly Color4 Skin3 = Color4.FromBytes(141, 94, 60);
    private static readonly Color4 Hair = Color4.FromBytes(60, 40, 30);
    private static readonly Color4 Lens = Color4.FromBytes(70, 200, 255);
    private static readonly Color4 Strap = Color4.FromBytes(30, 30, 45);

    // A one-piece swimsuit is shirt and shorts of one colour; trunks leave the chest bare (shirt in skin colour).
    private static readonly CharacterLook RedSuit = new(Skin1, Color4.FromBytes(230, 40, 60), Color4.FromBytes(230, 40, 60), Hair);
    private static readonly CharacterLook OrangeTrunks = new(Skin2, Skin2, Color4.FromBytes(255, 140, 20), Hair);
    private static readonly CharacterLook YellowSuit = new(Skin3, Color4.FromBytes(255, 225, 40), Color4.FromBytes(255, 225, 40), Hair);
    private static readonly CharacterLook GreenTrunks = new(Skin1, Skin1, Color4.FromBytes(40, 190, 110), Hair);
    private static readonly CharacterLook NavySuit = new(Skin2, Color4.FromBytes(30, 60, 170), Color4.FromBytes(30, 60, 170), Hair);

    public static readonly Prefab[] Bodies =
    [
        CustomerPrefabs.Body("CapGogglesSwimmer", RedSuit, (m, _) =>
        {
            SwimCap(m, Color4.White);
            Goggles(m);
        }),
        CustomerPrefabs.Body("SnorkelSwimmer", OrangeTrunks, (m, _) => Snorkel(m)),
        CustomerPrefabs.Body("WaterWingsSwimmer", YellowSuit, (m, _) =>
        {
            SwimCap(m, Color4.FromBytes(255, 110, 180));
            WaterWings(m);
        }),
        CustomerPrefabs.Body("SwimRingSwimmer", GreenTrunks, (m, _) => SwimRing(m)),
        CustomerPrefabs.Body("FlippersSwimmer", NavySuit, (m, _) =>
        {
            SwimCap(m, Color4.FromBytes(255, 220, 40));
            Goggles(m);
            Flippers(m);
        }),
    ];

    /// <summary>A tight cap over the hair, a little larger so the hair does not show through.</summary>
    private static void SwimCap(CharacterModel model, Color4 color) =>
        ModelBuilder.AddPart(model.Head!.Owner, "SwimCap", Shape.Sphere, new Vector3(0, 0.42f, -0.04f), new Vector3(0.66f, 0.46f, 0.63f), color);

    private static void Goggles(CharacterModel model)
    {
        var head = model.Head!.Owner;
        ModelBuilder.AddPart(head, "GoggleStrap", Shape.Cylinder, new Vector3(0, 0.29f, -0.01f), new Vector3(0.62f, 0.05f, 0.58f), Strap);
        ModelBuilder.AddPart(head, "GoggleL", Shape.Sphere, new Vector3(-0.12f, 0.29f, 0.27f), new Vector3(0.16f, 0.14f, 0.08f), Lens);
        ModelBuilder.AddPart(head, "GoggleR", Shape.Sphere, new Vector3(0.12f, 0.29f, 0.27f), new Vector3(0.16f, 0.14f, 0.08f), Lens);
    }

    /// <summary>A one-pane mask over the eyes and a tube up the side of the head.</summary>
    private static void Snorkel(CharacterModel model)
    {
        var head = model.Head!.Owner;
        var tube = Color4.FromBytes(255, 120, 20);
        ModelBuilder.AddPart(head, "MaskStrap", Shape.Cylinder, new Vector3(0, 0.3f, -0.01f), new Vector3(0.62f, 0.06f, 0.58f), Strap);
        ModelBuilder.AddPart(head, "Mask", Shape.Cube, new Vector3(0, 0.3f, 0.27f), new Vector3(0.38f, 0.17f, 0.08f), Lens);
        ModelBuilder.AddPart(head, "Tube", Shape.Cylinder, new Vector3(0.32f, 0.42f, 0.05f), new Vector3(0.07f, 0.5f, 0.07f), tube);
        ModelBuilder.AddPart(head, "Mouthpiece", Shape.Cylinder, new Vector3(0.2f, 0.12f, 0.22f), new Vector3(0.06f, 0.26f, 0.06f), tube, new Vector3(0, -35, 90));
    }

    /// <summary>Inflated rings round both upper arms.</summary>
    private static void WaterWings(CharacterModel model)
    {
        var orange = Color4.FromBytes(255, 130, 30);
        foreach (var arm in new[] { model.ArmLeft!, model.ArmRight! })
            ModelBuilder.AddPart(arm.Owner, "WaterWing", Shape.Torus, new Vector3(0, -0.14f, 0), new Vector3(0.42f, 0.8f, 0.42f), orange);
    }

    private static void SwimRing(CharacterModel model) =>
        ModelBuilder.AddPart(model.Body!.Owner, "SwimRing", Shape.Torus, new Vector3(0, 0.8f, 0), new Vector3(0.92f, 0.9f, 0.86f),
            new Material(Color4.FromBytes(255, 80, 80), Textures.Stripes) { TextureScale = new Vector2(6, 1) });

    private static void Flippers(CharacterModel model)
    {
        var green = Color4.FromBytes(40, 220, 180);
        foreach (var leg in new[] { model.LegLeft!, model.LegRight! })
            ModelBuilder.AddPart(leg.Owner, "Flipper", Shape.Cube, new Vector3(0, -0.67f, 0.22f), new Vector3(0.26f, 0.04f, 0.55f), green);
    }
}
