using System.Collections;
using WaterPark.Core;

namespace WaterPark.Attractions;

/// <summary>
/// A customer of the ticket rides that stand in the amusement area (dolphin pool, pool car, canoe river): it walks
/// from the area's spawn point to its ride's queue, waits its turn, rides, and walks out to go back to its pool.
/// Its step runs under the time-sliced scheduler, a few customers a frame.
/// </summary>
public abstract class TicketRideConsumer : AttractionConsumer
{
    public enum State
    {
        NOTHING = 0,
        IDLE = 1,
        GOINGTOSLIDE = 2,
        INLINE = 3,
        WAITSLIDE = 4,
        GOINGTOENTERZONE = 5,
        SLIDING = 6,
        GOINGOUTSIDE = 7,
    }

    public const string OnlyJumpTrigger = "OnlyJump";
    public const int JobBudget = 4;

    /// <summary>Where it is in its visit; its ride moves it on when it boards.</summary>
    public State ConsumerState { get; protected set; }

    private Vector3 exitLoc;

    private Action? step;

    protected abstract string JobName { get; }

    protected override void OnCreate()
    {
        base.OnCreate();
        agent.UpdateRotation = true;
        step = Step;
    }

    protected override void OnEnable() => Timeslice.In(World).Add(Timeslice.Method.Frame, this, JobName, step!, JobBudget);

    protected override void OnDisable()
    {
        World.Services.TryGet<Timeslice>()?.Remove(Timeslice.Method.Frame, this, JobName);
        ConsumerState = State.NOTHING;
    }

    private void Step()
    {
        UpdateRunning(0.5f);
        if (ConsumerState == State.GOINGOUTSIDE) WalkOut(exitLoc, 0.5f);
        else RideStep();
    }

    /// <summary>The ride's own part of the step, for the states before leaving.</summary>
    protected abstract void RideStep();

    /// <summary>Turns to the world heading in half a second.</summary>
    protected void TurnTo(float heading) => World.Tweens.Rotate(Transform, new Vector3(0, heading, 0), 0.5f);

    /// <summary>Sent from the spawn point to its ride; it leaves the park at <paramref name="exit"/> afterwards.</summary>
    public void Arrive(Vector3 exit)
    {
        exitLoc = exit;
        ConsumerState = State.GOINGTOSLIDE;
    }

    /// <summary>Taken on board by its ride.</summary>
    public void Board() => ConsumerState = State.SLIDING;

    /// <summary>Called up to the boarding place.</summary>
    public void CallToBoarding() => ConsumerState = State.GOINGTOENTERZONE;

    public void Jump() => anim?.SetTrigger(OnlyJumpTrigger);

    /// <summary>Steps off the ride to <paramref name="exitPos"/>, turns to face along the way and walks out.</summary>
    public IEnumerator Land(Vector3 exitPos, float hop, float turn)
    {
        var t = Transform;
        t.SetParent(null);
        World.Tweens.Kill(t);
        Sit(false);
        World.Tweens.Move(t, exitPos, hop);
        Jump();
        var flat = MathX.Flat(exitPos - t.Position);
        if (flat != Vector3.Zero)
        {
            empty.Rotation = MathX.LookRotation(flat);
            World.Tweens.Rotate(t, empty.Rotation, turn);
        }
        yield return Wait.Seconds(hop);
        agent.Enabled = true;
        agent.Warp(t.Position);
        ConsumerState = State.GOINGOUTSIDE;
    }
}
