using WaterPark.Platform.Scene;

namespace WaterPark.Platform.Rendering;

/// <summary>Slides a material's texture every frame: flowing water, running belts.</summary>
public sealed class TextureScroller : Component
{
    /// <summary>Scrolled when set; otherwise the material of the renderer on the same object.</summary>
    public Material? Material { get; set; }

    /// <summary>Texture lengths per second.</summary>
    public Vector2 Speed { get; set; } = new(0, 0.1f);

    protected internal override void OnUpdate()
    {
        var material = Material ?? GetComponent<MeshRenderer>()?.Material;
        if (material is null) return;
        var offset = material.TextureOffset + Speed * Time.DeltaTime;
        material.TextureOffset = new Vector2(offset.X - MathF.Floor(offset.X), offset.Y - MathF.Floor(offset.Y));
    }
}
