using System.Collections;
using WaterPark.Core;
using WaterPark.Customers;
using WaterPark.Platform.Animation;
using WaterPark.Platform.Audio;
using WaterPark.Platform.Physics;
using WaterPark.Platform.Tweens;
using WaterPark.Player;

namespace WaterPark.Attractions.Cannon;

/// <summary>
/// One cannon: makes its customers every few seconds while its queue has room, lets the first climb in, and when the
/// player steps on its button fires the customer in an arc into the pool and pays the player at once.
/// </summary>
[PlayerVolume(PlayerManager.CannonTag, WorkArea = true)]
public sealed class CannonController : Component, IPlayerStation
{
    public const string ShotTrigger = "isShot";

    // Set by the builder.

    /// <summary>The waiting point; the queue runs along its right.</summary>
    public Transform waitPos { get; init; } = null!;
    /// <summary>The seat inside the barrel.</summary>
    public Transform topPos { get; init; } = null!;
    /// <summary>Where the burning fuse ends.</summary>
    public Transform? fireFinalPos { get; init; }
    public SceneObject? fire { get; init; }
    public float consumerSpawnTimer { get; init; } = 10f;

    /// <summary>The flight: 1 the apex, 2 the splash-down, 3 where the customer wades out.</summary>
    public IReadOnlyList<Transform> slidePos { get; init; } = [];

    public Transform? cannonButton { get; init; }
    public SceneObject? readyPopup { get; init; }

    /// <summary>The barrel, pushed back by the shot.</summary>
    public Transform? barrel { get; init; }

    public int maxCustomer { get; init; } = 4;
    public AudioSource? source { get => _source; init => _source = value; }
    public AudioClip? cannonSfx { get; init; }

    // Runtime state others read.

    /// <summary>Where customers appear, all but the first.</summary>
    public Transform? spawnPos { get; private set; }

    /// <summary>No customer is in the barrel or climbing in.</summary>
    public bool isEmpty { get; private set; } = true;

    /// <summary>A customer sits in the barrel and the button is armed.</summary>
    public bool readyToShot { get; private set; }

    /// <summary>The customer in the barrel.</summary>
    public CannonConsumer? myConsumer { get; private set; }

    /// <summary>Its customers, first in line first.</summary>
    public IReadOnlyList<CannonConsumer> consumerQueue => _consumerQueue;

    private readonly List<CannonConsumer> _consumerQueue = [];
    private AudioSource? _source;

    private Vector3 fireStartPos;
    private Vector3 startScale;

    private float currentTimer;
    private bool canSpawnConsumer = true;
    private bool firstCostumerSpawned;

    private AnimationController? anim;
    private SlideManager? slideManager;

    private ConsumerManager? cm;
    private PlayerManager? player;
    private Transform? exitPos;
    private Vector3 popupScale = Vector3.One;
    private int currentCustomer;

    /// <summary>The button is armed: stepping on it fires.</summary>
    public bool IsArmed => readyToShot;

    protected override void OnCreate()
    {
        anim = GetComponentInParent<AnimationController>();
        slideManager = World.FindObjectOfType<SlideManager>();
        _source ??= GetComponent<AudioSource>();
    }

    protected override void OnStart()
    {
        var gm = World.Services.Get<GameManager>();
        cm = gm.consumerManager ?? World.Services.TryGet<ConsumerManager>();
        spawnPos ??= AttractionSpawn.SpawnPoint(gm);
        canSpawnConsumer = true;
        if (fire is not null)
        {
            fireStartPos = fire.Transform.LocalPosition;
            startScale = fire.Transform.LocalScale;
            fire.SetActive(false);
        }
        exitPos = World.FindWithTag(ConsumerGroup.ExitLocationTag)?.Transform;
        if (readyPopup is not null)
        {
            popupScale = readyPopup.Transform.LocalScale;
            readyPopup.Transform.LocalScale = Vector3.Zero;
        }
        var pool = World.Services.Get<ObjectPool>();
        foreach (var c in consumerQueue) pool.Adopt(PoolIndex.CannonCustomer, c.Owner);
    }

    protected override void OnUpdate()
    {
        canSpawnConsumer = consumerQueue.Count < maxCustomer;
        if (!canSpawnConsumer) return;
        if (currentTimer >= consumerSpawnTimer)
        {
            currentTimer = 0;
            SpawnConsumer();
        }
        else currentTimer += Time.DeltaTime;
    }

    /// <summary>Where the customer at <paramref name="index"/> of the queue stands.</summary>
    public Vector3 QueuePosition(int index) => waitPos.Position + waitPos.Right * (index + 2);

    /// <summary>The customer's place in the queue, 0 at the head; −1 when not in it.</summary>
    public int PlaceInLine(CannonConsumer customer) => _consumerQueue.IndexOf(customer);

    public void SpawnConsumer()
    {
        currentCustomer++;
        if (currentCustomer >= maxCustomer) canSpawnConsumer = false;
        var customer = AttractionSpawn.Take<CannonConsumer>(this, PoolIndex.CannonCustomer, !firstCostumerSpawned, slideManager, spawnPos);
        if (customer is null) return;
        firstCostumerSpawned = true;
        _consumerQueue.Add(customer);
        customer.SendTo(this);
    }

    /// <summary>A customer is climbing into the barrel: no other may.</summary>
    public void Occupy() => isEmpty = false;

    /// <summary>A customer sits in the barrel: the button rises and the ready sign shows.</summary>
    public void Ready(CannonConsumer customer)
    {
        myConsumer = customer;
        if (readyToShot) return;
        StartCoroutine(ReadyDelay(customer));
    }

    private IEnumerator ReadyDelay(CannonConsumer customer)
    {
        var tweens = World.Tweens;
        if (cannonButton is not null) tweens.LocalMoveY(cannonButton, -0.5f, 0.5f);
        if (readyPopup is not null) tweens.Scale(readyPopup.Transform, popupScale, 0.2f);
        yield return Wait.Seconds(0.5f);
        readyToShot = true;
        myConsumer = customer;
    }

    /// <summary>The player stepped on the button: fires when armed.</summary>
    public void CheckShot(PlayerManager by)
    {
        if (!readyToShot || myConsumer is null) return;
        readyToShot = false;
        player = by;
        StartCoroutine(Shot(myConsumer));
    }

    private IEnumerator Shot(CannonConsumer c)
    {
        var tweens = World.Tweens;
        var ct = c.Transform;

        // The fuse burns.
        c.moodController?.SetNewMood(Mood.Normal, 1f);
        if (readyPopup is not null)
        {
            tweens.Kill(readyPopup.Transform);
            tweens.Scale(readyPopup.Transform, Vector3.Zero, 0.25f);
        }
        c.Launch();
        if (cannonButton is not null) tweens.LocalMoveY(cannonButton, -0.9f, 0.25f);
        if (player is not null) StartCoroutine(GiveMoney(player));
        if (fire is not null)
        {
            fire.Transform.LocalPosition = fireStartPos;
            fire.Transform.LocalScale = startScale;
            fire.SetActive(true);
            if (fireFinalPos is not null) tweens.Move(fire.Transform, fireFinalPos.Position, 1f);
        }
        yield return Wait.Seconds(0.5f);

        if (fire is not null) tweens.Scale(fire.Transform, Vector3.Zero, 0.5f);
        c.RestoreMoodPosition();
        c.moodController?.SetNewMood(Mood.CannonPaid, 5f);
        ct.SetParent(topPos, true);
        anim?.SetTrigger(ShotTrigger);
        yield return Wait.Seconds(0.6f);

        // The shot.
        if (cannonSfx is not null) source?.PlayOneShot(cannonSfx);
        fire?.SetActive(false);
        if (barrel is not null) Recoil(barrel);
        ct.SetParent(null, true);
        _consumerQueue.Remove(c);
        isEmpty = true;
        currentCustomer--;
        var pool = World.Services.Get<ObjectPool>();
        var ring = pool.GetPooledObject(PoolIndex.SlideRing);
        ring.Transform.SetParent(ct, false);
        ring.Transform.LocalPosition = Vector3.Zero;
        ring.SetActive(true);
        var apex = slidePos.Count > 1 ? slidePos[1].Position : ct.Position + MathX.Up * 4;
        var splash = slidePos.Count > 2 ? slidePos[2].Position : apex;
        var wade = slidePos.Count > 3 ? slidePos[3].Position : splash;
        c.LookTarget(apex, c.empty, 100f, true);
        tweens.Rotate(ct, c.empty.EulerAngles, 0.2f);
        // Up to the apex and down into the pool: height and ground position eased apart make the arc.
        tweens.MoveY(ct, apex.Y, 0.5f).SetEase(Ease.OutSine);
        tweens.MoveX(ct, apex.X, 0.5f);
        tweens.MoveZ(ct, apex.Z, 0.5f);
        if (c.body is not null) tweens.LocalRotate(c.body.Transform, Vector3.Zero, 0.3f);
        yield return Wait.Seconds(0.5f);

        tweens.MoveY(ct, splash.Y, 1f).SetEase(Ease.InSine);
        tweens.MoveX(ct, splash.X, 1f).SetEase(Ease.OutSine);
        tweens.MoveZ(ct, splash.Z, 1f).SetEase(Ease.OutSine);
        yield return Wait.Seconds(1f);

        // The splash.
        pool.GetPooledEffect(PoolIndex.RideEndEffect, 2f).Transform.Position = ct.Position;
        c.Landed(exitPos);
        ring.SetActive(false);
        ring.Transform.SetParent(pool.Transform, false);
        ct.Rotation = MathX.LookRotation(MathX.Flat(wade - ct.Position) == Vector3.Zero ? ct.Forward : MathX.Flat(wade - ct.Position));
        yield return Wait.Seconds(0.2f);

        c.Run(true);
        tweens.Move(ct, wade, 0.5f);
        yield return Wait.Seconds(0.5f);
        c.Run(false);
        c.Celebrate(true);
        yield return Wait.Seconds(1f);
        c.Celebrate(false);
        yield return Wait.Seconds(0.25f);
        c.StandUp();
        c.agent.Warp(ct.Position);
        canSpawnConsumer = true;
    }

    private void Recoil(Transform t)
    {
        var rest = t.LocalPosition;
        World.Tweens.Kill(t);
        World.Tweens.LocalMove(t, rest - new Vector3(0.35f, 0, 0), 0.08f).SetLoops(2, LoopType.Yoyo);
    }

    /// <summary>What one shot pays.</summary>
    public int Reward => AttractionPayout.Reward(cm);

    private IEnumerator GiveMoney(PlayerManager to) =>
        AttractionPayout.GiveMoney((cannonButton ?? Transform).Position + MathX.Up * 1.5f, to, Reward);

    void IPlayerStation.OnPlayerEnter(PlayerManager player, Collider volume) => CheckShot(player);
}
