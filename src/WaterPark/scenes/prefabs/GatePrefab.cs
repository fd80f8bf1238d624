using WaterPark.Levels;
using WaterPark.Platform.Physics;
using WaterPark.Platform.Rendering;
using WaterPark.Platform.Ui;

namespace WaterPark.Scenes.Prefabs;

/// <summary>
/// The gate at the end of a park: two posts under an arch with the level sign, a pair of wings held shut by a padlock
/// and a solid door volume, balloons on the posts, and behind it the exit slide (a deck, the float ring waiting on
/// it, a tube down into a splash pool). The zone that sells the next park lies in front. The gate faces +z: it
/// stands in the park's fence and the exit slide runs out of the park, along +z turned by the gate's yaw.
/// </summary>
public static class GatePrefab
{
    /// <summary>Half the opening between the posts; a fence leaves this much free on either side of the gate.</summary>
    public const float HalfOpening = 2.4f;
    public const float PostHeight = 3.6f;
    public const float DeckHeight = 2.4f;
    public const string ZoneName = "LevelGate";
    public const string WinPanelName = "WinPanel";

    public static readonly Vector3 SlideTopOffset = new(0, 0, 2.6f);
    public static readonly Vector3 RingOffset = new(0, DeckHeight + 0.25f, 4f);

    /// <summary>The exit slide's waypoints from the gate: the first leaves the deck, the one before last splashes
    /// into the pool, the last is the landing beside it.</summary>
    public static readonly Vector3[] RidePath =
    [
        new(0, 2.6f, 5.2f),
        new(1.4f, 2.1f, 7.2f),
        new(2.0f, 1.6f, 9.4f),
        new(0.8f, 1.1f, 11.4f),
        new(-0.9f, 0.7f, 13.2f),
        new(0, 0.35f, 15.2f),
        new(0, 0, 17.8f),
    ];

    private static readonly Color4 PostWhite = Color4.FromBytes(250, 250, 255);
    private static readonly Color4 ArchRed = Color4.FromBytes(240, 80, 90);
    private static readonly Color4 WingBlue = Color4.FromBytes(70, 170, 240);
    private static readonly Color4 LockGold = Color4.FromBytes(255, 200, 40);
    private static readonly Color4 LockSteel = Color4.FromBytes(150, 160, 180);
    private static readonly Color4 TubeOrange = Color4.FromBytes(255, 140, 50);
    private static readonly Color4 Water = Color4.FromBytes(64, 214, 230);
    private static readonly Color4 Navy = Color4.FromBytes(30, 40, 80);
    private static readonly Color4[] BalloonColours =
        [Color4.FromBytes(255, 80, 100), Color4.FromBytes(255, 210, 60), Color4.FromBytes(90, 200, 255), Color4.FromBytes(140, 230, 110), Color4.FromBytes(220, 120, 255)];

    /// <summary>The gate at <paramref name="at"/> in the fence, facing out of the park along +z turned by
    /// <paramref name="yaw"/>, sold by a zone at <paramref name="zoneAt"/> inside the park.</summary>
    public static BuyLevel Build(World world, Vector3 at, float yaw, Vector3 zoneAt, int price)
    {
        var turn = MathX.Euler(0, yaw, 0);
        Vector3 Place(Vector3 offset) => at + Vector3.Transform(offset, turn);
        var gate = world.CreateObject("Gate", at);
        gate.Transform.Rotation = turn;
        foreach (var side in new[] { -1f, 1f })
        {
            var post = new Vector3(side * (HalfOpening + 0.2f), 0, 0);
            ModelBuilder.AddPart(gate, "Post", Shape.Cylinder, post + new Vector3(0, PostHeight / 2, 0), new Vector3(0.5f, PostHeight, 0.5f), PostWhite);
            ModelBuilder.AddPart(gate, "PostCap", Shape.Sphere, post + new Vector3(0, PostHeight + 0.35f, 0), new Vector3(0.6f), ArchRed);
        }
        var stripes = new Material(ArchRed, Textures.Stripes) { TextureScale = new Vector2(6, 1) };
        ModelBuilder.AddPart(gate, "Arch", Shape.Cube, new Vector3(0, PostHeight, 0), new Vector3(2 * HalfOpening + 1.2f, 0.7f, 0.5f), stripes);
        // Low beside the right post, clear of the zone's own bubble, which a sign on the arch would cover when the gate
        // stands between the camera and its zone; low, it hardly leans toward the bubble seen from the side.
        var sign = gate.CreateChild("LevelSign", new Vector3(HalfOpening + 1f, 2.2f, -0.3f));
        var signText = sign.AddComponent(new WorldLabel { Text = LevelSignboard.Caption + "1", Height = 0.4f, Color = Navy, Outline = false, Background = Color4.White });
        sign.AddComponent(new LevelSignboard { text = signText });

        // Seen from the exit slide: the wings swing out of the park, away from the zone.
        var left = Wing(gate, "LeftGate", HalfOpening, -1f);
        var right = Wing(gate, "RightGate", -HalfOpening, 1f);
        var door = gate.CreateChild("Door");
        var doorCollider = door.AddComponent(new BoxCollider { Size = new Vector3(2 * HalfOpening, 2.2f, 0.4f), Center = new Vector3(0, 1.1f, 0) });

        // The padlock hangs where the wings meet, on the park's side.
        var shackle = gate.CreateChild("LockTorus", new Vector3(0, 1.75f, -0.3f));
        ModelBuilder.AddPart(shackle, "Shackle", Shape.Torus, Vector3.Zero, new Vector3(0.7f, 1.4f, 0.7f), LockSteel, new Vector3(90, 0, 0));
        var body = gate.CreateChild("LockBody", new Vector3(0, 1.3f, -0.35f));
        ModelBuilder.AddPart(body, "Body", Shape.Cube, Vector3.Zero, new Vector3(0.8f, 0.7f, 0.3f), LockGold);
        ModelBuilder.AddPart(body, "Keyhole", Shape.Cylinder, new Vector3(0, 0.02f, -0.16f), new Vector3(0.14f, 0.04f, 0.14f), Navy, new Vector3(90, 0, 0));

        var balloons = new List<Transform>();
        for (var i = 0; i < 6; i++)
        {
            var side = i % 2 == 0 ? -1f : 1f;
            var spot = Place(new Vector3(side * (HalfOpening + 0.2f + (i / 2 - 1) * 0.45f), PostHeight + 1.4f + (i / 2) * 0.35f, -0.2f));
            var balloon = world.CreateObject("Balloon", spot);
            ModelBuilder.AddPart(balloon, "Ball", Shape.Sphere, Vector3.Zero, new Vector3(0.7f, 0.85f, 0.7f), BalloonColours[i % BalloonColours.Length]);
            ModelBuilder.AddPart(balloon, "String", Shape.Cylinder, new Vector3(0, -0.8f, 0), new Vector3(0.03f, 0.8f, 0.03f), PostWhite);
            balloons.Add(balloon.Transform);
        }

        var confetti = gate.CreateChild("Confetti", new Vector3(0, PostHeight + 0.5f, -0.5f));
        confetti.AddComponent(new ParticleEffect { Kind = "confetti", Color = LockGold, Duration = 2.5f });
        confetti.SetActive(false);

        var (top, ring, path) = ExitSlide(world, at, turn);
        var winPanel = WinPanel(world);

        return PurchaseZonePrefabs.Zone(world, ZoneName, zoneAt, price, ZoneIcon.Gate, "NEXT PARK", new BuyLevel
        {
            lockBody = body.Transform,
            lockTorus = shackle.Transform,
            leftGate = left,
            rightGate = right,
            doorCollider = doorCollider,
            confettis = confetti,
            baloons = balloons,
            sliderTop = top,
            ringObject = ring,
            slidePos = path,
            winCanvas = winPanel,
            winSound = GameSounds.LevelWon,
        });
    }

    /// <summary>A wing hinged at its post; <paramref name="towardCentre"/> is the side its panel reaches to.</summary>
    private static Transform Wing(SceneObject gate, string name, float hingeX, float towardCentre)
    {
        var hinge = ModelBuilder.AddPivot(gate, name, new Vector3(hingeX, 0, 0));
        var panel = new Vector3(towardCentre * HalfOpening / 2, 0, 0);
        ModelBuilder.AddPart(hinge, "Panel", Shape.Cube, panel + new Vector3(0, 1.1f, 0), new Vector3(HalfOpening - 0.05f, 1.6f, 0.14f), WingBlue);
        ModelBuilder.AddPart(hinge, "RailTop", Shape.Cube, panel + new Vector3(0, 2.0f, 0), new Vector3(HalfOpening, 0.16f, 0.2f), PostWhite);
        ModelBuilder.AddPart(hinge, "RailLow", Shape.Cube, panel + new Vector3(0, 0.3f, 0), new Vector3(HalfOpening, 0.16f, 0.2f), PostWhite);
        return hinge.Transform;
    }

    private static (Transform Top, Transform Ring, List<Transform> Path) ExitSlide(World world, Vector3 at, Quaternion turn)
    {
        var slide = world.CreateObject("ExitSlide", at);
        slide.Transform.Rotation = turn;
        var top = slide.CreateChild("SliderTop", SlideTopOffset).Transform;
        var deckAt = new Vector3(0, DeckHeight, RingOffset.Z);
        var planks = new Material(TubeOrange, Textures.Planks) { TextureScale = new Vector2(2, 2) };
        ModelBuilder.AddPart(slide, "Deck", Shape.Cube, deckAt, new Vector3(2.6f, 0.25f, 2.2f), planks);
        for (var x = -1; x <= 1; x += 2)
        for (var z = -1; z <= 1; z += 2)
            ModelBuilder.AddPart(slide, "Leg", Shape.Cylinder, new Vector3(x * 1.1f, DeckHeight / 2, RingOffset.Z + z * 0.9f),
                new Vector3(0.22f, DeckHeight, 0.22f), PostWhite);

        var ring = world.CreateObject("ExitRing", at + Vector3.Transform(RingOffset, turn));
        ModelBuilder.AddPart(ring, "Ring", Shape.Torus, Vector3.Zero, new Vector3(1.5f, 1.2f, 1.5f), Color4.FromBytes(255, 90, 80));

        var path = new List<Transform>(RidePath.Length);
        for (var i = 0; i < RidePath.Length; i++) path.Add(slide.CreateChild($"SlidePos{i}", RidePath[i]).Transform);
        var tube = new Material(TubeOrange, Textures.Stripes) { TextureScale = new Vector2(1, 4) };
        var below = new Vector3(0, -0.35f, 0);
        for (var i = 0; i < RidePath.Length - 2; i++)
        {
            var from = (i == 0 ? RingOffset with { Y = DeckHeight + 0.35f } : RidePath[i - 1]) + below;
            SlideStationPrefab.Segment(slide, from, RidePath[i] + below, tube, 1.2f);
            ModelBuilder.AddPart(slide, "Bend", Shape.Sphere, RidePath[i] + below, new Vector3(1.2f, 0.8f, 1.2f), tube);
        }
        var pool = RidePath[^2] with { Y = 0 };
        ModelBuilder.AddPart(slide, "PoolRim", Shape.Cylinder, pool + new Vector3(0, 0.2f, 0), new Vector3(4.2f, 0.4f, 4.2f), PostWhite);
        var water = new Material(Water, Textures.Ripples) { TextureScale = new Vector2(2, 2) };
        ModelBuilder.AddPart(slide, "PoolWater", Shape.Cylinder, pool + new Vector3(0, 0.41f, 0), new Vector3(3.8f, 0.04f, 3.8f), water)
            .AddComponent(new TextureScroller { Speed = new Vector2(0.04f, 0.07f) });
        return (top, ring.Transform, path);
    }

    /// <summary>The panel that shows once the player cheers at the end of the exit slide.</summary>
    private static SceneObject WinPanel(World world)
    {
        var panel = UiBuilder.Stretch(world, null, WinPanelName);
        UiBuilder.Image(panel, new Color4(0.05f, 0.1f, 0.25f, 0.45f)).RaycastTarget = false;
        var card = UiBuilder.Rect(world, panel, "Card", new Vector2(0.5f, 0.42f), Vector2.Zero, new Vector2(640, 260));
        UiBuilder.Image(card, Color4.FromBytes(255, 196, 60), Sprites.Rounded).RaycastTarget = false;
        var title = UiBuilder.Rect(world, card, "Title", new Vector2(0.5f, 0.38f), Vector2.Zero, new Vector2(600, 110));
        UiBuilder.Text(title, "PARK COMPLETE!", 72, Color4.White, TextAlignment.Center, outline: true);
        var caption = UiBuilder.Rect(world, card, "Caption", new Vector2(0.5f, 0.78f), Vector2.Zero, new Vector2(600, 60));
        UiBuilder.Text(caption, "On to the next park", 36, Navy);
        panel.SetActive(false);
        return panel;
    }
}
