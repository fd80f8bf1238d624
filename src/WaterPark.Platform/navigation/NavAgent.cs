using WaterPark.Platform.Scene;
using static WaterPark.Platform.MathX.MathX;

namespace WaterPark.Platform.Navigation;

/// <summary>
/// Walks its object over the floor to a destination, around the static obstacles and clear of other agents.
/// Moves on the XZ plane and keeps its own height. Paths are planned at once when the destination changes.
/// </summary>
public sealed class NavAgent : Component
{
    // Progress that counts as getting somewhere, and how long an agent may go without it before it pushes through.
    internal const float ProgressStep = 0.05f;
    internal const float StuckSeconds = 1.5f;
    internal const float RelaxedDistance = 1f;

    private readonly NavPath _path = new();
    private Vector3 _requested;
    private Vector3 _end;
    private int _priority = 50;
    private bool _hasDestination;
    private bool _needsPlan;
    private bool _placed;
    private Vector3 _lastWritten;
    private int _gridVersion;
    private float _bestRemaining;
    private float _relaxedFrom;
    private float _recheckTimer;
    private float _stuckTime;

    public float Speed { get; set; } = 3.5f;

    public float Acceleration { get; set; } = 8f;

    /// <summary>Degrees per second the agent turns toward its motion.</summary>
    public float AngularSpeed { get; set; } = 120f;

    /// <summary>The agent stops this far (along its path) before its destination.</summary>
    public float StoppingDistance { get; set; }

    public float Radius { get; set; } = 0.5f;

    /// <summary>0 to 99; an agent gives way to agents with a lower value and pushes those with a higher one.</summary>
    public int AvoidancePriority
    {
        get => _priority;
        set => _priority = Math.Clamp(value, 0, 99);
    }

    /// <summary>Turn the object along its motion.</summary>
    public bool UpdateRotation { get; set; } = true;

    /// <summary>Holds position while keeping its destination and path.</summary>
    public bool IsStopped { get; set; }

    public Vector3 Velocity { get; internal set; }

    public bool HasPath => _hasDestination;

    /// <summary>Paths are planned at once; kept for callers written against asynchronous planners.</summary>
    public bool PathPending => false;

    /// <summary>
    /// Where the agent is going: the requested point, or the walkable point nearest to it when it lies in an obstacle.
    /// Its height is the agent's own, the floor it walks on. Without a destination, the agent's position.
    /// </summary>
    public Vector3 Destination
    {
        get
        {
            var position = Transform.Position;
            return _hasDestination ? new Vector3(_end.X, position.Y, _end.Z) : position;
        }
        set => SetDestination(value);
    }

    /// <summary>Distance left along the path to the destination; 0 without one.</summary>
    public float RemainingDistance
    {
        get
        {
            if (!_hasDestination) return 0;
            if (_needsPlan) PlanIfLive();
            return _needsPlan ? FlatDistance(Transform.Position, _end) : _path.Remaining(Transform.Position);
        }
    }

    /// <summary>True once the agent stands within its stopping distance of its destination.</summary>
    public bool HasArrived => RemainingDistance <= StoppingDistance + ProgressStep;

    /// <summary>
    /// True once the agent stands within <paramref name="within"/> (flat) of <paramref name="point"/>, or, when it was
    /// sent there and the point cannot be reached (in an obstacle, or cut off), of the place its path ends.
    /// </summary>
    public bool Reached(Vector3 point, float within)
    {
        var position = Transform.Position;
        if (FlatDistance(position, point) <= within) return true;
        if (!_hasDestination || FlatDistance(_requested, point) > 0.05f) return false;
        if (_needsPlan) PlanIfLive();
        return FlatDistance(position, _end) <= within;
    }

    internal bool IsRelaxed { get; private set; }

    internal int RegistryIndex { get; set; } = -1;

    internal float CurrentSpeed { get; set; }


    private NavigationSystem Navigation => World.Navigation;

    public void SetDestination(Vector3 target)
    {
        if (_hasDestination && !_needsPlan && FlatDistance(target, _requested) < 1e-4f) return;
        var nudged = _hasDestination && !_needsPlan && FlatDistance(target, _requested) < Navigation.CellSize;
        _requested = target;
        _end = target;
        _hasDestination = true;
        IsRelaxed = false;
        _stuckTime = 0;
        _bestRemaining = float.MaxValue;
        // A destination that creeps along (a moving target) only moves the path's end while it stays in sight.
        if (nudged && Navigation.TryMoveEnd(this, _path, target)) return;
        _needsPlan = true;
        PlanIfLive();
    }

    /// <summary>Forgets the destination; the agent stays where it is.</summary>
    public void ResetPath()
    {
        _hasDestination = false;
        _needsPlan = false;
        _path.Clear();
        CurrentSpeed = 0;
        Velocity = Vector3.Zero;
    }

    /// <summary>Moves the agent at once; a destination it had is planned again from there.</summary>
    public void Warp(Vector3 position)
    {
        Transform.Position = position;
        _lastWritten = position;
        _placed = true;
        CurrentSpeed = 0;
        Velocity = Vector3.Zero;
        if (!_hasDestination) return;
        _needsPlan = true;
        PlanIfLive();
    }

    protected internal override void OnEnable()
    {
        Navigation.Add(this);
        _placed = false;
        if (_hasDestination) _needsPlan = true;
    }

    protected internal override void OnDisable()
    {
        Navigation.Remove(this);
        CurrentSpeed = 0;
        Velocity = Vector3.Zero;
    }

    private void PlanIfLive()
    {
        if (RegistryIndex < 0) return;
        Plan(Transform.Position);
    }

    private void Plan(Vector3 from)
    {
        _end = Navigation.Plan(from, _requested, _path);
        _gridVersion = Navigation.GridVersion;
        _needsPlan = false;
    }

    /// <summary>Start of a navigation step: notices outside moves and grid changes, and plans what needs planning.</summary>
    internal void BeginStep(Vector3 position)
    {
        if (_placed && FlatDistance(position, _lastWritten) > 1e-3f && _hasDestination) _needsPlan = true;
        _placed = true;
        _lastWritten = position;
        if (!_hasDestination) return;
        if (!_needsPlan && _gridVersion != Navigation.GridVersion)
        {
            if (Navigation.PathStillClear(position, _path)) _gridVersion = Navigation.GridVersion;
            else _needsPlan = true;
        }
        if (_needsPlan) Plan(position);
    }

    /// <summary>Whether the agent wants to walk this step, and toward which point.</summary>
    internal bool WantsToWalk(Vector3 position, out float remaining)
    {
        remaining = _hasDestination ? _path.Remaining(position) : 0;
        return _hasDestination && !IsStopped && !_path.IsEmpty && remaining > StoppingDistance + 1e-4f;
    }

    internal Vector3 CurrentCorner => _path.Current;

    /// <summary>Walks <paramref name="distance"/> along the path from <paramref name="position"/>, passing corners.</summary>
    internal Vector3 FollowPath(Vector3 position, float distance)
    {
        while (distance > 0)
        {
            var corner = _path.Current;
            var toCorner = FlatDistance(position, corner);
            if (toCorner <= distance && !_path.AtLastCorner)
            {
                position = new Vector3(corner.X, position.Y, corner.Z);
                distance -= toCorner;
                _path.Advance();
                continue;
            }
            if (toCorner < 1e-6f) break;
            var step = MathF.Min(distance, toCorner);
            position.X += (corner.X - position.X) / toCorner * step;
            position.Z += (corner.Z - position.Z) / toCorner * step;
            break;
        }
        return position;
    }

    /// <summary>A step off the path (sidestep): moves straight and passes the corner once it is behind.</summary>
    internal Vector3 StepOffPath(Vector3 position, Vector3 direction, float distance, Vector3 pathDirection)
    {
        position.X += direction.X * distance;
        position.Z += direction.Z * distance;
        var corner = _path.Current;
        if (!_path.AtLastCorner && (corner.X - position.X) * pathDirection.X + (corner.Z - position.Z) * pathDirection.Z <= 0)
            _path.Advance();
        return position;
    }

    /// <summary>End of a step: writes the pose, tracks progress, and finds its way back (or plans again) when pushed out
    /// of sight of its corner.</summary>
    internal void EndStep(Vector3 from, Vector3 to, bool offPath, float dt)
    {
        var moved = to - from;
        moved.Y = 0;
        Velocity = moved / dt;
        if (moved.LengthSquared() > 1e-12f)
        {
            var transform = Transform;
            var written = new Vector3(to.X, from.Y, to.Z);
            transform.Position = written;
            // A root's pose reads back as written; reading it would only build its matrix twice a frame.
            var root = transform.Parent is null;
            _lastWritten = root ? written : transform.Position;
            if (UpdateRotation && Velocity.LengthSquared() > 0.0025f)
                transform.Rotation = RotateTowards(root ? transform.LocalRotation : transform.Rotation, LookRotation(Velocity), AngularSpeed * dt);
        }
        if (!_hasDestination) return;

        TrackProgress(to, dt);
        _recheckTimer -= dt;
        if (offPath && _recheckTimer <= 0 && !_path.IsEmpty)
        {
            _recheckTimer = 0.25f;
            if (!Navigation.InSight(to, _path.Current) && !Navigation.TryDetour(to, _path)) Plan(to);
        }
    }

    private void TrackProgress(Vector3 position, float dt)
    {
        var remaining = _path.Remaining(position);
        if (IsStopped || remaining <= StoppingDistance + ProgressStep)
        {
            _bestRemaining = remaining;
            _stuckTime = 0;
            return;
        }
        if (remaining < _bestRemaining - ProgressStep)
        {
            _bestRemaining = remaining;
            _stuckTime = 0;
            if (IsRelaxed && _relaxedFrom - remaining >= RelaxedDistance) IsRelaxed = false;
            return;
        }
        _stuckTime += dt;
        if (!IsRelaxed && _stuckTime >= StuckSeconds)
        {
            // Blocked for too long: stop giving way until it has got somewhere.
            IsRelaxed = true;
            _relaxedFrom = remaining;
        }
    }
}
