using System.Collections;
using WaterPark.Platform.Physics;
using WaterPark.Player;

namespace WaterPark.Money;

/// <summary>
/// The piggy bank itself. Walking into it breaks it: its pieces fly apart and the saved money spills out as notes,
/// each a whole fiftieth of it (of one below 51) plus one for the rest. The bank starts over empty and stands whole
/// again a moment later; it keeps the spilled money saved until the notes are picked up.
/// </summary>
[PlayerVolume(PlayerManager.PigVaultTag, WorkArea = true)]
public sealed class MoneyBoxBreaker : Component, IPlayerStation
{
    /// <summary>More than this much money spills out in notes worth this share of it (rounded down) each.</summary>
    public const int NoteShare = 50;

    public const float BreakDelay = 0.3f;

    /// <summary>Seconds after the break until the bank stands whole again.</summary>
    public const float RebuildSeconds = 4f;

    /// <summary>The broken bank: its pieces, shown at the break.</summary>
    public Transform? afterBreak { get; init; }

    /// <summary>A pile that spawns only when told to; it lays the money out.</summary>
    public Money? moneySpawner { get; init; }

    /// <summary>The whole bank, hidden while it lies broken.</summary>
    public SceneObject? whole { get; init; }

    public MoneyBoxDeposit? deposit { get => _deposit; init => _deposit = value; }
    private MoneyBoxDeposit? _deposit;

    public IReadOnlyList<SceneObject> breakableObjects { get; init; } = [];
    public float force { get; init; } = 4f;
    public Platform.Audio.AudioClip? breakSound { get; init; }

    private bool isDestroyed;
    private readonly List<Rigidbody> bodies = [];
    private readonly List<Vector3> restPositions = [];
    private readonly List<Quaternion> restRotations = [];
    private readonly List<Vector3> restScales = [];

    /// <summary>The bank lies broken.</summary>
    public bool IsBroken => isDestroyed;

    protected override void OnCreate()
    {
        foreach (var piece in breakableObjects)
        {
            var body = piece.GetComponent<Rigidbody>();
            if (body is not null) bodies.Add(body);
            restPositions.Add(piece.Transform.LocalPosition);
            restRotations.Add(piece.Transform.LocalRotation);
            restScales.Add(piece.Transform.LocalScale);
        }
        _deposit ??= World.FindObjectOfType<MoneyBoxDeposit>(true);
    }

    /// <summary>Notes of this value, plus one for the rest, pay out <paramref name="money"/>.</summary>
    public static int ValuePerNote(int money) => money > NoteShare ? money / NoteShare : 1;

    /// <summary>Breaks the bank, unless it lies broken already.</summary>
    public void Destroy()
    {
        if (isDestroyed) return;
        StartCoroutine(BreakDelaySequence());
    }

    private IEnumerator BreakDelaySequence()
    {
        isDestroyed = true;
        yield return Wait.Seconds(BreakDelay);
        // What the bank holds now: money paid in during this visit spills out too.
        var money = deposit?.depositValue ?? MoneyBoxDeposit.ReadSaved(World);
        if (afterBreak is not null) afterBreak.Owner.SetActive(true);
        BreakObject();
        if (breakSound is not null) GetComponent<Platform.Audio.AudioSource>()?.PlayOneShot(breakSound);
        whole?.SetActive(false);
        if (moneySpawner is not null && money > 0)
        {
            // The bank keeps the money saved until each note is picked up; the break itself moves none of it.
            deposit?.Spill();
            moneySpawner.SpawnManuelMoney(money, ValuePerNote(money), deposit);
        }
        yield return Wait.Seconds(RebuildSeconds);
        Rebuild();
    }

    private void BreakObject()
    {
        var tweens = World.Tweens;
        for (var i = 0; i < breakableObjects.Count; i++)
        {
            var piece = breakableObjects[i];
            piece.SetActive(true);
            var body = piece.GetComponent<Rigidbody>();
            if (body is not null)
            {
                body.IsKinematic = false;
                body.AddForce(new Vector3(Random.Range(-1f, 1f) * force, force, Random.Range(-1f, 1f) * force), ForceMode.Impulse);
            }
            tweens.Scale(piece.Transform, Vector3.Zero, 1f).SetDelay(1f);
        }
    }

    private void Rebuild()
    {
        for (var i = 0; i < breakableObjects.Count; i++)
        {
            var piece = breakableObjects[i];
            World.Tweens.Kill(piece.Transform);
            var body = piece.GetComponent<Rigidbody>();
            if (body is not null)
            {
                body.Velocity = Vector3.Zero;
                body.AngularVelocity = Vector3.Zero;
                body.IsKinematic = true;
            }
            piece.Transform.LocalPosition = restPositions[i];
            piece.Transform.LocalRotation = restRotations[i];
            piece.Transform.LocalScale = restScales[i];
        }
        if (afterBreak is not null) afterBreak.Owner.SetActive(false);
        if (whole is not null)
        {
            whole.SetActive(true);
            var t = whole.Transform;
            var scale = t.LocalScale;
            t.LocalScale = Vector3.Zero;
            World.Tweens.Scale(t, scale, 0.6f).SetEase(Platform.Tweens.Ease.OutBack);
        }
        isDestroyed = false;
    }

    void IPlayerStation.OnPlayerEnter(PlayerManager player, Collider volume)
    {
        player.anim?.SetTrigger(PlayerManager.BreakingTrigger);
        Destroy();
    }
}
