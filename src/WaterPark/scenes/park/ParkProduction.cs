using WaterPark.Core;
using WaterPark.Levels;
using WaterPark.Platform.Camera;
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

    public static void Build(World world, ParkLayout layout)
    {
        BoxAreaPrefab.Build(world, layout.BoxArea);
        world.CreateObject("RingPile", layout.RingPile).AddComponent<RawManager>(r =>
        {
            r.singleDeflatedRing = FloatPrefabs.Deflated;
            r.inputCapacity = RawManager.StartRings;
        });
        foreach (var pump in layout.Pumps) PumpPrefab.Build(world, pump.Position, pump.Kind);
        if (layout.VipPump is { } vip) VipPumpPrefab.Build(world, vip);

        PlayerPrefab.Build(world, layout.PlayerStart);
        Camera(world, layout);
        MoneyCounter(world);
    }

    private static void Camera(World world, ParkLayout layout)
    {
        var camera = world.CreateObject("Main Camera", layout.PlayerStart + layout.CameraOffset);
        camera.Tag = Tags.MainCamera;
        camera.Transform.LookAt(layout.PlayerStart + new Vector3(0, 1, 0));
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
