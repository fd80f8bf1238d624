using WaterPark.Platform.Scene;

namespace WaterPark.Platform.Physics;

/// <summary>
/// Moves bodies, resolves contacts with the ground and walls, and reports trigger and collision events.
/// <para>Each physics tick (after the components' physics ticks): dynamic bodies move and collide, then every
/// overlap of a trigger with another collider, where at least one of the two objects has a body, is reported to
/// the components of both objects: enter on its first tick, stay on every tick after (standing still included),
/// exit on the first tick it is gone. A collider that is disabled, or whose object is deactivated or destroyed,
/// sends its exits at once, to both sides (its own components hear them as their last message). Other changes that end a pair (a body removed, a layer ignored,
/// a trigger made solid) show as an exit on the next tick.</para>
/// <para>Queries (<see cref="OverlapSphere"/>, <see cref="Raycast"/>) see the colliders where their transforms are
/// now. <see cref="ResolveCharacter"/> takes in the static obstacles once per tick and whenever one is added or
/// removed, so a wall moved by its transform blocks at its new place from the next tick.</para>
/// </summary>
public sealed class PhysicsWorld
{
    private readonly List<Collider> _colliders = [];
    private readonly List<Rigidbody> _bodies = [];
    private readonly List<(int A, int B)> _candidatePairs = [];
    private readonly List<int> _candidates = [];
    private readonly BroadphaseGrid _grid = new();
    private readonly BroadphaseGrid _staticGrid = new();
    private readonly BodyStepper _stepper = new();
    private readonly PairTracker _pairs;
    private int _nextId;
    private bool _staticGridStale = true;
    private float _cellSize = 4f;
    private Vector3 _gravity = new(0, -9.81f, 0);
    private bool _groundEnabled = true;
    private float _groundHeight;

    public PhysicsWorld(World world)
    {
        World = world;
        _pairs = new PairTracker(world);
    }

    public World World { get; }

    public Vector3 Gravity
    {
        get => _gravity;
        set
        {
            _gravity = value;
            WakeAll();
        }
    }

    /// <summary>An endless floor at <see cref="GroundHeight"/> that dynamic bodies land on.</summary>
    public bool GroundEnabled
    {
        get => _groundEnabled;
        set
        {
            _groundEnabled = value;
            WakeAll();
        }
    }

    public float GroundHeight
    {
        get => _groundHeight;
        set
        {
            _groundHeight = value;
            WakeAll();
        }
    }

    /// <summary>Side of the broadphase grid's square cells on the ground plane.</summary>
    public float CellSize
    {
        get => _cellSize;
        set
        {
            if (!(value > 0) || !float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "cell size must be positive");
            _cellSize = value;
            _staticGridStale = true;
        }
    }

    /// <summary>Obstacles no higher than this above a character's feet do not block it (kerbs, zone plates); the
    /// navigation grid leaves the same obstacles walkable, so walkers and the grid agree.</summary>
    public float StepHeight { get; set; } = 0.3f;

    public int ColliderCount => _colliders.Count;

    public int BodyCount => _bodies.Count;

    /// <summary>Trigger overlaps and body contacts currently tracked.</summary>
    public int PairCount => _pairs.Count;

    internal LayerMatrix Layers { get; } = new();

    /// <summary>Objects on these two layers neither collide nor report triggers to each other.</summary>
    public void IgnoreLayerCollision(int a, int b, bool ignore = true) => Layers.Set(a, b, ignore);

    public bool GetIgnoreLayerCollision(int a, int b) => Layers.Ignores(a, b);

    // ---- membership ----

    internal void Register(Collider c)
    {
        if (c.IsRegistered) return;
        if (c.PhysicsId < 0) c.PhysicsId = _nextId++;
        c.Slot = _colliders.Count;
        _colliders.Add(c);
        var body = c.Owner.GetComponent<Rigidbody>();
        c.AttachedRigidbody = body is { Slot: >= 0 } ? body : null;
        c.RefreshShape();
        _staticGridStale = true;
    }

    internal void Unregister(Collider c)
    {
        if (!c.IsRegistered) return;
        var moved = SwapRemove(_colliders, c.Slot);
        if (moved is not null) moved.Slot = c.Slot;
        c.Slot = -1;
        _staticGridStale = true;
        if (!c.IsTrigger) WakeBodiesNear(c.Shape.Bounds);
        _pairs.RemoveCollider(c);
        c.AttachedRigidbody = null;
    }

    internal void RegisterBody(Rigidbody body)
    {
        if (body.Slot >= 0) return;
        body.Slot = _bodies.Count;
        _bodies.Add(body);
        body.HasPose = false;
        body.WakeUp();
        SetAttachedBody(body.Owner, body);
    }

    internal void UnregisterBody(Rigidbody body)
    {
        if (body.Slot < 0) return;
        var moved = SwapRemove(_bodies, body.Slot);
        if (moved is not null) moved.Slot = body.Slot;
        body.Slot = -1;
        SetAttachedBody(body.Owner, null);
    }

    /// <summary>Removes the item at <paramref name="slot"/> by moving the last one into it; returns the moved item, if any.</summary>
    private static T? SwapRemove<T>(List<T> list, int slot) where T : class
    {
        var last = list.Count - 1;
        var moved = list[last];
        list[slot] = moved;
        list.RemoveAt(last);
        return slot == last ? null : moved;
    }

    private void SetAttachedBody(SceneObject owner, Rigidbody? body)
    {
        var components = owner.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Collider { IsRegistered: true } c) c.AttachedRigidbody = body;
        _staticGridStale = true;
    }

    // ---- the tick ----

    internal void Step(float dt)
    {
        _pairs.BeginTick();
        for (var i = 0; i < _colliders.Count; i++) _colliders[i].RefreshShape();

        if (dt > 0 && HasDynamicBody())
        {
            _grid.Build(_colliders, _cellSize);
            for (var i = 0; i < _bodies.Count; i++)
            {
                var body = _bodies[i];
                if (body.IsDynamic) _stepper.Step(body, dt, this, _grid, _pairs);
                else body.ClearForces();
            }
        }

        _grid.Build(_colliders, _cellSize);
        _staticGridStale = true;
        FindTriggerPairs();
        _pairs.ExpireUntouched();
        _pairs.Dispatch();
    }

    private bool HasDynamicBody()
    {
        for (var i = 0; i < _bodies.Count; i++)
            if (_bodies[i].IsDynamic) return true;
        return false;
    }

    private void FindTriggerPairs()
    {
        _grid.CollectPairs(_candidatePairs);
        for (var k = 0; k < _candidatePairs.Count; k++)
        {
            var (i, j) = _candidatePairs[k];
            var a = _grid.Item(i);
            var b = _grid.Item(j);
            if (a.Owner == b.Owner) continue;
            var ra = a.AttachedRigidbody;
            var rb = b.AttachedRigidbody;
            if (ra is null && rb is null) continue;
            if (Layers.Ignores(a.Owner.Layer, b.Owner.Layer)) continue;
            if (!a.IsTrigger && !b.IsTrigger)
            {
                WakeIfPushed(a, ra, b, rb);
                continue;
            }
            if (ShapeOverlap.Test(in a.Shape, in b.Shape)) _pairs.Touch(a, b, contact: false);
        }
    }

    // A character walking into a resting body wakes it so that it gets shoved aside.
    private static void WakeIfPushed(Collider a, Rigidbody? ra, Collider b, Rigidbody? rb)
    {
        var sleeper = ra is { IsDynamic: true, IsSleeping: true } && rb is { IsDynamic: false } ? ra
            : rb is { IsDynamic: true, IsSleeping: true } && ra is { IsDynamic: false } ? rb
            : null;
        if (sleeper is not null && ShapeOverlap.Test(in a.Shape, in b.Shape)) sleeper.WakeUp();
    }

    private void WakeAll()
    {
        for (var i = 0; i < _bodies.Count; i++) _bodies[i].WakeUp();
    }

    private void WakeBodiesNear(Bounds area)
    {
        area = area.Expanded(ContactFinder.Margin * 2);
        for (var i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (c.AttachedRigidbody is { IsSleeping: true } body && area.Intersects(c.Shape.Bounds)) body.WakeUp();
        }
    }

    // ---- queries ----

    /// <summary>Fills <paramref name="results"/> (cleared first) with the colliders touching the sphere; returns their count.</summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, bool includeTriggers)
    {
        results.Clear();
        var probe = WorldShape.Sphere(center, radius);
        for (var i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (c.IsTrigger && !includeTriggers) continue;
            var shape = c.ComputeShape();
            if (shape.Bounds.Intersects(probe.Bounds) && ShapeOverlap.Test(in probe, in shape)) results.Add(c);
        }
        return results.Count;
    }

    /// <summary>The nearest collider or ground point along the ray within <paramref name="maxDistance"/>.
    /// Shapes the ray starts inside are not hit. Triggers are skipped unless asked for.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit, bool includeTriggers = false)
    {
        hit = default;
        var len = direction.Length();
        if (!(len > 1e-9f) || !(maxDistance >= 0)) return false;
        var dir = direction / len;
        var best = maxDistance;
        var found = false;
        if (_groundEnabled && dir.Y < 0 && origin.Y > _groundHeight)
        {
            var t = (_groundHeight - origin.Y) / dir.Y;
            if (t <= best)
            {
                best = t;
                hit = new RaycastHit(origin + dir * t, Vector3.UnitY, t, null);
                found = true;
            }
        }
        for (var i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (c.IsTrigger && !includeTriggers) continue;
            var shape = c.ComputeShape();
            if (!ShapeRaycast.Cast(in shape, origin, dir, best, out var t, out var normal)) continue;
            best = t;
            hit = new RaycastHit(origin + dir * t, normal, t, c);
            found = true;
        }
        return found;
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with the solid colliders that have no body: walls, buildings.</summary>
    public void GetStaticObstacles(List<Collider> results)
    {
        results.Clear();
        for (var i = 0; i < _colliders.Count; i++)
            if (_colliders[i].IsStaticSolid) results.Add(_colliders[i]);
    }

    /// <summary>
    /// Pushes an upright character out of the static solid colliders, sideways only. <paramref name="position"/> is
    /// the character's feet; it stands <paramref name="height"/> tall with <paramref name="radius"/>.
    /// Obstacles whose top is below <see cref="StepHeight"/> over the feet are walked over.
    /// </summary>
    public Vector3 ResolveCharacter(Vector3 position, float radius, float height)
    {
        if (_staticGridStale) RebuildStaticGrid();
        return CharacterPushOut.Resolve(_staticGrid, _candidates, position, radius, MathF.Max(height, radius * 2), StepHeight);
    }

    private void RebuildStaticGrid()
    {
        for (var i = 0; i < _colliders.Count; i++)
            if (_colliders[i].IsStaticSolid) _colliders[i].RefreshShape();
        _staticGrid.BuildStatic(_colliders, _cellSize);
        _staticGridStale = false;
    }
}
