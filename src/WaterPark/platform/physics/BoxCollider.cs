/*
 * Derives a box's world half extents from its size and scale, then the axis-aligned bounds that
 * enclose it once turned.
 */
namespace WaterPark.Platform.Physics;

/// <summary>An oriented box: <see cref="Size"/> in local units, turned and scaled with its object.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Size { get; set; } = Vector3.One;

    public Vector3 WorldHalfExtents => Vector3.Abs(Transform.LossyScale) * Size * 0.5f;

    public override Bounds WorldBounds
    {
        get
        {
            var half = WorldHalfExtents;
            var rot = Transform.Rotation;
            // Summing the absolute turned half axes gives the reach per world axis: halves (2, 1,
            // 1) turned 90° about Y reach (1, 1, 2).
            var ax = Vector3.Abs(Vector3.Transform(new Vector3(half.X, 0, 0), rot));
            var ay = Vector3.Abs(Vector3.Transform(new Vector3(0, half.Y, 0), rot));
            var az = Vector3.Abs(Vector3.Transform(new Vector3(0, 0, half.Z), rot));
            return Bounds.FromCenter(WorldCenter, (ax + ay + az) * 2);
        }
    }
}
