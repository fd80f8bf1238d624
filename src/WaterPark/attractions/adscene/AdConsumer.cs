using System.Collections;
using WaterPark.Core;
using WaterPark.Customers;
using WaterPark.Platform.Audio;
using WaterPark.Platform.Physics;
using WaterPark.Player;

namespace WaterPark.Attractions.AdScene;

/// <summary>
/// A customer of the bonus ad level that the player carries: it walks out of the spawn point to a free point of the
/// grid and waits there; the player walks into it and it is piled on the player's back; seated on a slide's ring it
/// rides down, pays and walks out.
/// </summary>
[PlayerVolume(AdConsumer.ConsumerTag)]
public sealed class AdConsumer : AttractionConsumer, IPlayerStation
{
    public enum State
    {
        NOTHING = 0,
        WAIT = 1,
        MOVELINE = 2,
        INLINE = 3,
        BAG = 4,
        EXIT = 5,
        WAITLINE = 6,
    }

    public const string ConsumerTag = "Consumer";
    public const string FlyTrigger = "isFly";
    public const float PickUpSeconds = 0.5f;
    /// <summary>Height of one carried customer on the back.</summary>
    public const float CarriedStep = 0.7f;
    public const float RideSpeed = 10f;
    /// <summary>Seconds without getting closer before the customer gives way to others.</summary>
    public const float GiveUpSeconds = 0.5f;

    // Set by the builder.

    public float objectMoveTime { get; init; } = GameManager.objectMoveTime;
    public AudioSource? source { get => _source; init => _source = value; }
    public AudioClip? slideSound { get; init; }
    /// <summary>The volume the player walks into; off once it is carried.</summary>
    public Collider? col { get; init; }
    /// <summary>The ordinary looks; <see cref="AttractionConsumer.bodys"/> holds the alternative set.</summary>
    public IReadOnlyList<Prefab> bodysNormal { get; init; } = [];

    // Runtime state others read; the spawner and the slide set it through JoinCrowd and Ride.

    public State state { get; private set; }
    public Transform? waitPos { get; private set; }
    public Transform? exitLoc { get; private set; }
    public AdSceneConsumerSpawner? spawner { get; private set; }
    public SlideController? slide { get; private set; }
    public SceneObject? ring { get; private set; }
    public AdSceneCheckConsumer? checkConsumer { get; private set; }
    /// <summary>Takes its look from the alternative set; the spawner passes its own switch on before the customer starts.</summary>
    public bool useAlternativeBodies { get; private set; }

    private AudioSource? _source;
    private bool gettingConsumer;
    private float m_GiveUpTimer;
    private AdSceneSort.Point? myPoint;

    protected override void OnCreate()
    {
        base.OnCreate();
        _source ??= GetComponent<AudioSource>();
    }

    /// <summary>Made by <paramref name="crowd"/>: it takes the crowd's points and looks and walks out to line up.</summary>
    public void JoinCrowd(AdSceneConsumerSpawner crowd)
    {
        spawner = crowd;
        waitPos = crowd.waitPos;
        exitLoc = crowd.exitLoc;
        useAlternativeBodies = crowd.useAlternativeBodies;
        state = State.MOVELINE;
    }

    protected override bool BodyAtCreate => false;

    protected override void OnStart() => BuildBody(useAlternativeBodies ? bodys : bodysNormal);

    protected override void OnUpdate()
    {
        if (state != State.BAG && agent.Enabled) UpdateRunning(0.5f);
        if (state != State.MOVELINE) return;
        // The line-up runs once; WAITLINE marks it running.
        state = State.WAITLINE;
        StartCoroutine(LineUp());
    }

    private IEnumerator LineUp()
    {
        if (myPoint is null && spawner?.sort is { } sort) myPoint = sort.Claim();
        var destination = myPoint?.pos ?? waitPos?.Position ?? Transform.Position;
        if (agent.Enabled) agent.SetDestination(destination);
        var last = 100f;
        while (state == State.WAITLINE)
        {
            var d = MathX.FlatDistance(Transform.Position, destination);
            if (agent.Reached(destination, agent.StoppingDistance + 0.1f))
            {
                var e = Transform.EulerAngles;
                Transform.Rotation = MathX.Euler(e.X, 270, e.Z);
                yield return Wait.Seconds(0.2f);
                if (state == State.WAITLINE) state = State.INLINE;
                yield break;
            }
            if (d < last)
            {
                last = d;
                m_GiveUpTimer = GiveUpSeconds;
            }
            else
            {
                m_GiveUpTimer -= Time.DeltaTime;
                if (m_GiveUpTimer <= 0)
                {
                    agent.AvoidancePriority -= 1;
                    m_GiveUpTimer = GiveUpSeconds;
                }
            }
            yield return null;
        }
    }

    /// <summary>The player walked into this customer: it goes on top of the pile on the player's back.</summary>
    public void GetConsumer(PlayerInventory stack)
    {
        if (gettingConsumer || state is State.BAG or State.EXIT or State.NOTHING) return;
        gettingConsumer = true;
        if (col is not null) col.Enabled = false;
        agent.Enabled = false;
        state = State.BAG;
        anim?.SetBool(RunningParameter, false);
        Pose(FlyTrigger);
        myPoint?.Free();
        myPoint = null;
        var carried = stack.tickets.Count;
        Transform.SetParent(stack.TicketAnchor);
        World.Tweens.LocalMove(Transform, new Vector3(0, CarriedStep * carried, 0), PickUpSeconds);
        World.Tweens.LocalRotate(Transform, new Vector3(Random.Range(0, 2) == 0 ? 270 : 90, 0, 270), 0.4f);
        stack.AddTicket(Owner);
        stack.PlaySound(stack.pickupItemSound);
        StartCoroutine(LeaveCrowd());
    }

    private IEnumerator LeaveCrowd()
    {
        yield return Wait.Seconds(PickUpSeconds);
        spawner?.Carried(this);
        gettingConsumer = false;
    }

    /// <summary>Seated on a slide's ring: down the slide, pay, and out.</summary>
    public void Ride(SceneObject floatRing, AdSceneCheckConsumer checker, SlideController station)
    {
        ring = floatRing;
        checkConsumer = checker;
        slide = station;
        StartCoroutine(RideDown());
    }

    private IEnumerator RideDown()
    {
        var station = slide!;
        while (station.isProducing) yield return null;
        var slideRing = World.Services.Get<ObjectPool>().GetPooledObject(PoolIndex.SlideRing);
        slideRing.Transform.SetParent(ring?.Transform ?? Transform);
        slideRing.Transform.LocalPosition = Vector3.Zero;
        slideRing.SetActive(true);
        if (source is not null && slideSound is not null) source.PlayOneShot(slideSound);
        checkConsumer?.RiderLeft();
        var ride = new PathRide
        {
            Rider = Transform,
            Path = station.slidePos,
            Speed = RideSpeed,
            Lift = 0.5f,
            LastStretchStarted = ShowSplash,
        };
        yield return ride.Run(World.Tweens);
        World.Tweens.Rotate(Transform, Vector3.Zero, 0.3f);
        slideRing.Transform.SetParent(null);
        slideRing.SetActive(false);
        Pose(FlyTrigger, false);
        Pose(IdleTrigger);
        if (ring is not null) World.Destroy(ring);
        ring = null;
        if (station.slidePos.Length > 0) World.Tweens.Move(Transform, station.slidePos[^1].Position, 1f);
        yield return Wait.Seconds(1f);
        Pose(VictoryTrigger);
        var player = World.FindWithTag(Tags.Player)?.GetComponent<PlayerManager>();
        var spawnerNow = World.Services.TryGet<ConsumerManager>();
        if (player is not null) StartCoroutine(AttractionPayout.GiveMoney(Transform.Position + MathX.Up, player, AttractionPayout.Reward(spawnerNow)));
        yield return Wait.Seconds(1f);
        Pose(VictoryTrigger, false);
        Pose(IdleTrigger);
        state = State.EXIT;
        agent.Enabled = true;
        agent.Warp(Transform.Position);
        var speed = agent.Speed;
        agent.Speed = speed * 0.5f;
        World.Tweens.Value(agent, speed * 0.5f, speed, 0.2f, v => agent.Speed = v);
        if (exitLoc is not null) agent.SetDestination(exitLoc.Position);
        yield return Wait.Seconds(5f);
        World.Destroy(Owner);
    }

    private void ShowSplash() =>
        World.Services.Get<ObjectPool>().GetPooledEffect(PoolIndex.RideEndEffect, 2f).Transform.Position = Transform.Position;

    void IPlayerStation.OnPlayerEnter(PlayerManager player, Collider volume)
    {
        if (player.AdLevel is not null) GetConsumer(player.inventory);
    }
}
