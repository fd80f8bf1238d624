/*
 * Assembles a cash register and wires its parts together. Create builds the counter through Model,
 * then the pile and queue markers, the money zone and the player's service area, and connects them
 * to one CashRegister component. The order matters: the register needs the pile, and the cashier
 * area and the empty-line hint need the register. FloorMark and Trigger give both floor areas
 * their look and volume from the same size values, so what is drawn follows what is detected.
 */
using WaterPark.Money;
using WaterPark.Platform.Audio;
using WaterPark.Platform.Physics;
using WaterPark.Platform.Rendering;
using WaterPark.Platform.Ui;
using WaterPark.Player;

namespace WaterPark.Scenes.Prefabs;

/// <summary>
/// The cash register: a counter running along the register's right, the pile on its right end, the customers'
/// queue in front (+forward, customers face back toward the counter), the player's service area behind it and the
/// money zone at its right end.
/// </summary>
public static class CashRegisterPrefab
{
    /// <summary>
    /// The default capacity of the note pile; a caller of Create can pass another.
    /// </summary>
    public const int MaxPileNotes = 42;
    public const string ServeLabel = "serve";
    public const string CollectLabel = "collect";

    /// <summary>
    /// Model and the solid collider both use this size. The areas around the counter have positions
    /// of their own, so a larger counter means moving them too.
    /// </summary>
    public static readonly Vector3 CounterSize = new(3f, 1f, 1.8f);

    /// <summary>Right-front corner of the pile on the counter top; the pile grows toward −forward and −right.</summary>
    public static readonly Vector3 PileBase = new(1.25f, 1.05f, 0.42f);

    public static readonly Vector3 QueueHead = new(0f, 0f, 2.2f);

    /// <summary>
    /// With a depth of 1.6 this area covers z −2.7 to −1.1, which leaves 0.2 between it and the
    /// counter's back at −0.9.
    /// </summary>
    public static readonly Vector3 ServiceArea = new(0f, 0f, -1.9f);
    public static readonly Vector3 ServiceAreaSize = new(2.6f, 2f, 1.6f);

    /// <summary>
    /// Covers x 1.6 to 3.2, just past the counter's end at 1.5. The service area stops at x 1.3, so
    /// the two triggers do not overlap and collecting stays apart from serving.
    /// </summary>
    public static readonly Vector3 MoneyZone = new(2.4f, 0f, 0f);
    public static readonly Vector3 MoneyZoneSize = new(1.6f, 2f, 2.4f);

    private static readonly Color4 CounterBlue = Color4.FromBytes(60, 170, 240);
    private static readonly Color4 CounterTop = Color4.FromBytes(250, 250, 255);
    private static readonly Color4 MachinePink = Color4.FromBytes(255, 96, 150);
    private static readonly Color4 Screen = Color4.FromBytes(34, 48, 92);
    private static readonly Color4 Key = Color4.FromBytes(255, 212, 60);
    private static readonly Color4 ServiceFloor = Color4.FromBytes(80, 150, 255, 170);
    private static readonly Color4 MoneyFloor = Color4.FromBytes(80, 200, 110, 190);

    public static CashRegister Create(World world, Vector3 position, Quaternion rotation, int pileCapacity = MaxPileNotes)
    {
        var root = world.CreateObject("CashRegister", position);
        root.Transform.Rotation = rotation;
        Model(root);
        root.AddComponent<BoxCollider>(c =>
        {
            // The box is solid from the floor to the counter's top at 1.0, so the player has to
            // walk round the register to get from one area to the other.
            c.Size = CounterSize;
            c.Center = new Vector3(0, CounterSize.Y * 0.5f, 0);
        });
        var source = root.AddComponent<AudioSource>();

        var pileBase = root.CreateChild("MoneySpawnPos", PileBase);
        var queue = root.CreateChild("QueueLoc", QueueHead);
        // Customers queue against this forward, so it points from the queue to the counter.
        queue.Transform.LocalRotation = MathX.Euler(0, 180, 0);

        var zone = root.CreateChild("MoneyZone", MoneyZone);
        // The tag goes on the zone, not on the root, so it marks the collecting trigger alone. The
        // service area has no tag and works through its CashierColliderArea instead.
        zone.Tag = PlayerManager.CashRegisterTag;
        zone.AddComponent<BoxCollider>(c => Trigger(c, MoneyZoneSize));
        FloorMark(zone, new Vector2(MoneyZoneSize.X, MoneyZoneSize.Z), MoneyFloor, withCoin: true);
        // On the pad's outer side: the counter stands between its near edge and the camera.
        PadLabels.At(zone, CollectLabel, new Vector3(0.5f, 0, -0.3f));

        var area = root.CreateChild("PlayerArea", ServiceArea);
        area.AddComponent<BoxCollider>(c => Trigger(c, ServiceAreaSize));
        FloorMark(area, new Vector2(ServiceAreaSize.X, ServiceAreaSize.Z), ServiceFloor, withCoin: false);
        PadLabels.Add(area, ServeLabel, Vector3.Zero, ServiceAreaSize.Z * 0.9f);

        // The pile sits on the root but grows from its marker on the counter, 0.05 above the top
        // surface and near the right end, clear of the till on the left.
        var pile = root.AddComponent(new NotePile { pileBase = pileBase.Transform, capacity = pileCapacity });
        var register = root.AddComponent(new CashRegister
        {
            pile = pile,
            queueLoc = queue.Transform,
            playerArea = area,
            source = source,
            registerSound = GameSounds.Register,
        });
        // Added once the register exists, because the area passes what happens in its trigger on
        // to that instance.
        area.AddComponent(new CashierColliderArea { mainCash = register });
        var hint = area.CreateChild("EmptyLineHint", new Vector3(0, 1.8f, 0));
        hint.AddComponent(new WorldLabel
        {
            Text = EmptyLineHint.Text, Height = 0.4f, Color = Color4.White, Outline = false, Background = Color4.FromBytes(120, 130, 160),
        });
        // The sign starts hidden. The component that controls it is on the area, so switching the
        // sign off does not switch off the object the component lives on.
        hint.SetActive(false);
        area.AddComponent(new EmptyLineHint { register = register, sign = hint });
        return register;
    }

    private static void Model(SceneObject root)
    {
        var h = CounterSize.Y;
        var counter = new Material(CounterBlue, Textures.Stripes) { TextureScale = new Vector2(6, 1) };
        // The body stops 0.1 short of the full height to make room for the top plate: it fills 0
        // to 0.9 and the plate 0.9 to 1.0, so together they match the collider's height.
        ModelBuilder.AddPart(root, "Counter", Shape.Cube, new Vector3(0, h * 0.5f - 0.05f, 0), CounterSize - new Vector3(0, 0.1f, 0), counter);
        ModelBuilder.AddPart(root, "Top", Shape.Cube, new Vector3(0, h - 0.05f, 0), new Vector3(CounterSize.X + 0.1f, 0.1f, CounterSize.Z + 0.1f), CounterTop);

        // The till on the left end, its screen turned to the customers.
        var till = ModelBuilder.AddPivot(root, "Till", new Vector3(-0.85f, h, 0));
        ModelBuilder.AddPart(till, "Drawer", Shape.Cube, new Vector3(0, 0.15f, 0), new Vector3(0.9f, 0.3f, 0.8f), MachinePink);
        ModelBuilder.AddPart(till, "Keys", Shape.Cube, new Vector3(0, 0.36f, -0.1f), new Vector3(0.7f, 0.12f, 0.45f), MachinePink, new Vector3(-20, 0, 0));
        ModelBuilder.AddPart(till, "Pad", Shape.Cube, new Vector3(0, 0.42f, -0.12f), new Vector3(0.5f, 0.04f, 0.3f), Key, new Vector3(-20, 0, 0));
        ModelBuilder.AddPart(till, "Stand", Shape.Cylinder, new Vector3(0, 0.5f, 0.2f), new Vector3(0.12f, 0.4f, 0.12f), CounterTop);
        ModelBuilder.AddPart(till, "Screen", Shape.Cube, new Vector3(0, 0.78f, 0.22f), new Vector3(0.6f, 0.34f, 0.06f), Screen, new Vector3(-12, 0, 0));
        ModelBuilder.AddPart(till, "Frame", Shape.Cube, new Vector3(0, 0.78f, 0.25f), new Vector3(0.68f, 0.42f, 0.04f), MachinePink, new Vector3(-12, 0, 0));
    }

    /// <summary>
    /// Draws a floor area at nine tenths of its trigger, so the player is detected slightly before
    /// reaching the painted edge. The second component of the size is the area's depth along z.
    /// </summary>
    private static void FloorMark(SceneObject area, Vector2 size, Color4 color, bool withCoin)
    {
        var mark = area.CreateChild("Mark", new Vector3(0, 0.03f, 0));
        mark.AddComponent(new WorldImage { SpriteName = Sprites.Rounded, Size = size * 0.9f, Color = color, FaceCamera = false });
        if (!withCoin) return;
        // Lifted 0.01 above the mark so the two flat images do not share a plane.
        var coin = mark.CreateChild("Coin", new Vector3(0, 0.01f, 0));
        coin.AddComponent(new WorldImage { SpriteName = Sprites.Coin, Size = new Vector2(0.8f, 0.8f), FaceCamera = false });
    }

    /// <summary>
    /// Gives an area a trigger that stands on the floor: a height of 2 puts the centre at 1, so the
    /// volume spans 0 to 2. Shared by the money zone and the service area.
    /// </summary>
    private static void Trigger(BoxCollider c, Vector3 size)
    {
        c.IsTrigger = true;
        c.Size = size;
        c.Center = new Vector3(0, size.Y * 0.5f, 0);
    }
}
