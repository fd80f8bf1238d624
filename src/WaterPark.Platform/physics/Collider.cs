using WaterPark.Platform.Scene;

namespace WaterPark.Platform.Physics;

/// <summary>Base of the sphere, box and capsule colliders. A trigger reports overlaps; a solid collider blocks bodies.
/// A solid collider on an object without a body is a static obstacle (walls, fences, buildings).
/// A collider takes part in physics while it is enabled on an active object; switching it off ends its overlaps at once.</summary>
public abstract class Collider : Component
{
    private bool _isTrigger;
    private Vector3 _center;
    // The transform's pose version the cached shape was taken at; -1 forces the next refresh.
    private int _shapeVersion = -1;

    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            if (IsRegistered) World.Physics.OnSolidityChanged();
        }
    }

    /// <summary>Offset of the shape from the object's origin, in the object's local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            ShapeChanged();
        }
    }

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

    /// <summary>The cached <see cref="Shape"/> may be out of date: the object (or one above it) moved, turned or
    /// scaled, or a size of the collider changed, since it was taken.</summary>
    internal bool ShapeStale => _shapeVersion != Transform.PoseVersion;

    internal void RefreshShape()
    {
        Shape = ComputeShape();
        _shapeVersion = Transform.PoseVersion;
    }

    /// <summary>Takes the shape again only if something it depends on changed; true if it did.</summary>
    internal bool RefreshShapeIfStale()
    {
        if (!ShapeStale) return false;
        RefreshShape();
        return true;
    }

    /// <summary>For the sizes of the shape kinds: the next refresh takes the shape again.</summary>
    protected void ShapeChanged() => _shapeVersion = -1;

    protected internal sealed override void OnEnable() => World.Physics.Register(this);

    protected internal sealed override void OnDisable() => World.Physics.Unregister(this);
}
