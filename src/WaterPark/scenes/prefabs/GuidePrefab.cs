using WaterPark.Platform.Rendering;
using WaterPark.Platform.Ui;
using WaterPark.Player;

namespace WaterPark.Scenes.Prefabs;

/// <summary>What a guide shows: the bobbing arrow over its target, the pointer at the player's feet toward a far arrow,
/// and the title banner at the top of the screen. All start hidden; the guide shows them.</summary>
public static class GuidePrefab
{
    public const string ArrowName = "GuideArrow";
    public const string IndicatorName = "TargetIndicator";
    public const string BannerName = "GuideBanner";
    public const string TitleName = "GuideTitle";

    /// <summary>Where the arrow's tip rests above its marker; it bobs 1.5 below that.</summary>
    public const float ArrowHeight = 4.2f;

    /// <summary>How far ahead of the player's feet the pointer lies.</summary>
    public const float IndicatorReach = 1.7f;

    private static readonly Color4 ArrowOrange = Color4.FromBytes(255, 130, 30);
    private static readonly Color4 ArrowYellow = Color4.FromBytes(255, 220, 60);
    private static readonly Color4 BannerNavy = new(0.13f, 0.19f, 0.36f, 0.8f);

    public sealed record Parts(SceneObject Arrow, TargetIndicator Indicator, UiText Title);

    public static Parts Build(World world, Transform? player)
    {
        var arrow = world.CreateObject(ArrowName);
        // The first child bobs; the arrow itself is placed on the marker.
        var bob = arrow.CreateChild("ArrowBase");
        bob.AddComponent<ArrowAnim>();
        var shape = bob.CreateChild("Shape", new Vector3(0, ArrowHeight, 0));
        // Square to the view of the camera behind and above, so it reads as an arrow rather than the top of a cone.
        shape.Transform.LocalRotation = MathX.Euler(36, 0, 0);
        var lit = new Material(ArrowOrange) { Unlit = true };
        ModelBuilder.AddPart(shape, "Head", Shape.Cone, new Vector3(0, 0.6f, 0), new Vector3(1.7f, 1.2f, 0.6f), lit, new Vector3(180, 0, 0));
        ModelBuilder.AddPart(shape, "Shaft", Shape.Cube, new Vector3(0, 1.85f, 0), new Vector3(0.65f, 1.5f, 0.35f), lit);
        ModelBuilder.AddPart(shape, "Band", Shape.Cube, new Vector3(0, 1.6f, 0), new Vector3(0.7f, 0.22f, 0.4f), new Material(ArrowYellow) { Unlit = true });
        arrow.SetActive(false);

        var indicator = world.CreateObject(IndicatorName, player?.Position ?? Vector3.Zero);
        var pointer = new Material(ArrowYellow) { Unlit = true };
        // A flat arrow on the ground pointing along the indicator's forward.
        ModelBuilder.AddPart(indicator, "Head", Shape.Cone, new Vector3(0, 0.12f, IndicatorReach), new Vector3(0.9f, 0.7f, 0.12f), pointer, new Vector3(90, 0, 0));
        ModelBuilder.AddPart(indicator, "Tail", Shape.Cube, new Vector3(0, 0.12f, IndicatorReach - 0.6f), new Vector3(0.32f, 0.08f, 0.6f), pointer);
        var target = indicator.AddComponent(new TargetIndicator { follow = player });
        indicator.SetActive(false);

        // In the top row between the rewards button and the cog, so it never covers the station the arrow points at.
        // Slim, so the stations ahead, low under it now the camera looks ahead, stay in view.
        var banner = UiBuilder.Rect(world, null, BannerName, new Vector2(0.5f, 0f), new Vector2(0, 12), new Vector2(648, 46), new Vector2(0.5f, 0f));
        UiBuilder.Image(banner, BannerNavy, Sprites.Rounded).RaycastTarget = false;
        var title = UiBuilder.Stretch(world, banner, TitleName, 4);
        var text = UiBuilder.Text(title, "", 25, Color4.White, TextAlignment.Center, outline: true);
        banner.SetActive(false);
        return new Parts(arrow, target, text);
    }
}
