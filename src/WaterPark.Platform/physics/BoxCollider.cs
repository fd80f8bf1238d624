namespace WaterPark.Platform.Physics;

/// <summary>An oriented box: <see cref="Size"/> in local units, turned and scaled with its object.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    public Vector3 Size
    {
        get => _size;
        set
        {
            _size = value;
            ShapeChanged();
        }
    }

    public Vector3 WorldHalfExtents => Vector3.Abs(Transform.LossyScale) * Size * 0.5f;

    internal override WorldShape ComputeShape() => WorldShape.Box(WorldCenter, Transform.Rotation, WorldHalfExtents);
}
