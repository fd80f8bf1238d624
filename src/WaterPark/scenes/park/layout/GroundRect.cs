namespace WaterPark.Scenes.Park.Layout;

/// <summary>One paved rectangle of a park's ground, on whole units. A park's rectangles must not overlap; the fence
/// runs round the outline of their union.</summary>
public readonly record struct GroundRect(float MinX, float MinZ, float MaxX, float MaxZ)
{
    public Vector3 Min => new(MinX, 0, MinZ);
    public Vector3 Max => new(MaxX, 0, MaxZ);
    public Vector3 Center => new((MinX + MaxX) / 2, 0, (MinZ + MaxZ) / 2);

    public bool Contains(Vector3 point) => point.X >= MinX && point.X <= MaxX && point.Z >= MinZ && point.Z <= MaxZ;
}
