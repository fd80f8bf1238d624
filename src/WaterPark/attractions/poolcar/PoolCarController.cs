using System.Collections;
using WaterPark.Platform.Physics;
using WaterPark.Platform.Rendering;
using WaterPark.Platform.Tweens;

namespace WaterPark.Attractions.PoolCar;

/// <summary>
/// One bumper boat. Docked it is kinematic with its colliders off; on a ride it drives off the dock, becomes a
/// dynamic body that keeps a constant speed for <see cref="BounceSeconds"/>, bouncing off the pool's walls (solid
/// colliders tagged "Wall") and off the other boats (their trigger volumes, tagged "PoolCar"), and glides back.
/// </summary>
public sealed class PoolCarController : Component
{
    public const string WallTag = "Wall";
    public const string PoolCarTag = "PoolCar";
    public const float BounceSeconds = 5f;
    public const float DriveOff = 6f;
    public const float FxSeconds = 2f;

    // Set by the builder.

    /// <summary>The push; the boat keeps <see cref="Speed"/> = forceAmount / 50 units per second.</summary>
    public float forceAmount { get; init; } = 250f;

    /// <summary>The visual that spins and swells on a bump.</summary>
    public Transform body { get; init; } = null!;

    /// <summary>The volume the other boats meet.</summary>
    public Collider? bumper { get; init; }

    public ParticleEffect? fx { get; init; }

    // Runtime state others read.

    /// <summary>The ride whose dock it belongs to.</summary>
    public PoolCarMainManager? mainManager { get; private set; }

    public Rigidbody rb { get; private set; } = null!;

    /// <summary>Where it docks.</summary>
    public Vector3 startPos { get; private set; }

    public CapsuleCollider coll { get; private set; } = null!;

    /// <summary>Free for a rider.</summary>
    public bool isEmpty { get; private set; } = true;

    /// <summary>Moving freely in the pool.</summary>
    public bool isSliding { get; private set; }

    private Vector3 startRot;
    private Vector3 startScale = Vector3.One;
    private bool canFxPlay = true;

    /// <summary>Bumps against walls and boats since the scene started.</summary>
    public int Bumps { get; private set; }

    public float Speed => forceAmount / 50f;

    protected override void OnStart()
    {
        startScale = body.LocalScale;
        startPos = Transform.Position;
        startRot = Transform.EulerAngles;
        rb = GetComponent<Rigidbody>()!;
        coll = GetComponent<CapsuleCollider>()!;
        Dock();
    }

    private void Dock()
    {
        coll.Enabled = false;
        if (bumper is not null) bumper.Enabled = false;
        rb.IsKinematic = true;
        rb.Velocity = Vector3.Zero;
    }

    protected override void OnUpdate()
    {
        if (!isSliding || rb.IsKinematic) return;
        var v = MathX.Flat(rb.Velocity);
        rb.Velocity = v == Vector3.Zero ? Vector3.Zero : Vector3.Normalize(v) * Speed;
    }

    /// <summary>The builder docks it at <paramref name="ride"/>.</summary>
    public void DockAt(PoolCarMainManager ride) => mainManager = ride;

    /// <summary>A rider is on the way: no other may pick it.</summary>
    public void Reserve() => isEmpty = false;

    public void StartSliding(PoolCarConsumer customer) => StartCoroutine(Ride(customer));

    private IEnumerator Ride(PoolCarConsumer c)
    {
        var tweens = World.Tweens;
        var ct = c.Transform;
        isEmpty = false;
        c.Board();
        c.agent.Enabled = false;
        yield return Wait.Seconds(0.3f);

        c.Jump();
        ct.SetParent(Transform);
        var d = Vector3.Distance(ct.Position, Transform.Position);
        tweens.Move(ct, Transform.Position, d / 10f).OnComplete(() => ct.LocalPosition = Vector3.Zero);
        c.Sit(true);
        var flat = MathX.Flat(Transform.Position - ct.Position);
        if (flat != Vector3.Zero) tweens.Rotate(ct, MathX.LookRotation(flat), 0.1f);
        yield return Wait.Seconds(d / 5f);

        mainManager?.LeaveLine(c);
        tweens.MoveX(Transform, startPos.X - DriveOff, 0.5f);
        yield return Wait.Seconds(0.5f);

        coll.Enabled = true;
        if (bumper is not null) bumper.Enabled = true;
        rb.IsKinematic = false;
        rb.Velocity = RandomDirection() * Speed;
        isSliding = true;
        yield return Wait.Seconds(BounceSeconds);

        Dock();
        isSliding = false;
        d = Vector3.Distance(Transform.Position, startPos);
        tweens.Move(Transform, startPos, d / 5f);
        tweens.Rotate(Transform, startRot, d / 5f);
        yield return Wait.Seconds(d / 5f);

        var exit = mainManager?.poolExitPos.Position ?? startPos;
        d = Vector3.Distance(Transform.Position, exit);
        yield return c.Land(exit, d / 5f, d / 10f);
        yield return Wait.Seconds(1f);
        isEmpty = true;
    }

    // x and z each ±[0.5, 1], normalised.
    private Vector3 RandomDirection()
    {
        var x = Random.Range(0.5f, 1f) * (Random.Range(0, 100) >= 50 ? -1 : 1);
        var z = Random.Range(0.5f, 1f) * (Random.Range(0, 100) >= 50 ? -1 : 1);
        return Vector3.Normalize(new Vector3(x, 0, z));
    }

    /// <summary>A new random heading at the ride's speed, turned away from what was hit.</summary>
    private void Bounce(Vector3 away)
    {
        var direction = RandomDirection();
        away = MathX.Flat(away);
        if (away != Vector3.Zero)
        {
            away = Vector3.Normalize(away);
            var into = Vector3.Dot(direction, away);
            if (into < 0) direction -= 2 * into * away;
        }
        rb.Velocity = direction * Speed;
        Bumps++;
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (!isSliding || !collision.CompareTag(WallTag)) return;
        Bounce(collision.Normal);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!isSliding || !other.CompareTag(PoolCarTag) || other.Owner == Owner) return;
        Bounce(Transform.Position - other.Transform.Position);
        var tweens = World.Tweens;
        if (tweens.IsTweening(body)) return;
        tweens.LocalRotate(body, body.LocalEulerAngles + new Vector3(0, Random.Range(0, 180), 0), 1f);
        tweens.Scale(body, startScale * 1.2f, 0.2f).SetLoops(2, LoopType.Yoyo);
        var bounds = other.WorldBounds;
        StartCoroutine(PlayFx(Vector3.Clamp(Transform.Position, bounds.Min, bounds.Max)));
    }

    private IEnumerator PlayFx(Vector3 at)
    {
        if (!canFxPlay || fx is null) yield break;
        canFxPlay = false;
        var t = fx.Transform;
        t.SetParent(null);
        t.Position = at;
        fx.Play();
        yield return Wait.Seconds(FxSeconds);
        t.SetParent(Transform, false);
        t.LocalPosition = Vector3.Zero;
        canFxPlay = true;
    }
}
