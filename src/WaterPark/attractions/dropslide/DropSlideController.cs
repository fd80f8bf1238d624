using System.Collections;
using WaterPark.Core;
using WaterPark.Customers;
using WaterPark.Platform.Physics;
using WaterPark.Platform.Tweens;
using WaterPark.Player;
using WaterPark.Services;

namespace WaterPark.Attractions.DropSlide;

/// <summary>
/// One drop slide: a capsule on a tower with a trapdoor. Its first customer steps in and trembles; when the player
/// walks into the button area the player is paid at once, the trapdoor opens and the customer drops down the tube.
/// </summary>
[PlayerVolume(PlayerManager.DropSlideTag, WorkArea = true)]
public sealed class DropSlideController : Component, IPlayerStation
{
    /// <summary>Units per second along the tube.</summary>
    public const float RideSpeed = 10f;

    // Set by the builder.

    /// <summary>The tube; the last node is where the customer comes out.</summary>
    public IReadOnlyList<Transform> slidePos { get; init; } = [];

    /// <summary>The spot on the ground in front of the capsule where the first customer waits.</summary>
    public Transform waitPos { get; init; } = null!;

    /// <summary>The capsule door; it turns about its local forward axis.</summary>
    public Transform? door { get; init; }

    public Transform? slideButton { get; init; }

    /// <summary>The spot inside the capsule; the queue lines up along its forward. The drop starts at its height.</summary>
    public Transform insidePos { get; init; } = null!;

    /// <summary>What the customer faces inside the capsule.</summary>
    public Transform? lookPos { get; init; }

    public Transform? dropDoorHinge { get; init; }
    public SceneObject? readyPopup { get; init; }
    public float consumerSpawnTimer { get; init; } = 30f;
    public int maxCustomer { get; init; } = 4;

    /// <summary>The slide stands in the bonus ad level, where its queue stands further back.</summary>
    public bool isAdScene { get; init; }

    // Runtime state others read.

    /// <summary>Where customers appear, all but the first.</summary>
    public Transform? spawnPos { get; private set; }

    /// <summary>The customer in the capsule.</summary>
    public DropSlideConsumer? myConsumer { get; private set; }

    /// <summary>No customer holds the capsule.</summary>
    public bool isEmpty { get; private set; } = true;

    /// <summary>Its customers, first in line first.</summary>
    public IReadOnlyList<DropSlideConsumer> consumerqueue => _consumerqueue;

    private readonly List<DropSlideConsumer> _consumerqueue = [];


    private bool isSlide;
    private bool hasConsumer;
    private bool canSpawnConsumer = true;
    private Transform? exitPos;
    private Vector3 popupScale = Vector3.One;
    private float consumerLocalY;
    private ConsumerManager? cm;
    private bool firstCostumerSpawned;
    private float currentTimer;
    private SlideManager? slideManager;
    private int currentCustomer;
    private int distance = -4;

    // The path a rider takes: the tube's points after the one under the trapdoor.
    private List<Transform>? tube;

    /// <summary>A customer trembles in the capsule: walking into the button area releases it.</summary>
    public bool IsArmed => hasConsumer;

    /// <summary>A drop is under way.</summary>
    public bool IsSliding => isSlide;

    protected override void OnStart()
    {
        distance = isAdScene ? -6 : -4;
        var gm = World.Services.Get<GameManager>();
        spawnPos ??= AttractionSpawn.SpawnPoint(gm);
        exitPos = World.FindWithTag(ConsumerGroup.ExitLocationTag)?.Transform;
        if (readyPopup is not null)
        {
            popupScale = readyPopup.Transform.LocalScale;
            readyPopup.Transform.LocalScale = Vector3.Zero;
        }
        cm = gm.consumerManager ?? World.Services.TryGet<ConsumerManager>();
        currentTimer = consumerSpawnTimer;
        currentCustomer = consumerqueue.Count;
        var pool = World.Services.Get<ObjectPool>();
        foreach (var c in consumerqueue) pool.Adopt(PoolIndex.DropSlideCustomer, c.Owner);
        slideManager = World.FindObjectOfType<SlideManager>();
    }

    protected override void OnUpdate()
    {
        if (currentTimer >= consumerSpawnTimer)
        {
            if (!canSpawnConsumer) return;
            currentTimer = 0;
            SpawnConsumer();
        }
        else if (canSpawnConsumer) currentTimer += Time.DeltaTime;
    }

    /// <summary>Where the customer at <paramref name="index"/> of the queue stands, on the ground.</summary>
    public Vector3 QueuePosition(int index)
    {
        var p = insidePos.Position + insidePos.Forward * (distance - index);
        return p with { Y = waitPos.Position.Y };
    }

    /// <summary>The customer's place in the queue, 0 at the head; −1 when not in it.</summary>
    public int PlaceInLine(DropSlideConsumer customer) => _consumerqueue.IndexOf(customer);

    public void SpawnConsumer()
    {
        currentCustomer++;
        if (currentCustomer >= maxCustomer) canSpawnConsumer = false;
        var customer = AttractionSpawn.Take<DropSlideConsumer>(this, PoolIndex.DropSlideCustomer, !firstCostumerSpawned, slideManager, spawnPos);
        if (customer is null) return;
        firstCostumerSpawned = true;
        _consumerqueue.Add(customer);
        customer.SendTo(this);
    }

    /// <summary>The first customer of the queue steps into the capsule.</summary>
    public void GetCustomer(DropSlideConsumer customer)
    {
        isEmpty = false;
        myConsumer = customer;
        StartCoroutine(GetCustomerInside(customer));
    }

    private IEnumerator GetCustomerInside(DropSlideConsumer c)
    {
        var tweens = World.Tweens;
        var ct = c.Transform;
        c.agent.Enabled = false;
        Face(c, insidePos);
        if (door is not null) tweens.LocalRotate(door, door.LocalEulerAngles + new Vector3(0, 0, -90f), 0.5f);
        yield return Wait.Seconds(0.5f);

        // Up the ladder into the capsule.
        c.Run(true);
        tweens.Move(ct, insidePos.Position, 0.5f);
        yield return Wait.Seconds(0.5f);

        c.Run(false);
        c.Trigger(DropSlideConsumer.InsideTubeTrigger);
        if (door is not null) tweens.LocalRotate(door, door.LocalEulerAngles + new Vector3(0, 0, 90f), 0.5f);
        if (lookPos is not null) Face(c, lookPos);
        yield return Wait.Seconds(0.5f);

        c.moodController?.SetNewMood(Mood.DropSlideMove, 1000f);
        consumerLocalY = ct.LocalPosition.Y;
        tweens.LocalMoveY(ct, consumerLocalY + 0.3f, 0.2f).SetLoops(-1, LoopType.Yoyo);
        if (slideButton is not null) tweens.LocalMoveY(slideButton, -0.5f, 0.5f);
        yield return Wait.Seconds(0.5f);

        hasConsumer = true;
        if (readyPopup is not null) tweens.Scale(readyPopup.Transform, popupScale, 0.2f);
    }

    /// <summary>The player walked into the button area: pays and drops the customer when armed.</summary>
    public void CheckSlide(PlayerManager player)
    {
        if (!hasConsumer) return;
        hasConsumer = false;
        StartCoroutine(AttractionPayout.GiveMoney(Transform.Position + MathX.Up * 1.5f, player, Reward));
        StartCoroutine(CheckSlideWithDelay());
    }

    /// <summary>What one drop pays.</summary>
    public int Reward => AttractionPayout.Reward(cm);

    private IEnumerator CheckSlideWithDelay()
    {
        var tweens = World.Tweens;
        var c = myConsumer;
        if (readyPopup is not null)
        {
            tweens.Kill(readyPopup.Transform);
            tweens.Scale(readyPopup.Transform, Vector3.Zero, 0.25f);
        }
        if (c is not null)
        {
            tweens.Kill(c.Transform);
            var local = c.Transform.LocalPosition;
            c.Transform.LocalPosition = local with { Y = consumerLocalY };
        }
        if (slideButton is not null) tweens.LocalMoveY(slideButton, -0.9f, 0.25f);
        yield return Wait.Seconds(0.25f);
        if (c is null || isEmpty) yield break;
        StartCoroutine(SlideDelay(c));
        myConsumer = null;
        currentCustomer--;
        if (currentCustomer < maxCustomer) canSpawnConsumer = true;
    }

    private IEnumerator SlideDelay(DropSlideConsumer c)
    {
        var tweens = World.Tweens;
        var ct = c.Transform;
        var floor = insidePos.Position.Y;

        // The scare: a jump and a red face.
        _consumerqueue.Remove(c);
        isSlide = true;
        hasConsumer = false;
        if (dropDoorHinge is not null) tweens.LocalRotate(dropDoorHinge, new Vector3(80, 0, 0), 0.15f);
        if (c.anim is not null) c.anim.Speed = 2f;
        World.Services.Get<CustomEventManager>().SendCustomEvent(AnalyticsNames.Dropslide);
        c.Trigger(DropSlideConsumer.ScaredJumpTrigger);
        tweens.MoveY(ct, floor + 1f, 0.15f);
        tweens.Value(c, 0f, 1f, 0.08f, c.UpdateMaterial).SetLoops(2, LoopType.Yoyo);
        yield return Wait.Seconds(0.15f);

        tweens.MoveY(ct, floor + 0.1f, 0.65f);
        yield return Wait.Seconds(0.65f);

        // Through the trapdoor; the capsule is free for the next customer.
        c.moodController?.SetNewMood(Mood.DropSlidePaid, 1f);
        if (dropDoorHinge is not null) tweens.LocalRotate(dropDoorHinge, Vector3.Zero, 0.4f).SetDelay(0.5f);
        var pool = World.Services.Get<ObjectPool>();
        var ring = pool.GetPooledObject(PoolIndex.SlideRing);
        ring.Transform.SetParent(ct, false);
        ring.Transform.LocalPosition = Vector3.Zero;
        ring.SetActive(true);
        isEmpty = true;
        var t = Leg(ct, insidePos.Position);
        tweens.Move(ct, insidePos.Position, t);
        yield return Wait.Seconds(t);

        // Down the tube.
        c.Trigger(DropSlideConsumer.DropSlidingTrigger);
        c.Sit(true);
        c.SlideSoundPlay();
        // The tube from under the trapdoor to the pool, then the landing on foot.
        var n = slidePos.Count;
        if (n >= 3)
            yield return new PathRide { Rider = ct, Path = Tube(), Speed = RideSpeed }.Run(tweens);
        if (c.anim is not null) c.anim.Speed = 1f;
        if (n >= 1)
        {
            t = Leg(ct, slidePos[n - 1].Position);
            tweens.Move(ct, slidePos[n - 1].Position, t);
            yield return Wait.Seconds(t);
        }

        // Out, a cheer, and off home.
        c.Sit(false);
        ring.SetActive(false);
        ring.Transform.SetParent(pool.Transform, false);
        pool.GetPooledEffect(PoolIndex.RideEndEffect, 2f).Transform.Position = ct.Position;
        var exit = exitPos?.Position ?? ct.Position;
        var flat = MathX.Flat(ct.Forward);
        ct.Rotation = flat == Vector3.Zero ? Quaternion.Identity : MathX.LookRotation(flat);
        yield return Wait.Seconds(1f);
        c.Celebrate(true);
        yield return Wait.Seconds(1f);
        c.Celebrate(false);
        c.Trigger(AttractionConsumer.IdleTrigger);
        c.agent.Enabled = true;
        c.agent.Warp(ct.Position);
        c.Leave(exit);
        isSlide = false;
    }

    private List<Transform> Tube()
    {
        if (tube is not null) return tube;
        tube = new List<Transform>(slidePos.Count - 1);
        for (var i = 1; i < slidePos.Count; i++) tube.Add(slidePos[i]);
        return tube;
    }

    private static float Leg(Transform who, Vector3 to) => Vector3.Distance(who.Position, to) / RideSpeed;

    // The pivot turns toward the node and the customer turns about the vertical to it.
    private void Face(DropSlideConsumer c, Transform node)
    {
        c.LookTarget(node.Position, c.empty, 100f, false);
        World.Tweens.Rotate(c.Transform, new Vector3(0, c.empty.EulerAngles.Y, 0), 0.25f);
    }

    void IPlayerStation.OnPlayerEnter(PlayerManager player, Collider volume)
    {
        player.EnterStation(this);
        CheckSlide(player);
    }
}
