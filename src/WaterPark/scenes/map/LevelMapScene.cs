using WaterPark.Core;
using WaterPark.Levels;
using WaterPark.Platform.Animation;
using WaterPark.Platform.Audio;
using WaterPark.Platform.Camera;
using WaterPark.Platform.Rendering;
using WaterPark.Platform.Ui;
using WaterPark.Scenes.Prefabs;

namespace WaterPark.Scenes.Map;

/// <summary>
/// The level map at build index 1: a tall cliff seen from the sea, with a water slide zigzagging down it from ledge to
/// ledge. Each ledge is a park's node (a big button, its number, a padlock until reached); the page's top holds the
/// start. The camera looks at the cliff and goes down it with the figure.
/// </summary>
public static class LevelMapScene
{
    public const string Name = "LevelMap";
    public const float FigureScale = 2.2f;
    public const float LedgeDiameter = 9f;
    public const float LedgeDepth = 1.6f;

    /// <summary>Where the figure starts on a page, before the first node.</summary>
    public static readonly Vector3 PageStart = new(0, 0, -2);
    public static readonly Vector3 CameraStart = new(0, 9, -44);
    public const float CameraPitch = 12f;

    private static readonly Color4 Sky = Color4.FromBytes(130, 210, 250);
    private static readonly Color4 CliffGreen = Color4.FromBytes(120, 200, 110);
    private static readonly Color4 CliffDark = Color4.FromBytes(95, 175, 95);
    private static readonly Color4 Rock = Color4.FromBytes(236, 212, 160);
    private static readonly Color4 ButtonRed = Color4.FromBytes(240, 80, 90);
    private static readonly Color4 ButtonBase = Color4.FromBytes(250, 250, 255);
    private static readonly Color4 Gold = Color4.FromBytes(255, 200, 40);
    private static readonly Color4 Steel = Color4.FromBytes(150, 160, 180);
    private static readonly Color4 Navy = Color4.FromBytes(30, 40, 80);
    private static readonly Color4[] TubeColours = [Color4.FromBytes(40, 150, 255), Color4.FromBytes(255, 140, 50)];

    /// <summary>Where node <paramref name="i"/>'s button stands: each 20 units below the last, left and right in turn.</summary>
    public static Vector3 NodePosition(int i) => new(i % 2 == 0 ? -7f : 7f, -15f - LevelSelectionScript.CameraStepPerNode * i, -2f);

    public static void Build(World world)
    {
        // The save holder: the figure wears the player's owned look.
        world.Services.Register(world.CreateObject("AutoSave").AddComponent<AutoSave>());
        var camera = world.CreateObject("Main Camera", CameraStart);
        camera.Tag = Tags.MainCamera;
        camera.Transform.Rotation = MathX.Euler(CameraPitch, 0, 0);
        camera.AddComponent(new Camera { FieldOfView = 50, Background = Sky });

        var pools = world.CreateObject("MapPool");
        world.Services.Register(pools.AddComponent(new ObjectPool
        {
            objects = [RideEffectPrefabs.SlideRing, PurchaseZonePrefabs.PurchaseEffect],
            amountPool = [1, 1],
        }));

        Cliff(world);
        var figure = Figure(world);
        var map = world.CreateObject("LevelSelection");
        var nodes = new List<LevelNode>(MapPage.NodesPerPage);
        var from = PageStart;
        for (var i = 0; i < MapPage.NodesPerPage; i++)
        {
            nodes.Add(Node(world, i, from));
            from = NodePosition(i);
        }
        var title = Header(world);
        map.AddComponent(new LevelSelectionScript
        {
            player = figure,
            // The figure's skin handler starts the ride once the figure is dressed.
            waitForSkin = true,
            levelNodes = nodes,
            cameraRig = camera.Transform,
            pageTitle = title,
        });
    }

    private static Transform Figure(World world)
    {
        var figure = world.CreateObject("MapPlayer", PageStart);
        figure.Transform.LocalScale = new Vector3(FigureScale);
        figure.Transform.Rotation = MathX.Euler(0, 180, 0);
        figure.AddComponent<AnimationController>();
        PlayerLooks.BuildMapFigure(figure, figure.CreateChild("Visual"));
        return figure.Transform;
    }

    private static void Cliff(World world)
    {
        var cliff = world.CreateObject("Cliff");
        var bands = MapPage.NodesPerPage + 3;
        for (var b = 0; b < bands; b++)
        {
            var y = 20f - LevelSelectionScript.CameraStepPerNode * b;
            ModelBuilder.AddPart(cliff, "Band", Shape.Cube, new Vector3(0, y - 10, 6), new Vector3(90, 20.05f, 8), b % 2 == 0 ? CliffGreen : CliffDark);
            // A few bushes and rocks on each band, off the slide's way.
            for (var k = 0; k < 4; k++)
            {
                var x = (k % 2 == 0 ? -1 : 1) * (17 + 6 * (k / 2) + (b * 7 % 5));
                var spot = new Vector3(x, y - 6 - (b * 3 + k * 5) % 9, 1.5f);
                if (k < 2) Bush(cliff, spot);
                else ModelBuilder.AddPart(cliff, "Rock", Shape.Sphere, spot, new Vector3(3.2f, 2.2f, 2.2f), Rock);
            }
        }
        var start = ModelBuilder.AddPart(cliff, "StartLedge", Shape.Cylinder, PageStart - new Vector3(0, LedgeDepth / 2, 0),
            new Vector3(6, LedgeDepth, 6), Rock);
        start.Transform.Position = PageStart - new Vector3(0, LedgeDepth / 2, 0);
        var sign = cliff.CreateChild("StartSign", PageStart + new Vector3(0, 6, 0));
        sign.AddComponent(new WorldLabel { Text = "START", Height = 1.6f, Color = Color4.White, Outline = true });
    }

    private static void Bush(SceneObject parent, Vector3 at)
    {
        var green = Color4.FromBytes(60, 160, 80);
        ModelBuilder.AddPart(parent, "Trunk", Shape.Cylinder, at + new Vector3(0, 1.2f, 0), new Vector3(0.5f, 2.4f, 0.5f), Color4.FromBytes(150, 100, 60));
        ModelBuilder.AddPart(parent, "Crown", Shape.Sphere, at + new Vector3(0, 3.2f, 0), new Vector3(3.4f, 2.4f, 3.4f), green);
    }

    /// <summary>Node <paramref name="i"/>: its ledge, button, number and padlock, and the slide down to it from <paramref name="from"/>.</summary>
    private static LevelNode Node(World world, int i, Vector3 from)
    {
        var at = NodePosition(i);
        var root = world.CreateObject($"LevelNode{i + 1}", at);
        ModelBuilder.AddPart(root, "Ledge", Shape.Cylinder, new Vector3(0, -LedgeDepth / 2, 0), new Vector3(LedgeDiameter, LedgeDepth, LedgeDiameter), Rock);
        ModelBuilder.AddPart(root, "Base", Shape.Cylinder, new Vector3(0, 0.1f, 0), new Vector3(4.4f, 0.2f, 4.4f), ButtonBase);
        var button = root.CreateChild("Button");
        // The first child is the cap that goes down.
        ModelBuilder.AddPart(button, "Cap", Shape.Cylinder, new Vector3(0, 0.4f, 0), new Vector3(3.4f, 0.8f, 3.4f), ButtonRed);

        var number = root.CreateChild("Number", new Vector3(0, 7f, 0));
        var label = number.AddComponent(new WorldLabel { Text = (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), Height = 1.4f, Color = Color4.White, Outline = true });
        var padlock = root.CreateChild("Padlock", new Vector3(0, 4.2f, -1f));
        ModelBuilder.AddPart(padlock, "Shackle", Shape.Torus, new Vector3(0, 1.2f, 0), new Vector3(1.8f, 2.4f, 1.8f), Steel, new Vector3(90, 0, 0));
        ModelBuilder.AddPart(padlock, "Body", Shape.Cube, Vector3.Zero, new Vector3(2.4f, 2f, 0.9f), Gold);
        ModelBuilder.AddPart(padlock, "Keyhole", Shape.Cylinder, new Vector3(0, 0.1f, -0.46f), new Vector3(0.45f, 0.1f, 0.45f), Navy, new Vector3(90, 0, 0));

        var path = SlidePath(at, from);
        var waypoints = new List<Transform>(path.Length);
        for (var k = 0; k < path.Length; k++) waypoints.Add(root.CreateChild($"SlidePos{k}", path[k] - at).Transform);
        var tube = new Material(TubeColours[i % TubeColours.Length], Textures.Stripes) { TextureScale = new Vector2(1, 4) };
        var below = new Vector3(0, -0.7f, 0);
        var previous = from + below;
        for (var k = 0; k < path.Length - 1; k++)
        {
            var next = path[k] + below;
            SlideStationPrefab.Segment(root, previous - at, next - at, tube, 1.6f);
            ModelBuilder.AddPart(root, "Bend", Shape.Sphere, next - at, new Vector3(1.6f, 1.1f, 1.6f), tube);
            previous = next;
        }

        root.AddComponent<AudioSource>();
        return root.AddComponent(new LevelNode
        {
            lockObject = padlock,
            levelNumberText = label,
            slidePos = waypoints,
            button = button.Transform,
            slideSFX = GameSounds.Slide,
            buttonSfx = GameSounds.Button,
        });
    }

    /// <summary>Seven waypoints from the start down to the button: leaving the platform, four bends swinging out in
    /// front of the cliff, the run-in above the ledge, and 1.5 above the button, where the figure lands.</summary>
    public static Vector3[] SlidePath(Vector3 button, Vector3 from)
    {
        var side = MathF.Sign(button.X - from.X);
        if (side == 0) side = 1;
        var leave = from + new Vector3(side * 2.5f, 0.3f, -1.5f);
        var runIn = button + new Vector3(-side * 3.8f, 2.2f, -1.5f);
        var path = new Vector3[7];
        path[0] = leave;
        for (var k = 1; k <= 4; k++)
        {
            var t = k / 5f;
            var p = Vector3.Lerp(leave, runIn, t);
            p.X += MathF.Sin(t * MathF.PI * 2) * 3.5f * side;
            p.Z -= MathF.Sin(t * MathF.PI) * 2.5f;
            path[k] = p;
        }
        path[5] = runIn;
        path[6] = button + new Vector3(0, LevelNode.StandBelowLast, 0);
        return path;
    }

    private static UiText Header(World world)
    {
        var header = UiBuilder.Rect(world, null, "MapTitle", new Vector2(0f, 0f), new Vector2(30, 24), new Vector2(520, 70), new Vector2(0f, 0f));
        return UiBuilder.Text(header, "Your parks", 52, Color4.White, TextAlignment.Left, outline: true);
    }
}
