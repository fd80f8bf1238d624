using System.Collections;
using WaterPark.Core;
using WaterPark.Player;

namespace WaterPark.Money;

/// <summary>
/// A pile of notes waiting for the player on a counter or tray (the register, an amusement tray, the ice cream stand):
/// its total is saved under one deletable key, its notes lie in the <see cref="PileLayout"/>, money beyond its capacity
/// joins the notes already there, and the player collects it by standing in the station's money zone. The total
/// counts a payment when it is made and a note when it sets off to the player, so a quit while notes fly loses nothing.
/// </summary>
public sealed class NotePile : Component
{
    /// <summary>Base and orientation of the pile; the notes become its children. The pile's own object when unset.</summary>
    public Transform? pileBase { get; init; }

    /// <summary>Notes the pile holds; further money joins the notes below the top one. 0 or less: no limit.</summary>
    public int capacity { get; init; }

    /// <summary>Seconds a note takes to hop onto the pile.</summary>
    public float hopSeconds { get; init; } = GameManager.objectMoveTime;

    /// <summary>Notes restored at load lie in place at once; otherwise they hop onto the pile from above the station,
    /// as paid ones do.</summary>
    public bool restoresInPlace { get; init; }

    /// <summary>One collection at a time, a note a tenth of a second; otherwise every ask while the player stays starts
    /// one more, so the pile empties faster the longer the player stands there.</summary>
    public bool oneCollectionAtATime { get; init; }

    private readonly List<MoneyMover> notes = [];
    private string key = "";
    private bool collecting;

    /// <summary>A note came onto the pile or left it.</summary>
    public event Action? Changed;

    /// <summary>Notes on the pile, bottom first.</summary>
    public IReadOnlyList<MoneyMover> Notes => notes;

    public int Count => notes.Count;

    /// <summary>Money on the pile, as saved.</summary>
    public int Total { get; private set; }

    public Transform Base => pileBase ?? Transform;

    public bool IsFull => capacity > 0 && notes.Count >= capacity;

    /// <summary>Where pile note <paramref name="i"/> lies.</summary>
    public Vector3 PilePosition(int i) => PileLayout.Position(Base, i);

    // A collection cut short by the station going away must not keep it busy when it comes back.
    protected override void OnDisable() => collecting = false;

    /// <summary>Reads the total saved under <paramref name="saveKey"/> (0 to the most money a player holds) and lays it out.</summary>
    public void Load(string saveKey) =>
        Load(saveKey, World.Services.Get<GameManager>().GetDeletableInt(saveKey, 0, 0, SavedValues.MostMoney));

    /// <summary>Lays out <paramref name="total"/>, read and checked already under <paramref name="saveKey"/>; writes nothing.</summary>
    public void Load(string saveKey, int total)
    {
        key = saveKey;
        Total = total;
        if (total <= 0) return;
        if (capacity <= 0 || total <= capacity)
        {
            for (var i = 0; i < total; i++) Restore(TakeNote(1));
            return;
        }
        // Full notes of an equal share, and what a note more would hold goes into one below the top.
        var per = total / (capacity + 1);
        for (var i = 0; i < capacity; i++) Restore(TakeNote(per));
        Merge(per + total % (capacity + 1));
    }

    /// <summary>A payment, counted in the total at once: its notes then only fly onto the pile (<see cref="Add"/>).</summary>
    public void Receive(int amount)
    {
        Total = SavedValues.AddMoney(Total, amount);
        Save();
    }

    /// <summary>A note paid as it lands: its money is counted, then it goes onto the pile.</summary>
    public void Pay(MoneyMover note)
    {
        Receive(note.moneyValue);
        Add(note);
    }

    /// <summary>Puts a note of money counted already on the pile; on a full pile its money joins a note there and the
    /// note vanishes into the pile.</summary>
    public void Add(MoneyMover note)
    {
        var t = note.Transform;
        if (IsFull)
        {
            World.Tweens.Move(t, Base.Position + Base.Up, hopSeconds).OnComplete(note.Hide);
            Merge(note.moneyValue);
            return;
        }
        Lay(note, atOnce: false);
    }

    /// <summary>Asked on every physics tick while the player stands in the station's money zone.</summary>
    public void Collect(PlayerInventory player)
    {
        if (notes.Count == 0 || (oneCollectionAtATime && collecting)) return;
        StartCoroutine(Collecting(player));
    }

    private IEnumerator Collecting(PlayerInventory player)
    {
        collecting = true;
        while (notes.Count > 0)
        {
            var last = notes.Count - 1;
            var note = notes[last];
            notes.RemoveAt(last);
            note.Transform.SetParent(null);
            Total = Math.Max(0, Total - note.moneyValue);
            Save();
            World.Tweens.Kill(note.Transform);
            note.PayAndFlyTo(player.Transform);
            Changed?.Invoke();
            yield return Wait.Seconds(0.1f);
        }
        collecting = false;
    }

    private void Restore(MoneyMover note)
    {
        if (!restoresInPlace) note.Transform.Position = Transform.Position + MathX.Up;
        Lay(note, restoresInPlace);
    }

    private void Lay(MoneyMover note, bool atOnce)
    {
        var t = note.Transform;
        var i = notes.Count;
        notes.Add(note);
        t.SetParent(Base);
        t.LocalScale = Vector3.One;
        if (atOnce)
        {
            t.Position = PilePosition(i);
            t.LocalRotation = Quaternion.Identity;
        }
        else
        {
            World.Tweens.Move(t, PilePosition(i), hopSeconds);
            World.Tweens.LocalRotate(t, Quaternion.Identity, hopSeconds);
        }
        Changed?.Invoke();
    }

    private MoneyMover TakeNote(int value)
    {
        var note = World.Services.Get<ObjectPool>().GetMoney(PoolIndex.FlyingBanknote);
        note.Owner.SetActive(true);
        note.SetValue(value);
        return note;
    }

    // Any note but the top one takes the extra money.
    private void Merge(int value)
    {
        if (notes.Count == 0) return;
        var into = notes[Random.Range(0, Math.Max(notes.Count - 1, 1))];
        into.SetValue(SavedValues.AddMoney(into.moneyValue, value));
    }

    private void Save() => World.Services.Get<GameManager>().AddDeletableInt(key, Total);
}
