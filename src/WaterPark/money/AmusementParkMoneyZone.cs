using System.Collections;
using WaterPark.Core;
using WaterPark.Player;
using WaterPark.Production;

namespace WaterPark.Money;

/// <summary>
/// The tray the ticket attractions pay into: their notes fly here and pile up, and the player collects the pile by
/// standing in the zone. The zone's total is saved under "OldMoney" + its position and the pile rebuilt at load, so
/// a zone must not move between runs.
/// </summary>
public sealed class AmusementParkMoneyZone : Component
{
    public const string OldMoneyPrefix = "OldMoney";

    /// <summary>Base and orientation of the pile; the notes become its children.</summary>
    public Transform moneySpawnPos = null!;

    /// <summary>Notes beyond which further money is added to the value of notes already there.</summary>
    public int maxMoney = 30;

    /// <summary>Notes on the pile.</summary>
    public int currentMoney;

    private readonly List<MoneyMover> moneys = [];
    private float moveTimer = 3 * GameManager.objectMoveTime;
    private int oldMoney;
    private string key = "";

    /// <summary>Notes on the pile, bottom first.</summary>
    public IReadOnlyList<MoneyMover> Pile => moneys;

    /// <summary>Total money waiting in the zone, as saved.</summary>
    public int Total => oldMoney;

    public string SaveKey => OldMoneyPrefix + PositionText.Of(Transform.Position);

    protected override void OnStart()
    {
        moveTimer = 3 * GameManager.objectMoveTime;
        key = SaveKey;
        oldMoney = World.Services.Get<GameManager>().GetDeletableInt(key, 0, 0, SavedValues.MostMoney);
        SpawnOldMoney(oldMoney, false);
    }

    /// <summary>Sends <paramref name="amount"/> notes of one from <paramref name="spawnPos"/> to the pile, one a frame.
    /// The zone's total has them at once: the notes' flight is only the picture, so a quit meanwhile loses none.</summary>
    public Coroutine SpawnMoney(Transform spawnPos, int amount)
    {
        oldMoney = SavedValues.AddMoney(oldMoney, amount);
        World.Services.Get<GameManager>().AddDeletableInt(key, oldMoney);
        return StartCoroutine(SpawnMoneyDelay(spawnPos, amount));
    }

    /// <summary>Rebuilds the pile for a saved total: notes placed at once up to one more than the cap, the rest of the
    /// money shared out over them (the top note excepted) rather than added one unit at a time.</summary>
    public void SpawnOldMoney(int amount, bool isTesting)
    {
        if (amount <= 0) return;
        var pool = World.Services.Get<ObjectPool>();
        var notes = Math.Min(amount, Math.Max(maxMoney, 0) + 1);
        var first = moneys.Count;
        for (var i = 0; i < notes; i++)
        {
            var note = pool.GetMoney(PoolIndex.FlyingBanknote);
            note.Transform.Position = Transform.Position + MathX.Up;
            note.Owner.SetActive(true);
            AddMoneyToStack(note, !isTesting);
        }
        var rest = amount - notes;
        if (rest == 0) return;
        var sharing = Math.Max(notes - 1, 1);
        for (var i = 0; i < sharing; i++)
            moneys[first + i].moneyValue += rest / sharing + (i < rest % sharing ? 1 : 0);
    }

    private IEnumerator SpawnMoneyDelay(Transform spawnPos, int amount)
    {
        var pool = World.Services.Get<ObjectPool>();
        for (var i = 0; i < amount; i++)
        {
            var note = pool.GetMoney(PoolIndex.FlyingBanknote);
            note.Transform.Position = spawnPos.Position + spawnPos.Up;
            note.Owner.SetActive(true);
            if (currentMoney > maxMoney)
            {
                // The tray is full: the note vanishes into it and its money joins a note already there.
                World.Tweens.Move(note.Transform, moneySpawnPos.Position + moneySpawnPos.Up, moveTimer).OnComplete(note.Hide);
                MergeIntoPile();
            }
            else AddMoneyToStack(note, false);
            yield return null;
        }
    }

    /// <summary>Puts a note on the pile: at once when rebuilding, else with a hop.</summary>
    public void AddMoneyToStack(MoneyMover note, bool isOldMoney)
    {
        var i = moneys.Count;
        moneys.Add(note);
        var t = note.Transform;
        t.SetParent(moneySpawnPos);
        var target = PilePosition(i);
        if (isOldMoney)
        {
            t.Position = target;
            t.LocalRotation = Quaternion.Identity;
        }
        else
        {
            World.Tweens.Move(t, target, moveTimer);
            World.Tweens.LocalRotate(t, Quaternion.Identity, moveTimer);
        }
        currentMoney++;
    }

    /// <summary>Where pile note <paramref name="i"/> lies: the register's pile layout.</summary>
    public Vector3 PilePosition(int i) => PileLayout.Position(moneySpawnPos, i);

    /// <summary>Asked on every physics tick while the player stands in the zone: one more collection sequence, so the
    /// pile empties faster the longer the player stays.</summary>
    public void GetItem(PlayerInventory player)
    {
        if (moneys.Count == 0) return;
        StartCoroutine(GetItemDelay(player));
    }

    private IEnumerator GetItemDelay(PlayerInventory player)
    {
        while (moneys.Count > 0)
        {
            var last = moneys.Count - 1;
            var note = moneys[last];
            moneys.RemoveAt(last);
            currentMoney--;
            note.Transform.SetParent(null);
            World.Tweens.Kill(note.Transform);
            oldMoney -= note.moneyValue;
            World.Services.Get<GameManager>().AddDeletableInt(key, oldMoney);
            note.PayAndFlyTo(player.Transform);
            yield return Wait.Seconds(0.1f);
        }
    }

    // Any note but the top one takes the extra money.
    private void MergeIntoPile()
    {
        if (moneys.Count == 0) return;
        moneys[Random.Range(0, Math.Max(moneys.Count - 1, 1))].moneyValue += 1;
    }
}
