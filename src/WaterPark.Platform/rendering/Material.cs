using WaterPark.Platform.MathX;

namespace WaterPark.Platform.Rendering;

/// <summary>
/// How a surface looks. Renderers may share one material: scrolling the offset of a shared water
/// material moves every tile that uses it.
/// </summary>
public sealed class Material
{
    public Color4 Color { get; set; } = Color4.White;

    /// <summary>A texture the host generates by name ("Stripes", "Ripples", "Checker"), or null for a plain colour.</summary>
    public string? TextureName { get; set; }

    /// <summary>Texture coordinates are shifted by this every frame it changes: water and belts scroll.</summary>
    public Vector2 TextureOffset { get; set; }

    public Vector2 TextureScale { get; set; } = Vector2.One;

    /// <summary>Drawn at full colour, without sun or shade (glows, signs, effects).</summary>
    public bool Unlit { get; set; }

    public Material() { }

    public Material(Color4 color, string? textureName = null)
    {
        Color = color;
        TextureName = textureName;
    }

    public Material Clone() => new()
    {
        Color = Color,
        TextureName = TextureName,
        TextureOffset = TextureOffset,
        TextureScale = TextureScale,
        Unlit = Unlit,
    };
}
