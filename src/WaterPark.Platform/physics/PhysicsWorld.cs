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
    private readonly BroadphaseGrid _obstacleGrid = new();
    private readonly BodyStepper _stepper = new();
    private readonly PairTracker _pairs;
    private int _nextId;
    // The full grid holds the collider list as it was built: a member added or gone needs a new one.
    private bool _gridStale = true;
    // Colliders that left their cells in the full grid this tick: moved in place (the grid is as if built again).
    private readonly List<int> _movedSlots = [];
    // Static solids whose shapes were taken between ticks for the characters: a build would take in their cells, so
    // they go in with the next tick that moves or builds anything, not before.
    private readonly List<int> _quietlyMovedSlots = [];
    // A collider joined or left the full grid in place since the last tick: the tick takes in the quiet moves too.
    private bool _gridMembersChanged;
    private bool _staticGridStale = true;
    // A tick ran since the static grid was last looked at: obstacles moved or made solid since are taken in.
    private bool _staticCheckDue = true;
    private bool _solidityChanged;
    private int _tick;
    private int _obstaclesTick = -1;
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
            _gridStale = true;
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
        if (_gridStale || _movedSlots.Count > 0 || !_grid.TryAdd(c.Slot, c)) _gridStale = true;
        else _gridMembersChanged = true;
        _staticGridStale = true;
    }

    internal void Unregister(Collider c)
    {
        if (!c.IsRegistered) return;
        int slot = c.Slot, last = _colliders.Count - 1;
        var moved = SwapRemove(_colliders, slot);
        if (moved is not null) moved.Slot = slot;
        c.Slot = -1;
        if (_gridStale || _movedSlots.Count > 0 || !_grid.TryRemove(slot, c)) _gridStale = true;
        else
        {
            _gridMembersChanged = true;
            FollowSwap(_quietlyMovedSlots, slot, last);
        }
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

    /// <summary>Slots taken after the list's swap removal: <paramref name="slot"/> is gone, <paramref name="last"/> moved into it.</summary>
    private static void FollowSwap(List<int> slots, int slot, int last)
    {
        for (var k = slots.Count - 1; k >= 0; k--)
        {
            if (slots[k] == slot) slots.RemoveAt(k);
            else if (slots[k] == last) slots[k] = slot;
        }
    }

    private void SetAttachedBody(SceneObject owner, Rigidbody? body)
    {
        var components = owner.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Collider { IsRegistered: true } c) c.AttachedRigidbody = body;
        _staticGridStale = true;
    }

    /// <summary>A registered collider became a trigger or solid: the static obstacles change with the next tick.</summary>
    internal void OnSolidityChanged() => _solidityChanged = true;

    // ---- the tick ----

    internal void Step(float dt)
    {
        _tick++;
        _pairs.BeginTick();
        // Only the shapes of what moved or was resized are taken again: fences and scenery cost nothing per tick.
        for (var i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (!c.RefreshShapeIfStale()) continue;
            if (c.IsStaticSolid) _staticGridStale = true;
            if (!_gridStale && _grid.CellsChanged(i, c)) _movedSlots.Add(i);
        }

        if (dt > 0 && HasDynamicBody())
        {
            for (var i = 0; i < _bodies.Count; i++)
            {
                var body = _bodies[i];
                if (body.IsDynamic) _stepper.Step(body, dt, this, _pairs);
                else body.ClearForces();
            }
            NoteMovedBodies();
        }

        UpdateGrid();
        _staticCheckDue = true;
        FindTriggerPairs();
        _pairs.ExpireUntouched();
        _pairs.Dispatch();
    }

    /// <summary>What stops the dynamic bodies this tick (static and kinematic solids), gathered when the first body
    /// that is awake asks: nothing they pass through (each other, triggers) stands in the way of the search.</summary>
    internal BroadphaseGrid Obstacles()
    {
        if (_obstaclesTick == _tick) return _obstacleGrid;
        _obstacleGrid.BuildObstacles(_colliders, _cellSize);
        _obstaclesTick = _tick;
        return _obstacleGrid;
    }

    private void UpdateGrid()
    {
        if (!_gridStale && (_movedSlots.Count > 0 || _gridMembersChanged))
        {
            for (var k = 0; k < _movedSlots.Count && !_gridStale; k++)
                if (!_grid.TryMove(_movedSlots[k], _colliders[_movedSlots[k]])) _gridStale = true;
            for (var k = 0; k < _quietlyMovedSlots.Count && !_gridStale; k++)
                if (!_grid.TryMove(_quietlyMovedSlots[k], _colliders[_quietlyMovedSlots[k]])) _gridStale = true;
            _movedSlots.Clear();
            _quietlyMovedSlots.Clear();
        }
        _gridMembersChanged = false;
        if (!_gridStale) return;
        _grid.Build(_colliders, _cellSize);
        _gridStale = false;
        _movedSlots.Clear();
        _quietlyMovedSlots.Clear();
    }

    /// <summary>The stepped bodies' shapes were taken again where they went; the grid follows if they changed cells.</summary>
    private void NoteMovedBodies()
    {
        for (var i = 0; i < _bodies.Count && !_gridStale; i++)
        {
            if (!_bodies[i].IsDynamic) continue;
            var components = _bodies[i].Owner.Components;
            for (var k = 0; k < components.Count; k++)
                if (components[k] is Collider { IsRegistered: true } c && _grid.CellsChanged(c.Slot, c)) _movedSlots.Add(c.Slot);
        }
    }

    private bool HasDynamicBody()
    {
        for (var i = 0; i < _bodies.Count; i++)
            if (_bodies[i].IsDynamic) return true;
        return false;
    }

    private void FindTriggerPairs()
    {
        _grid.CollectBodyPairs(_candidatePairs, Layers);
        for (var k = 0; k < _candidatePairs.Count; k++)
        {
            var (i, j) = _candidatePairs[k];
            var a = _grid.Item(i);
            var b = _grid.Item(j);
            if (!a.IsTrigger && !b.IsTrigger)
            {
                WakeIfPushed(a, b);
                continue;
            }
            if (ShapeOverlap.Test(in a.Shape, in b.Shape)) _pairs.Touch(a, b, contact: false);
        }
    }

    /// <summary>What a pair of overlapping colliders, one of them with a body, can lead to on a tick: a trigger
    /// message, or a resting body shoved awake. Pairs on one object or on layers that ignore each other lead to
    /// nothing, nor do two solids with no resting body between them.</summary>
    internal static bool MayInteract(Collider a, Collider b, LayerMatrix layers)
    {
        if (a.Owner == b.Owner || layers.Ignores(a.Owner.Layer, b.Owner.Layer)) return false;
        return a.IsTrigger || b.IsTrigger || Sleeper(a.AttachedRigidbody, b.AttachedRigidbody) is not null;
    }

    // A character walking into a resting body wakes it so that it gets shoved aside.
    private static void WakeIfPushed(Collider a, Collider b)
    {
        var sleeper = Sleeper(a.AttachedRigidbody, b.AttachedRigidbody);
        if (sleeper is not null && ShapeOverlap.Test(in a.Shape, in b.Shape)) sleeper.WakeUp();
    }

    /// <summary>The resting dynamic body of the two, if the other is kinematic.</summary>
    private static Rigidbody? Sleeper(Rigidbody? ra, Rigidbody? rb) =>
        ra is { IsDynamic: true, IsSleeping: true } && rb is { IsDynamic: false } ? ra
        : rb is { IsDynamic: true, IsSleeping: true } && ra is { IsDynamic: false } ? rb
        : null;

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
        if (_staticGridStale || (_staticCheckDue && StaticObstaclesChanged())) RebuildStaticGrid();
        _staticCheckDue = false;
        return CharacterPushOut.Resolve(_staticGrid, _candidates, position, radius, MathF.Max(height, radius * 2), StepHeight);
    }

    private bool StaticObstaclesChanged()
    {
        if (_solidityChanged) return true;
        for (var i = 0; i < _colliders.Count; i++)
            if (_colliders[i].IsStaticSolid && _colliders[i].ShapeStale) return true;
        return false;
    }

    private void RebuildStaticGrid()
    {
        for (var i = 0; i < _colliders.Count; i++)
            if (_colliders[i].IsStaticSolid && _colliders[i].RefreshShapeIfStale() && !_gridStale) _quietlyMovedSlots.Add(i);
        _staticGrid.BuildStatic(_colliders, _cellSize);
        _staticGridStale = false;
        _solidityChanged = false;
    }
}
