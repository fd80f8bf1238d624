using WaterPark.Customers;
using WaterPark.Platform.Physics;
using WaterPark.Platform.Rendering;
using WaterPark.Platform.Ui;

namespace WaterPark.Scenes.Prefabs;

/// <summary>
/// A slide station: a tower with a ladder-like stair on its left, a tube winding forward from the top into a splash
/// pool, the input stack's drop area in front of the tower on the right, and the demand bubble above that area.
/// Customers wait at the foot of the stair (2 units left of the top) and land beside the pool.
/// </summary>
public static class SlideStationPrefab
{
    public const int MaxDemands = 5;
    public const int MaxUpgradeLevel = 3;
    public const float TowerHeight = 3.3f;
    public const float TubeWidth = 0.85f;
    /// <summary>What the pad takes: floats, those asked for first, any other from a player who stands still.</summary>
    public const string DropLabel = "floats in";
    public const string SpareLabel = "spare float";

    /// <summary>Where riders sit down on their float.</summary>
    public static readonly Vector3 Top = new(0, TowerHeight + 0.3f, 0);

    /// <summary>The ride: the first stretch leaves the platform, the one before last splashes into the pool, the last is the landing.</summary>
    public static readonly Vector3[] RidePath =
    [
        new(0, 3.6f, 0.9f),
        new(1.0f, 3.1f, 2.3f),
        new(1.5f, 2.4f, 3.6f),
        new(0.6f, 1.7f, 4.6f),
        new(-0.8f, 1.1f, 5.2f),
        new(-1.0f, 0.6f, 6.2f),
        new(0, 0.25f, 7.1f),
        new(2.5f, 0, 7.1f),
    ];

    public static readonly Vector3 PoolCenter = new(0, 0, 7.1f);
    public const float PoolDiameter = 3.6f;

    public static readonly Vector3 InputArea = new(1.7f, 0, -2.4f);
    /// <summary>The trigger reaches a little past the drawn plate, so a player who stops on the plate's edge is in.</summary>
    public static readonly Vector3 InputAreaSize = new(3f, 2f, 3f);
    public static readonly Vector2 InputPlateSize = new(2.8f, 2.8f);

    /// <summary>The bubble hangs above the drop area, where the player looks while delivering.</summary>
    public static readonly Vector3 DemandAnchor = new(1.0f, 3.4f, -2.4f);
    /// <summary>From one demand's icon to the next: the icon and its count beside it.</summary>
    public const float DemandSpacing = 1.45f;
    /// <summary>From a demand's icon to its count, inside the bubble.</summary>
    public const float CountOffset = 0.62f;
    private static readonly Color4 CountNavy = Color4.FromBytes(34, 48, 92);

    private static readonly Color4 TubeBlue = Color4.FromBytes(40, 150, 255);
    private static readonly Color4 TowerWhite = Color4.FromBytes(250, 250, 255);
    private static readonly Color4 DeckOrange = Color4.FromBytes(255, 150, 60);
    private static readonly Color4 Water = Color4.FromBytes(64, 214, 230);

    public static SlideController Create(World world, string name, Vector3 position, Quaternion rotation)
    {
        var root = world.CreateObject(name, position);
        root.Transform.Rotation = rotation;
        var model = root.CreateChild("Model");
        BuildTower(root, model);
        var path = BuildRide(root, model);
        BuildPool(root, model, PoolCenter, PoolDiameter);
        var (area, stackBase) = BuildInputArea(root);
        var demand = BuildDemand(root);
        var top = root.CreateChild("TopPos", Top);
        root.AddComponent<Mission>();
        return root.AddComponent(new SlideController
        {
            topPos = top.Transform,
            deliverSound = GameSounds.Deliver,
            inputFloatRingArea = area.Transform,
            ringPos1 = stackBase.Transform,
            spareSign = SpareSign(area),
            slidePos = path,
            maxLevel = MaxUpgradeLevel,
            bubbles = demand.Bubbles,
            tasksText = demand.Labels,
            spritePos = demand.Positions,
            singleSprite = demand.Icons[0],
            multiSprite = demand.Icons[1],
            waterMelonSprite = demand.Icons[2],
            bananaSprite = demand.Icons[3],
            unicornSprite = demand.Icons[4],
        });
    }

    internal static void BuildTower(SceneObject root, SceneObject model)
    {
        var h = TowerHeight;
        for (var x = -1; x <= 1; x += 2)
        for (var z = -1; z <= 1; z += 2)
        {
            var leg = new Vector3(x * 1.05f, h * 0.5f, z * 1.05f);
            ModelBuilder.AddPart(model, "Leg", Shape.Cylinder, leg, new Vector3(0.26f, h, 0.26f), TowerWhite);
            var post = root.CreateChild("LegCollider", leg);
            post.AddComponent<BoxCollider>(c => c.Size = new Vector3(0.3f, h, 0.3f));
            ModelBuilder.AddPart(model, "Pole", Shape.Cylinder, new Vector3(x * 1.05f, h + 1.1f, z * 1.05f), new Vector3(0.12f, 2.2f, 0.12f), TowerWhite);
        }
        var deck = new Material(DeckOrange, Textures.Planks) { TextureScale = new Vector2(2, 2) };
        ModelBuilder.AddPart(model, "Deck", Shape.Cube, new Vector3(0, h, 0), new Vector3(2.5f, 0.25f, 2.5f), deck);
        ModelBuilder.AddPart(model, "RailBack", Shape.Cube, new Vector3(0, h + 0.45f, -1.2f), new Vector3(2.4f, 0.1f, 0.1f), TowerWhite);
        ModelBuilder.AddPart(model, "RailRight", Shape.Cube, new Vector3(1.2f, h + 0.45f, 0), new Vector3(0.1f, 0.1f, 2.4f), TowerWhite);
        var canopy = new Material(Color4.FromBytes(255, 90, 140), Textures.Stripes) { TextureScale = new Vector2(6, 1) };
        ModelBuilder.AddPart(model, "Canopy", Shape.Cone, new Vector3(0, h + 2.55f, 0), new Vector3(3.2f, 0.9f, 3.2f), canopy);

        // Steep stairs up the left side; customers wait at their foot.
        const int steps = 11;
        for (var i = 0; i < steps; i++)
        {
            var t = i / (float)(steps - 1);
            var step = new Vector3(MathX.Lerp(-2.1f, -1.35f, t), MathX.Lerp(0.15f, h - 0.05f, t), 0);
            ModelBuilder.AddPart(model, "Step", Shape.Cube, step, new Vector3(0.45f, 0.1f, 0.95f), i % 2 == 0 ? DeckOrange : TowerWhite);
        }
        ModelBuilder.AddPart(model, "StairRailL", Shape.Cylinder, new Vector3(-1.75f, h * 0.5f + 0.5f, -0.55f), new Vector3(0.08f, h + 0.6f, 0.08f), TowerWhite, new Vector3(0, 0, -12));
        ModelBuilder.AddPart(model, "StairRailR", Shape.Cylinder, new Vector3(-1.75f, h * 0.5f + 0.5f, 0.55f), new Vector3(0.08f, h + 0.6f, 0.08f), TowerWhite, new Vector3(0, 0, -12));
    }

    internal static Transform[] BuildRide(SceneObject root, SceneObject model)
    {
        var tube = new Material(TubeBlue, Textures.Stripes) { TextureScale = new Vector2(1, 4) };
        var points = new Transform[RidePath.Length];
        for (var i = 0; i < RidePath.Length; i++) points[i] = root.CreateChild($"SlidePos{i}", RidePath[i]).Transform;
        // The tube runs under the riders from the platform to the splash point; the landing is on foot.
        var below = new Vector3(0, -0.35f, 0);
        var start = new Vector3(0, Top.Y, 0.3f);
        for (var i = 0; i < RidePath.Length - 1; i++)
        {
            var from = (i == 0 ? start : RidePath[i - 1]) + below;
            var to = RidePath[i] + below;
            Segment(model, from, to, tube);
            ModelBuilder.AddPart(model, "Bend", Shape.Sphere, to, new Vector3(TubeWidth, TubeWidth * 0.7f, TubeWidth), tube);
        }
        for (var i = 2; i <= 4; i += 2)
        {
            var p = RidePath[i] + below;
            ModelBuilder.AddPart(model, "Support", Shape.Cylinder, new Vector3(p.X, p.Y * 0.5f, p.Z), new Vector3(0.2f, p.Y, 0.2f), TowerWhite);
        }
        return points;
    }

    /// <summary>A straight piece of tube from one local point to another: the exit slides and the level map use them too.</summary>
    public static void Segment(SceneObject model, Vector3 from, Vector3 to, Material material, float width = TubeWidth)
    {
        var along = to - from;
        var length = along.Length();
        if (length < 1e-4f) return;
        var part = ModelBuilder.AddPart(model, "Tube", Shape.Cylinder, (from + to) * 0.5f, new Vector3(width, length, width), material);
        part.Transform.LocalRotation = FromUp(along / length);
    }

    // The rotation that turns the cylinder's axis (up) onto the direction.
    private static Quaternion FromUp(Vector3 direction)
    {
        var dot = Vector3.Dot(MathX.Up, direction);
        if (dot > 0.9999f) return Quaternion.Identity;
        if (dot < -0.9999f) return Quaternion.CreateFromAxisAngle(MathX.Right, MathF.PI);
        var axis = Vector3.Normalize(Vector3.Cross(MathX.Up, direction));
        return Quaternion.CreateFromAxisAngle(axis, MathF.Acos(dot));
    }

    /// <summary>A round splash pool with a low rim that walkers go round.</summary>
    internal static void BuildPool(SceneObject root, SceneObject model, Vector3 center, float diameter)
    {
        ModelBuilder.AddPart(model, "PoolRim", Shape.Cylinder, center + new Vector3(0, 0.22f, 0), new Vector3(diameter, 0.44f, diameter), TowerWhite);
        var water = new Material(Water, Textures.Ripples) { TextureScale = new Vector2(2, 2) };
        var surface = ModelBuilder.AddPart(model, "PoolWater", Shape.Cylinder, center + new Vector3(0, 0.43f, 0),
            new Vector3(diameter - 0.4f, 0.04f, diameter - 0.4f), water);
        surface.AddComponent(new TextureScroller { Speed = new Vector2(0.04f, 0.07f) });
        var wall = root.CreateChild("PoolCollider", center);
        wall.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector3(diameter * 0.8f, 0.45f, diameter * 0.8f);
            c.Center = new Vector3(0, 0.225f, 0);
        });
    }

    // The trigger is a grandchild of the station: the player finds the station two levels up.
    private static (SceneObject Area, SceneObject StackBase) BuildInputArea(SceneObject root)
    {
        var area = root.CreateChild("InputFloatRingArea", InputArea);
        area.CreateChild("Plate", new Vector3(0, 0.03f, 0)).AddComponent(new WorldImage
        {
            SpriteName = Sprites.Rounded,
            Size = InputPlateSize,
            Color = Color4.FromBytes(90, 190, 255, 200),
            FaceCamera = false,
        });
        area.CreateChild("Ring", new Vector3(0, 0.04f, 0)).AddComponent(new WorldImage
        {
            SpriteName = Sprites.Ring,
            Size = new Vector2(1.4f, 1.4f),
            Color = Color4.White,
            FaceCamera = false,
        });
        PadLabels.Add(area, DropLabel, Vector3.Zero, InputPlateSize.Y);
        var trigger = area.CreateChild("Trigger");
        trigger.Tag = SlideController.InputFloatRingTag;
        trigger.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = InputAreaSize;
            c.Center = new Vector3(0, InputAreaSize.Y * 0.5f, 0);
        });
        var stackBase = area.CreateChild("RingPos1", new Vector3(0, 0.2f, 0));
        return (area, stackBase);
    }

    private static SceneObject SpareSign(SceneObject area)
    {
        var sign = area.CreateChild("SpareSign", new Vector3(0, 1.6f, 0));
        sign.AddComponent(new WorldLabel
        {
            Text = SpareLabel, Height = 0.4f, Color = Color4.White, Outline = false, Background = Color4.FromBytes(120, 130, 160),
        });
        sign.SetActive(false);
        return sign;
    }

    private sealed record Demand(List<SceneObject> Bubbles, List<WorldLabel> Labels, List<Transform> Positions, SceneObject[] Icons);

    private static Demand BuildDemand(SceneObject root)
    {
        var anchor = root.CreateChild("Demand", DemandAnchor);
        var bubbles = new List<SceneObject>(MaxDemands);
        var labels = new List<WorldLabel>(MaxDemands);
        var positions = new List<Transform>(MaxDemands);
        for (var i = 0; i < MaxDemands; i++)
        {
            // Drawn behind the icons: a little farther from the camera. It holds every slot up to this one, each an
            // icon with its count beside it.
            var bubble = anchor.CreateChild($"Bubble{i}", new Vector3(DemandSpacing * i * 0.5f + CountOffset * 0.5f, 0, 0.3f));
            bubble.AddComponent(new WorldImage
            {
                SpriteName = Sprites.Bubble,
                Size = new Vector2(DemandSpacing * i + CountOffset + 1.3f, 1.3f),
                Color = Color4.White,
            });
            bubble.SetActive(false);
            bubbles.Add(bubble);
            positions.Add(anchor.CreateChild($"SpritePos{i}", new Vector3(DemandSpacing * i, 0.05f, 0)).Transform);
            var label = anchor.CreateChild($"Count{i}", new Vector3(DemandSpacing * i + CountOffset, 0.05f, -0.1f));
            labels.Add(label.AddComponent(new WorldLabel { Height = 0.62f, Color = CountNavy, Outline = false }));
            label.SetActive(false);
        }
        SceneObject[] icons =
        [
            Icon(anchor, "SingleIcon", Sprites.Ring, DemandIcons.Single),
            Icon(anchor, "MultiIcon", Sprites.Ring, DemandIcons.Multi),
            Icon(anchor, "WatermelonIcon", Sprites.Circle, DemandIcons.Watermelon),
            Icon(anchor, "BananaIcon", Sprites.Rounded, DemandIcons.Banana),
            Icon(anchor, "UnicornIcon", Sprites.Circle, DemandIcons.Unicorn),
        ];
        return new Demand(bubbles, labels, positions, icons);
    }

    private static SceneObject Icon(SceneObject anchor, string name, string sprite, Color4 colour)
    {
        var icon = anchor.CreateChild(name);
        icon.AddComponent(new WorldImage { SpriteName = sprite, Size = new Vector2(0.75f, 0.75f), Color = colour });
        icon.SetActive(false);
        return icon;
    }
}
