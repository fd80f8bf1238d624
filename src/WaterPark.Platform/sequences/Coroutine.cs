using System.Collections;
using WaterPark.Platform.Scene;

namespace WaterPark.Platform.Sequences;

/// <summary>A running timed sequence. It belongs to a component and ends with it.</summary>
public sealed class Coroutine
{
    internal readonly Stack<IEnumerator> Stack = new();

    internal Coroutine(Component owner, IEnumerator routine)
    {
        Owner = owner;
        Stack.Push(routine);
    }

    public Component Owner { get; }

    public bool IsRunning { get; internal set; } = true;

    internal Phase WaitingFor { get; set; } = Phase.Frame;

    internal float ResumeAt { get; set; }

    /// <summary>The frame in which a wait for the next frame was set: it resumes in a later one.</summary>
    internal long WaitSetInFrame { get; set; }

    internal Func<bool>? Condition { get; set; }

    internal Coroutine? Awaited { get; set; }

    internal enum Phase { Frame, Fixed, EndOfFrame, Seconds, RealSeconds, Condition, Other }
}
