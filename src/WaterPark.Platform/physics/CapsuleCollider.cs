namespace WaterPark.Platform.Physics;

/// <summary>An upright capsule (along the object's up axis): characters.</summary>
public sealed class CapsuleCollider : Collider
{
    public float Radius { get; set; } = 0.5f;

    /// <summary>Full height, end cap to end cap.</summary>
    public float Height { get; set; } = 2f;

    public float WorldRadius
    {
        get
        {
            var s = Vector3.Abs(Transform.LossyScale);
            return Radius * MathF.Max(s.X, s.Z);
        }
    }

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
