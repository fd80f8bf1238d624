/*
 * Scales a capsule's radius and height to world units and builds its bounds from the inner segment
 * plus the radius.
 */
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
            // The wider of the X and Z scales wins, so the section stays round.
            return Radius * MathF.Max(s.X, s.Z);
        }
    }

    /// <summary>
    /// At least two radii, which keeps halfSeg from going negative: radius 0.5 with height 0.6
    /// gives 1, a sphere.
    /// </summary>
    public float WorldHeight => MathF.Max(Height * MathF.Abs(Transform.LossyScale.Y), WorldRadius * 2);

    public override Bounds WorldBounds
    {
        get
        {
            var r = WorldRadius;
            var halfSeg = WorldHeight * 0.5f - r;
            var up = Transform.Up * halfSeg;
            var extent = Vector3.Abs(up) + new Vector3(r);
            return new Bounds(WorldCenter - extent, WorldCenter + extent);
        }
    }
}
