using WaterPark.Core;
using WaterPark.Platform.Camera;
using WaterPark.Platform.Physics;
using WaterPark.Platform.Rendering;
using WaterPark.Platform.Ui;
using WaterPark.Player;
using WaterPark.Production;
using WaterPark.Scenes.Prefabs;

namespace WaterPark.Scenes.Park;

/// <summary>
/// Park 1's ground, fences, box area, first pump, player and camera. Built inside the park's batch after the
/// managers. The pump's saved contents are keyed by its position, so the positions come from <see cref="Park1Map"/>.
/// </summary>
public static class Park1Production
{
    public const float FenceHeight = 1.2f;
    public const float FenceThickness = 0.4f;
    public const float PostSpacing = 2f;

    /// <summary>Share of the gap the camera closes per second: it trails a walking player by under a unit and has
    /// settled a third of a second after the player stops, so the player can tell it is standing still.</summary>
    public const float CameraFollowSpeed = 9f;

    private static readonly Color4 Grass = Color4.FromBytes(150, 220, 120);
    private static readonly Color4 Paving = Color4.FromBytes(252, 228, 186);
    private static readonly Color4 FenceWhite = Color4.FromBytes(250, 252, 255);
    private static readonly Color4 FenceBlue = Color4.FromBytes(70, 170, 240);
    private static readonly Color4 HudPlate = new(0.13f, 0.19f, 0.36f, 0.45f);

    /// <summary>The deflated rings heaped beside the box area.</summary>
    public static readonly Vector3 RingPile = Park1Map.BoxArea + new Vector3(-2.6f, 0, 1.2f);
    public const string RingPileLabel = "old rings";

    public static void Build(World world)
    {
        Ground(world, Park1Map.GroundMin, Park1Map.GroundMax);
        Fences(world);
        world.Navigation.Bake(new Bounds(Park1Map.GroundMin, Park1Map.GroundMax + new Vector3(0, 3, 0)));

        BoxAreaPrefab.Build(world, Park1Map.BoxArea);
        var ringPile = world.CreateObject("RingPile", RingPile);
        // Only a heap to look at: its label says so, so nobody waits there for something to happen.
        PadLabels.Add(ringPile, RingPileLabel, Vector3.Zero, 2.4f);
        ringPile.AddComponent<RawManager>(r =>
        {
            r.singleDeflatedRing = FloatPrefabs.Deflated;
            r.inputCapacity = RawManager.StartRings;
        });
        PumpPrefab.Build(world, Park1Map.SingleRingPump, Types.Type.SINGLERING);

        PlayerPrefab.Build(world, Park1Map.PlayerStart);
        Camera(world, Park1Map.PlayerStart);
        MoneyCounter(world);
    }

    internal static void Ground(World world, Vector3 min, Vector3 max)
    {
        var ground = world.CreateObject("Ground", new Vector3((min.X + max.X) / 2, 0, (min.Z + max.Z) / 2));
        var size = max - min;
        ModelBuilder.AddPart(ground, "Grass", Shape.Plane, new Vector3(0, -0.03f, 0), new Vector3(size.X + 40, 1, size.Z + 40), Grass);
        var paving = new Material(Paving, Textures.Checker) { TextureScale = new Vector2(size.X / 4, size.Z / 4) };
        ModelBuilder.AddPart(ground, "Paving", Shape.Plane, Vector3.Zero, new Vector3(size.X, 1, size.Z), paving);
    }

    /// <summary>A fence along each edge of the ground: static colliders the player and the walkers stay inside.</summary>
    private static void Fences(World world)
    {
        var min = Park1Map.GroundMin;
        var max = Park1Map.GroundMax;
        var width = max.X - min.X;
        var depth = max.Z - min.Z;
        Fence(world, "FenceSouth", new Vector3((min.X + max.X) / 2, 0, min.Z), new Vector3(width, FenceHeight, FenceThickness));
        Fence(world, "FenceNorth", new Vector3((min.X + max.X) / 2, 0, max.Z), new Vector3(width, FenceHeight, FenceThickness));
        Fence(world, "FenceWest", new Vector3(min.X, 0, (min.Z + max.Z) / 2), new Vector3(FenceThickness, FenceHeight, depth));
        Fence(world, "FenceEast", new Vector3(max.X, 0, (min.Z + max.Z) / 2), new Vector3(FenceThickness, FenceHeight, depth));
    }

    internal static void Fence(World world, string name, Vector3 at, Vector3 size)
    {
        var fence = world.CreateObject(name, at);
        fence.AddComponent<BoxCollider>(c =>
        {
            c.Size = size;
            c.Center = new Vector3(0, size.Y / 2, 0);
        });
        var alongX = size.X > size.Z;
        var length = alongX ? size.X : size.Z;
        var rail = alongX ? new Vector3(length, 0.12f, 0.12f) : new Vector3(0.12f, 0.12f, length);
        ModelBuilder.AddPart(fence, "RailTop", Shape.Cube, new Vector3(0, FenceHeight - 0.15f, 0), rail, FenceBlue);
        ModelBuilder.AddPart(fence, "RailLow", Shape.Cube, new Vector3(0, FenceHeight * 0.45f, 0), rail, FenceWhite);
        var posts = (int)(length / PostSpacing);
        for (var i = 0; i <= posts; i++)
        {
            var along = -length / 2 + i * length / posts;
            var spot = alongX ? new Vector3(along, FenceHeight / 2, 0) : new Vector3(0, FenceHeight / 2, along);
            ModelBuilder.AddPart(fence, "Post", Shape.Cylinder, spot, new Vector3(0.18f, FenceHeight, 0.18f), FenceWhite);
            ModelBuilder.AddPart(fence, "Cap", Shape.Sphere, spot + new Vector3(0, FenceHeight / 2 + 0.05f, 0), new Vector3(0.24f), FenceBlue);
        }
    }

    internal static void Camera(World world, Vector3 playerStart)
    {
        var camera = world.CreateObject("Main Camera", playerStart + Park1Map.CameraOffset);
        camera.Tag = Tags.MainCamera;
        camera.Transform.LookAt(playerStart + new Vector3(0, 1, 0));
        camera.AddComponent(new Camera { FieldOfView = 50 });
        camera.AddComponent<Cam>(c => c.speed = CameraFollowSpeed);
    }

    /// <summary>Where the HUD's first panel starts from the screen's top-left corner; further HUD buttons line up
    /// to its right along the top edge.</summary>
    public static readonly Vector2 HudCorner = new(16, 16);

    public static readonly Vector2 MoneyPlateSize = new(190, 56);

    /// <summary>
    /// The money counter in the top-left corner: a coin and the amount the player's stack writes. In the corner it
    /// lies over the park's edge rather than over the slides the camera shows at the top of the view.
    /// </summary>
    internal static void MoneyCounter(World world)
    {
        var hud = UiBuilder.Stretch(world, null, "Hud");
        var money = UiBuilder.Rect(world, hud, "Money", Vector2.Zero, HudCorner, MoneyPlateSize);
        UiBuilder.Image(money, HudPlate, Sprites.Rounded).RaycastTarget = false;
        var coin = UiBuilder.Rect(world, money, "CoinIcon", new Vector2(0, 0.5f), new Vector2(8, 0), new Vector2(42, 42));
        UiBuilder.Image(coin, Color4.White, Sprites.Coin).RaycastTarget = false;
        var amount = UiBuilder.Rect(world, money, "MoneyText", new Vector2(0, 0.5f), new Vector2(60, 0), new Vector2(124, 52));
        amount.Tag = PlayerInventory.MoneyTextTag;
        UiBuilder.Text(amount, "0", 38, Color4.White, TextAlignment.Left, outline: true);
    }
}
