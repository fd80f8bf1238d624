using WaterPark.Core;
using WaterPark.Levels;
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

    private static readonly Color4 Grass = Color4.FromBytes(150, 220, 120);
    private static readonly Color4 Paving = Color4.FromBytes(252, 228, 186);
    private static readonly Color4 FenceWhite = Color4.FromBytes(250, 252, 255);
    private static readonly Color4 FenceBlue = Color4.FromBytes(70, 170, 240);
    private static readonly Color4 HudPlate = new(0.13f, 0.19f, 0.36f, 0.45f);

    /// <summary>The deflated rings heaped beside the box area.</summary>
    public static readonly Vector3 RingPile = Park1Map.BoxArea + new Vector3(-2.6f, 0, 1.2f);

    public static void Build(World world)
    {
        Ground(world);
        Fences(world);
        world.Navigation.Bake(new Bounds(Park1Map.GroundMin, Park1Map.GroundMax + new Vector3(0, 3, 0)));

        BoxAreaPrefab.Build(world, Park1Map.BoxArea);
        world.CreateObject("RingPile", RingPile).AddComponent<RawManager>(r =>
        {
            r.singleDeflatedRing = FloatPrefabs.Deflated;
            r.inputCapacity = RawManager.StartRings;
        });
        PumpPrefab.Build(world, Park1Map.SingleRingPump, Types.Type.SINGLERING);

        PlayerPrefab.Build(world, Park1Map.PlayerStart);
        Camera(world);
        MoneyCounter(world);
    }

    private static void Ground(World world)
    {
        var min = Park1Map.GroundMin;
        var max = Park1Map.GroundMax;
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
        // The north fence leaves the opening of the gate to the next park.
        var gateWest = Park1Map.LevelGate.X - GatePrefab.HalfOpening;
        var gateEast = Park1Map.LevelGate.X + GatePrefab.HalfOpening;
        Fence(world, "FenceNorthWest", new Vector3((min.X + gateWest) / 2, 0, max.Z), new Vector3(gateWest - min.X, FenceHeight, FenceThickness));
        Fence(world, "FenceNorthEast", new Vector3((gateEast + max.X) / 2, 0, max.Z), new Vector3(max.X - gateEast, FenceHeight, FenceThickness));
        Fence(world, "FenceWest", new Vector3(min.X, 0, (min.Z + max.Z) / 2), new Vector3(FenceThickness, FenceHeight, depth));
        Fence(world, "FenceEast", new Vector3(max.X, 0, (min.Z + max.Z) / 2), new Vector3(FenceThickness, FenceHeight, depth));
    }

    private static void Fence(World world, string name, Vector3 at, Vector3 size)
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

    private static void Camera(World world)
    {
        var camera = world.CreateObject("Main Camera", Park1Map.PlayerStart + Park1Map.CameraOffset);
        camera.Tag = Tags.MainCamera;
        camera.Transform.LookAt(Park1Map.PlayerStart + new Vector3(0, 1, 0));
        camera.AddComponent(new Camera { FieldOfView = 50 });
        camera.AddComponent<Cam>();
    }

    /// <summary>The money counter at the top of the screen: a coin and the amount the player's stack writes.</summary>
    private static void MoneyCounter(World world)
    {
        var hud = UiBuilder.Stretch(world, null, "Hud");
        hud.Tag = BuyLevel.IngameUiTag;
        var money = UiBuilder.Rect(world, hud, "Money", new Vector2(0.5f, 0), new Vector2(0, 20), new Vector2(220, 64));
        UiBuilder.Image(money, HudPlate, Sprites.Rounded).RaycastTarget = false;
        var coin = UiBuilder.Rect(world, money, "CoinIcon", new Vector2(0, 0.5f), new Vector2(10, 0), new Vector2(48, 48));
        UiBuilder.Image(coin, Color4.White, Sprites.Coin).RaycastTarget = false;
        var amount = UiBuilder.Rect(world, money, "MoneyText", new Vector2(0, 0.5f), new Vector2(70, 0), new Vector2(140, 60));
        amount.Tag = PlayerInventory.MoneyTextTag;
        UiBuilder.Text(amount, "0", 44, Color4.White, TextAlignment.Left, outline: true);
    }
}
