using WaterPark.Platform.Logging;
using WaterPark.Platform.Sequences;
using WaterPark.Platform.Timing;
using WaterPark.Platform.Ui;

namespace WaterPark.Platform.Scene;

/// <summary>
/// The engine: every scene object, the lifecycle, the frame loop and the systems the game reaches.
/// One per run of the game; scenes load into it. Everything happens on the caller's thread.
/// </summary>
public sealed partial class World
{
    private readonly SceneObjectList _objects = new(roots: false);
    private readonly SceneObjectList _roots = new(roots: true);
    private readonly List<Component> _pendingCreate = [];
    private readonly List<Component> _pendingStart = [];
    private readonly List<Component> _startingNow = [];
    private readonly List<Component> _updates = [];
    private readonly List<Component> _fixedUpdates = [];
    private readonly List<Component> _lateUpdates = [];
    private readonly List<SceneObject> _destroyQueue = [];
    private readonly List<Component> _componentDestroyQueue = [];
    private readonly List<ComponentIndex> _indexes = [];
    private long _nextId;
    private int _deferDepth;
    private bool _tickListsDirty;
    private bool _flushing;

    public World(WorldOptions? options = null)
    {
        Options = options ?? new WorldOptions();
        Log = Options.Log ?? new Log();
        Time = new GameTime();
        Clock = new WallClock();
        Random = new GameRandom(Options.Seed);
        Coroutines = new CoroutineScheduler(Time, Log);
        InitSystems();
        _frameStages = FrameStages();
    }

    public WorldOptions Options { get; }

    public GameTime Time { get; }

    /// <summary>The date and time of day; tests set it.</summary>
    public WallClock Clock { get; }

    public GameRandom Random { get; }

    public Log Log { get; }

    public CoroutineScheduler Coroutines { get; }

    /// <summary>Raised last in every frame, after objects marked for destruction are gone and the systems' end-of-frame
    /// work is done: for game components that write at the end of the frame (the save file).</summary>
    public event Action? FrameEnded;

    public IReadOnlyList<SceneObject> Objects => _objects;

    public IReadOnlyList<SceneObject> Roots => _roots;

    // ---- objects ----

    public SceneObject CreateObject(string name, Vector3 position = default)
    {
        var obj = new SceneObject(this, name, _nextId++);
        _objects.Add(obj);
        _roots.Add(obj);
        obj.Transform.LocalPosition = position;
        return obj;
    }

    /// <summary>Builds a copy of a template. Its components are created once the whole copy is built and placed.</summary>
    public SceneObject Instantiate(Prefab prefab, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Instantiate(prefab, parent, (position, rotation));

    public SceneObject Instantiate(Prefab prefab, Transform? parent = null) => Instantiate(prefab, parent, null);

    private SceneObject Instantiate(Prefab prefab, Transform? parent, (Vector3 Position, Quaternion Rotation)? pose)
    {
        var mark = _pendingCreate.Count;
        _deferDepth++;
        SceneObject obj;
        try
        {
            obj = prefab.Build(this);
            if (parent is not null) obj.Transform.SetParent(parent, false);
            if (pose is { } p)
            {
                obj.Transform.Position = p.Position;
                obj.Transform.Rotation = p.Rotation;
            }
        }
        finally
        {
            _deferDepth--;
        }
        if (_deferDepth == 0) FlushCreates(mark);
        return obj;
    }

    /// <summary>Everything created inside the action is created in the scene only when it returns, in creation order.</summary>
    public void Batch(Action build)
    {
        var mark = _pendingCreate.Count;
        _deferDepth++;
        try
        {
            build();
        }
        finally
        {
            _deferDepth--;
        }
        if (_deferDepth == 0) FlushCreates(mark);
    }

    /// <summary>Destroys the object and its children at the end of the frame.</summary>
    public void Destroy(SceneObject? obj)
    {
        if (obj is null || obj.IsDestroyed || obj.DestroyPending) return;
        obj.DestroyPending = true;
        _destroyQueue.Add(obj);
    }

    public void Destroy(Component? component)
    {
        if (component is null || component.IsDestroyed) return;
        _componentDestroyQueue.Add(component);
    }

    public void DestroyImmediate(SceneObject obj)
    {
        if (obj.IsDestroyed) return;
        if (obj.ActiveInHierarchy) Deactivate(obj);
        DestroyTree(obj);
        obj.Transform.DetachFromParentForDestroy();
        _roots.Remove(obj);
    }

    public void KeepAcrossScenes(SceneObject obj)
    {
        var root = obj.Transform.Root.Owner;
        root.PersistAcrossScenes = true;
    }

    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var obj in _objects)
        {
            if (obj.IsDestroyed || (!includeInactive && !obj.ActiveInHierarchy)) continue;
            var c = obj.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var obj in _objects)
        {
            if (obj.IsDestroyed || (!includeInactive && !obj.ActiveInHierarchy)) continue;
            obj.GetComponents(list);
        }
        return list;
    }

    public SceneObject? FindWithTag(string tag)
    {
        foreach (var obj in _objects)
            if (obj.Tag == tag && obj.ActiveInHierarchy) return obj;
        return null;
    }

    public List<SceneObject> FindAllWithTag(string tag)
    {
        var list = new List<SceneObject>();
        foreach (var obj in _objects)
            if (obj.Tag == tag && obj.ActiveInHierarchy) list.Add(obj);
        return list;
    }

    public SceneObject? Find(string name)
    {
        foreach (var obj in _objects)
            if (obj.Name == name && obj.ActiveInHierarchy) return obj;
        return null;
    }

    /// <summary>Follows the components of <paramref name="types"/> from now on, those already there included; disposing
    /// the index stops it.</summary>
    public ComponentIndex IndexComponents(params Type[] types)
    {
        var index = new ComponentIndex(this, types);
        _indexes.Add(index);
        return index;
    }

    internal void RemoveIndex(ComponentIndex index) => _indexes.Remove(index);

    internal int RootIndex(SceneObject obj) => _roots.IndexOf(obj);

    // ---- lifecycle ----

    internal void OnComponentAdded(Component c)
    {
        if (c is UiSelectable selectable) Ui.OnSelectableAdded(selectable);
        for (var i = 0; i < _indexes.Count; i++) _indexes[i].Added(c);
        if (_deferDepth > 0)
        {
            _pendingCreate.Add(c);
            return;
        }
        if (c.Owner.ActiveInHierarchy) CreateAndEnable(c);
    }

    internal void OnComponentEnabledChanged(Component c)
    {
        if (!c.Created || !c.Owner.ActiveInHierarchy) return;
        if (c.Enabled) EnableLive(c);
        else DisableLive(c);
    }

    internal void OnHierarchyActiveChanged(SceneObject obj, bool active)
    {
        if (active) Activate(obj);
        else Deactivate(obj);
    }

    internal void OnParentChanged(SceneObject obj, bool wasActive)
    {
        if (obj.Transform.Parent is null) { if (!_roots.Contains(obj)) _roots.Add(obj); }
        else _roots.Remove(obj);
        var now = obj.ActiveInHierarchy;
        if (wasActive != now) OnHierarchyActiveChanged(obj, now);
    }

    private void FlushCreates(int from)
    {
        // Components created by OnCreate itself join the end of the list and are created in the same pass.
        // A copy built inside an OnCreate is created at once, from its own part of the list, so the rest of the
        // scene still waits its turn.
        var outer = !_flushing;
        if (outer) from = 0;
        _flushing = true;
        try
        {
            for (var i = from; i < _pendingCreate.Count; i++)
            {
                var c = _pendingCreate[i];
                if (!c.IsDestroyed && !c.Created && c.Owner.ActiveInHierarchy) CreateAndEnable(c);
            }
        }
        finally
        {
            if (outer) _flushing = false;
        }
        _pendingCreate.RemoveRange(from, _pendingCreate.Count - from);
        if (outer) Navigation.OnBatchEnded();
    }

    /// <summary>True while a batch or a template is being built: its components are not created yet.</summary>
    public bool IsBuilding => _deferDepth > 0;

    private void CreateAndEnable(Component c)
    {
        if (!c.Created)
        {
            c.Created = true;
            try { c.OnCreate(); }
            catch (Exception e) { Log.Error($"{c} failed at creation: {e}"); }
        }
        if (c.Enabled && !c.IsDestroyed && c.Owner.ActiveInHierarchy) EnableLive(c);
    }

    private void EnableLive(Component c)
    {
        if (c.Live) return;
        c.Live = true;
        try { c.OnEnable(); }
        catch (Exception e) { Log.Error($"{c} failed when enabled: {e}"); }
        if (!c.Live) return;
        if (!c.Started) _pendingStart.Add(c);
        else AddToTickLists(c);
    }

    private void DisableLive(Component c)
    {
        if (!c.Live) return;
        c.Live = false;
        _tickListsDirty = true;
        try { c.OnDisable(); }
        catch (Exception e) { Log.Error($"{c} failed when disabled: {e}"); }
    }

    private void AddToTickLists(Component c)
    {
        if (c.Ticks.Update && !_updates.Contains(c)) _updates.Add(c);
        if (c.Ticks.FixedUpdate && !_fixedUpdates.Contains(c)) _fixedUpdates.Add(c);
        if (c.Ticks.LateUpdate && !_lateUpdates.Contains(c)) _lateUpdates.Add(c);
    }

    private void Activate(SceneObject obj)
    {
        if (_deferDepth > 0)
        {
            // Created later by FlushCreates with everything else built in this batch.
            CollectForDeferredCreate(obj);
            return;
        }
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsDestroyed && obj.ActiveInHierarchy) CreateAndEnable(c);
        }
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].Owner;
            if (child.ActiveInHierarchy) Activate(child);
        }
    }

    private void CollectForDeferredCreate(SceneObject obj)
    {
        foreach (var c in obj.Components)
            if (!_pendingCreate.Contains(c)) _pendingCreate.Add(c);
        foreach (var child in obj.Transform.Children)
            if (child.Owner.ActiveSelf) CollectForDeferredCreate(child.Owner);
    }

    private void Deactivate(SceneObject obj)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++) DisableLive(components[i]);
        Coroutines.StopAllOn(obj);
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].Owner;
            if (child.ActiveSelf) Deactivate(child);
        }
    }

    private void DestroyTree(SceneObject obj)
    {
        for (var i = obj.Transform.Children.Count - 1; i >= 0; i--) DestroyTree(obj.Transform.Children[i].Owner);
        Coroutines.StopAllOn(obj);
        foreach (var c in obj.Components) DestroyComponentNow(c);
        obj.IsDestroyed = true;
        _objects.Remove(obj);
    }

    private void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed) return;
        DisableLive(c);
        if (c.Created)
        {
            try { c.OnDestroy(); }
            catch (Exception e) { Log.Error($"{c} failed when destroyed: {e}"); }
        }
        c.IsDestroyed = true;
        _tickListsDirty = true;
    }

    // ---- the frame ----

    /// <summary>One frame of <paramref name="deltaSeconds"/> real seconds: the stages of <see cref="FrameStageNames"/>, in order.</summary>
    public void Step(float deltaSeconds)
    {
        Time.BeginFrame(deltaSeconds);
        var stages = _frameStages;
        for (var i = 0; i < stages.Length; i++) stages[i].Run();
    }

    private void RunFixedTicks()
    {
        Time.FixedAccumulator += Time.FrameDeltaTime;
        var steps = 0;
        while (Time.FixedAccumulator >= Time.FixedDeltaTime && Time.FixedDeltaTime > 0)
        {
            if (steps == Time.MaxFixedStepsPerFrame)
            {
                // A long frame: drop the physics time we cannot catch up on.
                Time.FixedAccumulator %= Time.FixedDeltaTime;
                break;
            }
            FixedTick();
            Time.FixedAccumulator -= Time.FixedDeltaTime;
            steps++;
        }
    }

    private void RunDestroys()
    {
        ProcessDestroys();
        if (_tickListsDirty) CompactTickLists();
    }

    /// <summary>Frames of <paramref name="dt"/> that cover <paramref name="seconds"/>: whole frames, the last one may run over.</summary>
    public static int FramesFor(float seconds, float dt) => (int)MathF.Ceiling(seconds / dt - 1e-4f);

    /// <summary>Steps <paramref name="frames"/> frames of <paramref name="dt"/>; the hooks run around each one (scripted
    /// input before, measuring after). The one loop the headless hosts and the tests step a world with.
    /// <paramref name="stop"/>, asked before each frame, ends the run early (a quit signal); returns the frames run.</summary>
    public int StepFrames(int frames, float dt = 1f / 60f, Action? beforeFrame = null, Action? afterFrame = null, Func<bool>? stop = null)
    {
        for (var i = 0; i < frames; i++)
        {
            if (stop?.Invoke() == true) return i;
            beforeFrame?.Invoke();
            Step(dt);
            afterFrame?.Invoke();
        }
        return frames;
    }

    /// <summary>Steps frames of <paramref name="dt"/> until <paramref name="seconds"/> have passed.</summary>
    public void StepSeconds(float seconds, float dt = 1f / 60f) => StepFrames(FramesFor(seconds, dt), dt);

    private void FixedTick()
    {
        Time.InFixedStep = true;
        try
        {
            TickList(_fixedUpdates, TickPhase.Fixed);
            // Time scale changes how many ticks run, not how long each one is.
            Physics.Step(Time.FixedDeltaTime);
            Coroutines.Resume(Coroutine.Phase.Fixed);
        }
        finally
        {
            Time.InFixedStep = false;
        }
    }

    private void RunStarts()
    {
        // Components enabled while starts run start on the next frame, after this batch.
        if (_pendingStart.Count == 0) return;
        _startingNow.AddRange(_pendingStart);
        _pendingStart.Clear();
        foreach (var c in _startingNow)
        {
            if (!c.Live || c.Started || c.IsDestroyed) continue;
            c.Started = true;
            try { c.OnStart(); }
            catch (Exception e) { Log.Error($"{c} failed at start: {e}"); }
            if (c.Live) AddToTickLists(c);
        }
        _startingNow.Clear();
    }

    private enum TickPhase { Update, Fixed, Late }

    private void TickList(List<Component> list, TickPhase phase)
    {
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var c = list[i];
            if (!c.Live || c.IsDestroyed) continue;
            try
            {
                switch (phase)
                {
                    case TickPhase.Update: c.OnUpdate(); break;
                    case TickPhase.Fixed: c.OnFixedUpdate(); break;
                    default: c.OnLateUpdate(); break;
                }
            }
            catch (Exception e)
            {
                Log.Error($"{c} failed in its {phase} tick: {e}");
            }
        }
    }

    private void ProcessDestroys()
    {
        for (var i = 0; i < _componentDestroyQueue.Count; i++)
        {
            var c = _componentDestroyQueue[i];
            if (c.IsDestroyed) continue;
            DestroyComponentNow(c);
            c.Owner.RemoveComponent(c);
        }
        _componentDestroyQueue.Clear();
        for (var i = 0; i < _destroyQueue.Count; i++)
        {
            var obj = _destroyQueue[i];
            if (!obj.IsDestroyed) DestroyImmediate(obj);
        }
        _destroyQueue.Clear();
    }

    private void CompactTickLists()
    {
        _updates.RemoveAll(static c => !c.Live || c.IsDestroyed);
        _fixedUpdates.RemoveAll(static c => !c.Live || c.IsDestroyed);
        _lateUpdates.RemoveAll(static c => !c.Live || c.IsDestroyed);
        _tickListsDirty = false;
    }

    // ---- application events ----

    /// <summary>The app went to the background (true) or came back (false): every live component hears it.</summary>
    public void SendApplicationPause(bool paused) => SendToAll(new ApplicationMessage(quit: false, paused));

    public void SendApplicationQuit()
    {
        SendToAll(new ApplicationMessage(quit: true, paused: false));
        OnQuitSystems();
    }

    private void SendToAll<TMessage>(TMessage message) where TMessage : struct, IComponentMessage
    {
        // Handlers may create and destroy objects; the ones there when the message went out hear it.
        var snapshot = _objects.ToArray();
        foreach (var obj in snapshot)
            if (!obj.IsDestroyed) SendToComponents(obj, message);
    }

    /// <summary>The one way a message reaches components (triggers, collisions, animation events, the application's
    /// pause and quit): each component of the object the message reaches hears it in turn, and one that fails is
    /// logged without keeping it from the others.</summary>
    internal void SendToComponents<TMessage>(SceneObject obj, in TMessage message) where TMessage : struct, IComponentMessage
    {
        var reach = message.Reach;
        if (reach != MessageReach.SwitchedOff && !obj.ActiveInHierarchy) return;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.Created || c.IsDestroyed || (reach == MessageReach.Enabled && !c.Live)) continue;
            try { message.Deliver(c); }
            catch (Exception e) { Log.Error($"{c} failed handling {message.Name}: {e}"); }
        }
    }

    /// <summary>Destroys every object not kept across scenes, now, then lets the systems drop what belonged to the scene.</summary>
    internal void UnloadSceneObjects()
    {
        foreach (var root in _roots.ToArray())
            if (!root.PersistAcrossScenes) DestroyImmediate(root);
        _pendingStart.RemoveAll(static c => c.IsDestroyed);
        CompactTickLists();
        OnSceneUnloadedSystems();
    }
}
