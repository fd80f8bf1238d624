/*
 * Keeps the running timed sequences in one list and moves each on once its wait is over. Start
 * runs a routine up to its first wait at once; after that the world calls Resume with Fixed in
 * each physics tick, Frame after the tweens and EndOfFrame after the late updates. Ready tests the
 * wait stored on the sequence, Advance runs the iterator on top of its stack, and SetWait turns
 * what that yields into the next wait. Stopping only clears IsRunning; Compact takes ended entries
 * out when a pass is over.
 */
using System.Collections;
using WaterPark.Platform.Scene;
using WaterPark.Platform.Timing;

namespace WaterPark.Platform.Sequences;

/// <summary>Steps every running timed sequence at the phase of the frame its current wait names.</summary>
public sealed class CoroutineScheduler
{
    private readonly List<Coroutine> _running = [];
    private readonly GameTime _time;
    private readonly Logging.Log _log;
    private bool _stopRequested;

    internal CoroutineScheduler(GameTime time, Logging.Log log)
    {
        _time = time;
        _log = log;
    }

    /// <summary>
    /// Ended sequences still count until a Resume pass compacts the list.
    /// </summary>
    public int Count => _running.Count;

    /// <summary>
    /// The routine's first part runs inside this call, so the sequence may have ended by the time
    /// it is returned. A refused start returns one with IsRunning false, not null.
    /// </summary>
    public Coroutine Start(Component owner, IEnumerator routine)
    {
        var co = new Coroutine(owner, routine);
        if (owner.IsDestroyed || !owner.Owner.ActiveInHierarchy)
        {
            _log.Error($"cannot start a timed sequence on inactive {owner.Owner.Name}");
            co.IsRunning = false;
            return co;
        }
        // Listed before it runs, so a StopAll made by the routine's own first part finds it.
        _running.Add(co);
        Advance(co);
        return co;
    }

    /// <summary>
    /// Leaves the entry in place, because removing it would change _running under the loops of
    /// StopAll, StopAllOn and Resume.
    /// </summary>
    public void Stop(Coroutine co)
    {
        if (!co.IsRunning) return;
        co.IsRunning = false;
        _stopRequested = true;
    }

    public void StopAll(Component owner)
    {
        foreach (var co in _running)
            if (co.Owner == owner) Stop(co);
    }

    /// <summary>Stops every sequence of every component of an object that was deactivated or destroyed.</summary>
    internal void StopAllOn(SceneObject obj)
    {
        foreach (var co in _running)
            if (co.Owner.Owner == obj) Stop(co);
    }

    internal void Resume(Coroutine.Phase phase)
    {
        // Sequences started during this pass wait for the next one: only the ones present now are visited.
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            var co = _running[i];
            if (!co.IsRunning) continue;
            if (Ready(co, phase)) Advance(co);
        }
        if (_stopRequested) Compact();
    }

    private bool Ready(Coroutine co, Coroutine.Phase phase)
    {
        switch (co.WaitingFor)
        {
            // Set during a tick of this frame (a component, a physics tick, a time-sliced job, another sequence),
            // a wait of one frame still means the next frame.
            case Coroutine.Phase.Frame: return phase == Coroutine.Phase.Frame && _time.FrameCount > co.WaitSetInFrame;
            // A wait set in a fixed update can end in that same tick, since this pass follows the
            // physics step.
            case Coroutine.Phase.Fixed: return phase == Coroutine.Phase.Fixed;
            case Coroutine.Phase.EndOfFrame: return phase == Coroutine.Phase.EndOfFrame;
            // A wait of 0.5 set at time 2.0 ends in the first frame pass whose time is 2.5 or
            // more.
            case Coroutine.Phase.Seconds: return phase == Coroutine.Phase.Frame && _time.Time >= co.ResumeAt;
            case Coroutine.Phase.RealSeconds: return phase == Coroutine.Phase.Frame && _time.UnscaledTime >= co.ResumeAt;
            case Coroutine.Phase.Condition: return phase == Coroutine.Phase.Frame && co.Condition!();
            // The awaited sequence may have finished, failed or been stopped; each lets this one
            // go on.
            case Coroutine.Phase.Other: return phase == Coroutine.Phase.Frame && !co.Awaited!.IsRunning;
            default: return false;
        }
    }

    private void Advance(Coroutine co)
    {
        while (co.IsRunning)
        {
            var top = co.Stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                _log.Error($"timed sequence on {co.Owner} failed: {e}");
                // A failure in a nested routine ends the whole sequence; the outer routines do not
                // resume.
                Stop(co);
                return;
            }
            // The routine may have stopped itself while it ran; what it yielded is then ignored.
            if (!co.IsRunning) return;
            if (!moved)
            {
                // The outer routine goes on in the same pass, so a nested one costs no extra
                // frame.
                co.Stack.Pop();
                if (co.Stack.Count == 0)
                {
                    Stop(co);
                    return;
                }
                continue;
            }
            if (SetWait(co, top.Current)) return;
        }
    }

    /// <summary>Applies a yielded value; false when it was a nested routine that should run at once.</summary>
    private bool SetWait(Coroutine co, object? yielded)
    {
        co.Condition = null;
        co.Awaited = null;
        switch (yielded)
        {
            case null:
            case WaitFrame:
                WaitForNextFrame(co);
                return true;
            case WaitSeconds s:
                co.WaitingFor = Coroutine.Phase.Seconds;
                co.ResumeAt = _time.Time + s.Duration;
                return true;
            case WaitRealSeconds r:
                co.WaitingFor = Coroutine.Phase.RealSeconds;
                co.ResumeAt = _time.UnscaledTime + r.Duration;
                return true;
            case WaitFixedTick:
                co.WaitingFor = Coroutine.Phase.Fixed;
                return true;
            case WaitEndOfFrame:
                co.WaitingFor = Coroutine.Phase.EndOfFrame;
                return true;
            case WaitUntil u:
                // Already true: the routine continues at once, as it does after an awaited
                // sequence that has ended.
                if (u.Condition()) return false;
                co.WaitingFor = Coroutine.Phase.Condition;
                co.Condition = u.Condition;
                return true;
            case Coroutine other:
                if (!other.IsRunning) return false;
                co.WaitingFor = Coroutine.Phase.Other;
                co.Awaited = other;
                return true;
            case IEnumerator nested:
                co.Stack.Push(nested);
                return false;
            default:
                WaitForNextFrame(co);
                return true;
        }
    }

    private void WaitForNextFrame(Coroutine co)
    {
        co.WaitingFor = Coroutine.Phase.Frame;
        co.WaitSetInFrame = _time.FrameCount;
    }

    private void Compact()
    {
        _running.RemoveAll(static c => !c.IsRunning);
        _stopRequested = false;
    }
}
