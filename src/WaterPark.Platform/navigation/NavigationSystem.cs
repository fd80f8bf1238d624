using WaterPark.Platform.Input;
using WaterPark.Platform.Physics;
using WaterPark.Platform.Scene;

namespace WaterPark.Platform.Navigation;

/// <summary>
/// The walkable grid of the scene and every navigation agent. Each frame, after the frame ticks, it walks the agents
/// along their paths, steers them around each other and keeps them off blocked cells.
/// </summary>
public sealed class NavigationSystem(World world)
{
    // How far ahead (beyond both radii) an agent looks for someone to step around.
    private const float LookAhead = 1f;
    private const int MaxCells = 16_000_000;

    // Cells a detour back to a lost corner may search before the whole path is planned again: an agent pushed a few
    // steps aside finds its way back within a few dozen.
    private const int DetourCells = 256;

    private readonly NavGrid _grid = new();
    private readonly PathFinder _finder = new();
    private readonly AgentHash _hash = new();
    private readonly NavPath _scratchPath = new();
    private readonly List<NavAgent> _agents = [];
    private readonly List<Bounds> _extraObstacles = [];
    private readonly List<Collider> _colliders = [];
    private readonly List<int> _near = new(256);
    private readonly List<Vector3> _tail = new(64);
    private Vector3[] _from = new Vector3[64];
    private Vector3[] _to = new Vector3[64];
    private bool[] _offPath = new bool[64];
    private float[] _radius = new float[64];
    private Bounds _area;
    private float _agentRadius;
    private bool _baked;
    private bool _rebakePending;
    private bool _announceBake;

    public World World { get; } = world;

    internal void OnBatchEnded()
    {
        if (_rebakePending) Rebake();
    }

    public bool IsBaked => _baked;

    public float CellSize => _grid.CellSize;

    /// <summary>Radius the obstacles were grown by at the last bake.</summary>
    public float AgentRadius => _agentRadius;

    public IReadOnlyList<NavAgent> Agents => _agents;

    /// <summary>Changes whenever the walkable cells change; agents check their paths against it.</summary>
    internal int GridVersion { get; private set; }

    /// <summary>
    /// Builds the walkable grid over <paramref name="area"/>: its lowest y is the floor, and every static solid collider
    /// reaching between the physics step height (<see cref="PhysicsWorld.StepHeight"/>) above the floor and the area's top blocks the cells it covers,
    /// grown by <paramref name="agentRadius"/>. Characters (agents, movers) are not obstacles.
    /// A bake starts a new grid: boxes added with <see cref="AddObstacle"/> before it are dropped.
    /// </summary>
    public void Bake(Bounds area, float cellSize = 0.5f, float agentRadius = 0.4f)
    {
        if (cellSize <= 0) throw new ArgumentOutOfRangeException(nameof(cellSize), "the cell size must be positive");
        if (agentRadius < 0) throw new ArgumentOutOfRangeException(nameof(agentRadius), "the agent radius cannot be negative");
        var cells = (double)MathF.Ceiling(area.Size.X / cellSize) * MathF.Ceiling(area.Size.Z / cellSize);
        if (cells > MaxCells) throw new ArgumentException($"a navigation grid of {cells} cells is too large; use bigger cells", nameof(cellSize));
        _area = area;
        _agentRadius = agentRadius;
        _extraObstacles.Clear();
        _grid.Reset(area, cellSize);
        _baked = true;
        _announceBake = true;
        Rebake();
    }

    /// <summary>Builds the grid again from the current obstacles, after something was built or removed.</summary>
    public void Rebake()
    {
        if (!_baked) return;
        if (World.IsBuilding)
        {
            // Colliders built in the same batch join physics only when it ends.
            _rebakePending = true;
            return;
        }
        _rebakePending = false;
        _grid.Reset(_area, _grid.CellSize);
        _colliders.Clear();
        World.Physics.GetStaticObstacles(_colliders);
        foreach (var c in _colliders)
            if (IsObstacle(c)) ObstacleRaster.Block(_grid, c, _agentRadius);
        _colliders.Clear();
        foreach (var box in _extraObstacles) ObstacleRaster.Block(_grid, box, _agentRadius);
        GridVersion++;
        if (!_announceBake) return;
        _announceBake = false;
        World.Log.Info($"navigation grid of {_grid.Width} × {_grid.Depth} cells baked, {_grid.CountBlocked()} blocked");
    }

    /// <summary>Blocks a box of the floor (grown by the agent radius) until the obstacles are cleared.</summary>
    public void AddObstacle(Bounds box)
    {
        if (!IsBaked)
        {
            World.Log.Error($"obstacle {box} ignored: the navigation grid is not baked yet");
            return;
        }
        _extraObstacles.Add(box);
        if (_rebakePending) return;
        ObstacleRaster.Block(_grid, box, _agentRadius);
        GridVersion++;
    }

    public void ClearObstacles()
    {
        _extraObstacles.Clear();
        Rebake();
    }

    public bool IsWalkable(Vector3 point)
    {
        return !_grid.IsBlockedAt(point);
    }

    /// <summary>The point itself when walkable, else the centre of the nearest walkable cell (same height).</summary>
    public Vector3 NearestWalkable(Vector3 point)
    {
        if (!_grid.IsBlockedAt(point)) return point;
        return _grid.TryNearestFree(_grid.CellX(point.X), _grid.CellZ(point.Z), out var cell) ? _grid.CellCenter(cell, point.Y) : point;
    }

    /// <summary>True when an agent can walk straight from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public bool InSight(Vector3 from, Vector3 to)
    {
        return _grid.LineClear(from, to);
    }

    /// <summary>Plans a path without an agent: fills <paramref name="corners"/> (start excluded) and returns where it ends.</summary>
    public Vector3 CalculatePath(Vector3 from, Vector3 to, List<Vector3> corners)
    {
        var end = Plan(from, to, _scratchPath);
        corners.Clear();
        for (var i = 0; i < _scratchPath.Count; i++) corners.Add(_scratchPath[i]);
        return end;
    }

    /// <summary>Paths planned so far; planning is meant to happen on changes, not every frame.</summary>
    internal int PlansMade { get; private set; }

    internal Vector3 Plan(Vector3 from, Vector3 to, NavPath path)
    {
        PlansMade++;
        return _finder.Plan(_grid, from, to, path);
    }

    /// <summary>
    /// Mends a path its agent was pushed off: a short way back to the corner it lost sight of, then the rest as it was.
    /// False, the path untouched, when that corner is not near enough to find within the search budget.
    /// </summary>
    internal bool TryDetour(Vector3 from, NavPath path)
    {
        _tail.Clear();
        for (var i = path.Next + 1; i < path.Count; i++) _tail.Add(path[i]);
        var corner = path.Current;
        _scratchPath.Clear();
        if (!_finder.Detour(_grid, from, corner, _scratchPath, DetourCells)) return false;
        DetoursMade++;
        path.Clear();
        for (var i = 0; i < _scratchPath.Count; i++) path.Add(_scratchPath[i]);
        foreach (var point in _tail) path.Add(point);
        path.Seal();
        return true;
    }

    /// <summary>Paths mended by a detour instead of planned again.</summary>
    internal int DetoursMade { get; private set; }

    internal bool TryMoveEnd(NavAgent agent, NavPath path, Vector3 end)
    {
        if (path.IsEmpty || _grid.IsBlockedAt(end)) return false;
        var segmentStart = path.AtLastCorner ? agent.Transform.Position : path[path.Count - 2];
        if (!_grid.LineClear(segmentStart, end)) return false;
        path.ReplaceEnd(new Vector3(end.X, path.End.Y, end.Z));
        return true;
    }

    internal bool PathStillClear(Vector3 position, NavPath path)
    {
        if (path.IsEmpty) return true;
        if (!_grid.LineClear(position, path.Current)) return false;
        for (var i = path.Next; i < path.Count - 1; i++)
            if (!_grid.LineClear(path[i], path[i + 1])) return false;
        return true;
    }

    internal void Add(NavAgent agent)
    {
        if (agent.RegistryIndex >= 0) return;
        agent.RegistryIndex = _agents.Count;
        _agents.Add(agent);
    }

    internal void Remove(NavAgent agent)
    {
        var i = agent.RegistryIndex;
        if (i < 0) return;
        var last = _agents.Count - 1;
        _agents[i] = _agents[last];
        _agents[i].RegistryIndex = i;
        _agents.RemoveAt(last);
        agent.RegistryIndex = -1;
    }

    internal void Update(float dt)
    {
        var n = _agents.Count;
        if (n == 0 || dt <= 0) return;
        EnsureCapacity(n);
        var maxRadius = 0f;
        for (var i = 0; i < n; i++)
        {
            var agent = _agents[i];
            var p = agent.Transform.Position;
            agent.BeginStep(p);
            _from[i] = p;
            _radius[i] = agent.Radius;
            maxRadius = MathF.Max(maxRadius, agent.Radius);
        }
        _hash.Build(_from, n, MathF.Max(2 * maxRadius + LookAhead, 1f));
        for (var i = 0; i < n; i++) Walk(i, dt);
        Separate(n);
        for (var i = 0; i < n; i++)
        {
            var to = KeepOffBlockedCells(_from[i], _to[i]);
            _agents[i].EndStep(_from[i], to, _offPath[i] || to != _to[i], dt);
        }
    }

    private void Walk(int i, float dt)
    {
        var agent = _agents[i];
        var p = _from[i];
        _to[i] = p;
        _offPath[i] = false;
        if (!agent.WantsToWalk(p, out var remaining))
        {
            agent.CurrentSpeed = 0;
            return;
        }
        var left = remaining - agent.StoppingDistance;
        var acceleration = agent.Acceleration > 0 ? agent.Acceleration : float.PositiveInfinity;
        // Brakes so as to come to rest at the stopping distance.
        var wanted = MathF.Min(agent.Speed, MathF.Sqrt(2 * acceleration * left));
        agent.CurrentSpeed = MathF.Min(agent.CurrentSpeed + acceleration * dt, wanted);
        var distance = MathF.Min(agent.CurrentSpeed * dt, left);

        var corner = agent.CurrentCorner;
        var heading = new Vector3(corner.X - p.X, 0, corner.Z - p.Z);
        var length = heading.Length();
        var side = Vector3.Zero;
        if (length > 1e-5f)
        {
            heading /= length;
            if (!agent.IsRelaxed) side = Sidestep(i, heading);
        }
        if (side == Vector3.Zero)
        {
            _to[i] = agent.FollowPath(p, distance);
            return;
        }
        _to[i] = agent.StepOffPath(p, Vector3.Normalize(heading + side), distance, heading);
        _offPath[i] = true;
    }

    // Steers around the nearest agent ahead that this one is closing on: away from its side, or to the right when it
    // is dead ahead, so two agents meeting head-on both pass on the same hand.
    private Vector3 Sidestep(int i, Vector3 heading)
    {
        var agent = _agents[i];
        var p = _from[i];
        var right = new Vector3(heading.Z, 0, -heading.X);
        _hash.Query(p, _near);
        var blocker = -1;
        float bestAlong = float.MaxValue, bestLateral = 0, bestReach = 1;
        foreach (var j in _near)
        {
            if (j == i) continue;
            var other = _agents[j];
            float rx = _from[j].X - p.X, rz = _from[j].Z - p.Z;
            var along = rx * heading.X + rz * heading.Z;
            var reach = agent.Radius + other.Radius + LookAhead;
            if (along <= 0 || along > reach || along >= bestAlong) continue;
            var lateral = rx * right.X + rz * right.Z;
            if (MathF.Abs(lateral) >= agent.Radius + other.Radius + 0.1f) continue;
            var closing = agent.Speed - (other.Velocity.X * heading.X + other.Velocity.Z * heading.Z);
            if (closing <= 0.1f) continue;
            blocker = j;
            bestAlong = along;
            bestLateral = lateral;
            bestReach = reach;
        }
        if (blocker < 0) return Vector3.Zero;
        var hand = bestLateral > 0.05f ? -1f : 1f;
        var strength = (1 - bestAlong / bestReach) * 2 * GiveWayShare(agent, _agents[blocker]);
        return right * (hand * strength);
    }

    // Pushes overlapping agents apart; the one that gives way more moves more. Most near pairs do not touch: they
    // are told apart from the arrays alone, without reading the agents.
    private void Separate(int n)
    {
        var to = _to;
        var radius = _radius;
        for (var i = 0; i < n; i++)
        {
            var ra = radius[i];
            _hash.QueryAfter(_from[i], i, _near);
            foreach (var j in _near)
            {
                var dx = to[j].X - to[i].X;
                var dz = to[j].Z - to[i].Z;
                var min = ra + radius[j];
                var d2 = dx * dx + dz * dz;
                if (d2 >= min * min) continue;
                var a = _agents[i];
                var b = _agents[j];
                if (a.IsRelaxed && b.IsRelaxed) continue;
                var d = MathF.Sqrt(d2);
                if (d > 1e-5f)
                {
                    dx /= d;
                    dz /= d;
                }
                else
                {
                    // Standing on the same spot: part along a direction fixed by the pair, never at random.
                    var angle = (i * 7 + j * 13) * 2.39996f;
                    dx = MathF.Cos(angle);
                    dz = MathF.Sin(angle);
                }
                var overlap = min - d;
                var share = GiveWayShare(a, b);
                to[i].X -= dx * overlap * share;
                to[i].Z -= dz * overlap * share;
                to[j].X += dx * overlap * (1 - share);
                to[j].Z += dz * overlap * (1 - share);
                _offPath[i] = true;
                _offPath[j] = true;
            }
        }
    }

    /// <summary>How much of a clash <paramref name="a"/> takes on: from 0.1 when far more important than b to 0.9 when far less.
    /// An agent pushing through after being stuck takes none.</summary>
    private static float GiveWayShare(NavAgent a, NavAgent b)
    {
        if (a.IsRelaxed != b.IsRelaxed) return a.IsRelaxed ? 0 : 1;
        var difference = Math.Clamp((a.AvoidancePriority - b.AvoidancePriority) / 20f, -1f, 1f);
        return 0.5f + 0.4f * difference;
    }

    private Vector3 KeepOffBlockedCells(Vector3 from, Vector3 to)
    {
        // An agent standing still (most in a busy park: seated, riding, queuing) stays where it is either way.
        if (to == from || !_grid.IsBlockedAt(to) || _grid.IsBlockedAt(from)) return to;
        var alongX = new Vector3(to.X, to.Y, from.Z);
        if (!_grid.IsBlockedAt(alongX)) return alongX;
        var alongZ = new Vector3(from.X, to.Y, to.Z);
        return _grid.IsBlockedAt(alongZ) ? from : alongZ;
    }

    private bool IsObstacle(Collider c)
    {
        var b = c.WorldBounds;
        if (b.Max.Y <= _area.Min.Y + World.Physics.StepHeight || b.Min.Y >= _area.Max.Y) return false;
        return c.GetComponentInParent<NavAgent>() is null && c.GetComponentInParent<CharacterMover>() is null;
    }

    /// <summary>The grid belongs to the scene it was baked in; the next scene walks freely until it bakes its own.</summary>
    internal void OnSceneUnloaded()
    {
        if (!_baked) return;
        _baked = false;
        _rebakePending = false;
        _extraObstacles.Clear();
        _grid.Clear();
        GridVersion++;
    }

    private void EnsureCapacity(int n)
    {
        if (_from.Length >= n) return;
        var size = Math.Max(n, _from.Length * 2);
        Array.Resize(ref _from, size);
        Array.Resize(ref _to, size);
        Array.Resize(ref _offPath, size);
        Array.Resize(ref _radius, size);
    }
}
