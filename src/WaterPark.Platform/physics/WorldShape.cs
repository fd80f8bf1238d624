namespace WaterPark.Platform.Physics;

/// <summary>A collider's shape in world space, taken once per physics tick so tests do not walk transforms again.</summary>
internal struct WorldShape
{
    public ShapeKind Kind;
    public Vector3 Center;

    /// <summary>Unit axes of a box; for a capsule <see cref="AxisY"/> runs along its segment.</summary>
    public Vector3 AxisX, AxisY, AxisZ;

    public Vector3 Half;

    /// <summary>Radius of a sphere or capsule; 0 for a box.</summary>
    public float Radius;

    /// <summary>Ends of the segment of a sphere (both the centre) or capsule.</summary>
    public Vector3 P0, P1;

    public Bounds Bounds;

    public static WorldShape Sphere(Vector3 center, float radius) => Capsule(center, center, radius, Vector3.UnitY);

    public static WorldShape Capsule(Vector3 p0, Vector3 p1, float radius, Vector3 axis) => new()
    {
        Kind = ShapeKind.Swept,
        Center = (p0 + p1) * 0.5f,
        AxisX = Vector3.UnitX,
        AxisY = axis,
        AxisZ = Vector3.UnitZ,
        Radius = radius,
        P0 = p0,
        P1 = p1,
        Bounds = new Bounds(Vector3.Min(p0, p1) - new Vector3(radius), Vector3.Max(p0, p1) + new Vector3(radius)),
    };

    public static WorldShape Box(Vector3 center, Quaternion rotation, Vector3 half)
    {
        var ax = Vector3.Transform(Vector3.UnitX, rotation);
        var ay = Vector3.Transform(Vector3.UnitY, rotation);
        var az = Vector3.Transform(Vector3.UnitZ, rotation);
        var extent = Vector3.Abs(ax * half.X) + Vector3.Abs(ay * half.Y) + Vector3.Abs(az * half.Z);
        return new WorldShape
        {
            Kind = ShapeKind.Box,
            Center = center,
            AxisX = ax,
            AxisY = ay,
            AxisZ = az,
            Half = half,
            P0 = center,
            P1 = center,
            Bounds = new Bounds(center - extent, center + extent),
        };
    }

    public readonly Vector3 Axis(int i) => i == 0 ? AxisX : i == 1 ? AxisY : AxisZ;

    public readonly float HalfOf(int i) => i == 0 ? Half.X : i == 1 ? Half.Y : Half.Z;

    /// <summary>Point in the box's own frame (no scale: axes are unit).</summary>
    public readonly Vector3 ToLocal(Vector3 world)
    {
        var d = world - Center;
        return new Vector3(Vector3.Dot(d, AxisX), Vector3.Dot(d, AxisY), Vector3.Dot(d, AxisZ));
    }

    public readonly Vector3 ToWorld(Vector3 local) => Center + AxisX * local.X + AxisY * local.Y + AxisZ * local.Z;

    /// <summary>Half the box's length along a unit direction.</summary>
    public readonly float ProjectedRadius(Vector3 dir) =>
        Half.X * MathF.Abs(Vector3.Dot(AxisX, dir)) + Half.Y * MathF.Abs(Vector3.Dot(AxisY, dir)) + Half.Z * MathF.Abs(Vector3.Dot(AxisZ, dir));

    public readonly Vector3 Corner(int i) => ToWorld(new Vector3(
        (i & 1) == 0 ? -Half.X : Half.X,
        (i & 2) == 0 ? -Half.Y : Half.Y,
        (i & 4) == 0 ? -Half.Z : Half.Z));
}
