using System.Collections;
using WaterPark.Customers;

namespace WaterPark.Attractions.Cannon;

/// <summary>
/// A cannon customer: walks to its cannon, queues beside it, climbs into the barrel when the cannon is free and waits
/// there to be fired. After the flight it walks out of the park and goes back to its pool at the exit.
/// </summary>
public sealed class CannonConsumer : AttractionConsumer
{
    public enum State
    {
        NOTHING = 0,
        IDLE = 1,
        GOINGTOSLIDE = 2,
        INLINE = 3,
        WAITSLIDE = 4,
        INSIDECANNON = 5,
        SLIDE = 6,
        GOINGOUTSIDE = 7,
    }

    public const string FlyTrigger = "isFly";
    public const float ClimbAngle = 75f;

    /// <summary>Where the mood bubble sits while the customer is in the barrel.</summary>
    public Transform? scaryPos { get; init; }

    public State ConsumerState { get; private set; }
    public CannonController? cannonController { get; private set; }

    /// <summary>Where it walks out to; set by the cannon.</summary>
    private Transform? exitLoc;

    /// <summary>The mood bubble's own place above the head.</summary>
    private Vector3 originalPos;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (moodController is not null) originalPos = moodController.Transform.LocalPosition;
    }

    protected override void OnUpdate()
    {
        var cannon = cannonController;
        if (cannon is null) return;
        UpdateRunning(0.5f);
        switch (ConsumerState)
        {
            case State.GOINGTOSLIDE:
                if (!GoTo(cannon.waitPos.Position)) break;
                ConsumerState = State.INLINE;
                goto case State.INLINE;
            case State.INLINE:
                var index = cannon.PlaceInLine(this);
                if (!GoTo(cannon.QueuePosition(index))) break;
                if (index == 0) ConsumerState = State.WAITSLIDE;
                LookTarget(cannon.waitPos.Position, Transform, 15f, false);
                break;
            case State.WAITSLIDE:
                if (cannon.isEmpty && !cannon.readyToShot) StartCoroutine(JumpCannon(cannon));
                LookTarget(cannon.topPos.Position, Transform, 15f, false);
                break;
            case State.GOINGOUTSIDE:
                if (exitLoc is not null) WalkOut(exitLoc.Position, 2f);
                break;
        }
    }

    private IEnumerator JumpCannon(CannonController cannon)
    {
        cannon.Occupy();
        yield return Wait.Seconds(0.3f);
        var tweens = World.Tweens;
        if (body is not null) tweens.LocalRotate(body.Transform, new Vector3(ClimbAngle, 0, 0), 0.5f);
        yield return Wait.Seconds(0.5f);
        agent.Enabled = false;
        tweens.Move(Transform, cannon.topPos.Position, 0.5f);
        yield return Wait.Seconds(0.5f);
        if (moodController is not null && scaryPos is not null)
        {
            moodController.Transform.SetParent(scaryPos, false);
            moodController.Transform.LocalPosition = Vector3.Zero;
        }
        moodController?.SetNewMood(Mood.CannonMove, 1000f);
        ConsumerState = State.INSIDECANNON;
        cannon.Ready(this);
        Pose(FlyTrigger);
    }

    /// <summary>Made for <paramref name="cannon"/>: it walks there and joins the queue.</summary>
    public void SendTo(CannonController cannon)
    {
        cannonController = cannon;
        ConsumerState = State.GOINGTOSLIDE;
    }

    /// <summary>The fuse is lit: it is on its way out of the barrel.</summary>
    public void Launch() => ConsumerState = State.SLIDE;

    /// <summary>Splashed down; once on its feet it walks out to <paramref name="exit"/>.</summary>
    public void Landed(Transform? exit) => exitLoc = exit;

    /// <summary>The bubble goes back above the head, under the body that moves with the customer.</summary>
    public void RestoreMoodPosition()
    {
        if (moodController is null) return;
        var t = moodController.Transform;
        t.SetParent(Transform, true);
        World.Tweens.LocalMove(t, originalPos, 0.1f);
    }

    /// <summary>On its feet after the landing, ready to walk out.</summary>
    public void StandUp()
    {
        Pose(FlyTrigger, false);
        Pose(VictoryTrigger, false);
        if (anim is not null) anim.Speed = 1f;
        Transform.Rotation = Quaternion.Identity;
        if (body is not null) body.Transform.LocalRotation = Quaternion.Identity;
        ConsumerState = State.GOINGOUTSIDE;
        agent.Enabled = true;
    }
}
