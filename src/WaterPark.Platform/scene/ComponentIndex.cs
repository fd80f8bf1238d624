namespace WaterPark.Platform.Scene;

/// <summary>
/// The world's components of some types (and their subtypes), kept as they are added so that finding them needs no
/// walk over every object. They come out in the order such a walk meets them: by object, in creation order, then in
/// the order of the object's components. Inactive objects' components are included, destroyed ones are not.
/// </summary>
public sealed class ComponentIndex : IDisposable
{
    private readonly World _world;
    private readonly Type[] _types;
    private readonly Dictionary<Type, bool> _wanted = [];
    // Sorted by owner, then by when added: within an object that is the order of its components.
    private readonly List<Entry> _entries = [];
    private long _nextOrder;

    private readonly record struct Entry(Component Component, long OwnerId, long Order);

    internal ComponentIndex(World world, Type[] types)
    {
        _world = world;
        _types = types;
        var objects = world.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            var components = objects[i].Components;
            for (var j = 0; j < components.Count; j++) Added(components[j]);
        }
    }

    /// <summary>The indexed components there now, in the order of a walk over the world's objects.</summary>
    public void CopyTo(List<Component> into)
    {
        _entries.RemoveAll(static e => e.Component.IsDestroyed || e.Component.Owner.IsDestroyed);
        for (var i = 0; i < _entries.Count; i++) into.Add(_entries[i].Component);
    }

    /// <summary>Stops following the world's new components.</summary>
    public void Dispose()
    {
        _world.RemoveIndex(this);
        _entries.Clear();
    }

    internal void Added(Component c)
    {
        if (c.IsDestroyed || !Wanted(c.GetType())) return;
        var entry = new Entry(c, c.Owner.Id, _nextOrder++);
        // Usually the newest object: appended. Otherwise after the owner's other components, before later objects'.
        var at = _entries.Count;
        if (at > 0 && _entries[at - 1].OwnerId > entry.OwnerId)
        {
            int lo = 0, hi = at;
            while (lo < hi)
            {
                var mid = (lo + hi) >>> 1;
                if (_entries[mid].OwnerId <= entry.OwnerId) lo = mid + 1;
                else hi = mid;
            }
            at = lo;
        }
        _entries.Insert(at, entry);
    }

    private bool Wanted(Type type)
    {
        if (_wanted.TryGetValue(type, out var wanted)) return wanted;
        foreach (var t in _types) wanted |= t.IsAssignableFrom(type);
        _wanted[type] = wanted;
        return wanted;
    }
}
