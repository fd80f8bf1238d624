namespace WaterPark.Platform.Sequences;

/// <summary>What a timed sequence can yield. Yielding null waits one frame; yielding another routine or a
/// <see cref="Coroutine"/> waits until it ends.</summary>
public abstract class Wait
{
    /// <summary>Waits N seconds of game time (scaled; a time scale of 0 holds it).</summary>
    public static Wait Seconds(float seconds) => new WaitSeconds(seconds);

    /// <summary>Waits N seconds of real time, for things that run while the game is frozen.</summary>
    public static Wait RealSeconds(float seconds) => new WaitRealSeconds(seconds);

    public static readonly Wait Frame = new WaitFrame();

    /// <summary>Resumes right after the next physics tick.</summary>
    public static readonly Wait FixedTick = new WaitFixedTick();

    /// <summary>Resumes at the end of the current frame, after every late tick.</summary>
    public static readonly Wait EndOfFrame = new WaitEndOfFrame();

    public static Wait Until(Func<bool> condition) => new WaitUntil(condition);

    public static Wait While(Func<bool> condition) => new WaitUntil(() => !condition());
}

public sealed class WaitSeconds(float seconds) : Wait
{
    public float Duration { get; } = seconds;
}

public sealed class WaitRealSeconds(float seconds) : Wait
{
    public float Duration { get; } = seconds;
}

public sealed class WaitFrame : Wait;

public sealed class WaitFixedTick : Wait;

public sealed class WaitEndOfFrame : Wait;

public sealed class WaitUntil(Func<bool> condition) : Wait
{
    public Func<bool> Condition { get; } = condition;
}
