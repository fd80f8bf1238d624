using WaterPark.Platform.Scene;

namespace WaterPark.Platform.Physics;

/// <summary>
/// A physics body on the same object as its colliders. A dynamic body falls, bounces and slides against the ground
/// and static or kinematic solid colliders; a kinematic body (characters) is moved by its transform and never pushed.
/// Any body, kinematic included, makes its object's trigger overlaps reportable.
/// A body collides through the solid colliders of its own object (the first gives its centre of mass and inertia);
/// one with triggers only falls through everything. Dynamic bodies pass through each other.
/// Angular velocity is in radians per second about world axes. Forces and impulses act at the next physics tick.
/// </summary>
public sealed class Rigidbody : Component
{
    private bool _isKinematic;
    private float _mass = 1f;
    private float _bounciness;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;

    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            _isKinematic = value;
            WakeUp();
        }
    }

    public bool UseGravity { get; set; } = true;

    public float Mass
    {
        get => _mass;
        set => _mass = value > 0 && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "mass must be positive");
    }

    public Vector3 Velocity
    {
        get => _velocity;
        set
        {
            _velocity = value;
            WakeUp();
        }
    }

    /// <summary>Radians per second about world axes.</summary>
    public Vector3 AngularVelocity
    {
        get => _angularVelocity;
        set
        {
            _angularVelocity = value;
            WakeUp();
        }
    }

    /// <summary>Share of linear speed lost per second (0 keeps it).</summary>
    public float LinearDamping { get; set; }

    public float AngularDamping { get; set; } = 0.05f;

    /// <summary>0 stops dead on impact, 1 bounces back at full speed.</summary>
    public float Bounciness
    {
        get => _bounciness;
        set => _bounciness = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Coulomb friction coefficient against the ground and obstacles.</summary>
    public float Friction { get; set; } = 0.6f;

    /// <summary>Spin is capped so that a strong torque on a light, thin body stays visible rather than a blur.</summary>
    public float MaxAngularVelocity { get; set; } = 7f;

    /// <summary>A resting body skips integration until something wakes it (a force, a new velocity, being moved).</summary>
    public bool IsSleeping { get; private set; }

    public void Sleep()
    {
        IsSleeping = true;
        _velocity = Vector3.Zero;
        _angularVelocity = Vector3.Zero;
        ClearForces();
    }

    public void WakeUp()
    {
        IsSleeping = false;
        RestTime = 0;
    }

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic) return;
        switch (mode)
        {
            case ForceMode.Force: PendingForce += force; break;
            case ForceMode.Impulse: PendingImpulse += force; break;
            case ForceMode.VelocityChange: PendingVelocityChange += force; break;
            default: PendingAcceleration += force; break;
        }
        WakeUp();
    }

    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic) return;
        switch (mode)
        {
            case ForceMode.Force: PendingTorque += torque; break;
            case ForceMode.Impulse: PendingTorqueImpulse += torque; break;
            case ForceMode.VelocityChange: PendingSpinChange += torque; break;
            default: PendingAngularAcceleration += torque; break;
        }
        WakeUp();
    }

    // Forces waiting for the next tick, by how they scale.
    internal Vector3 PendingForce, PendingImpulse, PendingVelocityChange, PendingAcceleration;
    internal Vector3 PendingTorque, PendingTorqueImpulse, PendingSpinChange, PendingAngularAcceleration;

    internal int Slot { get; set; } = -1;

    /// <summary>Seconds spent slow while touching something; the body sleeps after a while.</summary>
    internal float RestTime { get; set; }

    internal bool TouchingGround { get; set; }

    /// <summary>The pose the last tick wrote, to notice when game code moves a sleeping body.</summary>
    internal bool HasPose { get; set; }

    internal Vector3 LastPosition { get; set; }

    internal Quaternion LastRotation { get; set; }

    internal bool IsDynamic => !_isKinematic;

    internal void SetState(Vector3 velocity, Vector3 angularVelocity)
    {
        _velocity = velocity;
        _angularVelocity = angularVelocity;
    }

    internal void ClearForces()
    {
        PendingForce = PendingImpulse = PendingVelocityChange = PendingAcceleration = Vector3.Zero;
        PendingTorque = PendingTorqueImpulse = PendingSpinChange = PendingAngularAcceleration = Vector3.Zero;
    }

    protected internal override void OnEnable() => World.Physics.RegisterBody(this);

    protected internal override void OnDisable() => World.Physics.UnregisterBody(this);
}
