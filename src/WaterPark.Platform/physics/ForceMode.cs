namespace WaterPark.Platform.Physics;

/// <summary>How <see cref="Rigidbody.AddForce"/> and <see cref="Rigidbody.AddTorque"/> read their vector.</summary>
public enum ForceMode
{
    /// <summary>Newtons (newton-metres), applied over one physics step: mass (inertia) matters.</summary>
    Force,

    /// <summary>An instant kick in newton-seconds: mass (inertia) matters.</summary>
    Impulse,

    /// <summary>An instant change of velocity (radians per second for torque), whatever the mass.</summary>
    VelocityChange,

    /// <summary>An acceleration applied over one physics step, whatever the mass.</summary>
    Acceleration,
}
