/*
 * Turns a radius, a height and the object's scale into a world-space capsule, built as a segment
 * between the two cap centres.
 */
namespace WaterPark.Platform.Physics;

/// <summary>An upright capsule (along the object's up axis): characters.</summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;

    public float Radius
    {
        get => _radius;
        set
        {
            _radius = value;
            ShapeChanged();
        }
    }

    /// <summary>Full height, end cap to end cap.</summary>
    public float Height
    {
        get => _height;
        set
        {
            _height = value;
            ShapeChanged();
        }
    }

    /// <summary>
    /// The wider horizontal scale wins, keeping the cross-section round.
    /// </summary>
    public float WorldRadius
    {
        get
        {
            var s = Vector3.Abs(Transform.LossyScale);
            return Radius * MathF.Max(s.X, s.Z);
        }
    }

    /// <summary>
    /// Never less than the two caps together, so the segment in ComputeShape cannot turn negative:
    /// height 0.6 with radius 0.5 becomes 1, a sphere.
    /// </summary>
    public float WorldHeight => MathF.Max(Height * MathF.Abs(Transform.LossyScale.Y), WorldRadius * 2);

    internal override WorldShape ComputeShape()
    {
        var r = WorldRadius;
        var up = Transform.Up;
        var halfSegment = up * (WorldHeight * 0.5f - r);
        var c = WorldCenter;
        return WorldShape.Capsule(c - halfSegment, c + halfSegment, r, up);
    }
}
