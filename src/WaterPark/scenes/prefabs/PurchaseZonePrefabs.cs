/*
 * Builds the floor zones where the player buys things, plus the flying banknote and the confetti
 * burst that go with a purchase. Zone and UpgradeZone both start from Build, which lays out the
 * plate, its labels and its icon, adds a Purchase component holding references to them, and
 * returns the root. The caller then puts its own handler or station on that same root, so the two
 * components sit side by side. UpgradeZone also goes back to the plate's inner node by name to add
 * the level rows. The drawing helpers below Build only place parts and keep no state.
 */
using WaterPark.Core;
using WaterPark.Platform.Audio;
using WaterPark.Platform.Physics;
using WaterPark.Platform.Rendering;
using WaterPark.Platform.Ui;
using WaterPark.Player;
using WaterPark.Purchases;

namespace WaterPark.Scenes.Prefabs;

/// <summary>What a zone's plate shows it sells.</summary>
public enum ZoneIcon
{
    Pump,
    Slide,
    Capacity,
    Supply,
    PumpUpgrade,
    SlideUpgrade,
    Hire,
    WorkerUpgrade,
    Cannon,
    DropSlide,
    PiggyBank,
    PiggyBankUpgrade,
    Gate,
    AmusementPark,
    IceCream,
    AmusementPool,
}

/// <summary>
/// Purchase zones: a flat plate on the floor with a dashed outline, the icon of what it sells, the price with its
/// coin, a fill for the share already paid and a ring that empties during the cooldown; upgrade zones add their level
/// label and a "max" label. Also the two pooled things a purchase uses: the banknote flying in and the effect.
/// </summary>
public static class PurchaseZonePrefabs
{
    /// <summary>Side of the plate, and of the zone's trigger volume a little beyond it.</summary>
    public const float PlateSize = 2.8f;
    /// <summary>
    /// Reaches 0.2 past the plate on each side, (3.2 - 2.8) / 2, so a player standing just off the
    /// edge still counts as inside.
    /// </summary>
    public const float ZoneSize = 3.2f;
    /// <summary>Low over its own plate, so seen from above it does not seem to hang over the pad behind the zone.</summary>
    public const float BubbleHeight = 1.6f;

    private static readonly Color4 PlateColour = Color4.FromBytes(190, 225, 255);
    private static readonly Color4 DashColour = Color4.White;
    /// <summary>
    /// The alpha of 220 lets a little of the plate show through the fill.
    /// </summary>
    private static readonly Color4 PaidColour = Color4.FromBytes(90, 210, 120, 220);
    private static readonly Color4 UpgradePlateColour = Color4.FromBytes(255, 226, 150);
    private static readonly Color4 IconColour = Color4.FromBytes(255, 120, 80);
    private static readonly Color4 IconAccent = Color4.FromBytes(70, 170, 255);
    private static readonly Color4 Navy = Color4.FromBytes(30, 40, 80);
    private static readonly Color4 EffectPlate = Color4.FromBytes(60, 170, 90);

    /// <summary>Pool slot 5: a banknote that flies from above the player into a zone.</summary>
    public static readonly Prefab PaymentBanknote = new("PaymentBanknote", w =>
    {
        var note = w.CreateObject("PaymentBanknote");
        note.AddComponent(new ObjectType { type = Types.Type.Money, objectHeight = 0.05f });
        ModelBuilder.AddPart(note, "Paper", Shape.Cube, Vector3.Zero, new Vector3(0.38f, 0.06f, 0.75f), Color4.FromBytes(110, 200, 110));
        // Slightly wider and thicker than the paper (0.4 against 0.38, 0.065 against 0.06), so the
        // band stands proud of it. With equal sizes the two surfaces would coincide and flicker.
        ModelBuilder.AddPart(note, "Band", Shape.Cube, Vector3.Zero, new Vector3(0.4f, 0.065f, 0.18f), Color4.FromBytes(240, 250, 230));
        return note;
    });

    /// <summary>Pool slot 6: the burst shown where a zone completes.</summary>
    public static readonly Prefab PurchaseEffect = new("PurchaseEffect", w =>
    {
        var effect = w.CreateObject("PurchaseEffect");
        effect.AddComponent(new ParticleEffect { Kind = "confetti", Color = Color4.FromBytes(255, 215, 60), Duration = 1.2f });
        return effect;
    });

    /// <summary>A one-time zone selling what <paramref name="handler"/> unlocks.</summary>
    public static T Zone<T>(World world, string name, Vector3 position, int price, ZoneIcon icon, string bubble, T handler)
        where T : UnlockHandler
    {
        // Build has already attached the Purchase when the handler is added to the same root. The
        // zone's out value is dropped because a one-time zone needs no further wiring.
        var root = Build(world, name, position, icon, bubble, upgrade: false, price, isPlayerUpgradeArea: false, out _);
        return root.AddComponent(handler);
    }

    /// <summary>An upgrade station's zone: it stays after every purchase and shows the level.</summary>
    public static T UpgradeZone<T>(World world, string name, Vector3 position, ZoneIcon icon, string bubble, T station,
        bool isPlayerUpgradeArea = false)
        where T : UpgradeStation
    {
        // The price goes in as 0, since this method takes none from its caller. The zone is kept
        // this time because its coin is handed to the station below.
        var root = Build(world, name, position, icon, bubble, upgrade: true, price: 0, isPlayerUpgradeArea, out var zone);
        // The node is a grandchild of the root, under the plate, so the search has to go deep. The
        // null-forgiving mark holds because Build creates the node under this same constant.
        var flat = root.Transform.FindDeep(FlatName)!.Owner;
        // Rows from the far edge: the icon, the price, the level, and on a tag at the near edge what the next level does.
        var level = flat.CreateChild("Level", new Vector3(0, 0.09f, -0.97f));
        // The label reads level 0 until the station writes another value.
        var levelLabel = level.AddComponent(new WorldLabel { Text = UpgradeStation.LevelLabel + "0", Height = 0.36f, FaceCamera = false, Color = Navy, Outline = false });
        // Centred 0.07 beyond the plate's edge, which lies at -1.4, so the tag straddles that edge
        // instead of crowding the level row at -0.97.
        var effect = flat.CreateChild("Effect", new Vector3(0, 0.1f, -1.47f));
        var effectLabel = effect.AddComponent(new WorldLabel
        {
            Height = 0.32f, FaceCamera = false, Color = Color4.White, Outline = false, Background = EffectPlate,
        });
        // At -0.3 this large label would lie across the price row at -0.38, so it starts hidden
        // and must not be shown together with the price.
        var max = flat.CreateChild("Max", new Vector3(0, 0.09f, -0.3f));
        max.AddComponent(new WorldLabel { Text = UpgradeStation.MaxLabel, Height = 0.8f, FaceCamera = false, Color = Navy, Outline = false });
        max.SetActive(false);
        // The labels are handed over before the station is attached, so it already holds them when
        // it joins the root. The last argument is the coin made in Build.
        station.ShowLevelOn(levelLabel, effectLabel, max, zone.moneyImage);
        return root.AddComponent(station);
    }

    /// <summary>
    /// Shared by Build, which names the node, and UpgradeZone, which searches for it; both must use
    /// the same text.
    /// </summary>
    private const string FlatName = "Flat";

    /// <summary>
    /// Makes the part common to both kinds of zone. The upgrade flag picks the plate colour, the
    /// row positions, the price size and the sound, and is passed on to the Purchase. The hierarchy
    /// is root, then Plate, then Flat: triggers and behaviour sit on the first two, the drawing on
    /// the third.
    /// </summary>
    private static SceneObject Build(World world, string name, Vector3 position, ZoneIcon icon, string bubble, bool upgrade,
        int price, bool isPlayerUpgradeArea, out Purchase zone)
    {
        var root = world.CreateObject(name, position);
        // The tag comes from the player's own constant, so both sides agree on what marks a
        // purchase zone. It belongs to the root, not to the plate, which has a trigger of its own.
        root.Tag = PlayerManager.PurchaseTag;
        // The box is 2 high and centred at 1, so it stands on the floor and does not reach below
        // it.
        root.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(ZoneSize, 2f, ZoneSize), Center = new Vector3(0, 1f, 0) });
        root.AddComponent<AudioSource>();

        // The plate lies in its own x-y plane, as the enlargement rule expects: local z points down.
        var plate = ModelBuilder.AddPivot(root, "Plate", Vector3.Zero, new Vector3(90, 0, 0));
        // With local z pointing down, a depth of 1 centred at -0.5 covers the space from the floor
        // to 1 unit above it. A positive centre would bury the trigger.
        plate.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(PlateSize, PlateSize, 1f), Center = new Vector3(0, 0, -0.5f) });
        // It sits on the plate, so a scale applied there carries the whole drawing with it, while
        // the bubble, a child of the root, keeps its size.
        plate.AddComponent<PurchaseScaler>();
        // Everything drawn on the plate hangs from a node turned back upright, so it reads in world axes.
        var flat = ModelBuilder.AddPivot(plate, FlatName, Vector3.Zero, new Vector3(-90, 0, 0));
        // The top of the base is at 0.04. The flat layers above are stacked in small steps, the
        // paid fill at 0.05, the cooldown ring at 0.06 and the price at 0.08, so that none of them
        // share a plane and flicker. A new layer needs a height of its own.
        ModelBuilder.AddPart(flat, "Base", Shape.Cube, new Vector3(0, 0.02f, 0), new Vector3(PlateSize, 0.04f, PlateSize),
            upgrade ? UpgradePlateColour : PlateColour);
        // A side of 2.6 puts the dash centres at 1.3 from the middle. Being 0.1 thick they end at
        // 1.35, just inside the plate's edge at 1.4.
        DashedOutline(flat, PlateSize - 0.2f);

        var fill = flat.CreateChild("Paid", new Vector3(0, 0.05f, 0));
        // Starts empty. The Purchase gets this image as paidFill, and a rising fill amount grows
        // it from the near edge.
        var paidFill = fill.AddComponent(new WorldImage
        {
            SpriteName = Sprites.Rounded, Size = new Vector2(PlateSize - 0.4f, PlateSize - 0.4f), Color = PaidColour,
            FillMethod = FillMethod.Vertical, FillOrigin = FillOrigin.Bottom, FillAmount = 0f, FaceCamera = false,
        });
        var ring = flat.CreateChild("Cooldown", new Vector3(0, 0.06f, 0));
        // A fill amount of 0 draws nothing, so a new zone shows no cooldown.
        var coolDown = ring.AddComponent(new WorldImage
        {
            SpriteName = Sprites.Ring, Size = new Vector2(PlateSize - 0.3f, PlateSize - 0.3f), Color = Color4.White.WithAlpha(0.8f),
            FillMethod = FillMethod.Radial360, FillAmount = 0f, FaceCamera = false,
        });

        // A one-time zone keeps its price low on the plate, clear of its bubble; an upgrade zone lifts it for its level rows.
        var priceRow = upgrade ? -0.38f : -0.55f;
        var coin = flat.CreateChild("Coin", new Vector3(-0.75f, 0.08f, priceRow));
        coin.AddComponent(new WorldImage { SpriteName = Sprites.Coin, Size = new Vector2(0.7f, 0.7f), FaceCamera = false });
        var priceObj = flat.CreateChild("Price", new Vector3(0.3f, 0.08f, priceRow));
        var priceLabel = priceObj.AddComponent(new WorldLabel { Height = upgrade ? 0.7f : 0.85f, FaceCamera = false, Color = Navy, Outline = false });
        // Shares the price row and is centred on it, so it would cover the coin and the price. It
        // starts hidden for that reason.
        var ad = flat.CreateChild("Ad", new Vector3(0, 0.08f, priceRow));
        ad.AddComponent(new WorldLabel
        {
            Text = "AD", Height = 0.7f, FaceCamera = false, Color = Color4.White, Outline = false, Background = Color4.FromBytes(255, 90, 120),
        });
        ad.SetActive(false);
        Icon(ModelBuilder.AddPivot(flat, "Icon", new Vector3(0, 0.05f, upgrade ? 0.6f : 0.55f)), icon);

        // Hangs from the root, not from the plate, and unlike the plate's labels it does not turn
        // FaceCamera off.
        var bubbleObj = root.CreateChild("Bubble", new Vector3(0, BubbleHeight, 0));
        bubbleObj.AddComponent(new WorldLabel { Text = bubble, Height = 0.45f, Color = Navy, Outline = false, Background = Color4.White });

        // Added last because it needs references to the objects made above. Both callers rely on
        // it being on the root before they attach their own component.
        zone = root.AddComponent(new Purchase
        {
            price = price,
            priceText = priceLabel,
            moneyImage = coin,
            adArea = ad,
            bubbleText = bubbleObj,
            coolDownImage = coolDown,
            paidFill = paidFill,
            buySound = upgrade ? GameSounds.Upgrade : GameSounds.Purchase,
            isUpgrade = upgrade,
            isPlayerUpgradeArea = isPlayerUpgradeArea,
        });
        return root;
    }

    /// <summary>
    /// Lays six dashes along each of the four sides, 24 parts in all. For a side of 2.6 the step is
    /// about 0.433, giving a dash of about 0.238 and a gap of about 0.195.
    /// </summary>
    private static void DashedOutline(SceneObject flat, float side)
    {
        const int dashes = 6;
        var half = side / 2f;
        var step = side / dashes;
        var length = step * 0.55f;
        for (var i = 0; i < dashes; i++)
        {
            // The half step centres each dash in its own stretch and keeps the row symmetric: for
            // a side of 2.6 the centres run from about -1.083 to 1.083. The corners stay open, so
            // dashes of neighbouring sides do not overlap.
            var along = -half + step * (i + 0.5f);
            Dash(flat, new Vector3(along, 0.05f, half), new Vector3(length, 0.04f, 0.1f));
            Dash(flat, new Vector3(along, 0.05f, -half), new Vector3(length, 0.04f, 0.1f));
            Dash(flat, new Vector3(half, 0.05f, along), new Vector3(0.1f, 0.04f, length));
            Dash(flat, new Vector3(-half, 0.05f, along), new Vector3(0.1f, 0.04f, length));
        }
    }

    /// <summary>
    /// Unlit keeps the outline an even white whatever the light.
    /// </summary>
    private static void Dash(SceneObject flat, Vector3 at, Vector3 size) =>
        ModelBuilder.AddPart(flat, "Dash", Shape.Cube, at, size, new Material(DashColour) { Unlit = true });

    /// <summary>A small model standing on the plate: the thing the zone sells.</summary>
    private static void Icon(SceneObject icon, ZoneIcon kind)
    {
        // Part positions are relative to the icon's pivot, with y = 0 as its foot. There is no
        // default case, so a new ZoneIcon value without a case here gives a plate with no model
        // and no error.
        switch (kind)
        {
            case ZoneIcon.Pump:
                ModelBuilder.AddPart(icon, "Body", Shape.Cylinder, new Vector3(0, 0.25f, 0), new Vector3(0.45f, 0.5f, 0.45f), IconAccent);
                ModelBuilder.AddPart(icon, "Handle", Shape.Cube, new Vector3(0, 0.6f, 0), new Vector3(0.5f, 0.08f, 0.08f), Navy);
                ModelBuilder.AddPart(icon, "Ring", Shape.Torus, new Vector3(0.55f, 0.12f, 0), new Vector3(0.6f, 0.6f, 0.6f), IconColour);
                break;
            case ZoneIcon.Slide:
                ModelBuilder.AddPart(icon, "Tower", Shape.Cube, new Vector3(-0.4f, 0.35f, 0), new Vector3(0.25f, 0.7f, 0.25f), Color4.White);
                // The -35 degree turn lowers the right end: the chute runs from about (-0.32,
                // 0.64) beside the tower down to about (0.42, 0.12) at the splash.
                ModelBuilder.AddPart(icon, "Chute", Shape.Cube, new Vector3(0.05f, 0.38f, 0), new Vector3(0.9f, 0.08f, 0.35f), IconAccent,
                    new Vector3(0, 0, -35));
                ModelBuilder.AddPart(icon, "Splash", Shape.Cylinder, new Vector3(0.55f, 0.03f, 0), new Vector3(0.5f, 0.05f, 0.5f), Color4.FromBytes(120, 210, 255));
                break;
            case ZoneIcon.Capacity:
                ModelBuilder.AddPart(icon, "Figure", Shape.Capsule, new Vector3(-0.25f, 0.35f, 0), new Vector3(0.3f, 0.18f, 0.3f), IconColour);
                ModelBuilder.AddPart(icon, "Head", Shape.Sphere, new Vector3(-0.25f, 0.62f, 0), new Vector3(0.24f, 0.24f, 0.24f), Color4.FromBytes(255, 210, 170));
                // Centres at 0.12, 0.34 and 0.56 with boxes 0.2 high leave a gap of 0.02, so the
                // stack reads as three boxes.
                for (var i = 0; i < 3; i++)
                    ModelBuilder.AddPart(icon, "Box", Shape.Cube, new Vector3(0.2f, 0.12f + i * 0.22f, 0), new Vector3(0.28f, 0.2f, 0.28f), Color4.FromBytes(226, 172, 110));
                Arrow(icon, new Vector3(0.55f, 0.3f, 0));
                break;
            case ZoneIcon.Supply:
                ModelBuilder.AddPart(icon, "Box", Shape.Cube, new Vector3(-0.15f, 0.2f, 0), new Vector3(0.4f, 0.4f, 0.4f), Color4.FromBytes(226, 172, 110));
                // A touch taller and deeper than the box, so the tape shows on its top, front and
                // back without sharing a surface with it.
                ModelBuilder.AddPart(icon, "Tape", Shape.Cube, new Vector3(-0.15f, 0.2f, 0), new Vector3(0.1f, 0.41f, 0.42f), Color4.FromBytes(250, 236, 200));
                Arrow(icon, new Vector3(0.35f, 0.3f, 0));
                break;
            case ZoneIcon.PumpUpgrade:
                ModelBuilder.AddPart(icon, "Body", Shape.Cylinder, new Vector3(-0.15f, 0.25f, 0), new Vector3(0.4f, 0.5f, 0.4f), IconAccent);
                ModelBuilder.AddPart(icon, "Ring", Shape.Torus, new Vector3(-0.15f, 0.55f, 0), new Vector3(0.5f, 0.5f, 0.5f), IconColour);
                Arrow(icon, new Vector3(0.35f, 0.3f, 0));
                break;
            case ZoneIcon.Gate:
                ModelBuilder.AddPart(icon, "PostL", Shape.Cube, new Vector3(-0.45f, 0.35f, 0), new Vector3(0.14f, 0.7f, 0.14f), Color4.White);
                ModelBuilder.AddPart(icon, "PostR", Shape.Cube, new Vector3(0.45f, 0.35f, 0), new Vector3(0.14f, 0.7f, 0.14f), Color4.White);
                ModelBuilder.AddPart(icon, "Arch", Shape.Cube, new Vector3(0, 0.74f, 0), new Vector3(1.1f, 0.14f, 0.16f), IconColour);
                ModelBuilder.AddPart(icon, "Lock", Shape.Cube, new Vector3(0, 0.3f, 0), new Vector3(0.3f, 0.26f, 0.12f), Color4.FromBytes(255, 200, 40));
                // The torus lies flat by default, so it is turned upright. Its centre is only 0.03
                // above the lock's top at 0.43, which leaves the upper arc showing as the bow.
                ModelBuilder.AddPart(icon, "Shackle", Shape.Torus, new Vector3(0, 0.46f, 0), new Vector3(0.26f, 0.3f, 0.26f), Navy, new Vector3(90, 0, 0));
                break;
            case ZoneIcon.SlideUpgrade:
                ModelBuilder.AddPart(icon, "Float", Shape.Torus, new Vector3(-0.15f, 0.08f, 0), new Vector3(0.55f, 0.55f, 0.55f), IconColour);
                ModelBuilder.AddPart(icon, "Float2", Shape.Torus, new Vector3(-0.15f, 0.22f, 0), new Vector3(0.55f, 0.55f, 0.55f), IconAccent);
                Arrow(icon, new Vector3(0.35f, 0.3f, 0));
                break;
            case ZoneIcon.Hire:
                Figure(icon, new Vector3(-0.2f, 0, 0));
                // Two bars crossing at the same centre form the plus sign; move them together.
                ModelBuilder.AddPart(icon, "PlusBar", Shape.Cube, new Vector3(0.4f, 0.35f, 0), new Vector3(0.36f, 0.1f, 0.1f), IconColour);
                ModelBuilder.AddPart(icon, "PlusPost", Shape.Cube, new Vector3(0.4f, 0.35f, 0), new Vector3(0.1f, 0.36f, 0.1f), IconColour);
                break;
            case ZoneIcon.WorkerUpgrade:
                Figure(icon, new Vector3(-0.2f, 0, 0));
                Arrow(icon, new Vector3(0.4f, 0.3f, 0));
                break;
            case ZoneIcon.Cannon:
                // Tilting the upright cylinder by -55 degrees points the barrel to the right, 35
                // degrees above level.
                ModelBuilder.AddPart(icon, "Barrel", Shape.Cylinder, new Vector3(0, 0.35f, 0), new Vector3(0.32f, 0.8f, 0.32f), Navy, new Vector3(0, 0, -55));
                ModelBuilder.AddPart(icon, "Wheel", Shape.Cylinder, new Vector3(-0.1f, 0.15f, 0), new Vector3(0.3f, 0.08f, 0.3f), IconColour, new Vector3(90, 0, 0));
                break;
            case ZoneIcon.DropSlide:
                ModelBuilder.AddPart(icon, "Tower", Shape.Cylinder, new Vector3(-0.3f, 0.4f, 0), new Vector3(0.3f, 0.8f, 0.3f), Color4.White);
                ModelBuilder.AddPart(icon, "Capsule", Shape.Sphere, new Vector3(-0.3f, 0.85f, 0), new Vector3(0.35f, 0.35f, 0.35f), IconColour);
                ModelBuilder.AddPart(icon, "Tube", Shape.Cube, new Vector3(0.15f, 0.35f, 0), new Vector3(0.7f, 0.08f, 0.3f), IconAccent, new Vector3(0, 0, -40));
                break;
            case ZoneIcon.PiggyBank:
            case ZoneIcon.PiggyBankUpgrade:
                // Both piggy bank kinds share this model and differ only by the arrow. A variable
                // declared in a case is in scope for the whole switch, so no other case can
                // declare this name again.
                var pink = Color4.FromBytes(255, 150, 190);
                ModelBuilder.AddPart(icon, "Pig", Shape.Sphere, new Vector3(-0.1f, 0.3f, 0), new Vector3(0.7f, 0.55f, 0.5f), pink);
                // Turned to lie along x. It spans 0.23 to 0.33 while the body ends at 0.25, so it
                // is rooted in the body and sticks out 0.08.
                ModelBuilder.AddPart(icon, "Snout", Shape.Cylinder, new Vector3(0.28f, 0.3f, 0), new Vector3(0.18f, 0.1f, 0.18f), pink, new Vector3(0, 0, 90));
                if (kind == ZoneIcon.PiggyBankUpgrade) Arrow(icon, new Vector3(0.5f, 0.3f, 0));
                break;
            case ZoneIcon.AmusementPark:
                ModelBuilder.AddPart(icon, "Left", Shape.Cylinder, new Vector3(-0.4f, 0.35f, 0), new Vector3(0.15f, 0.7f, 0.15f), IconColour);
                ModelBuilder.AddPart(icon, "Right", Shape.Cylinder, new Vector3(0.4f, 0.35f, 0), new Vector3(0.15f, 0.7f, 0.15f), IconColour);
                ModelBuilder.AddPart(icon, "Arch", Shape.Cube, new Vector3(0, 0.72f, 0), new Vector3(0.95f, 0.12f, 0.15f), IconAccent);
                break;
            case ZoneIcon.IceCream:
                // Turned over so that the tip points down. Its rim is at 0.575 and the scoop
                // starts at 0.5, so the scoop sinks in and no gap shows.
                ModelBuilder.AddPart(icon, "Cone", Shape.Cone, new Vector3(0, 0.3f, 0), new Vector3(0.3f, 0.55f, 0.3f), Color4.FromBytes(220, 160, 80), new Vector3(180, 0, 0));
                ModelBuilder.AddPart(icon, "Scoop", Shape.Sphere, new Vector3(0, 0.7f, 0), new Vector3(0.4f, 0.4f, 0.4f), Color4.FromBytes(255, 150, 190));
                break;
            case ZoneIcon.AmusementPool:
                ModelBuilder.AddPart(icon, "Water", Shape.Cylinder, new Vector3(0, 0.08f, 0), new Vector3(0.9f, 0.08f, 0.9f), IconAccent);
                ModelBuilder.AddPart(icon, "Dolphin", Shape.Capsule, new Vector3(0, 0.4f, 0), new Vector3(0.22f, 0.35f, 0.22f), Navy, new Vector3(0, 0, -50));
                break;
        }
    }

    /// <summary>
    /// The position is the point under the figure's feet, and the heights are added to it. The cap
    /// is slightly wider than the head, 0.26 against 0.24, and tops it by 0.02, so it covers the
    /// crown.
    /// </summary>
    private static void Figure(SceneObject icon, Vector3 at)
    {
        ModelBuilder.AddPart(icon, "Figure", Shape.Capsule, at + new Vector3(0, 0.35f, 0), new Vector3(0.3f, 0.18f, 0.3f), IconAccent);
        ModelBuilder.AddPart(icon, "Head", Shape.Sphere, at + new Vector3(0, 0.62f, 0), new Vector3(0.24f, 0.24f, 0.24f), Color4.FromBytes(255, 210, 170));
        ModelBuilder.AddPart(icon, "Cap", Shape.Sphere, at + new Vector3(0, 0.7f, 0), new Vector3(0.26f, 0.12f, 0.26f), IconColour);
    }

    /// <summary>
    /// The position is the middle of the shaft, not its foot. The shaft ends 0.15 above it and the
    /// head starts at 0.14, so they overlap slightly. With y at 0.3 the arrow spans 0.15 to 0.66.
    /// </summary>
    private static void Arrow(SceneObject icon, Vector3 at)
    {
        var green = Color4.FromBytes(80, 210, 90);
        ModelBuilder.AddPart(icon, "ArrowShaft", Shape.Cube, at, new Vector3(0.12f, 0.3f, 0.12f), green);
        ModelBuilder.AddPart(icon, "ArrowHead", Shape.Cone, at + new Vector3(0, 0.25f, 0), new Vector3(0.3f, 0.22f, 0.3f), green);
    }
}
