using System.Collections;
using System.Diagnostics.CodeAnalysis;
using WaterPark.Platform.Logging;
using WaterPark.Platform.Physics;
using WaterPark.Platform.Sequences;
using WaterPark.Platform.Timing;

namespace WaterPark.Platform.Scene;

/// <summary>
/// Behaviour attached to a scene object. The world calls the lifecycle hooks in this order:
/// OnCreate (once, when first active), OnEnable, OnStart (before the first tick), then OnUpdate / OnFixedUpdate /
/// OnLateUpdate every frame, OnDisable, OnDestroy.
/// </summary>
public abstract class Component
{
    private SceneObject? _owner;
    private bool _enabled = true;

    // The throw lives apart so that this getter, read on every tick path, is small enough to be inlined.
    public SceneObject Owner => _owner ?? NotAttached();

    [DoesNotReturn]
    private static SceneObject NotAttached() => throw new InvalidOperationException("component is not attached");

    public Transform Transform => Owner.Transform;

    public World World => Owner.World;

    public GameTime Time => Owner.World.Time;

    public GameRandom Random => Owner.World.Random;

    public Log Log => Owner.World.Log;

    public string Name => Owner.Name;

    public bool IsDestroyed { get; internal set; }

    internal bool Created { get; set; }

    internal bool Started { get; set; }

    /// <summary>True between OnEnable and OnDisable.</summary>
    internal bool Live { get; set; }

    internal TickKinds Ticks { get; private set; }

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            _owner?.World.OnComponentEnabledChanged(this);
        }
    }

    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && _owner is not null && _owner.ActiveInHierarchy;

    internal void Attach(SceneObject owner)
    {
        if (_owner is not null) throw new InvalidOperationException("component is attached already");
        _owner = owner;
        Ticks = TickKinds.Of(GetType());
    }

    protected internal virtual void OnCreate() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void OnStart() { }
    protected internal virtual void OnUpdate() { }
    protected internal virtual void OnFixedUpdate() { }
    protected internal virtual void OnLateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    /// <summary>The application went to the background (true) or came back (false).</summary>
    protected internal virtual void OnApplicationPause(bool paused) { }

    protected internal virtual void OnApplicationQuit() { }

    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerStay(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }
    protected internal virtual void OnCollisionEnter(Collision collision) { }

    /// <summary>A named event fired by an animation controller of this object.</summary>
    protected internal virtual void OnAnimationEvent(string name) { }

    /// <summary>Starts a timed sequence; it runs to its first wait at once and stops with the object.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => World.Coroutines.Start(this, routine);

    public void StopCoroutine(Coroutine? coroutine)
    {
        if (coroutine is not null) World.Coroutines.Stop(coroutine);
    }

    public void StopAllCoroutines() => World.Coroutines.StopAll(this);

    public T? GetComponent<T>() where T : class => Owner.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => Owner.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => Owner.GetComponentInParent<T>();

    public bool CompareTag(string tag) => Owner.CompareTag(tag);

    public override string ToString() => $"{GetType().Name} on {_owner?.Name}";
}
