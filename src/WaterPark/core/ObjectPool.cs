using System.Collections;
using WaterPark.Money;

namespace WaterPark.Core;

/// <summary>
/// Pre-created copies of the objects that appear and disappear often. A copy is free exactly when it is inactive;
/// nothing is ever handed back. Pools grow on demand, so no request fails for lack of copies.
/// </summary>
public sealed class ObjectPool : Component
{
    /// <summary>One template per general pool, by index (see <see cref="PoolIndex"/>).</summary>
    public IReadOnlyList<Prefab> objects { get; init; } = [];

    /// <summary>The copies of each general pool, by index.</summary>
    public IReadOnlyList<IReadOnlyList<SceneObject>> lists => _lists;
    private List<List<SceneObject>> _lists = [];

    /// <summary>Copies each general pool makes at creation, by index.</summary>
    public IReadOnlyList<int> amountPool { get; init; } = [];

    /// <summary>Banknotes of the ground pool shown at the moment.</summary>
    public int activeMoneyCount { get; private set; }

    /// <summary>Beyond this many shown banknotes the oldest is recycled instead.</summary>
    public int maxVisibleMoney { get; init; } = 150;

    public IReadOnlyList<Prefab> moneys { get; init; } = [];

    /// <summary>The copies of each banknote pool, by index.</summary>
    public IReadOnlyList<IReadOnlyList<MoneyMover>> allMoneys => _allMoneys;
    private List<List<MoneyMover>> _allMoneys = [];

    public IReadOnlyList<int> amountPoolForMoney { get; init; } = [];

    /// <summary>A ground banknote was shown.</summary>
    public void CountShownNote() => activeMoneyCount++;

    /// <summary>A ground banknote was hidden.</summary>
    public void UncountShownNote() => activeMoneyCount--;

    /// <summary>A copy made elsewhere joins pool <paramref name="index"/> (once), free whenever it is inactive.</summary>
    public void Adopt(int index, SceneObject copy)
    {
        var list = _lists[index];
        if (!list.Contains(copy)) list.Add(copy);
    }

    protected override void OnCreate()
    {
        _lists = new List<List<SceneObject>>(objects.Count);
        for (var i = 0; i < objects.Count; i++) _lists.Add([]);
        for (var i = 0; i < objects.Count; i++)
        {
            for (var n = 0; n < AmountOf(amountPool, i); n++)
            {
                var copy = World.Instantiate(objects[i], Transform);
                copy.SetActive(false);
                _lists[i].Add(copy);
            }
        }
        activeMoneyCount = 0;
        _allMoneys = new List<List<MoneyMover>>(moneys.Count);
        for (var i = 0; i < moneys.Count; i++) _allMoneys.Add([]);
        for (var i = 0; i < moneys.Count; i++)
        {
            for (var n = 0; n < AmountOf(amountPoolForMoney, i); n++)
            {
                var mover = NewMoney(i);
                mover.Owner.SetActive(false);
            }
        }
    }

    /// <summary>A free copy parked at <see cref="PoolIndex.ParkingPosition"/> and still inactive, for the caller to place
    /// and activate in the same step; or, when none is free, a new copy already active.</summary>
    public SceneObject GetPooledObject(int index)
    {
        var list = _lists[index];
        for (var i = 0; i < list.Count; i++)
        {
            var copy = list[i];
            if (copy.ActiveInHierarchy) continue;
            copy.Transform.Position = PoolIndex.ParkingPosition;
            return copy;
        }
        var grown = Grow(index);
        grown.SetActive(true);
        return grown;
    }

    /// <summary>Takes back the oldest shown copy: deactivated and moved to the end of its list. Null when none is shown.</summary>
    public SceneObject? GetPooledActiveObject(int index)
    {
        var list = _lists[index];
        for (var i = 0; i < list.Count; i++)
        {
            var copy = list[i];
            if (!copy.ActiveInHierarchy) continue;
            copy.SetActive(false);
            list.RemoveAt(i);
            list.Add(copy);
            return copy;
        }
        return null;
    }

    /// <summary>Shows a free copy for <paramref name="delay"/> seconds and frees it again; the caller places it.</summary>
    public SceneObject GetPooledEffect(int index, float delay)
    {
        var list = _lists[index];
        SceneObject? effect = null;
        for (var i = 0; i < list.Count && effect is null; i++)
            if (!list[i].ActiveInHierarchy) effect = list[i];
        effect ??= Grow(index);
        StartCoroutine(ShowFor(effect, delay));
        return effect;
    }

    /// <summary>A free flying banknote, returned as it is (not moved, not activated); a new one when none is free.</summary>
    public MoneyMover GetMoney(int index)
    {
        var list = _allMoneys[index];
        for (var i = 0; i < list.Count; i++)
            if (!list[i].Owner.ActiveInHierarchy) return list[i];
        return NewMoney(index);
    }

    private SceneObject Grow(int index)
    {
        var copy = World.Instantiate(objects[index], Transform);
        _lists[index].Add(copy);
        return copy;
    }

    private MoneyMover NewMoney(int index)
    {
        var copy = World.Instantiate(moneys[index], Transform);
        var mover = copy.GetComponent<MoneyMover>() ?? throw new InvalidOperationException($"flying banknote template {moneys[index]} has no MoneyMover");
        _allMoneys[index].Add(mover);
        return mover;
    }

    private static IEnumerator ShowFor(SceneObject effect, float delay)
    {
        effect.SetActive(true);
        yield return Wait.Seconds(delay);
        effect.SetActive(false);
    }

    private static int AmountOf(IReadOnlyList<int> amounts, int index) => index < amounts.Count ? amounts[index] : 0;
}
