using WaterPark.Platform.MathX;
using WaterPark.Platform.Scene;

namespace WaterPark.Platform.Tweens;

/// <summary>
/// Runs every tween on game time, once a frame after the frame ticks; a time scale of 0 freezes them.
/// Transform tweens read their start value when they begin (after their delay). A tween whose object was destroyed
/// ends silently. Targets are transforms (a scene object stands for its transform) or any object named as the target
/// of a value or colour tween. Tweens ease out-quad unless told otherwise.
/// </summary>
public sealed class TweenEngine(World world)
{
    private readonly List<TweenState> _tweens = [];
    private readonly Stack<TweenState> _free = new();
    private bool _hasEnded;

    public World World { get; } = world;

    /// <summary>Tweens not yet ended, those still waiting out a delay included.</summary>
    public int RunningCount { get; private set; }

    // ---- transforms ----

    public Tween Move(Transform transform, Vector3 to, float duration) =>
        Vector(TweenKind.Move, transform, to, duration);

    public Tween MoveX(Transform transform, float to, float duration) => Axis(TweenKind.Move, transform, 0, to, duration);

    public Tween MoveY(Transform transform, float to, float duration) => Axis(TweenKind.Move, transform, 1, to, duration);

    public Tween MoveZ(Transform transform, float to, float duration) => Axis(TweenKind.Move, transform, 2, to, duration);

    public Tween LocalMove(Transform transform, Vector3 to, float duration) =>
        Vector(TweenKind.LocalMove, transform, to, duration);

    public Tween LocalMoveX(Transform transform, float to, float duration) =>
        Axis(TweenKind.LocalMove, transform, 0, to, duration);

    public Tween LocalMoveY(Transform transform, float to, float duration) =>
        Axis(TweenKind.LocalMove, transform, 1, to, duration);

    public Tween LocalMoveZ(Transform transform, float to, float duration) =>
        Axis(TweenKind.LocalMove, transform, 2, to, duration);

    /// <summary>World rotation to Euler angles in degrees, each axis the short way round (or by them, when relative).</summary>
    public Tween Rotate(Transform transform, Vector3 eulerDegrees, float duration) =>
        Vector(TweenKind.RotateEuler, transform, eulerDegrees, duration);

    public Tween Rotate(Transform transform, Quaternion to, float duration) =>
        Rotation(TweenKind.RotateQuaternion, transform, to, duration);

    public Tween LocalRotate(Transform transform, Vector3 eulerDegrees, float duration) =>
        Vector(TweenKind.LocalRotateEuler, transform, eulerDegrees, duration);

    public Tween LocalRotate(Transform transform, Quaternion to, float duration) =>
        Rotation(TweenKind.LocalRotateQuaternion, transform, to, duration);

    /// <summary>Local scale.</summary>
    public Tween Scale(Transform transform, Vector3 to, float duration) =>
        Vector(TweenKind.Scale, transform, to, duration);

    public Tween Scale(Transform transform, float uniform, float duration) =>
        Vector(TweenKind.Scale, transform, new Vector3(uniform), duration);

    /// <summary>Local scale swings out by <paramref name="punch"/> <paramref name="swings"/> half-times, dying away, and ends where it began.</summary>
    public Tween PunchScale(Transform transform, Vector3 punch, float duration, int swings = 3)
    {
        var s = Rent(TweenKind.PunchScale, transform, transform, duration);
        s.ToV = punch;
        s.Waves = Math.Max(1, swings);
        s.Ease = Ease.Linear;
        return new Tween(s);
    }

    /// <summary>World move to <paramref name="to"/> in <paramref name="jumps"/> hops, each rising <paramref name="jumpPower"/> above the straight line.</summary>
    public Tween Jump(Transform transform, Vector3 to, float jumpPower, int jumps, float duration) =>
        Arc(TweenKind.Jump, transform, to, jumpPower, jumps, duration);

    /// <summary>Like <see cref="Jump"/> in the parent's space: the hop of an item onto a stack.</summary>
    public Tween LocalJump(Transform transform, Vector3 localTo, float jumpPower, int jumps, float duration) =>
        Arc(TweenKind.LocalJump, transform, localTo, jumpPower, jumps, duration);

    // ---- values ----

    /// <summary>A float from <paramref name="from"/> to <paramref name="to"/>, handed to <paramref name="onUpdate"/> every step.</summary>
    public Tween Value(object? target, float from, float to, float duration, Action<float> onUpdate)
    {
        var s = Rent(TweenKind.Value, target, null, duration);
        s.FromF = from;
        s.ToF = to;
        s.OnFloat = onUpdate;
        return new Tween(s);
    }

    public Tween Color(object? target, Color4 from, Color4 to, float duration, Action<Color4> onUpdate)
    {
        var s = Rent(TweenKind.Color, target, null, duration);
        s.FromC = from;
        s.ToC = to;
        s.OnColor = onUpdate;
        return new Tween(s);
    }

    // ---- by target ----

    /// <summary>Ends every tween on the target; with <paramref name="complete"/> each jumps to its end and completes. Returns how many ended.</summary>
    public int Kill(object target, bool complete = false)
    {
        target = Key(target);
        // Tweens that completion callbacks start now are left alone: they come after the snapshot.
        var count = _tweens.Count;
        var ended = 0;
        for (var i = 0; i < count; i++)
        {
            var s = _tweens[i];
            if (!s.Active || !ReferenceEquals(s.Target, target)) continue;
            End(s, complete);
            ended++;
        }
        return ended;
    }

    public bool IsTweening(object target)
    {
        target = Key(target);
        foreach (var s in _tweens)
            if (s.Active && ReferenceEquals(s.Target, target)) return true;
        return false;
    }

    public void KillAll(bool complete = false)
    {
        var count = _tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var s = _tweens[i];
            if (s.Active) End(s, complete);
        }
    }

    // ---- the frame ----

    internal void Update(float dt)
    {
        // Tweens started by callbacks during this pass join it on the next frame.
        var count = _tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var s = _tweens[i];
            if (!s.Active) continue;
            if (s.TargetDestroyed)
            {
                Deactivate(s);
                continue;
            }
            bool done;
            try
            {
                done = s.Advance(dt);
            }
            catch (Exception e)
            {
                World.Log.Error($"tween on {s.Target} failed: {e}");
                Deactivate(s);
                continue;
            }
            if (done) End(s, true);
            else if (s.Started) Invoke(s.OnUpdate, s);
        }
        if (_hasEnded) Recycle();
    }

    internal void End(TweenState s, bool complete)
    {
        if (!s.Active) return;
        if (!complete || s.TargetDestroyed)
        {
            Deactivate(s);
            return;
        }
        try
        {
            s.ApplyEnd();
        }
        catch (Exception e)
        {
            World.Log.Error($"tween on {s.Target} failed: {e}");
        }
        var onUpdate = s.OnUpdate;
        var onComplete = s.OnComplete;
        // Ended before the callbacks run, so they see it gone and may start its successor.
        Deactivate(s);
        Invoke(onUpdate, s);
        Invoke(onComplete, s);
    }

    private void Invoke(Action? callback, TweenState s)
    {
        if (callback is null) return;
        try
        {
            callback();
        }
        catch (Exception e)
        {
            World.Log.Error($"tween callback on {s.Target} failed: {e}");
        }
    }

    private void Deactivate(TweenState s)
    {
        s.Active = false;
        s.Version++;
        RunningCount--;
        _hasEnded = true;
    }

    // Ended tweens go back to the pool only here, outside any walk of the list, so none is ever listed twice.
    private void Recycle()
    {
        var kept = 0;
        for (var i = 0; i < _tweens.Count; i++)
        {
            var s = _tweens[i];
            if (s.Active) _tweens[kept++] = s;
            else
            {
                s.Reset();
                _free.Push(s);
            }
        }
        _tweens.RemoveRange(kept, _tweens.Count - kept);
        _hasEnded = false;
    }

    private Tween Vector(TweenKind kind, Transform transform, Vector3 to, float duration)
    {
        var s = Rent(kind, transform, transform, duration);
        s.ToV = to;
        return new Tween(s);
    }

    private Tween Axis(TweenKind kind, Transform transform, int axis, float to, float duration)
    {
        var s = Rent(kind, transform, transform, duration);
        s.Axis = axis;
        s.ToV = axis switch { 0 => new Vector3(to, 0, 0), 1 => new Vector3(0, to, 0), _ => new Vector3(0, 0, to) };
        return new Tween(s);
    }

    private Tween Rotation(TweenKind kind, Transform transform, Quaternion to, float duration)
    {
        var s = Rent(kind, transform, transform, duration);
        s.ToQ = Quaternion.Normalize(to);
        return new Tween(s);
    }

    private Tween Arc(TweenKind kind, Transform transform, Vector3 to, float jumpPower, int jumps, float duration)
    {
        var s = Rent(kind, transform, transform, duration);
        s.ToV = to;
        s.JumpPower = jumpPower;
        s.Waves = Math.Max(0, jumps);
        return new Tween(s);
    }

    private TweenState Rent(TweenKind kind, object? target, Transform? transform, float duration)
    {
        var s = _free.Count > 0 ? _free.Pop() : new TweenState(this);
        s.Reset();
        s.Kind = kind;
        s.Target = target is null ? null : Key(target);
        s.Transform = transform;
        s.Duration = MathF.Max(0f, duration);
        s.Active = true;
        _tweens.Add(s);
        RunningCount++;
        return s;
    }

    private static object Key(object target) => target is SceneObject obj ? obj.Transform : target;
}
