namespace WaterPark.Platform.Physics;

/// <summary>What a body hit, as seen by one side of the contact. The ground has no collider.</summary>
public sealed class Collision
{
    internal Collision(Collider? other, Rigidbody? otherBody, Vector3 point, Vector3 normal, Vector3 relativeVelocity)
    {
        Collider = other;
        Rigidbody = otherBody;
        Point = point;
        Normal = normal;
        RelativeVelocity = relativeVelocity;
    }

    /// <summary>The other side's collider; null when the ground was hit.</summary>
    public Collider? Collider { get; }

    public Rigidbody? Rigidbody { get; }

    public bool IsGround => Collider is null;

    /// <summary>Deepest contact point, world space.</summary>
    public Vector3 Point { get; }

    /// <summary>Contact normal pointing from the other side towards the receiver.</summary>
    public Vector3 Normal { get; }

    /// <summary>Velocity of the other side relative to the receiver at the moment of impact.</summary>
    public Vector3 RelativeVelocity { get; }

    public bool CompareTag(string tag) => Collider is not null && Collider.CompareTag(tag);
}
