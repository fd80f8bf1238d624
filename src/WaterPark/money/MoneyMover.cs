using System.Collections;
using WaterPark.Core;
using WaterPark.Platform.Physics;
using WaterPark.Player;

namespace WaterPark.Money;

/// <summary>
/// A banknote. A physical note (ground pool) is thrown out with a push and a spin, lies where it lands and homes in
/// on the player once the player comes near; a passive note has no physics and is moved by its owner (customer,
/// register) until it is sent homing. The player credits it on contact.
/// </summary>
public sealed class MoneyMover : Component
{
    /// <summary>Layer of a note lying, flying or homing; the scene lets notes pass through one another.</summary>
    public const int MoneyLayer = 6;

    private const float PushForce = 175f;
    private const float SpinTorque = 75f;

    private Transform? playerTransform;
    private PlayerManager? player;

    /// <summary>Homing speed in units per second.</summary>
    public float speed { get; init; } = 15f;

    /// <summary>Money the note is worth: the template's, until the note is paid out with another value.</summary>
    public int moneyValue { get => _moneyValue; init => _moneyValue = value; }
    private int _moneyValue = 1;

    /// <summary>The note is homing in on its target.</summary>
    public bool hasTarget { get; private set; }

    public ObjectType? type { get; private set; }

    /// <summary>Physics body of a physical note.</summary>
    public Rigidbody? rb { get; private set; }

    private SphereCollider? sphereColl;

    public bool canPickup { get; private set; }

    /// <summary>No physics: the owner moves the note.</summary>
    public bool pasiveMoney { get; init; }

    /// <summary>Keeps the value of its template whatever the pick-up did to it.</summary>
    public bool vipMoney { get; init; }

    private int templateValue;

    /// <summary>Its money was credited to the player when it set off: the flight is only a picture, so a quit while it
    /// flies loses nothing and its landing adds nothing more.</summary>
    public bool credited { get; private set; }

    // The piggy bank that keeps this note's money saved until the player picks the note up.
    private MoneyBoxDeposit? heldBy;
    private int heldValue;

    /// <summary>Where the note is heading while <see cref="hasTarget"/>.</summary>
    public Transform? Target => playerTransform;

    /// <summary>Hides the note; made once, for tween completions.</summary>
    public Action Hide { get; }

    public MoneyMover() => Hide = () => Owner.SetActive(false);

    protected override void OnCreate()
    {
        type = GetComponent<ObjectType>();
        rb ??= GetComponent<Rigidbody>();
        sphereColl = FindTrigger();
        canPickup = true;
        templateValue = moneyValue;
    }

    protected override void OnEnable()
    {
        Owner.Layer = MoneyLayer;
        if (pasiveMoney || rb is null) return;
        if (sphereColl is not null) sphereColl.Enabled = true;
        rb.IsKinematic = false;
        rb.AddForce(new Vector3(
            PushForce * Random.Range(-0.6f, 0.6f),
            PushForce * Random.Range(1f, 1.5f),
            PushForce * Random.Range(-0.6f, 0.6f)), ForceMode.Impulse);
        rb.AddTorque(new Vector3(
            SpinTorque * Random.Range(-0.6f, 0.6f),
            SpinTorque * Random.Range(1f, 1.5f),
            SpinTorque * Random.Range(-0.6f, 0.6f)), ForceMode.Impulse);
    }

    protected override void OnUpdate()
    {
        if (IsCarried)
        {
            // Shown on the player's back: it rides the stack and is worth nothing more.
            if (rb is { IsKinematic: false }) rb.IsKinematic = true;
            return;
        }
        if (!hasTarget || playerTransform is null) return;
        var goal = playerTransform.Position + MathX.Up;
        Transform.Position = MathX.MoveTowards(Transform.Position, goal, speed * Time.DeltaTime);
        // A note that touched the player before it could be picked up stays in touch without touching again.
        if (!pasiveMoney && canPickup && Transform.Position == goal)
        {
            Player?.GetNonPhysicalMoney(this, true);
            return;
        }
        // A homing body is steered, not thrown: gravity must not drag it under the player.
        if (rb is { IsKinematic: false }) rb.Velocity = Vector3.Zero;
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (IsCarried || !other.CompareTag(Tags.Player)) return;
        if (pasiveMoney)
        {
            if (!canPickup || !hasTarget) return;
            hasTarget = false;
            Player?.GetNonPhysicalMoney(this, true);
            return;
        }
        if (!canPickup || hasTarget) return;
        if (sphereColl is not null) sphereColl.Enabled = false;
        var target = Player?.Transform ?? other.Transform.Root;
        SetTarget(target);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (IsCarried || !canPickup || !collision.CompareTag(Tags.Player)) return;
        Player?.GetNonPhysicalMoney(this, true);
    }

    protected override void OnDisable()
    {
        if (pasiveMoney)
        {
            Transform.LocalScale = Vector3.One;
            if (!vipMoney) _moneyValue = 1;
        }
        else
        {
            // Also drops a push given while the note was shown and hidden again before any physics tick
            // (the pool shows every copy once when it makes it).
            rb?.Sleep();
            // The shown count covers the ground pool only; a VIP piece never raised it.
            if (!vipMoney && World.Services.TryGet<ObjectPool>() is { } pool) pool.UncountShownNote();
        }
        if (vipMoney) _moneyValue = templateValue;
        credited = false;
        hasTarget = false;
        World.Tweens.Kill(Transform);
    }

    /// <summary>The note is paid out worth <paramref name="value"/>.</summary>
    public void SetValue(int value) => _moneyValue = value;

    /// <summary>Stops homing; whoever holds the note moves it now.</summary>
    public void StopHoming() => hasTarget = false;

    /// <summary>Its money was credited already (a VIP payment): landing adds nothing more.</summary>
    public void MarkCredited() => credited = true;

    /// <summary>Reached the player, who has credited it: it lets go of its bank and is worth one again.</summary>
    public void Landed()
    {
        credited = false;
        ReleaseHold();
        _moneyValue = 1;
    }

    /// <summary>Starts homing in on <paramref name="target"/>.</summary>
    public void SetTarget(Transform target)
    {
        playerTransform = target;
        hasTarget = true;
    }

    /// <summary>Credits the note's money to the player now and shows it flying there: a pile handing its notes over.</summary>
    public Coroutine PayAndFlyTo(Transform target)
    {
        Player?.CreditMoney(moneyValue);
        return ShowFlightTo(target);
    }

    /// <summary>Flies up and away for a moment, then homes in on <paramref name="target"/>, the player, whose money
    /// it was credited to already. The note must be shown.</summary>
    public Coroutine ShowFlightTo(Transform target)
    {
        credited = true;
        return StartCoroutine(moneyMoveDelay(target));
    }

    /// <summary>The bank keeps the note's present value saved until the player picks the note up; a pile that takes
    /// the note over later adds its own money on top.</summary>
    public void HoldFor(MoneyBoxDeposit bank)
    {
        heldBy = bank;
        heldValue = moneyValue;
    }

    /// <summary>Picked up: the bank lets go of what it kept for this note.</summary>
    public void ReleaseHold()
    {
        heldBy?.PickedUp(heldValue);
        ForgetHold();
    }

    /// <summary>A note handed out afresh owes no bank anything.</summary>
    public void ForgetHold()
    {
        heldBy = null;
        heldValue = 0;
    }

    /// <summary>No pick-up for a second.</summary>
    public Coroutine StartPickupChangeDelay() => StartCoroutine(PickupChangeDelay());

    private IEnumerator moneyMoveDelay(Transform target)
    {
        var up = new Vector3(Random.Range(-1f, 1f), Random.Range(2f, 2.5f), Random.Range(-1f, 1f));
        World.Tweens.Move(Transform, Transform.Position + up, 0.5f);
        World.Tweens.Rotate(Transform, RandomRotation(), 0.5f);
        yield return Wait.Seconds(0.45f);
        World.Tweens.Kill(Transform);
        SetTarget(target);
    }

    private IEnumerator PickupChangeDelay()
    {
        canPickup = false;
        yield return Wait.Seconds(1f);
        canPickup = true;
    }

    private Quaternion RandomRotation() =>
        MathX.Euler(Random.Range(0f, 360f), Random.Range(0f, 360f), Random.Range(0f, 360f));

    private bool IsCarried => Owner.Layer == PlayerManager.CarriedMoneyLayer;

    private PlayerManager? Player
    {
        get
        {
            // Looked up when first needed: the pool makes its copies before the player exists.
            if (player is null || player.IsDestroyed) player = World.FindObjectOfType<PlayerManager>();
            return player;
        }
    }

    private SphereCollider? FindTrigger()
    {
        var components = Owner.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is SphereCollider { IsTrigger: true } sphere) return sphere;
        return null;
    }
}
