using WaterPark.Platform.Scene;

namespace WaterPark.Platform.Physics;

/// <summary>Base of the sphere, box and capsule colliders. A trigger reports overlaps; a solid collider blocks bodies.
/// A solid collider on an object without a body is a static obstacle (walls, fences, buildings).</summary>
public abstract class Collider : Component
{
    public bool IsTrigger { get; set; }

    /// <summary>Offset of the shape from the object's origin, in the object's local space.</summary>
    public Vector3 Center { get; set; }

    /// <summary>The world-space box around the shape.</summary>
    public abstract Bounds WorldBounds { get; }

    /// <summary>Centre of the shape in world space.</summary>
    public Vector3 WorldCenter => Transform.TransformPoint(Center);
}
