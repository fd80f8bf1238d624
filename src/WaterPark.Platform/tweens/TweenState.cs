using WaterPark.Platform.MathX;
using WaterPark.Platform.Scene;

namespace WaterPark.Platform.Tweens;

/// <summary>
/// One running tween. Recycled by the engine once it has ended; <see cref="Version"/> changes at every end so
/// that handles to an earlier use see it as inactive.
/// </summary>
internal sealed class TweenState
{
    // Absorbs the rounding of summed frame times, so a 0.1 s tween ends on the frame a 0.1 s wait does.
    private const float EndTolerance = 1e-5f;

    public TweenState(TweenEngine engine) => Engine = engine;

    public TweenEngine Engine { get; }

    public int Version;
    public bool Active;
    public bool Started;
    public TweenKind Kind;
    public object? Target;
    public Transform? Transform;

    // -1 for the whole vector, else the only axis written (0 x, 1 y, 2 z).
    public int Axis;
    public float Delay;
    public float Duration;
    public float Elapsed;
    public Ease Ease;
    public int Loops;
    public LoopType LoopType;
    public bool Relative;
    public float JumpPower;
    // Jumps of an arc, swings of a punch.
    public int Waves;

    public Vector3 FromV;
    public Vector3 ToV;
    public Quaternion FromQ;
    public Quaternion ToQ;
    public float FromF;
    public float ToF;
    public Color4 FromC;
    public Color4 ToC;

    public Action? OnComplete;
    public Action? OnUpdate;
    public Action<float>? OnFloat;
    public Action<Color4>? OnColor;

    public bool IsPlaying => Active && Started;

    public void Reset()
    {
        Started = false;
        Target = null;
        Transform = null;
        Axis = -1;
        Delay = 0;
        Elapsed = 0;
        Ease = Ease.OutQuad;
        Loops = 1;
        LoopType = LoopType.Restart;
        Relative = false;
        JumpPower = 0;
        Waves = 0;
        OnComplete = null;
        OnUpdate = null;
        OnFloat = null;
        OnColor = null;
    }

    /// <summary>The object is gone: the tween ends without a word.</summary>
    public bool TargetDestroyed => Target switch
    {
        Transform t => t.Owner.IsDestroyed,
        Component c => c.IsDestroyed,
        _ => false,
    };

    /// <summary>Advances by <paramref name="dt"/>; true when the tween has reached its end.</summary>
    public bool Advance(float dt)
    {
        if (!Started)
        {
            Delay -= dt;
            if (Delay > 0f) return false;
            dt = -Delay;
            Begin();
        }
        Elapsed += dt;
        if (Duration <= 0f) return true;
        if (Loops > 0)
        {
            if (Elapsed >= Loops * Duration - EndTolerance) return true;
        }
        else if (Elapsed >= 2f * Duration)
        {
            // Endless: keep the clock small (and the yoyo direction) so precision holds over a long session.
            Elapsed %= 2f * Duration;
        }
        var cycle = (int)(Elapsed / Duration);
        var t = Elapsed / Duration - cycle;
        if (LoopType == LoopType.Yoyo && (cycle & 1) == 1) t = 1f - t;
        Apply(Easing.Evaluate(Ease, t));
        return false;
    }

    /// <summary>Puts the target where the last cycle leaves it: the start after an even number of yoyo cycles, else the end.</summary>
    public void ApplyEnd()
    {
        if (!Started) Begin();
        var backAtStart = LoopType == LoopType.Yoyo && Loops > 0 && (Loops & 1) == 0;
        Apply(backAtStart ? 0f : 1f);
    }

    // Reads the start value now, after the delay, as the game expects.
    private void Begin()
    {
        Started = true;
        var tr = Transform;
        switch (Kind)
        {
            case TweenKind.Move:
            case TweenKind.Jump:
                FromV = tr!.Position;
                ToV = AxisTarget(FromV);
                break;
            case TweenKind.LocalMove:
            case TweenKind.LocalJump:
                FromV = tr!.LocalPosition;
                ToV = AxisTarget(FromV);
                break;
            case TweenKind.Scale:
                FromV = tr!.LocalScale;
                if (Relative) ToV += FromV;
                break;
            case TweenKind.PunchScale:
                FromV = tr!.LocalScale;
                break;
            case TweenKind.RotateEuler:
            case TweenKind.LocalRotateEuler:
                FromV = MathX.MathX.ToEuler(Kind == TweenKind.RotateEuler ? tr!.Rotation : tr!.LocalRotation);
                // Relative turns may go past 360°; absolute ones take the short way on every axis.
                ToV = Relative ? FromV + ToV : FromV + ShortestDelta(FromV, ToV);
                break;
            case TweenKind.RotateQuaternion:
                FromQ = tr!.Rotation;
                if (Relative) ToQ = FromQ * ToQ;
                break;
            case TweenKind.LocalRotateQuaternion:
                FromQ = tr!.LocalRotation;
                if (Relative) ToQ = FromQ * ToQ;
                break;
            case TweenKind.Value:
                if (Relative) ToF += FromF;
                break;
            case TweenKind.Color:
                if (Relative) ToC = new Color4(FromC.R + ToC.R, FromC.G + ToC.G, FromC.B + ToC.B, FromC.A + ToC.A);
                break;
        }
    }

    private Vector3 AxisTarget(Vector3 from)
    {
        if (Relative) return from + ToV;
        if (Axis < 0) return ToV;
        return WithAxis(from, Axis, Get(ToV, Axis));
    }

    private void Apply(float e)
    {
        var tr = Transform;
        switch (Kind)
        {
            case TweenKind.Move:
                tr!.Position = Axis < 0 ? Lerp(FromV, ToV, e) : WithAxis(tr.Position, Axis, LerpAxis(e));
                break;
            case TweenKind.LocalMove:
                tr!.LocalPosition = Axis < 0 ? Lerp(FromV, ToV, e) : WithAxis(tr.LocalPosition, Axis, LerpAxis(e));
                break;
            case TweenKind.Jump:
                tr!.Position = Lerp(FromV, ToV, e) + new Vector3(0, Hop(e), 0);
                break;
            case TweenKind.LocalJump:
                tr!.LocalPosition = Lerp(FromV, ToV, e) + new Vector3(0, Hop(e), 0);
                break;
            case TweenKind.Scale:
                tr!.LocalScale = Lerp(FromV, ToV, e);
                break;
            case TweenKind.PunchScale:
                tr!.LocalScale = FromV + ToV * Punch(e);
                break;
            case TweenKind.RotateEuler:
                tr!.Rotation = MathX.MathX.Euler(Lerp(FromV, ToV, e));
                break;
            case TweenKind.LocalRotateEuler:
                tr!.LocalRotation = MathX.MathX.Euler(Lerp(FromV, ToV, e));
                break;
            case TweenKind.RotateQuaternion:
                tr!.Rotation = e == 1f ? ToQ : Quaternion.Slerp(FromQ, ToQ, e);
                break;
            case TweenKind.LocalRotateQuaternion:
                tr!.LocalRotation = e == 1f ? ToQ : Quaternion.Slerp(FromQ, ToQ, e);
                break;
            case TweenKind.Value:
                OnFloat?.Invoke(e == 1f ? ToF : FromF + (ToF - FromF) * e);
                break;
            case TweenKind.Color:
                OnColor?.Invoke(Color4.Lerp(FromC, ToC, e));
                break;
        }
    }

    private float LerpAxis(float e)
    {
        var from = Get(FromV, Axis);
        var to = Get(ToV, Axis);
        return e == 1f ? to : from + (to - from) * e;
    }

    // Height of the arc above the straight line: one parabola of height JumpPower per jump.
    private float Hop(float e)
    {
        if (Waves <= 0) return 0f;
        var f = e * Waves;
        f -= MathF.Floor(f);
        return JumpPower * 4f * f * (1f - f);
    }

    // A swing that dies away and ends at rest.
    private float Punch(float e) => e >= 1f ? 0f : MathF.Sin(e * MathF.PI * Waves) * (1f - e);

    private static Vector3 Lerp(Vector3 a, Vector3 b, float t) => t == 1f ? b : a + (b - a) * t;

    private static Vector3 ShortestDelta(Vector3 from, Vector3 to) =>
        new(DeltaAngle(from.X, to.X), DeltaAngle(from.Y, to.Y), DeltaAngle(from.Z, to.Z));

    private static float DeltaAngle(float from, float to)
    {
        var d = (to - from) % 360f;
        if (d > 180f) d -= 360f;
        else if (d < -180f) d += 360f;
        return d;
    }

    private static float Get(Vector3 v, int axis) => axis switch { 0 => v.X, 1 => v.Y, _ => v.Z };

    private static Vector3 WithAxis(Vector3 v, int axis, float value) => axis switch
    {
        0 => v with { X = value },
        1 => v with { Y = value },
        _ => v with { Z = value },
    };
}
