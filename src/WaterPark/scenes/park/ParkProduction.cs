using WaterPark.Levels;
using WaterPark.Platform.Camera;
using WaterPark.Platform.Rendering;
using WaterPark.Platform.Ui;
using WaterPark.Player;
using WaterPark.Production;
using WaterPark.Scenes.Park.Layout;
using WaterPark.Scenes.Prefabs;

namespace WaterPark.Scenes.Park;

/// <summary>
/// A park's box area, pumps, player and camera. Built inside the park's batch after the managers and the ground.
/// The pumps' saved contents are keyed by their positions, so the positions come from the park's layout.
/// </summary>
public static class ParkProduction
{
    private static readonly Color4 HudPlate = new(0.13f, 0.19f, 0.36f, 0.45f);

    /// <summary>Share of the gap the camera closes per second: it trails a walking player by under a unit and has
    /// settled a third of a second after the player stops, so the player can tell it is standing still.</summary>
    public const float CameraFollowSpeed = 9f;

    /// <summary>How far ahead of the player, along the ground, the camera is moved from where it looks at the player.</summary>
    public const float CameraLookAhead = 3.5f;

    private static readonly Color4 CrateWood = Color4.FromBytes(196, 140, 86);
    private static readonly Color4 CrateSlat = Color4.FromBytes(160, 108, 62);

    /// <summary>Where the HUD's first panel starts from the screen's top-left corner; further HUD buttons line up
    /// to its right along the top edge.</summary>
    public static readonly Vector2 HudCorner = new(16, 16);

    public static readonly Vector2 MoneyPlateSize = new(190, 56);

    public static void Build(World world, ParkLayout layout)
    {
        BoxAreaPrefab.Build(world, layout.BoxArea);
        var ringPile = world.CreateObject("RingPile", layout.RingPile);
        // Only a heap to look at: old rings in a wooden crate, with no pad or word on the floor that would make it look
        // like a station where something happens.
        RingCrate(ringPile);
        ringPile.AddComponent(new RawManager { singleDeflatedRing = FloatPrefabs.Deflated, inputCapacity = RawManager.StartRings });
        foreach (var pump in layout.Pumps) PumpPrefab.Build(world, pump.Position, pump.Kind);
        if (layout.VipPump is { } vip) VipPumpPrefab.Build(world, vip);
        if (layout.Trash is { } trash) TrashPrefab.Build(world, trash);
        if (layout.PlayerSlide is { } slide) PlayerPoolPrefab.Build(world, slide, MathX.Euler(0, layout.PlayerSlideYaw, 0));

        PlayerPrefab.Build(world, layout.PlayerStart);
        CameraAndCounter(world, layout);
    }

    /// <summary>A low open crate round the heap of old rings, a slat across each side.</summary>
    private static void RingCrate(SceneObject pile)
    {
        const float half = 0.75f, wall = 0.12f, height = 0.5f;
        foreach (var (at, size) in new[]
                 {
                     (new Vector3(0, height / 2, half), new Vector3(2 * half + wall, height, wall)),
                     (new Vector3(0, height / 2, -half), new Vector3(2 * half + wall, height, wall)),
                     (new Vector3(half, height / 2, 0), new Vector3(wall, height, 2 * half)),
                     (new Vector3(-half, height / 2, 0), new Vector3(wall, height, 2 * half)),
                 })
        {
            ModelBuilder.AddPart(pile, "CrateSide", Shape.Cube, at, size, CrateWood);
            ModelBuilder.AddPart(pile, "CrateSlat", Shape.Cube, at + new Vector3(0, height * 0.2f, 0), size * new Vector3(1.02f, 0.18f, 1.02f) + new Vector3(0.02f, 0, 0.02f), CrateSlat);
        }
    }

    /// <summary>The follow camera over the player's start and the money counter.</summary>
    public static void CameraAndCounter(World world, ParkLayout layout)
    {
        Camera(world, layout);
        MoneyCounter(world);
    }

    private static void Camera(World world, ParkLayout layout)
    {
        var camera = world.CreateObject("Main Camera", layout.PlayerStart + layout.CameraOffset);
        camera.Tag = Tags.MainCamera;
        camera.Transform.LookAt(layout.PlayerStart + new Vector3(0, 1, 0));
        // Then moved ahead at the same angle: the player stands below the middle of the picture, and the stations
        // ahead come down out from under the top bar.
        var ahead = MathX.Flat(-layout.CameraOffset);
        if (ahead.LengthSquared() > 1e-6f) camera.Transform.Position += Vector3.Normalize(ahead) * CameraLookAhead;
        camera.AddComponent(new Camera { FieldOfView = 50 });
        camera.AddComponent(new Cam { speed = CameraFollowSpeed });
    }

    /// <summary>
    /// The money counter in the top-left corner: a coin and the amount the player's stack writes. In the corner it
    /// lies over the park's edge rather than over the slides the camera shows at the top of the view.
    /// </summary>
    private static void MoneyCounter(World world)
    {
        var hud = UiBuilder.Stretch(world, null, "Hud");
        hud.Tag = BuyLevel.IngameUiTag;
        var money = UiBuilder.Rect(world, hud, "Money", Vector2.Zero, HudCorner, MoneyPlateSize);
        UiBuilder.Image(money, HudPlate, Sprites.Rounded).RaycastTarget = false;
        var coin = UiBuilder.Rect(world, money, "CoinIcon", new Vector2(0, 0.5f), new Vector2(8, 0), new Vector2(42, 42));
        UiBuilder.Image(coin, Color4.White, Sprites.Coin).RaycastTarget = false;
        var amount = UiBuilder.Rect(world, money, "MoneyText", new Vector2(0, 0.5f), new Vector2(60, 0), new Vector2(124, 52));
        amount.Tag = PlayerInventory.MoneyTextTag;
        UiBuilder.Text(amount, "0", 38, Color4.White, TextAlignment.Left, outline: true);
    }
}
