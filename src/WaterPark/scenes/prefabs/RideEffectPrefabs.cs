using WaterPark.Platform.Rendering;

namespace WaterPark.Scenes.Prefabs;

/// <summary>
/// Water effects of a slide ride: the wake ring under a riding float (pool 1), spraying as long as it is shown, and
/// the splash where a rider comes off the slide (pool 2), shown for two seconds.
/// </summary>
public static class RideEffectPrefabs
{
    public const string SprayKind = "spray";
    public const string SplashKind = "splash";

    private static readonly Color4 Foam = Color4.FromBytes(235, 252, 255, 210);
    private static readonly Color4 Spray = Color4.FromBytes(120, 220, 255);

    public static readonly Prefab SlideRing = new("SlideRing", w =>
    {
        var root = w.CreateObject("SlideRing");
        var foam = new Material(Foam, Textures.Ripples) { Unlit = true, TextureScale = new Vector2(3, 1) };
        var wake = ModelBuilder.AddPart(root, "Wake", Shape.Torus, new Vector3(0, -0.15f, 0), new Vector3(1.5f, 0.5f, 1.5f), foam);
        wake.AddComponent(new TextureScroller { Speed = new Vector2(0.6f, 0) });
        root.CreateChild("Spray").AddComponent(new ParticleEffect
        {
            Kind = SprayKind,
            Color = Spray,
            Looping = true,
            Duration = 0.4f,
        });
        return root;
    });

    public static readonly Prefab RideEnd = new("RideEndEffect", w =>
    {
        var root = w.CreateObject("RideEndEffect");
        root.AddComponent(new ParticleEffect { Kind = SplashKind, Color = Spray, Duration = 2f });
        return root;
    });
}
