using System.Collections;
using WaterPark.Core;
using WaterPark.Customers;
using WaterPark.Platform.Audio;
using WaterPark.Player;

namespace WaterPark.Money;

/// <summary>
/// The park's cash register. Customers queue in front of it and pay while it is served (the player in its service
/// area, or a hired cashier); their notes land on a tidy pile on the counter. The player collects the pile by
/// walking into its money zone. The pile's total is saved and the pile is rebuilt when the park loads.
/// </summary>
public sealed class CashRegister : Component
{
    public const string RegisterMoneyKey = "RegisterMoney";

    private const float SoundGap = 0.25f;

    private int currentMoney;

    /// <summary>Most notes on the pile; further money is added to notes already there. 0: no limit.</summary>
    public int maxVisibleMoney = 40;

    /// <summary>The player's service area; hidden once a cashier is hired.</summary>
    public SceneObject? playerArea;

    private readonly List<MoneyMover> moneys = [];

    /// <summary>Base and orientation of the pile.</summary>
    public Transform moneySpawnPos = null!;

    /// <summary>Head of the customers' queue; the queue runs back against its forward.</summary>
    public Transform queueLoc = null!;

    /// <summary>Customers queuing to pay, head first.</summary>
    public List<Consumer> consumerList = [];

    private float moveTimer = GameManager.objectMoveTime;

    /// <summary>The player stands in the service area.</summary>
    public bool isPlayerNearby;

    /// <summary>A hired cashier stands at its post.</summary>
    public bool hasCashier;

    /// <summary>Total money lying on the register, as saved.</summary>
    public int oldMoney;

    public AudioSource? source;
    public AudioClip? registerSound;
    private float lastSoundTime = float.NegativeInfinity;

    /// <summary>Notes on the pile, bottom first.</summary>
    public IReadOnlyList<MoneyMover> Pile => moneys;

    protected override void OnCreate() => source ??= GetComponent<AudioSource>();

    protected override void OnStart()
    {
        moveTimer = GameManager.objectMoveTime;
        oldMoney = World.Services.Get<GameManager>().GetDeletableInt(RegisterMoneyKey, 0, 0, SavedValues.MostMoney);
        SpawnOldMoney(oldMoney, false);
    }

    /// <summary>Served: the player in the service area or a cashier at work.</summary>
    public bool CanTakeMoney() => isPlayerNearby || hasCashier;

    /// <summary>Rebuilds the pile for a saved total: at most <see cref="maxVisibleMoney"/> notes, the rest merged into them.</summary>
    public void SpawnOldMoney(int amount, bool isTesting)
    {
        if (amount <= 0) return;
        var per = Math.Max(amount / (maxVisibleMoney + 1), 1);
        var pool = World.Services.Get<ObjectPool>();
        for (var i = 0; i != amount; i++)
        {
            var note = pool.GetMoney(PoolIndex.FlyingBanknote);
            note.Transform.Position = Transform.Position + MathX.Up;
            note.Owner.SetActive(true);
            note.moneyValue = per;
            if (i == maxVisibleMoney)
            {
                note.moneyValue = per + amount % (maxVisibleMoney + 1);
                AddMoneyToStack(note, !isTesting);
                break;
            }
            AddMoneyToStack(note, !isTesting);
        }
    }

    /// <summary>Puts a note on the pile. A paying customer passes isOldMoney false, so the saved total grows.</summary>
    public void AddMoneyToStack(MoneyMover note, bool isOldMoney)
    {
        if (!isOldMoney) oldMoney = SavedValues.AddMoney(oldMoney, note.moneyValue);
        var t = note.Transform;
        t.LocalRotation = Quaternion.Identity;
        if (currentMoney >= maxVisibleMoney && maxVisibleMoney != 0)
        {
            // Pile full: the note's value joins a note already there and the note itself vanishes into the pile.
            World.Tweens.Move(t, moneySpawnPos.Position + MathX.Up, moveTimer).OnComplete(note.Hide);
            var merged = moneys[Random.Range(0, maxVisibleMoney - 1)];
            merged.moneyValue = SavedValues.AddMoney(merged.moneyValue, note.moneyValue);
        }
        else
        {
            t.LocalScale = Vector3.One;
            moneys.Add(note);
            currentMoney++;
            SortMoney(moneys.Count - 1);
        }
        if (isOldMoney) return;
        World.Services.Get<GameManager>().AddDeletableInt(RegisterMoneyKey, oldMoney);
        PlayRegisterSound();
    }

    /// <summary>A customer's whole payment, counted in the saved total at once: its notes then only fly onto the pile
    /// (<see cref="AddPaidNote"/>), so a quit while they fly loses none of it.</summary>
    public void Receive(int amount)
    {
        oldMoney = SavedValues.AddMoney(oldMoney, amount);
        World.Services.Get<GameManager>().AddDeletableInt(RegisterMoneyKey, oldMoney);
    }

    /// <summary>Puts a note of a payment counted already by <see cref="Receive"/> on the pile.</summary>
    public void AddPaidNote(MoneyMover note)
    {
        AddMoneyToStack(note, true);
        PlayRegisterSound();
    }

    /// <summary>Where pile note <paramref name="pos"/> lies, relative to the pile's base.</summary>
    public Vector3 PilePosition(int pos) => PileLayout.Position(moneySpawnPos, pos);

    /// <summary>Moves pile note <paramref name="pos"/> to its place and turns it with the register.</summary>
    public void SortMoney(int pos)
    {
        var t = moneys[pos].Transform;
        var target = PilePosition(pos);
        if (Vector3.Distance(t.Position, target) > 0.1f) World.Tweens.Move(t, target, moveTimer);
        var own = t.EulerAngles;
        t.EulerAngles = new Vector3(own.X, Transform.EulerAngles.Y, own.Z);
    }

    /// <summary>Asked on every physics tick while the player stands in the money zone: one more collection
    /// sequence, so the pile empties faster the longer the player stays.</summary>
    public void GetItem(PlayerInventory player)
    {
        // An empty pile would end the sequence at once.
        if (moneys.Count == 0) return;
        StartCoroutine(GetItemDelay(player));
    }

    private IEnumerator GetItemDelay(PlayerInventory player)
    {
        while (moneys.Count > 0)
        {
            var last = moneys.Count - 1;
            var note = moneys[last];
            currentMoney--;
            oldMoney -= note.moneyValue;
            World.Services.Get<GameManager>().AddDeletableInt(RegisterMoneyKey, oldMoney);
            moneys.RemoveAt(last);
            World.Tweens.Kill(note.Transform);
            note.PayAndFlyTo(player.Transform);
            yield return Wait.Seconds(0.1f);
        }
    }

    private void PlayRegisterSound()
    {
        // Customers pay a note a frame: one ring per burst is enough.
        if (source is null || registerSound is null || Time.Time - lastSoundTime < SoundGap) return;
        lastSoundTime = Time.Time;
        source.PlayOneShot(registerSound);
    }
}
