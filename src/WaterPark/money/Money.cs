using System.Collections;
using WaterPark.Core;
using WaterPark.Player;

namespace WaterPark.Money;

/// <summary>
/// A pile of money that throws out ground notes around itself and then hides. Serves as a park's starting money,
/// as the money of a broken piggy bank (manual spawning) and, in VIP form, as a VIP customer's payment.
/// </summary>
public sealed class Money : Component
{
    /// <summary>Set by the tutorial once it has handed out the starting money.</summary>
    public const string WillMoneySpawnKey = "willMoneySpawn";

    /// <summary>One VIP piece per started share of this much.</summary>
    public const int VipPieceShare = 20;

    /// <summary>Notes to throw out (ordinary pile); the amount of money (manual and VIP spawning).</summary>
    public int money { get => _money; init => _money = value; }
    private int _money = 50;

    private readonly List<SceneObject> moneys = [];
    private bool isFirst;

    /// <summary>The park's starting money; cleared when the pile hides itself.</summary>
    public bool isStartMoney { get => _isStartMoney; init => _isStartMoney = value; }
    private bool _isStartMoney;

    private SceneObject? player;
    private PlayerInventory? inventory;

    /// <summary>The pile spawns only when told to.</summary>
    public bool manuelspawn { get; init; }

    /// <summary>Value of each note in manual spawning; the piggy bank's breaker gives it with <see cref="money"/>.</summary>
    private int moneyValuePerObject = 1;

    // The bank that keeps the money of the notes laid out by SpawnManuelMoney saved until they are picked up.
    private MoneyBoxDeposit? heldBy;

    // SpawnMoney shows the pile itself; its own re-enable must not spawn a second time.
    private bool showingForSpawn;

    /// <summary>Notes this pile has thrown out, oldest first.</summary>
    public IReadOnlyList<SceneObject> Spawned => moneys;

    protected override void OnStart()
    {
        player = World.FindWithTag(Tags.Player);
        inventory = player?.GetComponent<PlayerInventory>();
        // Told to spawn before it started (a tutorial): that was its first spawn.
        if (manuelspawn || isFirst) return;
        if (!isStartMoney) SpawnMoney(false);
        else if (World.Services.Get<GameManager>().GetDeletableInt(WillMoneySpawnKey, 0) == 0 || inventory is null || inventory.GetCoin() == 0)
            SpawnMoney(true);
        isFirst = true;
    }

    protected override void OnEnable()
    {
        if (isFirst && !showingForSpawn) SpawnMoney(false);
    }

    protected override void OnDisable() => _isStartMoney = false;

    /// <summary>Shows the pile and starts throwing out its notes: all at once for starting money, else one every 0.1 s.</summary>
    public void SpawnMoney(bool isStart)
    {
        showingForSpawn = true;
        Owner.SetActive(true);
        showingForSpawn = false;
        isFirst = true;
        StartCoroutine(SpawnDelay(isStart));
    }

    /// <summary>Lays out VIP pieces worth <paramref name="total"/>, which becomes the pile's <see cref="money"/>: one
    /// per started 20. The payment is the player's the moment it is dropped; the pieces lying about are only its
    /// picture, so a quit before they are picked up loses nothing.</summary>
    public void SpawnVipMoney(int total)
    {
        _money = total;
        var pool = World.Services.Get<ObjectPool>();
        World.FindObjectOfType<PlayerManager>()?.CreditMoney(money);
        for (var amount = money; amount > 0; amount -= VipPieceShare)
        {
            var piece = pool.GetPooledObject(PoolIndex.VipMoneyPiece);
            Place(piece);
            var note = piece.GetComponent<MoneyMover>();
            if (note is not null) note.MarkCredited();
        }
        Owner.SetActive(false);
    }

    /// <summary>Lays out notes worth <paramref name="amount"/> (the pile's <see cref="money"/> from now on) in notes of
    /// <paramref name="perNote"/> and one for the rest, kept saved by <paramref name="bank"/> until they are picked up.
    /// The full notes can be picked up only after a second.</summary>
    public void SpawnManuelMoney(int amount, int perNote, MoneyBoxDeposit? bank)
    {
        _money = amount;
        moneyValuePerObject = perNote;
        heldBy = bank;
        var pool = World.Services.Get<ObjectPool>();
        var paid = 0;
        var per = moneyValuePerObject;
        if (per <= 0)
        {
            // A zero share would never pay anything out: lay it all out as one note.
            Log.Error($"money pile {Name}: value per note {per} is not positive; laying out {money} as one note");
            per = Math.Max(money, 1);
        }
        for (var rest = money; rest >= per; rest -= per)
        {
            var note = TakeNote(pool);
            note.SetValue(per);
            Hold(note);
            paid += per;
            Place(note.Owner);
            note.StartPickupChangeDelay();
            moneys.Add(note.Owner);
        }
        if (money - paid > 0)
        {
            var note = TakeNote(pool);
            note.SetValue(money - paid);
            Hold(note);
            Place(note.Owner);
            moneys.Add(note.Owner);
        }
        Owner.SetActive(false);
    }

    private IEnumerator SpawnDelay(bool isStart)
    {
        var pool = World.Services.Get<ObjectPool>();
        for (var i = 0; i < money; i++)
        {
            var obj = pool.activeMoneyCount < pool.maxVisibleMoney ? null : pool.GetPooledActiveObject(PoolIndex.GroundBanknote);
            if (obj is null)
            {
                obj = pool.GetPooledObject(PoolIndex.GroundBanknote);
                obj.GetComponent<MoneyMover>()?.ForgetHold();
                pool.CountShownNote();
            }
            else
            {
                // The oldest note shown moves here and carries this one's money too. Hiding it uncounted it and
                // showing it again does not count it, so at the cap a pile alternates moved and fresh notes.
                var recycled = obj.GetComponent<MoneyMover>();
                recycled?.SetValue(recycled.moneyValue + 1);
            }
            Place(obj);
            moneys.Add(obj);
            if (!isStart) yield return Wait.Seconds(0.1f);
        }
        Owner.SetActive(false);
    }

    private void Hold(MoneyMover note)
    {
        if (heldBy is null) note.ForgetHold();
        else note.HoldFor(heldBy);
    }

    // Manual notes are neither held to the cap nor counted; like every ground note they uncount themselves when hidden.
    private static MoneyMover TakeNote(ObjectPool pool)
    {
        var obj = pool.GetPooledObject(PoolIndex.GroundBanknote);
        return obj.GetComponent<MoneyMover>() ?? throw new InvalidOperationException($"ground banknote {obj} has no MoneyMover");
    }

    private void Place(SceneObject note)
    {
        note.Transform.Position = Transform.Position + new Vector3(Random.Range(-0.5f, 0.5f), Random.Range(1f, 1.5f), Random.Range(-0.5f, 0.5f));
        note.SetActive(true);
    }
}
