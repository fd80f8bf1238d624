using System.Runtime.CompilerServices;
using WaterPark.Platform.Scene;

namespace WaterPark.Platform.Physics;

/// <summary>
/// A uniform grid over the ground plane (x, z), built from the colliders' bounds. Cells are hashed into buckets, so
/// the grid has no fixed extent; colliders covering too many cells are tested against everything. The bounds are
/// read live, so a grid stays good while no collider leaves its cells (<see cref="CellsChanged"/>) and the list it
/// was built from keeps its members; one that left them is moved in place (<see cref="TryMove"/>). A bucket lists its
/// entries by item, then cell, from the last down, as a build enters them, so a grid moved in place gives what a
/// build would. Arrays only grow: a steady scene builds it without allocating.
/// </summary>
internal sealed class BroadphaseGrid
{
    private const int MaxCellsPerItem = 64;
    private const int CellLimit = 1 << 20;

    private readonly List<int> _oversized = [];
    private const int LayerGroups = LayerMatrix.LayerCount + 1;

    private readonly List<SharedCell> _shared = [];
    private readonly HashSet<long> _cellsDone = [];
    private readonly List<int> _inCell = [];
    // A cell's entries by layer, those with bodies first in each layer: key 2 × group, then 2 × group + 1.
    private readonly int[] _groupStart = new int[2 * LayerGroups + 1];
    private readonly int[] _groupFill = new int[2 * LayerGroups];
    private int[] _grouped = [];
    private Collider[] _items = [];
    // Per item, taken afresh by each CollectBodyPairs: what the search decides without looking at the colliders.
    private bool[] _hasBody = [];
    private Role[] _roles = [];
    private Bounds[] _bounds = [];
    private SceneObject[] _owners = [];
    private int[] _minX = [], _minZ = [], _maxX = [], _maxZ = [];
    private int[] _stamp = [];
    private int[] _heads = [];
    private int[] _next = [], _entryItem = [], _entryX = [], _entryZ = [];
    // Entries taken out by a move, to be used again.
    private readonly Stack<int> _freeEntries = [];
    private int _itemCount;
    // Entries ever used since the build, and those in the buckets now.
    private int _entryCount;
    private int _liveEntries;
    private int _mask;
    private int _stampNow;
    private float _cellSize = 4f;

    public int ItemCount => _itemCount;

    public Collider Item(int i) => _items[i];

    private enum Members { All, StaticSolids, Obstacles }

    /// <summary>What a collider can take part in, as <see cref="PhysicsWorld.MayInteract"/> asks it.</summary>
    [Flags]
    private enum Role : byte
    {
        None = 0,
        Body = 1,
        Trigger = 2,
        SleepingDynamic = 4,
        Kinematic = 8,
    }

    public void Build(List<Collider> colliders, float cellSize) => Build(colliders, cellSize, Members.All);

    /// <summary>Only the static solid colliders: obstacles for characters.</summary>
    public void BuildStatic(List<Collider> colliders, float cellSize) => Build(colliders, cellSize, Members.StaticSolids);

    /// <summary>Only the solids a dynamic body can land on or hit: static and kinematic ones. A query gives the
    /// same colliders in the same order as the full grid's with the others left out.</summary>
    public void BuildObstacles(List<Collider> colliders, float cellSize) => Build(colliders, cellSize, Members.Obstacles);

    private static bool IsMember(Collider c, Members members) => members switch
    {
        Members.StaticSolids => c.IsStaticSolid,
        Members.Obstacles => !c.IsTrigger && c.AttachedRigidbody is not { IsDynamic: true },
        _ => true,
    };

    private void Build(List<Collider> colliders, float cellSize, Members members)
    {
        _cellSize = cellSize;
        _oversized.Clear();
        Grow(ref _items, colliders.Count);
        Grow(ref _minX, colliders.Count);
        Grow(ref _minZ, colliders.Count);
        Grow(ref _maxX, colliders.Count);
        Grow(ref _maxZ, colliders.Count);
        Grow(ref _stamp, colliders.Count);

        _itemCount = 0;
        var entries = 0;
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!IsMember(c, members)) continue;
            var n = _itemCount++;
            _items[n] = c;
            _stamp[n] = 0;
            CellRange(c.Shape.Bounds, out _minX[n], out _minZ[n], out _maxX[n], out _maxZ[n]);
            var cells = (long)(_maxX[n] - _minX[n] + 1) * (_maxZ[n] - _minZ[n] + 1);
            if (cells > MaxCellsPerItem) _oversized.Add(n);
            else entries += (int)cells;
        }
        _stampNow = 0;

        var buckets = BucketCount(entries);
        Grow(ref _heads, buckets);
        _mask = buckets - 1;
        Array.Fill(_heads, -1, 0, buckets);
        Grow(ref _next, entries);
        Grow(ref _entryItem, entries);
        Grow(ref _entryX, entries);
        Grow(ref _entryZ, entries);

        _entryCount = 0;
        _liveEntries = entries;
        _freeEntries.Clear();
        for (var n = 0; n < _itemCount; n++)
        {
            if ((long)(_maxX[n] - _minX[n] + 1) * (_maxZ[n] - _minZ[n] + 1) > MaxCellsPerItem) continue;
            for (var x = _minX[n]; x <= _maxX[n]; x++)
            {
                for (var z = _minZ[n]; z <= _maxZ[n]; z++)
                {
                    var e = _entryCount++;
                    var b = Bucket(x, z);
                    _entryItem[e] = n;
                    _entryX[e] = x;
                    _entryZ[e] = z;
                    _next[e] = _heads[b];
                    _heads[b] = e;
                }
            }
        }
    }

    /// <summary>Every pair of items whose bounds overlap, each once.</summary>
    public void CollectPairs(List<(int A, int B)> pairs)
    {
        pairs.Clear();
        for (var b = 0; b <= _mask; b++)
        {
            for (var e = _heads[b]; e >= 0; e = _next[e])
            {
                var i = _entryItem[e];
                for (var f = _next[e]; f >= 0; f = _next[f])
                {
                    if (_entryX[f] != _entryX[e] || _entryZ[f] != _entryZ[e]) continue;
                    var j = _entryItem[f];
                    // Items sharing several cells are reported from the first cell they share only.
                    if (_entryX[e] != Math.Max(_minX[i], _minX[j]) || _entryZ[e] != Math.Max(_minZ[i], _minZ[j])) continue;
                    if (_items[i].Shape.Bounds.Intersects(_items[j].Shape.Bounds)) pairs.Add((i, j));
                }
            }
        }
        for (var k = 0; k < _oversized.Count; k++)
        {
            var i = _oversized[k];
            var bounds = _items[i].Shape.Bounds;
            for (var j = 0; j < _itemCount; j++)
            {
                if (j == i || (IsOversized(j) && j < i)) continue;
                if (bounds.Intersects(_items[j].Shape.Bounds)) pairs.Add((i, j));
            }
        }
    }

    /// <summary>
    /// The pairs of <see cref="CollectPairs"/> in which at least one item has a body and that
    /// <see cref="PhysicsWorld.MayInteract"/> lets through, in the same order, found from the bodies' cells only:
    /// the static scenery, however large, costs nothing here.
    /// </summary>
    public void CollectBodyPairs(List<(int A, int B)> pairs, LayerMatrix layers)
    {
        pairs.Clear();
        _shared.Clear();
        _cellsDone.Clear();
        TakeFilters();
        for (var n = 0; n < _itemCount; n++)
        {
            if (!_hasBody[n] || IsOversized(n)) continue;
            for (var x = _minX[n]; x <= _maxX[n]; x++)
                for (var z = _minZ[n]; z <= _maxZ[n]; z++)
                    if (_cellsDone.Add(((long)x << 32) | (uint)z)) FindPairsInCell(x, z, layers);
        }
        // The order in which CollectPairs walks them: bucket by bucket, each bucket's list from its newest entry.
        _shared.Sort();
        for (var k = 0; k < _shared.Count; k++) pairs.Add((_shared[k].First, _shared[k].Second));
        for (var k = 0; k < _oversized.Count; k++)
        {
            var i = _oversized[k];
            var bounds = _items[i].Shape.Bounds;
            var body = _hasBody[i];
            for (var j = 0; j < _itemCount; j++)
            {
                if (j == i || (IsOversized(j) && j < i) || !(body || _hasBody[j])) continue;
                if (bounds.Intersects(_items[j].Shape.Bounds) && PhysicsWorld.MayInteract(_items[i], _items[j], layers)) pairs.Add((i, j));
            }
        }
    }

    private void TakeFilters()
    {
        Grow(ref _hasBody, _itemCount);
        Grow(ref _roles, _itemCount);
        Grow(ref _bounds, _itemCount);
        Grow(ref _owners, _itemCount);
        for (var n = 0; n < _itemCount; n++)
        {
            var c = _items[n];
            var body = c.AttachedRigidbody;
            _hasBody[n] = body is not null;
            _roles[n] = (body is null ? Role.None : Role.Body)
                        | (c.IsTrigger ? Role.Trigger : Role.None)
                        | (body is { IsDynamic: true, IsSleeping: true } ? Role.SleepingDynamic : Role.None)
                        | (body is { IsDynamic: false } ? Role.Kinematic : Role.None);
            _bounds[n] = c.Shape.Bounds;
            _owners[n] = c.Owner;
        }
    }

    // A cell's entries sorted by layer, so that layers that ignore each other (the notes among themselves) are
    // skipped whole: hundreds of notes may share a cell; and within a layer those with bodies first, so that pairs of
    // two without a body (the scenery among itself) are never looked at. Optimised at once: the park's first seconds
    // need it most.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void FindPairsInCell(int x, int z, LayerMatrix layers)
    {
        var b = Bucket(x, z);
        _inCell.Clear();
        for (var e = _heads[b]; e >= 0; e = _next[e])
            if (_entryX[e] == x && _entryZ[e] == z) _inCell.Add(e);
        Array.Clear(_groupStart);
        for (var k = 0; k < _inCell.Count; k++) _groupStart[GroupKey(_entryItem[_inCell[k]]) + 1]++;
        for (var g = 0; g < 2 * LayerGroups; g++) _groupStart[g + 1] += _groupStart[g];
        Grow(ref _grouped, _inCell.Count);
        Array.Copy(_groupStart, _groupFill, 2 * LayerGroups);
        for (var k = 0; k < _inCell.Count; k++) _grouped[_groupFill[GroupKey(_entryItem[_inCell[k]])]++] = _inCell[k];

        for (var ga = 0; ga < LayerGroups; ga++)
        {
            int startA = _groupStart[2 * ga], bodiesEndA = _groupStart[2 * ga + 1], endA = _groupStart[2 * ga + 2];
            if (startA == endA) continue;
            for (var gb = ga; gb < LayerGroups; gb++)
            {
                int startB = _groupStart[2 * gb], bodiesEndB = _groupStart[2 * gb + 1], endB = _groupStart[2 * gb + 2];
                if (startB == endB) continue;
                if (ga < LayerMatrix.LayerCount && gb < LayerMatrix.LayerCount && (layers.IgnoredBy(ga) & (1u << gb)) != 0) continue;
                for (var p = startA; p < endA; p++)
                {
                    var withBody = p < bodiesEndA;
                    // One without a body pairs only with those that have one: in its own layer they all came before it.
                    if (!withBody && ga == gb) break;
                    var e = _grouped[p];
                    var i = _entryItem[e];
                    var roleI = _roles[i];
                    var last = withBody ? endB : bodiesEndB;
                    for (var q = ga == gb ? p + 1 : startB; q < last; q++)
                    {
                        var f = _grouped[q];
                        var j = _entryItem[f];
                        // The layers were settled by the groups; the rest of MayInteract is in the roles.
                        if (!MayPair(roleI, _roles[j]) || _owners[i] == _owners[j]) continue;
                        // A pair is taken in the first cell its two share only.
                        if (x != Math.Max(_minX[i], _minX[j]) || z != Math.Max(_minZ[i], _minZ[j])) continue;
                        if (!_bounds[i].Intersects(_bounds[j])) continue;
                        _shared.Add(i > j ? new SharedCell(b, i, x, z, j) : new SharedCell(b, j, x, z, i));
                    }
                }
            }
        }
    }

    /// <summary><see cref="PhysicsWorld.MayInteract"/> but for the owners and the layers: one of the two has a body, and
    /// one is a trigger or a resting dynamic body meets a kinematic one.</summary>
    private static bool MayPair(Role a, Role b)
    {
        if (((a | b) & Role.Body) == 0) return false;
        if (((a | b) & Role.Trigger) != 0) return true;
        return ((a & Role.SleepingDynamic) != 0 && (b & Role.Kinematic) != 0) || ((b & Role.SleepingDynamic) != 0 && (a & Role.Kinematic) != 0);
    }

    /// <summary>The item's layer, or one group past them for a layer outside 0..31 (never ignored); doubled, and one
    /// more for an item without a body.</summary>
    private int GroupKey(int item)
    {
        var layer = _owners[item].Layer;
        var group = (uint)layer < LayerMatrix.LayerCount ? layer : LayerMatrix.LayerCount;
        return 2 * group + (_hasBody[item] ? 0 : 1);
    }

    /// <summary>Two items sharing cell (<see cref="X"/>, <see cref="Z"/>); <see cref="First"/> is the later item, whose
    /// entry comes first in the bucket's list.</summary>
    private readonly record struct SharedCell(int Bucket, int First, int X, int Z, int Second) : IComparable<SharedCell>
    {
        // The buckets in turn, each in its list's order: its entries by item, then cell, from the last down.
        public int CompareTo(SharedCell other) =>
            Bucket != other.Bucket ? Bucket.CompareTo(other.Bucket)
            : First != other.First ? other.First.CompareTo(First)
            : X != other.X ? other.X.CompareTo(X)
            : Z != other.Z ? other.Z.CompareTo(Z)
            : other.Second.CompareTo(Second);
    }

    /// <summary>
    /// Takes in the cells item <paramref name="slot"/> (<paramref name="collider"/>) covers now, leaving the grid as a
    /// build would; false, with nothing changed, when only a build can: the item is not that collider, it covers or
    /// would cover too many cells, or the entries would need another number of buckets.
    /// </summary>
    public bool TryMove(int slot, Collider collider)
    {
        if (slot < 0 || slot >= _itemCount || _items[slot] != collider || IsOversized(slot)) return false;
        CellRange(collider.Shape.Bounds, out var x0, out var z0, out var x1, out var z1);
        if (x0 == _minX[slot] && z0 == _minZ[slot] && x1 == _maxX[slot] && z1 == _maxZ[slot]) return true;
        var cells = (long)(x1 - x0 + 1) * (z1 - z0 + 1);
        if (cells > MaxCellsPerItem) return false;
        var entries = _liveEntries - (_maxX[slot] - _minX[slot] + 1) * (_maxZ[slot] - _minZ[slot] + 1) + (int)cells;
        if (BucketCount(entries) != _mask + 1) return false;
        for (var x = _minX[slot]; x <= _maxX[slot]; x++)
            for (var z = _minZ[slot]; z <= _maxZ[slot]; z++)
                Unlink(slot, x, z);
        _minX[slot] = x0;
        _minZ[slot] = z0;
        _maxX[slot] = x1;
        _maxZ[slot] = z1;
        for (var x = x0; x <= x1; x++)
            for (var z = z0; z <= z1; z++)
                Link(slot, x, z);
        _liveEntries = entries;
        return true;
    }

    private void Unlink(int item, int x, int z)
    {
        var b = Bucket(x, z);
        var before = -1;
        var e = _heads[b];
        while (_entryItem[e] != item || _entryX[e] != x || _entryZ[e] != z)
        {
            before = e;
            e = _next[e];
        }
        if (before < 0) _heads[b] = _next[e];
        else _next[before] = _next[e];
        _freeEntries.Push(e);
    }

    // Into its bucket's list after the entries of later items (or later cells of the same item), as a build has it.
    private void Link(int item, int x, int z)
    {
        if (!_freeEntries.TryPop(out var e))
        {
            e = _entryCount++;
            GrowKeeping(ref _next, _entryCount);
            GrowKeeping(ref _entryItem, _entryCount);
            GrowKeeping(ref _entryX, _entryCount);
            GrowKeeping(ref _entryZ, _entryCount);
        }
        _entryItem[e] = item;
        _entryX[e] = x;
        _entryZ[e] = z;
        var b = Bucket(x, z);
        var before = -1;
        for (var f = _heads[b]; f >= 0 && Later(f, item, x, z); f = _next[f]) before = f;
        if (before < 0)
        {
            _next[e] = _heads[b];
            _heads[b] = e;
        }
        else
        {
            _next[e] = _next[before];
            _next[before] = e;
        }
    }

    /// <summary>Enters <paramref name="collider"/>, just added at the end of the list the grid was built from, as a build
    /// would; false, with nothing changed, when only a build can (the entries would need another number of buckets).</summary>
    public bool TryAdd(int slot, Collider collider)
    {
        if (slot != _itemCount) return false;
        CellRange(collider.Shape.Bounds, out var x0, out var z0, out var x1, out var z1);
        var entries = _liveEntries + Entries(x0, z0, x1, z1);
        if (BucketCount(entries) != _mask + 1) return false;
        var n = _itemCount++;
        GrowKeeping(ref _items, _itemCount);
        GrowKeeping(ref _minX, _itemCount);
        GrowKeeping(ref _minZ, _itemCount);
        GrowKeeping(ref _maxX, _itemCount);
        GrowKeeping(ref _maxZ, _itemCount);
        GrowKeeping(ref _stamp, _itemCount);
        _items[n] = collider;
        _stamp[n] = 0;
        Enter(n, x0, z0, x1, z1);
        _liveEntries = entries;
        return true;
    }

    /// <summary>Takes item <paramref name="slot"/> (<paramref name="collider"/>) out as the list did, its last item moved
    /// into the place, and leaves the grid as a build would; false, with nothing changed, when only a build can.</summary>
    public bool TryRemove(int slot, Collider collider)
    {
        var last = _itemCount - 1;
        if (slot < 0 || slot > last || _items[slot] != collider) return false;
        var entries = _liveEntries - Entries(_minX[slot], _minZ[slot], _maxX[slot], _maxZ[slot]);
        int x0 = 0, z0 = 0, x1 = 0, z1 = 0;
        if (slot != last)
        {
            CellRange(_items[last].Shape.Bounds, out x0, out z0, out x1, out z1);
            entries += Entries(x0, z0, x1, z1) - Entries(_minX[last], _minZ[last], _maxX[last], _maxZ[last]);
        }
        if (BucketCount(entries) != _mask + 1) return false;
        Leave(slot);
        if (slot != last)
        {
            Leave(last);
            _items[slot] = _items[last];
            Enter(slot, x0, z0, x1, z1);
        }
        _items[last] = null!;
        _itemCount--;
        _liveEntries = entries;
        return true;
    }

    // The entries an item over these cells has: none when oversized.
    private static int Entries(int x0, int z0, int x1, int z1)
    {
        var cells = (long)(x1 - x0 + 1) * (z1 - z0 + 1);
        return cells > MaxCellsPerItem ? 0 : (int)cells;
    }

    private void Enter(int n, int x0, int z0, int x1, int z1)
    {
        _minX[n] = x0;
        _minZ[n] = z0;
        _maxX[n] = x1;
        _maxZ[n] = z1;
        if (IsOversized(n))
        {
            // A build lists them by item.
            var at = 0;
            while (at < _oversized.Count && _oversized[at] < n) at++;
            _oversized.Insert(at, n);
            return;
        }
        for (var x = x0; x <= x1; x++)
            for (var z = z0; z <= z1; z++)
                Link(n, x, z);
    }

    private void Leave(int n)
    {
        if (IsOversized(n))
        {
            _oversized.Remove(n);
            return;
        }
        for (var x = _minX[n]; x <= _maxX[n]; x++)
            for (var z = _minZ[n]; z <= _maxZ[n]; z++)
                Unlink(n, x, z);
    }

    private bool Later(int entry, int item, int x, int z) =>
        _entryItem[entry] != item ? _entryItem[entry] > item
        : _entryX[entry] != x ? _entryX[entry] > x
        : _entryZ[entry] > z;

    private static int BucketCount(int entries)
    {
        var buckets = 64;
        while (buckets < entries * 2) buckets <<= 1;
        return buckets;
    }

    /// <summary>True unless item <paramref name="slot"/> is <paramref name="collider"/> and its bounds still cover the
    /// cells it was entered in: while that holds for every item, building again would give the same grid.</summary>
    public bool CellsChanged(int slot, Collider collider)
    {
        if (slot < 0 || slot >= _itemCount || _items[slot] != collider) return true;
        CellRange(collider.Shape.Bounds, out var x0, out var z0, out var x1, out var z1);
        return x0 != _minX[slot] || z0 != _minZ[slot] || x1 != _maxX[slot] || z1 != _maxZ[slot];
    }

    /// <summary>Items whose bounds overlap <paramref name="area"/>, each once.</summary>
    public void Query(Bounds area, List<int> results)
    {
        results.Clear();
        if (_stampNow == int.MaxValue)
        {
            Array.Clear(_stamp);
            _stampNow = 0;
        }
        _stampNow++;
        CellRange(area, out var x0, out var z0, out var x1, out var z1);
        if ((long)(x1 - x0 + 1) * (z1 - z0 + 1) > MaxCellsPerItem * 4)
        {
            for (var i = 0; i < _itemCount; i++)
                if (area.Intersects(_items[i].Shape.Bounds)) results.Add(i);
            return;
        }
        for (var x = x0; x <= x1; x++)
        {
            for (var z = z0; z <= z1; z++)
            {
                for (var e = _heads[Bucket(x, z)]; e >= 0; e = _next[e])
                {
                    if (_entryX[e] != x || _entryZ[e] != z) continue;
                    Consider(_entryItem[e], area, results);
                }
            }
        }
        for (var k = 0; k < _oversized.Count; k++) Consider(_oversized[k], area, results);
    }

    private void Consider(int i, Bounds area, List<int> results)
    {
        if (_stamp[i] == _stampNow) return;
        _stamp[i] = _stampNow;
        if (area.Intersects(_items[i].Shape.Bounds)) results.Add(i);
    }

    private bool IsOversized(int i) => (long)(_maxX[i] - _minX[i] + 1) * (_maxZ[i] - _minZ[i] + 1) > MaxCellsPerItem;

    private void CellRange(Bounds b, out int x0, out int z0, out int x1, out int z1)
    {
        x0 = Cell(b.Min.X);
        z0 = Cell(b.Min.Z);
        x1 = Math.Max(x0, Cell(b.Max.X));
        z1 = Math.Max(z0, Cell(b.Max.Z));
    }

    private int Cell(float v)
    {
        var c = MathF.Floor(v / _cellSize);
        // NaN and far-away values land on the border cells instead of overflowing.
        if (!(c > -CellLimit)) return -CellLimit;
        return c < CellLimit ? (int)c : CellLimit;
    }

    private int Bucket(int x, int z) => (int)(((uint)x * 73856093u) ^ ((uint)z * 19349663u)) & _mask;

    // Grow drops the contents (a build fills them afresh); a move keeps the entries there are.
    private static void Grow<T>(ref T[] array, int size)
    {
        if (array.Length < size) array = new T[Math.Max(size, array.Length * 2)];
    }

    private static void GrowKeeping<T>(ref T[] array, int size)
    {
        if (array.Length < size) Array.Resize(ref array, Math.Max(size, array.Length * 2));
    }
}
