/*
 * Names the colours that PlaygroundScene reads through its alias P, so ground, props and screen
 * draw on one set. A change here recolours each place that uses the entry: Pink, for instance,
 * tints both a float and an umbrella canopy.
 */
namespace WaterPark.Scenes.Playground;

/// <summary>The colours of the playground: pastel ground, turquoise water, saturated floats.</summary>
public static class PlaygroundPalette
{
    public static readonly Color4 Sand = Color4.FromBytes(252, 224, 178);
    public static readonly Color4 Grass = Color4.FromBytes(170, 226, 150);
    public static readonly Color4 Water = Color4.FromBytes(64, 214, 230);
    public static readonly Color4 PoolTile = Color4.FromBytes(245, 250, 255);
    public static readonly Color4 Pink = Color4.FromBytes(255, 105, 160);
    public static readonly Color4 Yellow = Color4.FromBytes(255, 212, 60);
    public static readonly Color4 Orange = Color4.FromBytes(255, 140, 50);
    public static readonly Color4 Lime = Color4.FromBytes(140, 220, 70);
    public static readonly Color4 Violet = Color4.FromBytes(150, 110, 240);
    public static readonly Color4 Wood = Color4.FromBytes(214, 150, 92);
    public static readonly Color4 Leaf = Color4.FromBytes(76, 190, 110);
    public static readonly Color4 Trunk = Color4.FromBytes(170, 110, 70);
    /// <summary>
    /// Used for writing on white, both the panel's title and the box area's label, so it has to
    /// stay dark enough to read.
    /// </summary>
    public static readonly Color4 Navy = Color4.FromBytes(34, 48, 92);
    public static readonly Color4 Button = Color4.FromBytes(255, 160, 40);
    public static readonly Color4 ButtonGreen = Color4.FromBytes(80, 200, 110);
}
