using WaterPark.Platform.Scene;

namespace WaterPark.Platform.Physics;

/// <summary>Base of the sphere, box and capsule colliders. A trigger reports overlaps; a solid collider blocks bodies.
/// A solid collider on an object without a body is a static obstacle (walls, fences, buildings).
/// A collider takes part in physics while it is enabled on an active object; switching it off ends its overlaps at once.</summary>
public abstract class Collider : Component
{
    public bool IsTrigger { get; set; }

    /// <summary>Offset of the shape from the object's origin, in the object's local space.</summary>
    public Vector3 Center { get; set; }

    /// <summary>The world-space box around the shape.</summary>
    public Bounds WorldBounds => ComputeShape().Bounds;

    /// <summary>Centre of the shape in world space.</summary>
    public Vector3 WorldCenter => Transform.TransformPoint(Center);

    /// <summary>The live body on the same object, if any: it makes this collider's overlaps reportable.</summary>
    public Rigidbody? AttachedRigidbody { get; internal set; }

    /// <summary>Taking part in physics (enabled on an active object).</summary>
    public bool IsRegistered => Slot >= 0;

    /// <summary>Stable number within its physics world, for pair keys.</summary>
    internal int PhysicsId { get; set; } = -1;

    /// <summary>Index in the physics world's collider list, -1 when not registered.</summary>
    internal int Slot { get; set; } = -1;

    /// <summary>The shape as the last physics tick (or query) saw it.</summary>
    internal WorldShape Shape;

    internal bool IsStaticSolid => !IsTrigger && AttachedRigidbody is null;

    internal abstract WorldShape ComputeShape();

    internal void RefreshShape() => Shape = ComputeShape();

    protected internal sealed override void OnEnable() => World.Physics.Register(this);

    protected internal sealed override void OnDisable() => World.Physics.Unregister(this);
}
