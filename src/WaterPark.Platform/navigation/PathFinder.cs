namespace WaterPark.Platform.Navigation;

/// <summary>
/// A* over the walkable grid (8 neighbours, no cutting past blocked corners), then string pulling by line of sight.
/// All buffers live here and are reused, so planning allocates nothing once the grid size is known.
/// </summary>
internal sealed class PathFinder
{
    private const float Diagonal = 1.41421356f;

    private static readonly int[] StepX = [1, -1, 0, 0, 1, 1, -1, -1];
    private static readonly int[] StepZ = [0, 0, 1, -1, 1, -1, 1, -1];

    private readonly PriorityQueue<int, float> _open = new();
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
    // maxCells closed cells).
    private int Search(NavGrid grid, int startCell, int goalCell, int maxCells)
    {
        Prepare(grid.CellCount);
        int goalX = goalCell % grid.Width, goalZ = goalCell / grid.Width;
        _open.Clear();
        _cost[startCell] = 0;
        _parent[startCell] = -1;
        _seen[startCell] = _stamp;
        _open.Enqueue(startCell, Heuristic(startCell % grid.Width, startCell / grid.Width, goalX, goalZ));
        var best = startCell;
        var bestH = float.MaxValue;

        while (_open.TryDequeue(out var cell, out _))
        {
            if (_closed[cell] == _stamp) continue;
            _closed[cell] = _stamp;
            if (cell == goalCell) return cell;
            if (--maxCells < 0) break;
            int x = cell % grid.Width, z = cell / grid.Width;
            var h = Heuristic(x, z, goalX, goalZ);
            if (h < bestH)
            {
                bestH = h;
                best = cell;
            }
            for (var k = 0; k < 8; k++)
            {
                int nx = x + StepX[k], nz = z + StepZ[k];
                if (!grid.Contains(nx, nz) || grid.IsBlocked(nx, nz)) continue;
                var diagonal = k >= 4;
                if (diagonal && (grid.IsBlocked(nx, z) || grid.IsBlocked(x, nz))) continue;
                var n = grid.Index(nx, nz);
                if (_closed[n] == _stamp) continue;
                var cost = _cost[cell] + (diagonal ? Diagonal : 1f);
                if (_seen[n] == _stamp && cost >= _cost[n]) continue;
                _seen[n] = _stamp;
                _cost[n] = cost;
                _parent[n] = cell;
                _open.Enqueue(n, cost + Heuristic(nx, nz, goalX, goalZ));
            }
        }
        return best;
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
