using WaterPark.Platform.Scene;

namespace WaterPark.Platform.Physics;

/// <summary>
/// Remembers which colliders overlap from one physics tick to the next and turns that into messages:
/// enter on the first tick, stay on every later tick, exit when the overlap ends or a collider goes away.
/// Within a tick exits are delivered first, then enters, then stays, so moving from one zone straight into the
/// next reads as leaving the old one before entering the new one.
/// </summary>
internal sealed class PairTracker(World world)
{
    private readonly Dictionary<long, int> _index = [];
    private readonly List<PairEvent> _exits = [];
    private readonly List<PairEvent> _enters = [];
    private readonly List<PairEvent> _stays = [];
    // Exits of colliders switched off; a stack because delivering one may switch off another.
    private readonly List<PairEvent> _immediate = [];
    private PhysicsPair[] _pairs = new PhysicsPair[64];
    private int _count;
    private int _tick;

    public int Count => _count;

    public void BeginTick() => _tick++;

    /// <summary>Marks the pair as touching on this tick; true when it was not touching before.</summary>
    public bool Touch(Collider a, Collider b, bool contact)
    {
        if (a.PhysicsId > b.PhysicsId) (a, b) = (b, a);
        var key = Key(a, b);
        if (_index.TryGetValue(key, out var i))
        {
            _pairs[i].Seen = _tick;
            if (!contact) _stays.Add(new PairEvent(PairEventKind.Stay, a, b, key));
            return false;
        }
        if (_count == _pairs.Length) Array.Resize(ref _pairs, _count * 2);
        _pairs[_count] = new PhysicsPair { Key = key, A = a, B = b, Seen = _tick, Contact = contact };
        _index[key] = _count++;
        if (!contact) _enters.Add(new PairEvent(PairEventKind.Enter, a, b, key));
        return true;
    }

    /// <summary>A new contact of a body; <paramref name="other"/> null is the ground.</summary>
    public void QueueCollision(Collider body, Collision forBody, Collider? other, Collision? forOther)
    {
        var key = other is null ? -1 : Key(body, other);
        _enters.Add(new PairEvent(PairEventKind.CollisionEnter, body, other, key, forBody, forOther));
    }

    /// <summary>Ends pairs not touched this tick. A sleeping body's contacts are kept: it has not moved off.</summary>
    public void ExpireUntouched()
    {
        for (var i = _count - 1; i >= 0; i--)
        {
            ref var p = ref _pairs[i];
            if (p.Seen == _tick) continue;
            if (p.Contact && (IsAsleep(p.A) || IsAsleep(p.B)))
            {
                p.Seen = _tick;
                continue;
            }
            if (!p.Contact) _exits.Add(new PairEvent(PairEventKind.Exit, p.A, p.B, p.Key));
            RemoveAt(i);
        }
    }

    private static bool IsAsleep(Collider c) => c.AttachedRigidbody is { IsDynamic: true, IsSleeping: true };

    /// <summary>Drops every pair of a collider that stops taking part, delivering the exits at once.</summary>
    public void RemoveCollider(Collider c)
    {
        var start = _immediate.Count;
        for (var i = _count - 1; i >= 0; i--)
        {
            ref var p = ref _pairs[i];
            if (p.A != c && p.B != c) continue;
            if (!p.Contact) _immediate.Add(new PairEvent(PairEventKind.Exit, p.A, p.B, p.Key));
            RemoveAt(i);
        }
        var end = _immediate.Count;
        for (var i = start; i < end; i++)
        {
            var e = _immediate[i];
            Deliver(e.A.Owner, PairEventKind.Exit, e.B, null);
            Deliver(e.B!.Owner, PairEventKind.Exit, e.A, null);
        }
        _immediate.RemoveRange(start, end - start);
    }

    public void Dispatch()
    {
        for (var i = 0; i < _exits.Count; i++)
        {
            var e = _exits[i];
            Deliver(e.A.Owner, PairEventKind.Exit, e.B, null);
            Deliver(e.B!.Owner, PairEventKind.Exit, e.A, null);
        }
        DeliverLive(_enters);
        DeliverLive(_stays);
        _exits.Clear();
        _enters.Clear();
        _stays.Clear();
    }

    /// <summary>Enters and stays go out only while the pair still holds: a handler may have switched one side off.</summary>
    private void DeliverLive(List<PairEvent> events)
    {
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            if (e.B is null)
            {
                if (e.A.IsRegistered) Deliver(e.A.Owner, e.Kind, null, e.ForA);
                continue;
            }
            if (!_index.ContainsKey(e.Key)) continue;
            Deliver(e.A.Owner, e.Kind, e.B, e.ForA);
            if (_index.ContainsKey(e.Key)) Deliver(e.B.Owner, e.Kind, e.A, e.ForB);
        }
    }

    private void Deliver(SceneObject obj, PairEventKind kind, Collider? other, Collision? collision) =>
        world.SendToComponents(obj, new PairMessage(kind, other, collision));

    private void RemoveAt(int i)
    {
        _index.Remove(_pairs[i].Key);
        var last = --_count;
        if (i != last)
        {
            _pairs[i] = _pairs[last];
            _index[_pairs[i].Key] = i;
        }
        _pairs[last] = default;
    }

    /// <summary>The same for (a, b) and (b, a).</summary>
    private static long Key(Collider a, Collider b)
    {
        var (low, high) = a.PhysicsId < b.PhysicsId ? (a.PhysicsId, b.PhysicsId) : (b.PhysicsId, a.PhysicsId);
        return ((long)low << 32) | (uint)high;
    }
}
