/*
 * Fills a World with a small walkable yard: Build creates the player, then ground, pool, props,
 * stations, camera and screen. The player comes first because the obstacle step registers circles
 * on its walker and the camera follows its transform. What is seen and what is solid are separate:
 * the walker is stopped only by circles given to AddObstacle and by its yard limit, so a prop that
 * moves needs its circle moved too. Afterwards the components animate the scene and two click
 * handlers show and hide the panel.
 */
using WaterPark.Platform.Camera;
using WaterPark.Platform.Rendering;
using WaterPark.Platform.Ui;
using P = WaterPark.Scenes.Playground.PlaygroundPalette;

namespace WaterPark.Scenes.Playground;

/// <summary>
/// A small yard to prove the layers together: floor, pool, obstacles, the player walking with the
/// joystick, a following camera, world labels and a button that opens a panel.
/// </summary>
public static class PlaygroundScene
{
    public const string PlayerName = "Player";
    public const string MenuButtonName = "MenuButton";
    public const string CloseButtonName = "CloseButton";
    public const string PanelName = "InfoPanel";

    public static void Build(World world)
    {
        var walker = BuildPlayer(world);
        BuildGround(world);
        BuildPool(world);
        BuildObstacles(world, walker);
        BuildStations(world);
        BuildCamera(world, walker.Transform);
        BuildScreen(world);
    }

    /// <summary>
    /// Returns the walker with no obstacles yet; BuildObstacles adds them. The start at (0, -2)
    /// must stay outside the circles: the nearest, at the pool's corner (1, 2), is about 4.1 away.
    /// </summary>
    private static PlaygroundWalker BuildPlayer(World world)
    {
        var player = world.CreateObject(PlayerName, new Vector3(0, 0, -2));
        player.Tag = Tags.Player;
        // Turned to the camera, so the first picture shows a face.
        player.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
        CharacterBuilder.Build(player, CharacterLook.Player);
        return player.AddComponent(new PlaygroundWalker());
    }

    private static void BuildGround(World world)
    {
        var ground = world.CreateObject("Ground");
        // The lawn lies 0.02 below the yard, since two planes at the same height would flicker
        // where they overlap.
        ModelBuilder.AddPart(ground, "Grass", Shape.Plane, new Vector3(0, -0.02f, 0), new Vector3(90, 1, 90), P.Grass);
        var yard = new Material(P.Sand, Textures.Checker) { TextureScale = new Vector2(7, 7) };
        ModelBuilder.AddPart(ground, "Yard", Shape.Plane, Vector3.Zero, new Vector3(28, 1, 28), yard);
        // A low kerb round the yard.
        var kerb = new Material(Color4.FromBytes(255, 255, 255));
        // The yard ends at 14 and the kerb is 0.4 thick, so a centre at 14.2 puts its inner face
        // exactly on the edge. The north and south strips are 28.8 long to fill the corners (28 +
        // 2 × 0.4); the other two stay at 28 so they don't overlap them. The walker's default half
        // size of 14 matches this edge.
        ModelBuilder.AddPart(ground, "KerbN", Shape.Cube, new Vector3(0, 0.1f, 14.2f), new Vector3(28.8f, 0.2f, 0.4f), kerb);
        ModelBuilder.AddPart(ground, "KerbS", Shape.Cube, new Vector3(0, 0.1f, -14.2f), new Vector3(28.8f, 0.2f, 0.4f), kerb);
        ModelBuilder.AddPart(ground, "KerbE", Shape.Cube, new Vector3(14.2f, 0.1f, 0), new Vector3(0.4f, 0.2f, 28), kerb);
        ModelBuilder.AddPart(ground, "KerbW", Shape.Cube, new Vector3(-14.2f, 0.1f, 0), new Vector3(0.4f, 0.2f, 28), kerb);
    }

    private static void BuildPool(World world)
    {
        var pool = world.CreateObject("Pool", new Vector3(5, 0, 5));
        var rim = new Material(P.PoolTile);
        // Positions are relative to the pool's centre. The long sides span ±4.5 and their inner
        // faces lie at z ±2.9, so the short sides are 5.8 long and fit between them. The opening
        // left is 7.8 by 5.8, the size of the water plane, which lies at 0.12, below the rim's top
        // at 0.3.
        ModelBuilder.AddPart(pool, "RimN", Shape.Cube, new Vector3(0, 0.15f, 3.2f), new Vector3(9, 0.3f, 0.6f), rim);
        ModelBuilder.AddPart(pool, "RimS", Shape.Cube, new Vector3(0, 0.15f, -3.2f), new Vector3(9, 0.3f, 0.6f), rim);
        ModelBuilder.AddPart(pool, "RimE", Shape.Cube, new Vector3(4.2f, 0.15f, 0), new Vector3(0.6f, 0.3f, 5.8f), rim);
        ModelBuilder.AddPart(pool, "RimW", Shape.Cube, new Vector3(-4.2f, 0.15f, 0), new Vector3(0.6f, 0.3f, 5.8f), rim);
        var water = new Material(P.Water, Textures.Ripples) { TextureScale = new Vector2(3, 2) };
        var surface = ModelBuilder.AddPart(pool, "Water", Shape.Plane, new Vector3(0, 0.12f, 0), new Vector3(7.8f, 1, 5.8f), water);
        surface.AddComponent(new TextureScroller { Speed = new Vector2(0.03f, 0.06f) });

        // Colours and spots are paired by index and the loop counts the spots, so a new spot needs
        // a colour too, or the lookup runs out of range.
        Color4[] colours = [P.Pink, P.Yellow, P.Orange, P.Lime, P.Violet];
        Vector3[] spots = [new(-2.4f, 0, -1.2f), new(0.2f, 0, 1.1f), new(2.5f, 0, -0.6f), new(-0.9f, 0, -0.2f), new(1.6f, 0, 1.6f)];
        for (var i = 0; i < spots.Length; i++)
        {
            var ring = ModelBuilder.AddPivot(pool, $"Float{i}", spots[i] + new Vector3(0, 0.2f, 0));
            var stripes = new Material(colours[i], Textures.Stripes) { TextureScale = new Vector2(8, 1) };
            ModelBuilder.AddPart(ring, "Ring", Shape.Torus, Vector3.Zero, new Vector3(1.3f, 1.3f, 1.3f), stripes);
            // A phase step of 1.3 radians keeps neighbouring floats from rising together. Even
            // ones turn at 15 degrees per second and odd ones at 12 the other way. Bobbing swings
            // each by 0.08 about its starting height of 0.2, so between 0.12 and 0.28.
            ring.AddComponent(new Bobbing { Phase = i * 1.3f, Spin = i % 2 == 0 ? 15 : -12 });
        }
    }

    /// <summary>
    /// Draws the props and gives the walker a matching circle for each solid spot. The pool is
    /// covered by a grid of 9 × 7 = 63 circles one unit apart, not by a single shape, because the
    /// walker knows only circles.
    /// </summary>
    private static void BuildObstacles(World world, PlaygroundWalker walker)
    {
        var props = world.CreateObject("Props");
        // These are ground positions: the vector's Y is the world's Z, the same convention
        // AddObstacle uses.
        Vector2[] palms = [new(-9, 4), new(10.5f, -4.5f), new(-10.5f, -9.5f), new(-1.5f, 9)];
        foreach (var at in palms)
        {
            Palm(props, new Vector3(at.X, 0, at.Y));
            walker.AddObstacle(at, 0.5f);
        }

        Umbrella(props, new Vector3(-4.5f, 0, 6.5f), P.Pink);
        Umbrella(props, new Vector3(11, 0, 1.5f), P.Violet);
        // The circle covers just the pole, so the player can walk beneath the canopy, which is 3
        // wide.
        walker.AddObstacle(new Vector2(-4.5f, 6.5f), 0.3f);
        walker.AddObstacle(new Vector2(11, 1.5f), 0.3f);

        var planks = new Material(P.Wood, Textures.Planks);
        Vector3[] crates = [new(4, 0, -6), new(5.2f, 0, -6.3f), new(4.6f, 1, -6.1f)];
        // The cubes are one unit high and placed by their centres, hence the lift of 0.5; the
        // third crate starts at height 1 and so rests on the other two. Taking the turn from X
        // gives each its own angle: 80, 104 and 92 degrees.
        foreach (var c in crates)
            ModelBuilder.AddPart(props, "Crate", Shape.Cube, c + new Vector3(0, 0.5f, 0), Vector3.One, planks, new Vector3(0, c.X * 20, 0));
        // One circle, centred under the top crate, stands for the whole stack.
        walker.AddObstacle(new Vector2(4.6f, -6.1f), 1.3f);

        // The pool is solid for the walker: a row of circles along its rim.
        for (var x = -4f; x <= 4f; x += 1f)
        for (var z = -3f; z <= 3f; z += 1f)
            walker.AddObstacle(new Vector2(5 + x, 5 + z), 0.8f);
    }

    /// <summary>
    /// Stacks four trunk pieces, each 0.9 higher, 0.08 further along x and 0.05 thinner than the
    /// last, which makes the trunk lean and taper. Pieces are 0.92 high, so they overlap slightly
    /// and leave no gap. The crown sits at x 0.3 to follow the lean.
    /// </summary>
    private static void Palm(SceneObject parent, Vector3 at)
    {
        var palm = ModelBuilder.AddPivot(parent, "Palm", at);
        for (var i = 0; i < 4; i++)
            ModelBuilder.AddPart(palm, "Trunk", Shape.Cylinder, new Vector3(i * 0.08f, 0.45f + i * 0.9f, 0), new Vector3(0.42f - i * 0.05f, 0.92f, 0.42f - i * 0.05f), P.Trunk);
        for (var i = 0; i < 5; i++)
        {
            // Five leaves at 72 degrees make a full turn. The pivot carries the turn and the blade
            // is pushed 0.9 out along the pivot's own z, so the leaves fan out from one point.
            var angle = i * 72f;
            var leaf = ModelBuilder.AddPivot(palm, "Leaf", new Vector3(0.3f, 3.7f, 0), new Vector3(0, angle, 0));
            ModelBuilder.AddPart(leaf, "Blade", Shape.Sphere, new Vector3(0, -0.15f, 0.9f), new Vector3(0.7f, 0.18f, 2f), P.Leaf, new Vector3(18, 0, 0));
        }
        ModelBuilder.AddPart(palm, "Nut", Shape.Sphere, new Vector3(0.3f, 3.55f, 0), new Vector3(0.45f, 0.45f, 0.45f), Color4.FromBytes(120, 80, 50));
    }

    private static void Umbrella(SceneObject parent, Vector3 at, Color4 colour)
    {
        var umbrella = ModelBuilder.AddPivot(parent, "Umbrella", at);
        ModelBuilder.AddPart(umbrella, "Pole", Shape.Cylinder, new Vector3(0, 1.2f, 0), new Vector3(0.1f, 2.4f, 0.1f), Color4.White);
        var canopy = new Material(colour, Textures.Stripes) { TextureScale = new Vector2(6, 1) };
        ModelBuilder.AddPart(umbrella, "Canopy", Shape.Cone, new Vector3(0, 2.55f, 0), new Vector3(3f, 0.7f, 3f), canopy);
    }

    /// <summary>
    /// Adds images, labels and plain models only; the price, the box count and the ring don't react
    /// to the player.
    /// </summary>
    private static void BuildStations(World world)
    {
        // A paying spot on the floor with its price, like the purchase zones of the parks.
        var zone = world.CreateObject("PriceZone", new Vector3(-6, 0.03f, 3));
        zone.AddComponent(new WorldImage
        {
            SpriteName = Sprites.Rounded, Size = new Vector2(2.6f, 2.6f), Color = Color4.FromBytes(90, 200, 120, 210), FaceCamera = false,
        });
        // Raised 0.01 above the plate, as the coin is, so that both show on top of it; the plate
        // itself lies 0.03 above the floor.
        var price = zone.CreateChild("Price", new Vector3(0.35f, 0.01f, 0));
        price.AddComponent(new WorldLabel { Text = "25", Height = 0.9f, FaceCamera = false, Color = Color4.White });
        var coin = zone.CreateChild("Coin", new Vector3(-0.7f, 0.01f, 0));
        coin.AddComponent(new WorldImage { SpriteName = Sprites.Coin, Size = new Vector2(0.8f, 0.8f), FaceCamera = false });

        // A box area with its cooldown ring.
        var boxes = world.CreateObject("BoxArea", new Vector3(-6, 0, -4));
        var cardboard = Color4.FromBytes(226, 172, 110);
        var tape = Color4.FromBytes(250, 236, 200);
        for (var i = 0; i < 3; i++)
        {
            // Centres at 0.3, 0.9 and 1.5 leave a gap of 0.05 between cartons 0.55 high; the turns
            // are -20, 0 and 20 degrees.
            var box = ModelBuilder.AddPivot(boxes, "Box", new Vector3(0, 0.3f + i * 0.6f, 0), new Vector3(0, i * 20 - 20, 0));
            ModelBuilder.AddPart(box, "Carton", Shape.Cube, Vector3.Zero, new Vector3(0.9f, 0.55f, 0.9f), cardboard);
            // The tape is slightly higher and deeper than the carton, so it stands out from the
            // faces instead of flickering within them.
            ModelBuilder.AddPart(box, "Tape", Shape.Cube, new Vector3(0, 0.01f, 0), new Vector3(0.2f, 0.56f, 0.92f), tape);
        }
        var ring = boxes.CreateChild("Cooldown", new Vector3(0, 0.03f, 0));
        ring.AddComponent(new WorldImage
        {
            SpriteName = Sprites.Ring, Size = new Vector2(2.4f, 2.4f), Color = Color4.FromBytes(255, 255, 255, 230),
            FillMethod = FillMethod.Radial360, FaceCamera = false,
        });
        // CooldownLoop looks for the WorldImage on its own object and does nothing without one, so
        // both belong on this child. It sets the fill to the fraction of the current 2.5-second
        // round: at 6 seconds, 2.4 rounds give 0.4.
        ring.AddComponent(new CooldownLoop());
        var bubble = boxes.CreateChild("Capacity", new Vector3(0, 2.6f, 0));
        bubble.AddComponent(new WorldLabel
        {
            Text = "2/5", Height = 0.5f, Color = P.Navy, Outline = false, Background = Color4.White,
        });
    }

    private static void BuildCamera(World world, Transform target)
    {
        var cam = world.CreateObject("Main Camera");
        cam.Tag = Tags.MainCamera;
        cam.AddComponent(new Camera { FieldOfView = 50 });
        // The offset keeps the camera on the -z side, which is why the player starts turned that
        // way. The look offset aims 0.8 above the feet, about the middle of the body.
        cam.AddComponent(new FollowCamera { Target = target, Offset = new Vector3(0, 10, -7.8f), LookOffset = new Vector3(0, 0.8f, 0) });
    }

    /// <summary>
    /// Lays out the HUD and the panel. Offsets point inward from the anchored edge, so elements
    /// anchored at 1 take negative ones: the menu button uses -24 where the money box uses 24.
    /// </summary>
    private static void BuildScreen(World world)
    {
        var hud = UiBuilder.Stretch(world, null, "Hud");

        var money = UiBuilder.Rect(world, hud, "Money", new Vector2(0, 0), new Vector2(24, 20), new Vector2(210, 64));
        UiBuilder.Image(money, new Color4(0.13f, 0.19f, 0.36f, 0.45f), Sprites.Rounded);
        var coin = UiBuilder.Rect(world, money, "CoinIcon", new Vector2(0, 0.5f), new Vector2(10, 0), new Vector2(48, 48));
        UiBuilder.Image(coin, Color4.White, Sprites.Coin);
        var amount = UiBuilder.Rect(world, money, "MoneyText", new Vector2(0, 0.5f), new Vector2(70, 0), new Vector2(130, 60));
        UiBuilder.Text(amount, "125", 44, Color4.White, TextAlignment.Left, outline: true);

        var menu = UiBuilder.Button(world, hud, MenuButtonName, new Vector2(1, 0), new Vector2(-24, 20), new Vector2(150, 64),
            "Menu", P.Button, Color4.White);

        var hint = UiBuilder.Rect(world, hud, "Hint", new Vector2(0.5f, 1), new Vector2(0, -24), new Vector2(700, 40));
        UiBuilder.Text(hint, "Drag anywhere or use WASD / arrows to walk", 26, Color4.White, TextAlignment.Center, outline: true);

        // The panel has no parent, so it is not part of the HUD; its sort order of 10 is what
        // ranks it against the HUD.
        var panel = UiBuilder.Rect(world, null, PanelName, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(620, 330));
        panel.GetComponent<UiRect>()!.SortOrder = 10;
        // The shadow comes before the face and is shifted by 8, so only its edge shows from behind
        // it.
        var shade = UiBuilder.Stretch(world, panel, "Shadow", -2);
        shade.GetComponent<UiRect>()!.AnchoredPosition = new Vector2(0, 8);
        UiBuilder.Image(shade, new Color4(0.1f, 0.15f, 0.3f, 0.22f), Sprites.Rounded);
        var face = UiBuilder.Stretch(world, panel, "Face");
        UiBuilder.Image(face, Color4.White, Sprites.Rounded);
        var title = UiBuilder.Rect(world, panel, "Title", new Vector2(0.5f, 0), new Vector2(0, 28), new Vector2(500, 60));
        UiBuilder.Text(title, "Playground", 48, P.Navy);
        var body = UiBuilder.Rect(world, panel, "Body", new Vector2(0.5f, 0.5f), new Vector2(0, -10), new Vector2(560, 110));
        UiBuilder.Text(body, "Walk round the yard with WASD, the arrows\nor by dragging anywhere on the screen.", 25,
            Color4.FromBytes(70, 80, 110));
        var close = UiBuilder.Button(world, panel, CloseButtonName, new Vector2(0.5f, 1), new Vector2(0, -28), new Vector2(200, 64),
            "Close", P.ButtonGreen, Color4.White);

        // The menu button toggles by the panel's current state, so a second click closes it; the
        // close button only hides.
        menu.OnClick += () => panel.SetActive(!panel.ActiveSelf);
        close.OnClick += () => panel.SetActive(false);
        // Hidden once its contents and handlers are in place, so the scene starts with the panel
        // closed and the first menu click opens it.
        panel.SetActive(false);
    }
}
