/*
 * Marks grid cells as blocked wherever a cell centre lies within the agent radius of an obstacle's
 * footprint. The collider overload picks a test by shape; each test first limits its loop to the
 * cells under the grown bounds, then measures every centre. Cells are only set here, so obstacles
 * add up in any order, and old marks stay until the grid is reset.
 */
using WaterPark.Platform.Physics;

namespace WaterPark.Platform.Navigation;

/// <summary>Marks the cells an obstacle covers once grown by the agent radius, shape by shape.</summary>
internal static class ObstacleRaster
{
    public static void Block(NavGrid grid, Collider collider, float agentRadius)
    {
        switch (collider)
        {
            case BoxCollider box:
                BlockOrientedBox(grid, box.WorldCenter, box.Transform.Rotation, box.WorldHalfExtents, box.WorldBounds, agentRadius);
                break;
            case SphereCollider sphere:
                BlockCircle(grid, sphere.WorldCenter, sphere.WorldRadius + agentRadius);
                break;
            // An upright or upside-down capsule, tilted less than about 26 degrees, covers roughly
            // a circle; one tilted further falls through to its world bounds.
            case CapsuleCollider capsule when MathF.Abs(capsule.Transform.Up.Y) > 0.9f:
                BlockCircle(grid, capsule.WorldCenter, capsule.WorldRadius + agentRadius);
                break;
            default:
                Block(grid, collider.WorldBounds, agentRadius);
                break;
        }
    }

    public static void Block(NavGrid grid, Bounds box, float agentRadius)
    {
        var grown = box.Expanded(agentRadius);
        if (!grid.CellRange(grown, out var x0, out var z0, out var x1, out var z1)) return;
        for (var z = z0; z <= z1; z++)
        for (var x = x0; x <= x1; x++)
        {
            float cx = grid.CellCenterX(x), cz = grid.CellCenterZ(z);
            // Gap to the box per axis, zero between its sides. Corners stay round: gaps of 0.5 and
            // 0.5 give 0.5 squared, above 0.36 for radius 0.6, so that cell stays free.
            var dx = MathF.Max(0, MathF.Max(box.Min.X - cx, cx - box.Max.X));
            var dz = MathF.Max(0, MathF.Max(box.Min.Z - cz, cz - box.Max.Z));
            if (dx * dx + dz * dz <= agentRadius * agentRadius) grid.Block(x, z);
        }
    }

    private static void BlockCircle(NavGrid grid, Vector3 center, float radius)
    {
        var reach = Bounds.FromCenter(center, new Vector3(radius * 2));
        if (!grid.CellRange(reach, out var x0, out var z0, out var x1, out var z1)) return;
        for (var z = z0; z <= z1; z++)
        for (var x = x0; x <= x1; x++)
        {
            var dx = grid.CellCenterX(x) - center.X;
            var dz = grid.CellCenterZ(z) - center.Z;
            if (dx * dx + dz * dz <= radius * radius) grid.Block(x, z);
        }
    }

    private static void BlockOrientedBox(NavGrid grid, Vector3 center, Quaternion rotation, Vector3 half, Bounds worldBounds, float agentRadius)
    {
        if (!grid.CellRange(worldBounds.Expanded(agentRadius), out var x0, out var z0, out var x1, out var z1)) return;
        var inverse = Quaternion.Inverse(rotation);
        for (var z = z0; z <= z1; z++)
        for (var x = x0; x <= x1; x++)
        {
            // Tested at the box's own height: only the footprint matters on the floor.
            var local = Vector3.Transform(new Vector3(grid.CellCenterX(x), center.Y, grid.CellCenterZ(z)) - center, inverse);
            // Clamping gives the box's nearest point, so a centre inside leaves zero and is
            // blocked even with radius 0.
            var outside = local - Vector3.Clamp(local, -half, half);
            if (outside.LengthSquared() <= agentRadius * agentRadius) grid.Block(x, z);
        }
    }
}
