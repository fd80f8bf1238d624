namespace WaterPark.Platform.Navigation;

/// <summary>
/// A* over the walkable grid (8 neighbours, no cutting past blocked corners), then string pulling by line of sight.
/// All buffers live here and are reused, so planning allocates nothing once the grid size is known.
/// </summary>
internal sealed class PathFinder
{
    private const float Diagonal = 1.41421356f;

    private readonly OpenCells _open = new();
    private readonly List<int> _cells = [];
    private readonly List<Vector3> _points = [];
    private readonly CellPathCache _known = new();
    private float[] _cost = [];
    private int[] _parent = [];
    private int[] _seen = [];
    private int[] _closed = [];
    private int _stamp;

    /// <summary>
    /// Fills <paramref name="path"/> with the corners from <paramref name="start"/> toward <paramref name="goal"/> and returns
    /// where the path really ends: the goal itself, the nearest free cell when the goal is blocked, or the closest
    /// reachable cell when the goal cannot be reached. Points keep the start's height.
    /// </summary>
    public Vector3 Plan(NavGrid grid, Vector3 start, Vector3 goal, NavPath path)
    {
        path.Clear();
        goal.Y = start.Y;
        if (grid.IsEmpty || (grid.LineClear(start, goal) && !grid.IsBlockedAt(goal)))
            return Finish(path, goal);

        var goalInside = grid.Contains(grid.CellX(goal.X), grid.CellZ(goal.Z));
        if (!grid.TryNearestFree(grid.CellX(goal.X), grid.CellZ(goal.Z), out var goalCell)) return Finish(path, start);
        if (goalInside && grid.IsBlockedAt(goal))
        {
            goal = grid.CellCenter(goalCell, start.Y);
            if (grid.LineClear(start, goal)) return Finish(path, goal);
        }
        grid.TryNearestFree(grid.CellX(start.X), grid.CellZ(start.Z), out var startCell);

        if (!_known.TryGet(grid, startCell, goalCell, _cells))
        {
            TraceBack(Search(grid, startCell, goalCell, int.MaxValue));
            _known.Store(grid, startCell, goalCell, _cells);
        }
        var reached = _cells[0];
        var end = goal;
        if (reached != goalCell)
        {
            end = grid.CellCenter(reached, start.Y);
            goalInside = true;
        }
        CollectPoints(grid, start, end, goalInside);
        Smooth(grid, path);
        path.Seal();
        return end;
    }

    /// <summary>
    /// Adds to <paramref name="path"/> the corners of a way from <paramref name="start"/> back to <paramref name="corner"/>
    /// (ending on it), searching at most <paramref name="maxCells"/> cells; false, with nothing added, when none is found
    /// within them. Keeps a path whose agent was pushed out of sight of its corner, without planning all of it again.
    /// </summary>
    public bool Detour(NavGrid grid, Vector3 start, Vector3 corner, NavPath path, int maxCells)
    {
        corner.Y = start.Y;
        int cornerX = grid.CellX(corner.X), cornerZ = grid.CellZ(corner.Z);
        if (!grid.Contains(cornerX, cornerZ) || grid.IsBlocked(cornerX, cornerZ)) return false;
        var cornerCell = grid.Index(cornerX, cornerZ);
        if (!grid.TryNearestFree(grid.CellX(start.X), grid.CellZ(start.Z), out var startCell)) return false;
        if (Search(grid, startCell, cornerCell, maxCells) != cornerCell) return false;
        TraceBack(cornerCell);
        CollectPoints(grid, start, corner, endInsideGrid: true);
        Smooth(grid, path);
        return true;
    }

    private static Vector3 Finish(NavPath path, Vector3 end)
    {
        path.Add(end);
        path.Seal();
        return end;
    }

    // Returns the goal cell, or the visited cell closest to it when the goal is out of reach (or not reached within
    // maxCells closed cells). The neighbours go in a fixed order (the four sides, then the corners), each only when
    // inside the grid and free; a corner also needs both sides next to it free. Ties in the open cells come out by
    // that order, so it decides which of two equal paths is taken.
    private int Search(NavGrid grid, int startCell, int goalCell, int maxCells)
    {
        Prepare(grid.CellCount);
        var blocked = grid.BlockedCells;
        int width = grid.Width, depth = grid.Depth;
        int goalX = goalCell % width, goalZ = goalCell / width;
        var cost = _cost;
        var parent = _parent;
        var seen = _seen;
        var closed = _closed;
        var stamp = _stamp;
        _open.Clear();
        cost[startCell] = 0;
        parent[startCell] = -1;
        seen[startCell] = stamp;
        _open.Enqueue(startCell, Heuristic(startCell % width, startCell / width, goalX, goalZ));
        var best = startCell;
        var bestH = float.MaxValue;

        while (_open.TryDequeue(out var cell))
        {
            if (closed[cell] == stamp) continue;
            closed[cell] = stamp;
            if (cell == goalCell) return cell;
            if (--maxCells < 0) break;
            int x = cell % width, z = cell / width;
            var h = Heuristic(x, z, goalX, goalZ);
            if (h < bestH)
            {
                bestH = h;
                best = cell;
            }
            var here = cost[cell];
            var east = x + 1 < width && !blocked[cell + 1];
            var west = x > 0 && !blocked[cell - 1];
            var north = z + 1 < depth && !blocked[cell + width];
            var south = z > 0 && !blocked[cell - width];
            if (east) Open(cell, cell + 1, x + 1, z, here + 1f, goalX, goalZ);
            if (west) Open(cell, cell - 1, x - 1, z, here + 1f, goalX, goalZ);
            if (north) Open(cell, cell + width, x, z + 1, here + 1f, goalX, goalZ);
            if (south) Open(cell, cell - width, x, z - 1, here + 1f, goalX, goalZ);
            if (east && north && !blocked[cell + width + 1]) Open(cell, cell + width + 1, x + 1, z + 1, here + Diagonal, goalX, goalZ);
            if (east && south && !blocked[cell - width + 1]) Open(cell, cell - width + 1, x + 1, z - 1, here + Diagonal, goalX, goalZ);
            if (west && north && !blocked[cell + width - 1]) Open(cell, cell + width - 1, x - 1, z + 1, here + Diagonal, goalX, goalZ);
            if (west && south && !blocked[cell - width - 1]) Open(cell, cell - width - 1, x - 1, z - 1, here + Diagonal, goalX, goalZ);
        }
        return best;
    }

    private void Open(int from, int n, int nx, int nz, float cost, int goalX, int goalZ)
    {
        if (_closed[n] == _stamp) return;
        if (_seen[n] == _stamp && cost >= _cost[n]) return;
        _seen[n] = _stamp;
        _cost[n] = cost;
        _parent[n] = from;
        _open.Enqueue(n, cost + Heuristic(nx, nz, goalX, goalZ));
    }

    private static float Heuristic(int x, int z, int gx, int gz)
    {
        var dx = Math.Abs(x - gx);
        var dz = Math.Abs(z - gz);
        return Math.Max(dx, dz) + (Diagonal - 1f) * Math.Min(dx, dz);
    }

    private void Prepare(int cells)
    {
        if (_cost.Length != cells)
        {
            _cost = new float[cells];
            _parent = new int[cells];
            _seen = new int[cells];
            _closed = new int[cells];
            _stamp = 0;
        }
        if (++_stamp == int.MaxValue)
        {
            Array.Clear(_seen);
            Array.Clear(_closed);
            _stamp = 1;
        }
    }

    // The searched cells from the last one back to the start.
    private void TraceBack(int lastCell)
    {
        _cells.Clear();
        for (var c = lastCell; c >= 0; c = _parent[c]) _cells.Add(c);
    }

    // Start, the cells where the grid path in _cells turns, and the end.
    private void CollectPoints(NavGrid grid, Vector3 start, Vector3 end, bool endInsideGrid)
    {
        _points.Clear();
        _points.Add(start);
        var y = start.Y;
        // _cells runs from the end back to the start.
        for (var i = _cells.Count - 1; i >= 0; i--)
        {
            var isLast = i == 0;
            if (isLast && endInsideGrid) break;
            if (!isLast && i < _cells.Count - 1 && !Turns(grid, _cells[i + 1], _cells[i], _cells[i - 1])) continue;
            _points.Add(grid.CellCenter(_cells[i], y));
        }
        _points.Add(end);
    }

    private static bool Turns(NavGrid grid, int before, int at, int after)
    {
        int w = grid.Width;
        int ax = at % w - before % w, az = at / w - before / w;
        int bx = after % w - at % w, bz = after / w - at / w;
        return ax != bx || az != bz;
    }

    // Greedy string pulling: from each kept point, jump to the farthest later point still in sight.
    private void Smooth(NavGrid grid, NavPath path)
    {
        var i = 0;
        var last = _points.Count - 1;
        while (i < last)
        {
            var j = i + 1;
            while (j < last && grid.LineClear(_points[i], _points[j + 1])) j++;
            path.Add(_points[j]);
            i = j;
        }
    }
}
