using WaterPark.Platform.Scene;

namespace WaterPark.Platform.Rendering;

/// <summary>Draws one shape at its object's world transform. Models are trees of objects carrying these.</summary>
public sealed class MeshRenderer : Component
{
    public Shape Shape { get; set; } = Shape.Cube;

    /// <summary>The triangles drawn when <see cref="Shape"/> is <see cref="Rendering.Shape.Mesh"/>.</summary>
    public GeneratedMesh? Mesh { get; set; }

    public Material Material { get; set; } = new();

    /// <summary>A soft round shadow is drawn on the ground under it (characters, carried stacks).</summary>
    public bool CastsBlobShadow { get; set; }

    /// <summary>Hidden without disabling the object (blinking, items handed over).</summary>
    public bool Visible { get; set; } = true;

    protected internal override void OnEnable() => World.Rendering.Renderers.Add(this);

    protected internal override void OnDisable() => World.Rendering.Renderers.Remove(this);
}
