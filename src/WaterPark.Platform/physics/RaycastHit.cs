namespace WaterPark.Platform.Physics;

/// <summary>Where a ray first met a collider or the ground.</summary>
public readonly record struct RaycastHit(Vector3 Point, Vector3 Normal, float Distance, Collider? Collider)
{
    public bool IsGround => Collider is null;

    public Rigidbody? Rigidbody => Collider?.AttachedRigidbody;
}
