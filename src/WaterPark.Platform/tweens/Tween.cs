namespace WaterPark.Platform.Tweens;

/// <summary>
/// Handle to a tween, for setting it up fluently right after it is made and for asking about it later.
/// A handle outlives its tween safely: once the tween has ended every call is ignored. The default handle is inactive.
/// Settings that shape the start (delay, relative) only count before the tween begins.
/// </summary>
public readonly struct Tween : IEquatable<Tween>
{
    private readonly TweenState? _state;
    private readonly int _version;

    internal Tween(TweenState state)
    {
        _state = state;
        _version = state.Version;
    }

    private TweenState? Live => _state is not null && _state.Version == _version && _state.Active ? _state : null;

    /// <summary>Not yet ended: waiting out its delay or running.</summary>
    public bool IsActive => Live is not null;

    /// <summary>Past its delay and running.</summary>
    public bool IsPlaying => Live?.IsPlaying ?? false;

    public object? Target => Live?.Target;

    public Tween SetDelay(float seconds)
    {
        var s = Live;
        if (s is not null && !s.Started) s.Delay = MathF.Max(0f, seconds);
        return this;
    }

    public Tween SetEase(Ease ease)
    {
        var s = Live;
        if (s is not null) s.Ease = ease;
        return this;
    }

    /// <summary>Runs <paramref name="count"/> cycles in all (-1: for ever). A yoyo of 2 goes there and back.</summary>
    public Tween SetLoops(int count, LoopType type = LoopType.Restart)
    {
        var s = Live;
        if (s is not null)
        {
            s.Loops = count < 0 ? -1 : Math.Max(1, count);
            s.LoopType = type;
        }
        return this;
    }

    /// <summary>The end value is an offset from the start value (added; quaternions turn about the target's own axes).</summary>
    public Tween SetRelative(bool relative = true)
    {
        var s = Live;
        if (s is not null && !s.Started) s.Relative = relative;
        return this;
    }

    /// <summary>Called once when the tween reaches its end, or is killed with completion. Never for an endless tween left running.</summary>
    public Tween OnComplete(Action callback)
    {
        var s = Live;
        if (s is not null) s.OnComplete = callback;
        return this;
    }

    /// <summary>Called after every step that changed the target.</summary>
    public Tween OnUpdate(Action callback)
    {
        var s = Live;
        if (s is not null) s.OnUpdate = callback;
        return this;
    }

    /// <summary>Stops the tween; with <paramref name="complete"/> its target jumps to the end and the completion callback runs.</summary>
    public void Kill(bool complete = false)
    {
        var s = Live;
        if (s is not null) s.Engine.End(s, complete);
    }

    public bool Equals(Tween other) => _state == other._state && _version == other._version;

    public override bool Equals(object? obj) => obj is Tween other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(_state, _version);

    public static bool operator ==(Tween a, Tween b) => a.Equals(b);

    public static bool operator !=(Tween a, Tween b) => !a.Equals(b);
}
