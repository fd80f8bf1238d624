using WaterPark.Platform.Navigation;
using WaterPark.Platform.Physics;

namespace WaterPark.Hosting.Autoplay;

/// <summary>
/// Turns "go there" into stick positions: straight at the target when the way is clear, along the navigation grid's
/// corners when it is not, a step aside when the character has not moved for a moment, and the stick let go once the
/// character stands inside the target area.
/// </summary>
public sealed class AutoplaySteering
{
    /// <summary>How far inside an area the character's centre must be before it stops: its body then overlaps the trigger.</summary>
    public const float InsideMargin = 0.3f;

    /// <summary>A point target (a note) counts as reached this close.</summary>
    public const float ReachDistance = 0.3f;

    private const float CornerReached = 0.4f;
    private const float ReplanSeconds = 1f;
    private const float StuckCheckSeconds = 0.5f;
    private const float StuckDistance = 0.25f;
    private const float SidestepSeconds = 0.6f;

    private readonly List<Vector3> _corners = [];
    private int _nextCorner;
    private Vector3 _plannedGoal = new(float.NaN);
    private float _sinceReplan;

    private Vector3 _checkPosition;
    private float _sinceCheck;
    private float _sidestepLeft;
    private bool _sidestepRight;

    /// <summary>The character stands inside the last target's area (or at its point).</summary>
    public bool Arrived { get; private set; }

    /// <summary>Steers toward <paramref name="area"/>'s centre, or <paramref name="point"/> without an area, and sets the stick.</summary>
    public void Steer(World world, Transform character, float cameraYaw, Vector3 point, Collider? area)
    {
        var joystick = world.Input.Joystick;
        var position = character.Position;
        var goal = point;
        if (area is not null)
        {
            var bounds = area.WorldBounds;
            goal = bounds.Center;
            Arrived = InsideFlat(bounds, position, InsideMargin);
        }
        else
        {
            Arrived = MathX.FlatDistance(position, goal) < ReachDistance;
        }
        if (Arrived)
        {
            joystick.Zero();
            ResetStuck(position);
            return;
        }

        var dt = world.Time.DeltaTime;
        var heading = MathX.Flat(Waypoint(world.Navigation, position, goal, dt) - position);
        if (heading.LengthSquared() < 1e-6f)
        {
            // The path ends short of an unreachable goal: go straight and let the sidestep find a way.
            heading = MathX.Flat(goal - position);
        }
        heading = Vector3.Normalize(heading);
        heading = Unstick(position, heading, dt);

        // The stick is turned with the camera; undo that so the character walks the heading.
        var stick = Vector3.Transform(heading, MathX.Euler(0, -cameraYaw, 0));
        joystick.SetStick(new Vector2(stick.X, stick.Z));
    }

    /// <summary>Lets go of the stick.</summary>
    public void Release(World world)
    {
        world.Input.Joystick.Zero();
        Arrived = false;
    }

    /// <summary>True when <paramref name="p"/> lies inside <paramref name="b"/> seen from above, <paramref name="margin"/> in from its edges.</summary>
    public static bool InsideFlat(Bounds b, Vector3 p, float margin)
    {
        // A narrow area keeps at least its centre line.
        var mx = MathF.Min(margin, b.Size.X * 0.5f - 0.05f);
        var mz = MathF.Min(margin, b.Size.Z * 0.5f - 0.05f);
        return p.X >= b.Min.X + mx && p.X <= b.Max.X - mx && p.Z >= b.Min.Z + mz && p.Z <= b.Max.Z - mz;
    }

    private Vector3 Waypoint(NavigationSystem nav, Vector3 position, Vector3 goal, float dt)
    {
        if (!nav.IsBaked || nav.InSight(position, goal)) return goal;
        _sinceReplan += dt;
        if (_sinceReplan >= ReplanSeconds || MathX.FlatDistance(goal, _plannedGoal) > 0.5f)
        {
            _sinceReplan = 0;
            _plannedGoal = goal;
            nav.CalculatePath(position, goal, _corners);
            _nextCorner = 0;
        }
        while (_nextCorner < _corners.Count && MathX.FlatDistance(position, _corners[_nextCorner]) < CornerReached) _nextCorner++;
        return _nextCorner < _corners.Count ? _corners[_nextCorner] : goal;
    }

    // Something the grid does not know (a station bought after the bake, a customer) holds the character:
    // walk at right angles for a moment, the other way each time.
    private Vector3 Unstick(Vector3 position, Vector3 heading, float dt)
    {
        if (_sidestepLeft > 0)
        {
            _sidestepLeft -= dt;
            var side = new Vector3(heading.Z, 0, -heading.X) * (_sidestepRight ? 1f : -1f);
            return Vector3.Normalize(side + heading * 0.3f);
        }
        _sinceCheck += dt;
        if (_sinceCheck < StuckCheckSeconds) return heading;
        if (MathX.FlatDistance(position, _checkPosition) < StuckDistance)
        {
            _sidestepLeft = SidestepSeconds;
            _sidestepRight = !_sidestepRight;
            _sinceReplan = ReplanSeconds;
        }
        ResetStuck(position);
        return heading;
    }

    private void ResetStuck(Vector3 position)
    {
        _checkPosition = position;
        _sinceCheck = 0;
    }
}
