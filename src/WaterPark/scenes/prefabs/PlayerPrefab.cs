using WaterPark.Platform.Animation;
using WaterPark.Platform.Audio;
using WaterPark.Platform.Input;
using WaterPark.Platform.Physics;
using WaterPark.Platform.Rendering;
using WaterPark.Platform.Ui;
using WaterPark.Player;
using WaterPark.Scenes.Playground;

namespace WaterPark.Scenes.Prefabs;

/// <summary>
/// The player's character: a kinematic body walked by the stick, the carry stack on its back with the bobbing
/// "full" sign, and the toy model the host poses from its animation parameters. Build it after the park's managers.
/// </summary>
public static class PlayerPrefab
{
    /// <summary>
    /// Where the stack hangs: against the back, its first item above the hips, so seen from the camera behind and
    /// above it does not cover the hips and legs.
    /// </summary>
    public static readonly Vector3 StackAnchor = new(0, 1.1f, -0.7f);

    /// <summary>The tickets ride on the player's back beside the floats, on the right.</summary>
    public static readonly Vector3 TicketAnchor = new(0.55f, 0.75f, -0.45f);

    /// <summary>Base of the stack under its anchor: items are centred on their origins.</summary>
    public static readonly Vector3 StackBase = new(0, -0.3f, 0);

    public static readonly CharacterLook Look = new(
        Color4.FromBytes(255, 214, 170), Color4.FromBytes(255, 196, 40), Color4.FromBytes(40, 170, 230), Color4.FromBytes(70, 45, 30));

    private static readonly Color4 SignRed = Color4.FromBytes(240, 60, 70);

    public const float WalkSpeed = 6f;

    /// <summary>A glowing ring at the feet and a light stream of sparkles while a buff of that kind runs.</summary>
    private static SceneObject BuffEffect(SceneObject player, string name, Color4 colour)
    {
        var fx = player.CreateChild(name, new Vector3(0, 0.05f, 0));
        fx.AddComponent(new WorldImage { SpriteName = Sprites.Ring, Size = new Vector2(1.6f, 1.6f), Color = colour, FaceCamera = false });
        fx.AddComponent(new ParticleEffect { Kind = "sparkle", Looping = true, Color = colour });
        fx.SetActive(false);
        return fx;
    }

    public static PlayerManager Build(World world, Vector3 position, bool stacksMoney = false)
    {
        var player = world.CreateObject(Tags.Player, position);
        player.Tag = Tags.Player;

        // The first child is the visual root: skates lift it.
        var visual = player.CreateChild("Visual");
        var looks = PlayerLooks.Build(player, visual);
        var speedFx = BuffEffect(player, "SpeedFx", Color4.FromBytes(90, 200, 255));
        var moneyFx = BuffEffect(player, "MoneyFx", Color4.FromBytes(90, 220, 110));
        var stack = player.CreateChild("Stack", StackAnchor);
        var stack2 = player.CreateChild("Stack2", StackAnchor);
        stack2.Transform.LocalScale = Vector3.Zero;
        var tickets = player.CreateChild("TicketStack", TicketAnchor);
        var sign = stack.CreateChild("FullSign", new Vector3(0, 1.7f, 0));
        sign.AddComponent(new WorldLabel { Text = "FULL", Height = 0.45f, Color = Color4.White, Outline = false, Background = SignRed });
        sign.SetActive(false);

        player.AddComponent<CapsuleCollider>(c =>
        {
            c.Radius = 0.4f;
            c.Height = 1.8f;
            c.Center = new Vector3(0, 0.9f, 0);
        });
        player.AddComponent<Rigidbody>(r =>
        {
            r.IsKinematic = true;
            r.UseGravity = false;
        });
        player.AddComponent<CharacterMover>(m =>
        {
            m.Speed = WalkSpeed;
            m.Radius = 0.4f;
            m.Height = 1.8f;
        });
        player.AddComponent<AnimationController>();
        player.AddComponent<AudioSource>();
        player.AddComponent(new PlayerInventory
        {
            isPlayer = true,
            item = stack.Transform,
            item2 = stack2.Transform,
            ticketStack = tickets.Transform,
            itemPos = StackBase,
            moneyStackWidth = 2,
            moneyStackHeight = 10,
            maxItemSign = sign,
            pickupItemSound = GameSounds.Pickup,
            pickupBoxSound = GameSounds.BoxPickup,
            dropItemSound = GameSounds.Drop,
            pickupMoney = GameSounds.Coin,
            dropMoneySound = GameSounds.Drop,
        });
        var manager = player.AddComponent(new PlayerManager
        {
            child = visual,
            isMoneyStackable = stacksMoney,
            speedFx = speedFx,
            moneyFx = moneyFx,
            dumbleLeft = looks.Player.dumbleLeft,
            dumbleRight = looks.Player.dumbleRight,
        });
        player.AddComponent<PlayerControl>();
        return manager;
    }
}
