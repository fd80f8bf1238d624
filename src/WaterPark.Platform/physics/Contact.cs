namespace WaterPark.Platform.Physics;

/// <summary>One point where a dynamic body touches the ground or an obstacle, with the solver's working values.</summary>
internal struct Contact
{
    public Vector3 Point;

    /// <summary>Unit normal pointing from the obstacle towards the body.</summary>
    public Vector3 Normal;

    /// <summary>Penetration; negative is a small gap still counted as touching.</summary>
    public float Depth;

    public Collider Own;

    /// <summary>The obstacle; null for the ground.</summary>
    public Collider? Other;

    /// <summary>Velocity of the body's point against the obstacle before the solver ran.</summary>
    public Vector3 ApproachVelocity;

    public Vector3 Arm, Tangent1, Tangent2;
    public float NormalMass, TangentMass1, TangentMass2, TargetSpeed;
    public float NormalImpulse, TangentImpulse1, TangentImpulse2;
}
