using WaterPark.Platform.Physics;

namespace WaterPark.Platform.Navigation;

/// <summary>
/// Walkable cells over the park floor. A cell is blocked when an obstacle, grown by the agent radius, covers its centre,
/// so a line through free cells keeps an agent's body clear of walls. Outside the grid everything is walkable.
/// </summary>
internal sealed class NavGrid
{
    private bool[] _blocked = [];

    public float CellSize { get; private set; } = 1f;

    public int Width { get; private set; }

    public int Depth { get; private set; }

    public float OriginX { get; private set; }

    public float OriginZ { get; private set; }

    public int CellCount => _blocked.Length;

    /// <summary>Grows whenever any cell may have changed, so what was worked out from the cells can be dropped.</summary>
    public int Changes { get; private set; }

    public bool IsEmpty => _blocked.Length == 0;

    public void Reset(Bounds area, float cellSize)
    {
        CellSize = cellSize;
        OriginX = area.Min.X;
        OriginZ = area.Min.Z;
        Width = Math.Max(1, (int)MathF.Ceiling(area.Size.X / cellSize));
        Depth = Math.Max(1, (int)MathF.Ceiling(area.Size.Z / cellSize));
        if (_blocked.Length != Width * Depth) _blocked = new bool[Width * Depth];
        else Array.Clear(_blocked);
        Changes++;
    }

    public void Clear()
    {
        _blocked = [];
        Width = 0;
        Depth = 0;
        Changes++;
    }

    public int CountBlocked()
    {
        var count = 0;
        foreach (var b in _blocked)
            if (b) count++;
        return count;
    }

    public int CellX(float x) => (int)MathF.Floor((x - OriginX) / CellSize);

    public int CellZ(float z) => (int)MathF.Floor((z - OriginZ) / CellSize);

    public bool Contains(int x, int z) => x >= 0 && z >= 0 && x < Width && z < Depth;

    public int Index(int x, int z) => z * Width + x;

    public bool IsBlocked(int x, int z) => Contains(x, z) && _blocked[z * Width + x];

    public bool IsBlocked(int index) => _blocked[index];

    /// <summary>Every cell's blocked flag, row by row (index <see cref="Index"/>), for loops over many cells.</summary>
    public ReadOnlySpan<bool> BlockedCells => _blocked;

    public bool IsBlockedAt(Vector3 p) => IsBlocked(CellX(p.X), CellZ(p.Z));

    public Vector3 CellCenter(int index, float y) => new(CellCenterX(index % Width), y, CellCenterZ(index / Width));

    /// <summary>The cells inside <paramref name="reach"/>; false when none of it lies over the grid.</summary>
    public bool CellRange(Bounds reach, out int x0, out int z0, out int x1, out int z1)
    {
        x0 = Math.Max(0, CellX(reach.Min.X));
        x1 = Math.Min(Width - 1, CellX(reach.Max.X));
        z0 = Math.Max(0, CellZ(reach.Min.Z));
        z1 = Math.Min(Depth - 1, CellZ(reach.Max.Z));
        return x0 <= x1 && z0 <= z1;
    }

    public void Block(int x, int z)
    {
        _blocked[Index(x, z)] = true;
        Changes++;
    }

    public float CellCenterX(int x) => OriginX + (x + 0.5f) * CellSize;

    public float CellCenterZ(int z) => OriginZ + (z + 0.5f) * CellSize;

    /// <summary>
    /// True when the straight line from <paramref name="a"/> to <paramref name="b"/> crosses no blocked cell.
    /// Blocked cells at the very start are crossed freely so an agent standing too close to a wall can walk out.
    /// </summary>
    public bool LineClear(Vector3 a, Vector3 b)
    {
        if (IsEmpty) return true;
        float ax = (a.X - OriginX) / CellSize, az = (a.Z - OriginZ) / CellSize;
        float bx = (b.X - OriginX) / CellSize, bz = (b.Z - OriginZ) / CellSize;
        var startsInside = ax >= 0 && az >= 0 && ax < Width && az < Depth;
        if (!ClipToGrid(ref ax, ref az, ref bx, ref bz)) return true;

        var x = Math.Clamp((int)MathF.Floor(ax), 0, Width - 1);
        var z = Math.Clamp((int)MathF.Floor(az), 0, Depth - 1);
        var endX = Math.Clamp((int)MathF.Floor(bx), 0, Width - 1);
        var endZ = Math.Clamp((int)MathF.Floor(bz), 0, Depth - 1);
        float dx = bx - ax, dz = bz - az;
        var stepX = dx > 0 ? 1 : -1;
        var stepZ = dz > 0 ? 1 : -1;
        var tDeltaX = dx != 0 ? MathF.Abs(1f / dx) : float.PositiveInfinity;
        var tDeltaZ = dz != 0 ? MathF.Abs(1f / dz) : float.PositiveInfinity;
        var tMaxX = dx != 0 ? (dx > 0 ? x + 1 - ax : ax - x) * tDeltaX : float.PositiveInfinity;
        var tMaxZ = dz != 0 ? (dz > 0 ? z + 1 - az : az - z) * tDeltaZ : float.PositiveInfinity;

        var leaving = startsInside;
        var guard = Width + Depth + 2;
        while (guard-- > 0)
        {
            var blocked = _blocked[Index(x, z)];
            if (!blocked) leaving = false;
            else if (!leaving) return false;
            if (x == endX && z == endZ) return true;
            if (tMaxX < tMaxZ)
            {
                x += stepX;
                tMaxX += tDeltaX;
            }
            else
            {
                z += stepZ;
                tMaxZ += tDeltaZ;
            }
            if (!Contains(x, z)) return true;
        }
        return true;
    }

    /// <summary>The free cell nearest to (x, z), searched in growing rings; false when the grid has no free cell.</summary>
    public bool TryNearestFree(int x, int z, out int cell)
    {
        cell = -1;
        x = Math.Clamp(x, 0, Width - 1);
        z = Math.Clamp(z, 0, Depth - 1);
        if (!_blocked[Index(x, z)])
        {
            cell = Index(x, z);
            return true;
        }
        var best = int.MaxValue;
        var maxRing = Math.Max(Width, Depth);
        for (var r = 1; r <= maxRing; r++)
        {
            // Once a ring is farther than the best hit, no later ring can do better.
            if (best != int.MaxValue && r * r > best) break;
            for (var dz = -r; dz <= r; dz++)
            {
                var edge = dz == -r || dz == r;
                for (var dx = -r; dx <= r; dx += edge ? 1 : 2 * r)
                {
                    int cx = x + dx, cz = z + dz;
                    if (!Contains(cx, cz) || _blocked[Index(cx, cz)]) continue;
                    var d = dx * dx + dz * dz;
                    if (d < best)
                    {
                        best = d;
                        cell = Index(cx, cz);
                    }
                }
            }
        }
        return cell >= 0;
    }

    // Liang-Barsky clip of the segment (in cell units) to the grid rectangle.
    private bool ClipToGrid(ref float ax, ref float az, ref float bx, ref float bz)
    {
        float t0 = 0, t1 = 1, dx = bx - ax, dz = bz - az;
        const float eps = 1e-4f;
        if (!Clip(-dx, ax, ref t0, ref t1) || !Clip(dx, Width - eps - ax, ref t0, ref t1) ||
            !Clip(-dz, az, ref t0, ref t1) || !Clip(dz, Depth - eps - az, ref t0, ref t1)) return false;
        var sx = ax;
        var sz = az;
        ax = sx + t0 * dx;
        az = sz + t0 * dz;
        bx = sx + t1 * dx;
        bz = sz + t1 * dz;
        return true;
    }

    private static bool Clip(float p, float q, ref float t0, ref float t1)
    {
        if (p == 0) return q >= 0;
        var t = q / p;
        if (p < 0)
        {
            if (t > t1) return false;
            if (t > t0) t0 = t;
        }
        else
        {
            if (t < t0) return false;
            if (t < t1) t1 = t;
        }
        return true;
    }
}
