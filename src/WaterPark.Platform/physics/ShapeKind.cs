namespace WaterPark.Platform.Physics;

internal enum ShapeKind : byte
{
    /// <summary>A sphere swept along a segment: spheres (segment of length zero) and capsules.</summary>
    Swept,
    Box,
}
