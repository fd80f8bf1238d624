/*
 * Builds the bodies workers wear and attaches the skin handler that switches between them. For a
 * park worker, both looks are built up front under the visual root, each with a hidden pair of
 * skates, and handed to the handler as an array, so changing looks only needs objects shown or
 * hidden. Figure is the other way in: it builds a single look with no handler, for display. Both
 * ways use the same six builder methods, which start from a CharacterBuilder body and pin clothing
 * parts to its head or torso, so a change to a uniform shows in both.
 */
using WaterPark.Platform.Rendering;
using WaterPark.Rewards;
using WaterPark.Scenes.Playground;
using WaterPark.Workers;
using Skin = WaterPark.Rewards.SkinDatabaseTypes.skinType;

namespace WaterPark.Scenes.Prefabs;

/// <summary>
/// The default and premium look of each kind of worker, each a whole body under the worker's visual root with a pair
/// of skates, and the skin handler that picks one. The premium looks are gold-trimmed so a player tells them at a glance.
/// </summary>
public static class WorkerLooks
{
    /// <summary>
    /// Skin tone and hair are the same in all six bodies, so looks differ by clothing alone.
    /// </summary>
    private static readonly Color4 SkinTone = Color4.FromBytes(240, 195, 150);
    private static readonly Color4 Hair = Color4.FromBytes(70, 45, 30);
    /// <summary>
    /// Marks the premium looks: each has at least one part in this colour, and no default look uses
    /// it.
    /// </summary>
    private static readonly Color4 Gold = Color4.FromBytes(255, 196, 50);
    private static readonly Color4 Navy = Color4.FromBytes(35, 45, 95);
    private static readonly Color4 Black = Color4.FromBytes(35, 30, 40);

    /// <summary>
    /// The handler goes on the worker itself, while the bodies and the lift transform belong to the
    /// visual child, so the handler can raise the visual without moving the worker.
    /// </summary>
    public static CarrierSkinManager Carrier(SceneObject worker, SceneObject visual) => worker.AddComponent(new CarrierSkinManager
    {
        lift = visual.Transform,
        serverSkins = Bodies(visual, CarrierSkinManager.DefaultLook, CarrierDefault, CarrierSkinManager.PremiumLook, CarrierPremium),
    });

    public static PumperSkinManager Pumper(SceneObject worker, SceneObject visual) => worker.AddComponent(new PumperSkinManager
    {
        lift = visual.Transform,
        serverSkins = Bodies(visual, PumperSkinManager.DefaultLook, PumperDefault, PumperSkinManager.PremiumLook, PumperPremium),
    });

    public static CashierSkinManager Cashier(SceneObject worker, SceneObject visual) => worker.AddComponent(new CashierSkinManager
    {
        lift = visual.Transform,
        serverSkins = Bodies(visual, CashierSkinManager.DefaultLook, CashierDefault, CashierSkinManager.PremiumLook, CashierPremium),
    });

    /// <summary>Both bodies of a worker under its visual root, for the handler that shows one of them.</summary>
    private static CharacterSkin<T>[] Bodies<T>(SceneObject visual, T defaultSkin, Func<SceneObject, CharacterModel> buildDefault,
        T premiumSkin, Func<SceneObject, CharacterModel> buildPremium) where T : struct, Enum =>
        [Body(visual, defaultSkin, buildDefault), Body(visual, premiumSkin, buildPremium)];

    /// <summary>One worker body in its default or premium look, on skates when asked: a figure to show, not to dress.</summary>
    public static CharacterModel Figure(SceneObject parent, ServerTypes.Type kind, bool premium, bool skates = false)
    {
        // Any kind other than carrier or pumper falls through to the cashier, so a new kind needs
        // its own arm here.
        Func<SceneObject, CharacterModel> build = kind switch
        {
            ServerTypes.Type.CARRIER => premium ? CarrierPremium : CarrierDefault,
            ServerTypes.Type.PUMPER => premium ? PumperPremium : PumperDefault,
            _ => premium ? CashierPremium : CashierDefault,
        };
        var model = build(parent);
        // Without skates no skate parts are made at all, unlike Body, which makes them hidden for
        // later use.
        if (!skates) return model;
        // Skate returns its object switched off, so a figure that has no handler must switch it on
        // here.
        Skate(model.LegLeft!.Owner).SetActive(true);
        Skate(model.LegRight!.Owner).SetActive(true);
        // Makes room for the skates under the feet. This replaces the model's local position
        // rather than adding to it, so x and z become 0.
        model.Transform.LocalPosition = new Vector3(0, Player.PlayerManager.SkateLift, 0);
        return model;
    }

    /// <summary>
    /// Builds one look under its own child object, so the whole body can be switched on or off at
    /// once. The builder must fill in both legs, since the skates hang from them and a missing leg
    /// would throw.
    /// </summary>
    private static CharacterSkin<T> Body<T>(SceneObject visual, T skin, Func<SceneObject, CharacterModel> build) where T : struct, Enum
    {
        var body = visual.CreateChild("Look" + skin);
        var model = build(body);
        var left = Skate(model.LegLeft!.Owner);
        var right = Skate(model.LegRight!.Owner);
        // The default shows until the handler dresses the worker.
        body.SetActive(Convert.ToInt32(skin) == 0);
        return new CharacterSkin<T> { skinInfo = skin, skinAnimator = body, mySkate1 = left, mySkate2 = right };
    }

    /// <summary>
    /// Hangs a skate from the leg, near the foot, so it follows the leg as it swings. Worker skates
    /// have the default skate look whatever the body, and start hidden.
    /// </summary>
    private static SceneObject Skate(SceneObject leg)
    {
        var skate = ModelBuilder.AddPivot(leg, "Skate", new Vector3(0, -0.62f, 0.05f));
        PlayerLooks.SkateModel(skate, Skin.SKATEDEFAULT);
        skate.SetActive(false);
        return skate;
    }

    private static CharacterModel CarrierDefault(SceneObject body)
    {
        var green = Color4.FromBytes(70, 180, 90);
        var model = CharacterBuilder.Build(body, new CharacterLook(SkinTone, green, Color4.FromBytes(200, 170, 110), Hair));
        Cap(model, green);
        return model;
    }

    private static CharacterModel CarrierPremium(SceneObject body)
    {
        var purple = Color4.FromBytes(120, 60, 200);
        var model = CharacterBuilder.Build(body, new CharacterLook(SkinTone, purple, Navy, Hair));
        Cap(model, Gold);
        Sash(model, Gold);
        Shades(model);
        return model;
    }

    private static CharacterModel PumperDefault(SceneObject body)
    {
        // One colour is passed twice, so the uniform reads as a single overall, set off by the
        // yellow hat.
        var orange = Color4.FromBytes(255, 140, 40);
        var model = CharacterBuilder.Build(body, new CharacterLook(SkinTone, orange, orange, Hair));
        HardHat(model, Color4.FromBytes(255, 220, 40));
        return model;
    }

    private static CharacterModel PumperPremium(SceneObject body)
    {
        var model = CharacterBuilder.Build(body, new CharacterLook(SkinTone, Black, Black, Hair));
        HardHat(model, Gold);
        Sash(model, Gold);
        Shades(model);
        return model;
    }

    private static CharacterModel CashierDefault(SceneObject body)
    {
        var model = CharacterBuilder.Build(body, new CharacterLook(SkinTone, Color4.White, Color4.FromBytes(60, 60, 80), Hair));
        // Centred at z = 0.2 because +z is the figure's front, the side the cap's peak points to.
        ModelBuilder.AddPart(model.Body!.Owner, "Apron", Shape.Cube, new Vector3(0, 0.9f, 0.2f), new Vector3(0.4f, 0.44f, 0.05f),
            Color4.FromBytes(230, 60, 70));
        return model;
    }

    private static CharacterModel CashierPremium(SceneObject body)
    {
        var model = CharacterBuilder.Build(body, new CharacterLook(SkinTone, Navy, Navy, Hair));
        var torso = model.Body!.Owner;
        ModelBuilder.AddPart(torso, "Shirt", Shape.Cube, new Vector3(0, 1.05f, 0.2f), new Vector3(0.16f, 0.3f, 0.05f), Color4.White);
        // The two cones are turned 90° opposite ways and mirrored about x = 0 to form the bow. At
        // z = 0.23 they stand slightly proud of the shirt at 0.2.
        ModelBuilder.AddPart(torso, "BowL", Shape.Cone, new Vector3(-0.06f, 1.17f, 0.23f), new Vector3(0.08f, 0.1f, 0.05f), Gold, new Vector3(0, 0, 90));
        ModelBuilder.AddPart(torso, "BowR", Shape.Cone, new Vector3(0.06f, 1.17f, 0.23f), new Vector3(0.08f, 0.1f, 0.05f), Gold, new Vector3(0, 0, -90));
        var head = model.Head!.Owner;
        ModelBuilder.AddPart(head, "HatBrim", Shape.Cylinder, new Vector3(0, 0.55f, 0), new Vector3(0.62f, 0.03f, 0.62f), Black);
        ModelBuilder.AddPart(head, "Hat", Shape.Cylinder, new Vector3(0, 0.72f, 0), new Vector3(0.4f, 0.34f, 0.4f), Black);
        // Slightly wider than the hat (0.41 against 0.4), so the band shows around it instead of
        // being buried inside.
        ModelBuilder.AddPart(head, "HatBand", Shape.Cylinder, new Vector3(0, 0.6f, 0), new Vector3(0.41f, 0.06f, 0.41f), Gold);
        return model;
    }

    private static void Cap(CharacterModel model, Color4 colour)
    {
        var head = model.Head!.Owner;
        ModelBuilder.AddPart(head, "Cap", Shape.Sphere, new Vector3(0, 0.46f, -0.02f), new Vector3(0.64f, 0.3f, 0.62f), colour);
        // Reaches z = 0.43, past the cap's front edge at 0.29, so it sticks out over the face.
        ModelBuilder.AddPart(head, "Peak", Shape.Cube, new Vector3(0, 0.44f, 0.3f), new Vector3(0.42f, 0.04f, 0.26f), colour);
    }

    private static void HardHat(CharacterModel model, Color4 colour)
    {
        var head = model.Head!.Owner;
        ModelBuilder.AddPart(head, "Hat", Shape.Sphere, new Vector3(0, 0.45f, 0), new Vector3(0.68f, 0.42f, 0.66f), colour);
        // Wider than the dome (0.78 against 0.68) and moved 0.04 forward, so the rim juts out
        // furthest in front.
        ModelBuilder.AddPart(head, "Brim", Shape.Cylinder, new Vector3(0, 0.4f, 0.04f), new Vector3(0.78f, 0.03f, 0.76f), colour);
    }

    /// <summary>
    /// A single box tilted 35° and 0.46 deep, running from z = −0.21 to 0.25, so it passes through
    /// the torso and shows as a diagonal band on both chest and back.
    /// </summary>
    private static void Sash(CharacterModel model, Color4 colour) =>
        ModelBuilder.AddPart(model.Body!.Owner, "Sash", Shape.Cube, new Vector3(0, 1.0f, 0.02f), new Vector3(0.1f, 0.62f, 0.46f), colour,
            new Vector3(0, 0, 35));

    /// <summary>
    /// One wide bar covers both eyes; it hangs from the head, so it turns with the face.
    /// </summary>
    private static void Shades(CharacterModel model) =>
        ModelBuilder.AddPart(model.Head!.Owner, "Shades", Shape.Cube, new Vector3(0, 0.29f, 0.27f), new Vector3(0.42f, 0.09f, 0.05f), Black);
}
