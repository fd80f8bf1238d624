namespace WaterPark.Scenes.Prefabs;

/// <summary>Tints of the float icons in the demand bubbles, one per float kind.</summary>
public static class DemandIcons
{
    public static readonly Color4 Single = Color4.FromBytes(255, 80, 90);
    public static readonly Color4 Multi = Color4.FromBytes(60, 140, 255);
    public static readonly Color4 Watermelon = Color4.FromBytes(80, 200, 90);
    public static readonly Color4 Banana = Color4.FromBytes(255, 220, 60);
    public static readonly Color4 Unicorn = Color4.FromBytes(240, 140, 255);
}
