namespace WaterPark.Platform.Physics;

/// <summary>An oriented box: <see cref="Size"/> in local units, turned and scaled with its object.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Size { get; set; } = Vector3.One;

    public Vector3 WorldHalfExtents => Vector3.Abs(Transform.LossyScale) * Size * 0.5f;

    internal override WorldShape ComputeShape() => WorldShape.Box(WorldCenter, Transform.Rotation, WorldHalfExtents);
}
