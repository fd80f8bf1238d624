/*
 * Defines the prefabs for ordinary and VIP customers, their bodies and the group object. A
 * customer is built in two stages: Build makes the walking root with its agent, mission, mood
 * effects and Consumer, and hands Consumer the body prefabs it may use; Body builds a figure from
 * a CharacterLook and lets an accessory method dress it. The prefabs are shared static values
 * whose builders run for each object made. Static fields here depend on the ones above them, so
 * their order must be kept.
 */
using WaterPark.Customers;
using WaterPark.Platform.Animation;
using WaterPark.Platform.Audio;
using WaterPark.Platform.Navigation;
using WaterPark.Platform.Rendering;
using WaterPark.Platform.Ui;
using WaterPark.Scenes.Playground;

namespace WaterPark.Scenes.Prefabs;

/// <summary>
/// Slide customers: the ordinary customer of pool 0 with its looks to choose from, the VIP customer of pool 10, and
/// the reusable group object the spawner hands out. Each customer carries its mood bubbles above its head.
/// </summary>
public static class CustomerPrefabs
{
    /// <summary>
    /// Given to the agent of ordinary and VIP customers alike, so both need the same room to pass.
    /// </summary>
    public const float AgentRadius = 0.35f;

    /// <summary>Mood bubbles hang this high above the feet.</summary>
    public static readonly Vector3 MoodAnchor = new(0, 2.4f, 0);

    /// <summary>
    /// The skin tones have to stay above Looks and VipLook: static fields are set from top to
    /// bottom, and a look placed earlier would read a colour that is still at its default.
    /// </summary>
    private static readonly Color4 Skin1 = Color4.FromBytes(255, 214, 170);
    private static readonly Color4 Skin2 = Color4.FromBytes(214, 160, 112);
    private static readonly Color4 Skin3 = Color4.FromBytes(141, 94, 60);

    /// <summary>
    /// Bodies refers to these by index, one look for each body. Inserting a look in the middle
    /// would therefore recolour the bodies after it, while adding one at the end changes nothing
    /// until a body uses it.
    /// </summary>
    private static readonly CharacterLook[] Looks =
    [
        new(Skin1, Color4.FromBytes(80, 200, 230), Color4.FromBytes(255, 120, 160), Color4.FromBytes(250, 210, 90)),
        new(Skin2, Color4.FromBytes(255, 200, 60), Color4.FromBytes(40, 110, 200), Color4.FromBytes(60, 40, 30)),
        new(Skin3, Color4.FromBytes(140, 220, 90), Color4.FromBytes(250, 250, 250), Color4.FromBytes(30, 25, 25)),
        new(Skin1, Color4.FromBytes(255, 110, 90), Color4.FromBytes(255, 220, 80), Color4.FromBytes(200, 90, 50)),
        new(Skin2, Color4.FromBytes(170, 120, 250), Color4.FromBytes(60, 200, 170), Color4.FromBytes(110, 70, 40)),
    ];

    private static readonly CharacterLook VipLook =
        new(Skin1, Color4.FromBytes(255, 196, 40), Color4.FromBytes(30, 30, 50), Color4.FromBytes(245, 245, 245));

    /// <summary>The looks of pool 0: a body colour set plus a hat, a bun, a cap or a round tummy.</summary>
    public static readonly Prefab[] Bodies =
    [
        Body("SunHatBody", Looks[0], SunHat),
        Body("BunBody", Looks[1], HairBun),
        Body("CapBody", Looks[2], Cap),
        Body("TubbyBody", Looks[3], Tummy),
        Body("GogglesBody", Looks[4], Goggles),
    ];

    /// <summary>
    /// Kept out of Bodies, so an ordinary customer is not offered the crown.
    /// </summary>
    public static readonly Prefab VipBody = Body("VipBody", VipLook, Crown);

    /// <summary>
    /// The lambda reads Bodies when a customer is built, not when this field is set.
    /// </summary>
    public static readonly Prefab Customer = new("Customer", w => Build(w, "Customer", Bodies));

    /// <summary>
    /// Shares the whole build with the ordinary customer; only the name and the single body on
    /// offer differ.
    /// </summary>
    public static readonly Prefab VipCustomer = new("VipCustomer", w => Build(w, "VipCustomer", [VipBody]));

    /// <summary>
    /// The group component is kept in a local because the waiting sign, added last, needs both it
    /// and the sign object.
    /// </summary>
    public static readonly Prefab Group = new("ConsumerGroup", w =>
    {
        var group = w.CreateObject("ConsumerGroup");
        group.AddComponent<Mission>();
        var consumerGroup = group.AddComponent<ConsumerGroup>();
        var sign = group.CreateChild("WaitingSign");
        sign.AddComponent(new WorldImage { SpriteName = Sprites.Bubble, Size = new Vector2(1f, 1.1f), Color = Color4.White });
        // A little nearer the camera than its bubble, as the demand icons are.
        sign.CreateChild("Hourglass", new Vector3(0, 0.08f, -0.1f)).AddComponent(new WorldImage
        {
            SpriteName = Sprites.Hourglass, Size = new Vector2(0.62f, 0.62f), Color = Color4.FromBytes(34, 48, 92),
        });
        group.AddComponent(new WaitingSign { group = consumerGroup, sign = sign });
        return group;
    });

    /// <summary>
    /// Builds a customer without a visible body: the root gets its movement, mission, moods and
    /// sound, and the body prefabs go to Consumer as a list to draw on. Consumer is added last,
    /// when the components it works beside are already on the root.
    /// </summary>
    private static SceneObject Build(World world, string name, Prefab[] bodies)
    {
        var root = world.CreateObject(name);
        root.AddComponent<NavAgent>(a =>
        {
            a.Radius = AgentRadius;
            // The speed comes from Consumer, so the walking pace has one place to change and the
            // agent cannot drift from it.
            a.Speed = Consumer.WalkSpeed;
            a.Acceleration = 20f;
            a.AngularSpeed = 540f;
        });
        root.AddComponent<Mission>();
        BuildMoods(root);
        root.AddComponent<AudioSource>();
        root.AddComponent(new Consumer
        {
            bodys = [.. bodies],
            slideSound = GameSounds.Slide,
        });
        return root;
    }

    /// <summary>
    /// Wraps a look and an accessory method into a prefab. Nothing is built until the prefab runs;
    /// then the figure is made first, because the accessory method needs its head or body to attach
    /// to, and the animation controller is added to the finished figure. The same name serves the
    /// prefab and the object.
    /// </summary>
    internal static Prefab Body(string name, CharacterLook look, Action<CharacterModel, CharacterLook> extra) => new(name, w =>
    {
        var body = w.CreateObject(name);
        var model = CharacterBuilder.Build(body, look);
        extra(model, look);
        body.AddComponent<AnimationController>();
        return body;
    });

    private static void SunHat(CharacterModel model, CharacterLook look)
    {
        // Parts are attached to the head's own object, so they follow it when it moves. The
        // accessory methods rely on the builder having set Head or Body; a null there would fail
        // when the customer's body is built.
        var head = model.Head!.Owner;
        ModelBuilder.AddPart(head, "Brim", Shape.Cylinder, new Vector3(0, 0.5f, 0), new Vector3(0.95f, 0.04f, 0.95f), Color4.FromBytes(250, 235, 190));
        ModelBuilder.AddPart(head, "Crown", Shape.Sphere, new Vector3(0, 0.56f, 0), new Vector3(0.52f, 0.3f, 0.52f), Color4.FromBytes(250, 235, 190));
        // Slightly wider than the hat's crown, 0.54 against 0.52, so the coloured band shows round
        // it.
        ModelBuilder.AddPart(head, "Band", Shape.Cylinder, new Vector3(0, 0.55f, 0), new Vector3(0.54f, 0.06f, 0.54f), look.Shorts);
    }

    /// <summary>
    /// Coloured from the look's hair, so the bun matches whichever look it is paired with.
    /// </summary>
    private static void HairBun(CharacterModel model, CharacterLook look) =>
        ModelBuilder.AddPart(model.Head!.Owner, "Bun", Shape.Sphere, new Vector3(0, 0.68f, -0.08f), new Vector3(0.3f, 0.3f, 0.3f), look.Hair);

    private static void Cap(CharacterModel model, CharacterLook look)
    {
        var head = model.Head!.Owner;
        ModelBuilder.AddPart(head, "Cap", Shape.Sphere, new Vector3(0, 0.45f, -0.02f), new Vector3(0.64f, 0.36f, 0.62f), look.Shirt);
        // Pushed 0.3 forward along +z, the side the face is on, as the goggles and shades are.
        ModelBuilder.AddPart(head, "Peak", Shape.Cylinder, new Vector3(0, 0.42f, 0.3f), new Vector3(0.4f, 0.04f, 0.36f), look.Shirt);
    }

    /// <summary>
    /// Attached to the body rather than the head, and set 0.1 forward so the sphere bulges out in
    /// front.
    /// </summary>
    private static void Tummy(CharacterModel model, CharacterLook look) =>
        ModelBuilder.AddPart(model.Body!.Owner, "Tummy", Shape.Sphere, new Vector3(0, 0.9f, 0.1f), new Vector3(0.66f, 0.6f, 0.56f), look.Shirt);

    private static void Goggles(CharacterModel model, CharacterLook look)
    {
        var head = model.Head!.Owner;
        var lens = Color4.FromBytes(60, 220, 255);
        ModelBuilder.AddPart(head, "Strap", Shape.Cylinder, new Vector3(0, 0.3f, 0), new Vector3(0.62f, 0.07f, 0.6f), look.Shorts);
        // Reaches z 0.27 + 0.04 = 0.31, while the strap's front at this x is near 0.28, so the
        // lens stands out from the strap instead of vanishing inside it.
        ModelBuilder.AddPart(head, "LensL", Shape.Sphere, new Vector3(-0.12f, 0.3f, 0.27f), new Vector3(0.17f, 0.15f, 0.08f), lens);
        ModelBuilder.AddPart(head, "LensR", Shape.Sphere, new Vector3(0.12f, 0.3f, 0.27f), new Vector3(0.17f, 0.15f, 0.08f), lens);
    }

    private static void Crown(CharacterModel model, CharacterLook look)
    {
        var head = model.Head!.Owner;
        var gold = new Material(Color4.FromBytes(255, 206, 40)) { Unlit = false };
        ModelBuilder.AddPart(head, "Crown", Shape.Cylinder, new Vector3(0, 0.66f, 0), new Vector3(0.42f, 0.16f, 0.42f), gold);
        // Five spikes stand evenly on the crown's band, 72 degrees apart at radius 0.17, inside
        // the band's own 0.21. The first is at angle 0, where sine is 0 and cosine 1, so it sits
        // at z 0.17, straight above the face; the second is at about (0.16, 0.05).
        for (var i = 0; i < 5; i++)
        {
            var a = i * MathF.Tau / 5f;
            ModelBuilder.AddPart(head, "Spike", Shape.Cone, new Vector3(0.17f * MathF.Sin(a), 0.8f, 0.17f * MathF.Cos(a)), new Vector3(0.1f, 0.14f, 0.1f), gold);
        }
        var shades = Color4.FromBytes(25, 25, 35);
        ModelBuilder.AddPart(head, "ShadeL", Shape.Sphere, new Vector3(-0.12f, 0.29f, 0.27f), new Vector3(0.18f, 0.12f, 0.06f), shades);
        ModelBuilder.AddPart(head, "ShadeR", Shape.Sphere, new Vector3(0.12f, 0.29f, 0.27f), new Vector3(0.18f, 0.12f, 0.06f), shades);
        // Rolled 35 degrees about z so the strip crosses the chest at a slant, and set 0.2 forward
        // to lie on the front.
        ModelBuilder.AddPart(model.Body!.Owner, "Sash", Shape.Cube, new Vector3(0, 1f, 0.2f), new Vector3(0.12f, 0.55f, 0.06f), look.Shorts, new Vector3(0, 0, 35));
    }

    // One bubble effect per variant, named by the look the host draws for it.
    internal static void BuildMoods(SceneObject root)
    {
        // All the effects hang on one anchor, so they share a position above the head and follow
        // the customer.
        var anchor = root.CreateChild("Moods", MoodAnchor);
        anchor.AddComponent(new MoodController
        {
            customerGetFloatParticleSystem = [Effect(anchor, MoodKinds.Happy, Color4.FromBytes(255, 210, 60)), Effect(anchor, MoodKinds.Hearts, Color4.FromBytes(255, 90, 150))],
            customerWaitParticleSystem = [Effect(anchor, MoodKinds.Waiting, Color4.FromBytes(160, 200, 255))],
            customerPaidParticleSystem = [Effect(anchor, MoodKinds.Paid, Color4.FromBytes(110, 220, 90))],
            VipWaitParticleSystem = [Effect(anchor, MoodKinds.Waiting, Color4.FromBytes(255, 206, 40))],
            cannonMoveParticleSystem = [Effect(anchor, MoodKinds.Scared, Color4.FromBytes(150, 110, 240))],
            cannonPaidParticleSystem = [Effect(anchor, MoodKinds.Thrilled, Color4.FromBytes(255, 140, 50))],
            dropslideMoveParticleSystem = [Effect(anchor, MoodKinds.Scared, Color4.FromBytes(150, 110, 240))],
            dropslidePaidParticleSystem = [Effect(anchor, MoodKinds.Thrilled, Color4.FromBytes(255, 140, 50))],
            dolphinSwimParticleSystem = [Effect(anchor, MoodKinds.Happy, Color4.FromBytes(64, 214, 230))],
            dolphinPaidParticleSystem = [Effect(anchor, MoodKinds.Paid, Color4.FromBytes(110, 220, 90))],
        });
    }

    /// <summary>
    /// Creates one looping effect that is silent until started and then runs on until stopped. The
    /// child is named after its kind, so several children of the anchor share a name, such as the
    /// two waiting ones; reach them through the controller's lists, not by name.
    /// </summary>
    private static ParticleEffect Effect(SceneObject anchor, string kind, Color4 colour) =>
        anchor.CreateChild(kind).AddComponent(new ParticleEffect
        {
            Kind = kind,
            Color = colour,
            Looping = true,
            PlayOnEnable = false,
            Duration = 0.6f,
        });
}
