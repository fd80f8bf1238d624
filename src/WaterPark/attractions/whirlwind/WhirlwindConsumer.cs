/*
 * Runs a pooled customer as a state machine split between OnUpdate and a chain of coroutines.
 * SendTo must come first, since OnUpdate does nothing without a manager. OnUpdate then acts in
 * MOVE, INLINE, READY and GOINGOUTSIDE, while JoinList, MoveTarget and SlideDelay hold the
 * customer in WAIT or SLIDING and hand it back by setting the next state. The chosen funnel is
 * passed along in slide, and hasTicket keeps a customer that waits in READY from paying twice.
 * OnDisable resets this state for the next use.
 */
using System.Collections;
using WaterPark.Attractions.Tickets;
using WaterPark.Core;
using WaterPark.Platform.Audio;

namespace WaterPark.Attractions.Whirlwind;

/// <summary>
/// A whirlwind customer: queues at the whirlwind, takes its tickets from the gate and pays once it is first with a
/// free funnel, then rides a ring down the spiral and walks out to go back to its pool.
/// </summary>
public sealed class WhirlwindConsumer : AttractionConsumer
{
    /// <summary>
    /// WAIT and SLIDING have no case in OnUpdate: a coroutine is in charge then and must set the
    /// state that follows.
    /// </summary>
    public enum State
    {
        NOTHING = 0,
        MOVE = 1,
        WAIT = 2,
        READY = 3,
        INLINE = 4,
        SLIDING = 5,
        GOINGOUTSIDE = 6,
    }

    public const string JumpTrigger = "isJump";

    /// <summary>Units per second down the spiral.</summary>
    public const float RideSpeed = 10f;

    public AudioClip? slideSound { get; init; }

    public State consumerState { get; private set; }

    /// <summary>Has taken its tickets and paid.</summary>
    public bool hasTicket { get; private set; }

    public WhirlwindManager? whirlwindManager { get; private set; }

    private Transform? exitLoc;

    private WhirlwindController? slide;
    private AudioSource? source;
    private Coroutine? walking;
    /// <summary>
    /// Seconds left until GiveWay next changes the avoidance priority; each walk sets it to 0.5
    /// before its loop.
    /// </summary>
    private float m_GiveUpTimer;

    /// <summary>The funnel chosen, while it heads for one.</summary>
    public WhirlwindController? Station => slide;

    protected override void OnCreate()
    {
        base.OnCreate();
        source = GetComponent<AudioSource>();
        agent.UpdateRotation = true;
    }

    /// <summary>Made at the spawn point: it waits there until the spawner sends it.</summary>
    public void WaitInStock() => consumerState = State.NOTHING;

    /// <summary>Sent to the queue of <paramref name="whirlwind"/>; it leaves the park at <paramref name="exit"/> afterwards.</summary>
    public void SendTo(WhirlwindManager whirlwind, Transform? exit)
    {
        whirlwindManager = whirlwind;
        exitLoc = exit;
        consumerState = State.MOVE;
    }

    protected override void OnDisable()
    {
        // NOTHING matches no case in OnUpdate, so a reused customer stays idle until SendTo, even
        // though the old manager and exit are still set.
        consumerState = State.NOTHING;
        hasTicket = false;
        slide = null;
        walking = null;
    }

    protected override void OnUpdate()
    {
        var manager = whirlwindManager;
        if (manager is null) return;
        UpdateRunning(0.5f);
        switch (consumerState)
        {
            case State.MOVE:
                JoinQueue();
                break;
            case State.INLINE:
                // Only the head of the queue looks for a funnel, so two customers in line cannot
                // choose the same one.
                if (manager.consumers.Count == 0 || manager.consumers[0] != this) break;
                LookTarget(manager.waitPos.Position, Transform, 5f, false);
                for (var i = 0; i < manager.slides.Count; i++)
                {
                    var s = manager.slides[i];
                    if (!s.isEmpty || s.consumer is not null) continue;
                    slide = s;
                    consumerState = State.READY;
                    break;
                }
                break;
            case State.GOINGOUTSIDE:
                if (exitLoc is null) Owner.SetActive(false);
                else WalkOut(exitLoc.Position, 0.5f);
                break;
            case State.READY:
                if (hasTicket)
                {
                    // Payment happened on an earlier tick; while canSlide is false the customer
                    // stays in READY and asks again on each update.
                    if (manager.canSlide) StartCoroutine(MoveTarget(manager));
                }
                else if (manager.ticketControl.Check(TicketControlPoint.TicketsPerRide))
                {
                    // Check has just confirmed the full fare, which matters because RemoveTicket
                    // would take fewer without complaint.
                    manager.ticketControl.RemoveTicket(Transform, TicketControlPoint.TicketsPerRide);
                    manager.moneyZone?.SpawnMoney(Transform, AttractionPayout.Reward(World, manager.reward));
                    hasTicket = true;
                }
                break;
        }
    }

    /// <summary>Walks to its place in the queue, again from the start when the queue moves up.</summary>
    public void JoinQueue()
    {
        // These customers have already chosen a funnel or finished riding; walking them back to
        // the queue would break that sequence.
        if (consumerState is State.READY or State.SLIDING or State.GOINGOUTSIDE) return;
        StopCoroutine(walking);
        walking = StartCoroutine(JoinList());
    }

    private IEnumerator JoinList()
    {
        var manager = whirlwindManager!;
        var k = manager.PlaceInLine(this);
        consumerState = State.WAIT;
        if (!agent.Enabled) yield break;
        // A negative place counts as the head of the queue: -1 becomes 0.
        var place = manager.QueuePosition(Math.Max(k, 0));
        agent.SetDestination(place);
        m_GiveUpTimer = 0.5f;
        while (true)
        {
            if (Near(place, 0.1f))
            {
                LookTarget(manager.waitPos.Position, Transform, 100f, false);
                consumerState = State.INLINE;
                walking = null;
                yield break;
            }
            GiveWay();
            yield return null;
        }
    }

    private IEnumerator MoveTarget(WhirlwindManager manager)
    {
        var station = slide;
        // Leaving here changes nothing, so the state is still READY and OnUpdate tries again.
        if (station is null || !manager.canSlide) yield break;
        manager.StartPause();
        consumerState = State.WAIT;
        var beside = station.BoardingPosition;
        agent.SetDestination(beside);
        station.Reserve();
        // JoinQueue does not refuse a customer in WAIT, so this one leaves the line before the
        // rest are sorted; otherwise it could be sent back to a queue place.
        manager.Leave(this);
        manager.SortConsumers();
        agent.AvoidancePriority = 10;
        m_GiveUpTimer = 0.5f;
        while (!Near(beside, 0.1f))
        {
            GiveWay();
            yield return null;
        }
        LookTarget(station.Transform.Position, Transform, 5f, false);
        yield return Wait.Seconds(0.2f);
        station.Arrived(this);
        StartCoroutine(SlideDelay(station));
    }

    // A customer that has not arrived for a while lets the others pass first.
    private void GiveWay()
    {
        m_GiveUpTimer -= Time.DeltaTime;
        if (m_GiveUpTimer > 0) return;
        // One step per half second of walking, with any overshoot dropped: from 10, a walk of
        // about 1.6 seconds ends at 7.
        agent.AvoidancePriority -= 1;
        m_GiveUpTimer = 0.5f;
    }

    private IEnumerator SlideDelay(WhirlwindController station)
    {
        var tweens = World.Tweens;
        var pool = World.Services.Get<ObjectPool>();
        var path = station.slidePos;
        while (station.isProducing) yield return null;
        hasTicket = false;
        station.StartBoarding();
        agent.AvoidancePriority = 10;
        agent.SetDestination(station.topPos.Position);
        var ring = pool.GetPooledObject(PoolIndex.WhirlwindRing);
        var rt = ring.Transform;
        rt.SetParent(null);
        tweens.Kill(rt);
        rt.Position = Transform.Position;
        ring.SetActive(true);
        tweens.Move(rt, station.topPos.Position, 0.2f);
        tweens.Rotate(rt, new Vector3(0, station.Transform.LocalEulerAngles.Y, 0), 0.15f);
        yield return Wait.Seconds(0.2f);

        // Seated: the funnel is free for the next rider to walk up.
        station.Seated();
        // The agent stays off while tweens and the path move the customer, so that two things do
        // not steer it at once.
        agent.Enabled = false;
        anim?.SetTrigger(JumpTrigger);
        if (path.Count > 1) LookTarget(path[1].Position, Transform, 50f, false);
        tweens.Move(Transform, rt.Position + MathX.Up * 0.5f, 1f);
        yield return Wait.Seconds(1.3f);

        var effect = pool.GetPooledObject(PoolIndex.SlideRing);
        effect.Transform.SetParent(rt, false);
        effect.Transform.LocalPosition = Vector3.Zero;
        effect.SetActive(true);
        // From here the ring, with the effect under it, follows the customer, which is what
        // PathRide moves.
        rt.SetParent(Transform);
        consumerState = State.SLIDING;
        Sit(true);
        if (slideSound is not null) source?.PlayOneShot(slideSound);
        // A path of fewer than two points has no stretch to ride; the cleanup below still runs.
        if (path.Count >= 2)
        {
            var ride = new PathRide
            {
                Rider = Transform,
                Path = path,
                Speed = RideSpeed,
                Lift = 0.5f,
                LastStretchStarted = () => pool.GetPooledEffect(PoolIndex.RideEndEffect, 2f).Transform.Position = Transform.Position,
            };
            yield return ride.Run(tweens);
        }

        effect.SetActive(false);
        // Ring and effect go back under the pool, or they would stay attached to a customer that
        // is itself reused.
        effect.Transform.SetParent(pool.Transform, false);
        Sit(false);
        anim?.SetTrigger(IdleTrigger);
        ring.SetActive(false);
        rt.SetParent(pool.Transform, false);
        var flat = MathX.Flat(Transform.Forward);
        // A customer facing straight up or down has no flat heading, so it gets the identity
        // rotation instead.
        Transform.Rotation = flat == Vector3.Zero ? Quaternion.Identity : MathX.LookRotation(flat);
        if (path.Count > 0) tweens.Move(Transform, path[^1].Position, 1f);
        yield return Wait.Seconds(1f);

        Pose(VictoryTrigger);
        yield return Wait.Seconds(1f);
        Pose(VictoryTrigger, false);
        // Full speed is read before the tween starts overwriting it: at 4, the customer sets off
        // at 2 and is back to 4 after 0.2 seconds.
        var full = agent.Speed;
        tweens.Value(this, full * 0.5f, full, 0.2f, v => agent.Speed = v);
        anim?.SetTrigger(IdleTrigger);
        agent.Enabled = true;
        // The tweens moved the customer while its agent was off, so the agent is put at the new
        // position before WalkOut uses it.
        agent.Warp(Transform.Position);
        consumerState = State.GOINGOUTSIDE;
        slide = null;
    }
}
