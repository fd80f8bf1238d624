using System.Collections;

namespace WaterPark.Platform.Scene;

/// <summary>
/// The world's objects (or its roots) in the order they joined, as a list would keep them, but removing one costs
/// nothing: each object knows its slot, a removed one leaves a hole, and the holes are closed up (order kept) only when
/// the list is read by index or runs out of room. A busy park creates, re-parents and destroys thousands of objects a
/// minute among twelve thousand, and a list's Remove searched and shifted them all each time.
/// </summary>
internal sealed class SceneObjectList : IReadOnlyList<SceneObject>
{
    private readonly bool _roots;
    private SceneObject?[] _items = new SceneObject?[64];
    private int _end;
    private int _holes;
    private int _compactions;

    /// <param name="roots">Whether the slots kept are <see cref="SceneObject.RootSlot"/>s, not <see cref="SceneObject.ObjectSlot"/>s.</param>
    public SceneObjectList(bool roots) => _roots = roots;

    public int Count => _end - _holes;

    public SceneObject this[int index]
    {
        get
        {
            Compact();
            ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)index, (uint)_end, nameof(index));
            return _items[index]!;
        }
    }

    private ref int SlotOf(SceneObject obj) => ref _roots ? ref obj.RootSlot : ref obj.ObjectSlot;

    public bool Contains(SceneObject obj) => SlotOf(obj) >= 0;

    public void Add(SceneObject obj)
    {
        if (_end == _items.Length)
        {
            Compact();
            if (_end == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        }
        SlotOf(obj) = _end;
        _items[_end++] = obj;
    }

    public bool Remove(SceneObject obj)
    {
        ref var slot = ref SlotOf(obj);
        if (slot < 0) return false;
        _items[slot] = null;
        slot = -1;
        _holes++;
        while (_end > 0 && _items[_end - 1] is null)
        {
            _end--;
            _holes--;
        }
        return true;
    }

    /// <summary>Where the object stands among the others, or -1.</summary>
    public int IndexOf(SceneObject obj)
    {
        Compact();
        return SlotOf(obj);
    }

    public SceneObject[] ToArray()
    {
        Compact();
        return _items.AsSpan(0, _end).ToArray()!;
    }

    private void Compact()
    {
        if (_holes == 0) return;
        var n = 0;
        for (var i = 0; i < _end; i++)
        {
            var obj = _items[i];
            if (obj is null) continue;
            SlotOf(obj) = n;
            _items[n++] = obj;
        }
        Array.Clear(_items, n, _end - n);
        _end = n;
        _holes = 0;
        _compactions++;
    }

    public Enumerator GetEnumerator()
    {
        Compact();
        return new Enumerator(this);
    }

    IEnumerator<SceneObject> IEnumerable<SceneObject>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>Walks the objects in order, skipping the holes; like a list's, it fails if the list is closed up
    /// under it (objects added or removed on the way are seen or skipped as they fall).</summary>
    public struct Enumerator : IEnumerator<SceneObject>
    {
        private readonly SceneObjectList _list;
        private readonly int _compactions;
        private int _index;

        internal Enumerator(SceneObjectList list)
        {
            _list = list;
            _compactions = list._compactions;
            _index = -1;
            Current = null!;
        }

        public SceneObject Current { get; private set; }

        readonly object IEnumerator.Current => Current;

        public bool MoveNext()
        {
            if (_list._compactions != _compactions) throw new InvalidOperationException("the objects were reordered during the walk");
            while (++_index < _list._end)
            {
                if (_list._items[_index] is not { } obj) continue;
                Current = obj;
                return true;
            }
            return false;
        }

        public void Reset() => throw new NotSupportedException();

        public readonly void Dispose() { }
    }
}
