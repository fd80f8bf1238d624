namespace WaterPark.Platform.Rendering;

/// <summary>
/// The solid a renderer draws. Every shape fits a unit size centred on its origin unless noted, so the
/// transform's scale gives its dimensions.
/// </summary>
public enum Shape
{
    /// <summary>1 × 1 × 1.</summary>
    Cube,

    /// <summary>Diameter 1.</summary>
    Sphere,

    /// <summary>Diameter 1, height 1 along Y.</summary>
    Cylinder,

    /// <summary>Base diameter 1 at y = −0.5, tip at y = +0.5.</summary>
    Cone,

    /// <summary>Diameter 1, height 2 along Y (two half-spheres on a 1-long tube).</summary>
    Capsule,

    /// <summary>A ring lying in the XZ plane: outer diameter 1, tube diameter 0.3 (a swim ring).</summary>
    Torus,

    /// <summary>1 × 1 square in the XZ plane, facing up.</summary>
    Plane,

    /// <summary>The renderer's <see cref="MeshRenderer.Mesh"/>.</summary>
    Mesh,
}
