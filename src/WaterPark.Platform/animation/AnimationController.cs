using WaterPark.Platform.Scene;

namespace WaterPark.Platform.Animation;

/// <summary>
/// The parameters a character's poses are chosen by: bools, floats, ints, triggers and layer weights, plus animation
/// events for the object's components. Nothing moves here; the renderer reads the parameters and
/// <see cref="StateTime"/> (time since the last trigger) to pose the model.
/// </summary>
public sealed class AnimationController : Component
{
    private readonly Dictionary<string, bool> _bools = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);

    // Trigger name → game time it was set.
    private readonly Dictionary<string, float> _triggers = new(StringComparer.Ordinal);
    private readonly List<string> _expired = [];
    private readonly List<(string Name, float Remaining)> _scheduled = [];
    private float[] _layerWeights = [1f];

    /// <summary>Playback speed: scales <see cref="StateTime"/> and the delays of scheduled events.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Game seconds a trigger stays set when no one consumes it; 0 or less keeps it until consumed or reset.</summary>
    public float TriggerHoldSeconds { get; set; } = 0.5f;

    /// <summary>Seconds of playback since the last trigger fired (or since the controller started).</summary>
    public float StateTime { get; private set; }

    /// <summary>The trigger fired last, which names the pose in progress; empty before any.</summary>
    public string LastTrigger { get; private set; } = "";

    public int LayerCount => _layerWeights.Length;

    public void SetBool(string name, bool value) => _bools[name] = value;

    public bool GetBool(string name) => _bools.TryGetValue(name, out var v) && v;

    public void SetFloat(string name, float value) => _floats[name] = value;

    public float GetFloat(string name) => _floats.TryGetValue(name, out var v) ? v : 0f;

    public void SetInteger(string name, int value) => _ints[name] = value;

    public int GetInteger(string name) => _ints.TryGetValue(name, out var v) ? v : 0;

    public void SetTrigger(string name)
    {
        _triggers[name] = Time.Time;
        LastTrigger = name;
        StateTime = 0;
    }

    public void ResetTrigger(string name) => _triggers.Remove(name);

    public bool IsTriggerSet(string name) => _triggers.ContainsKey(name);

    /// <summary>Clears the trigger and says whether it was set: the renderer's way of acting on it once.</summary>
    public bool ConsumeTrigger(string name) => _triggers.Remove(name);

    /// <summary>Weight of layer <paramref name="layer"/>, clamped to 0..1. Layer 0 is the base layer and starts at 1.</summary>
    public void SetLayerWeight(int layer, float weight)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(layer);
        if (layer >= _layerWeights.Length) Array.Resize(ref _layerWeights, layer + 1);
        _layerWeights[layer] = Math.Clamp(weight, 0f, 1f);
    }

    public float GetLayerWeight(int layer) => layer >= 0 && layer < _layerWeights.Length ? _layerWeights[layer] : 0f;

    /// <summary>Delivers <c>OnAnimationEvent(name)</c> to the components of this object now.</summary>
    public void FireEvent(string name) => World.SendToComponents(Owner, new AnimationEventMessage(name));

    /// <summary>Fires the event after <paramref name="delaySeconds"/> of playback, as a clip would at that time.</summary>
    public void ScheduleEvent(string name, float delaySeconds) => _scheduled.Add((name, MathF.Max(0, delaySeconds)));

    public void CancelScheduledEvents() => _scheduled.Clear();

    protected internal override void OnUpdate()
    {
        var played = Time.DeltaTime * Speed;
        StateTime += played;
        ExpireTriggers();
        // Events a handler schedules now wait for the next frame.
        var count = _scheduled.Count;
        for (var i = 0; i < count && i < _scheduled.Count; i++)
        {
            var (name, remaining) = _scheduled[i];
            remaining -= played;
            if (remaining > 0)
            {
                _scheduled[i] = (name, remaining);
                continue;
            }
            _scheduled.RemoveAt(i--);
            count--;
            FireEvent(name);
        }
    }

    protected internal override void OnDisable() => _scheduled.Clear();

    private void ExpireTriggers()
    {
        if (TriggerHoldSeconds <= 0 || _triggers.Count == 0) return;
        var now = Time.Time;
        foreach (var (name, setAt) in _triggers)
            if (now - setAt >= TriggerHoldSeconds) _expired.Add(name);
        foreach (var name in _expired) _triggers.Remove(name);
        _expired.Clear();
    }
}
