namespace WaterPark.Platform.Services;

/// <summary>
/// The objects a world's components share (its managers), one per type. An entry belongs to the scene it was
/// registered in and goes when that scene unloads, so a manager cannot outlive its scene; an entry registered
/// for the world stays until the world ends.
/// </summary>
public sealed class ServiceRegistry
{
    private readonly Dictionary<Type, Entry> _entries = [];

    private readonly record struct Entry(object Service, bool KeptAcrossScenes);

    /// <summary>Makes <paramref name="service"/> the world's <typeparamref name="T"/> until the scene unloads;
    /// it replaces one registered before.</summary>
    public void Register<T>(T service) where T : class => _entries[typeof(T)] = new Entry(service, false);

    /// <summary>Makes <paramref name="service"/> the world's <typeparamref name="T"/> across scene loads.</summary>
    public void RegisterForWorld<T>(T service) where T : class => _entries[typeof(T)] = new Entry(service, true);

    /// <summary>The registered <typeparamref name="T"/>; throws when the world has none.</summary>
    public T Get<T>() where T : class =>
        TryGet<T>() ?? throw new InvalidOperationException($"This world has no {typeof(T).Name}.");

    /// <summary>The registered <typeparamref name="T"/>, or null.</summary>
    public T? TryGet<T>() where T : class =>
        _entries.TryGetValue(typeof(T), out var entry) ? (T)entry.Service : null;

    /// <summary>Forgets <paramref name="service"/> when it is the registered <typeparamref name="T"/>.</summary>
    public void Remove<T>(T service) where T : class
    {
        if (_entries.TryGetValue(typeof(T), out var entry) && ReferenceEquals(entry.Service, service))
            _entries.Remove(typeof(T));
    }

    /// <summary>Forgets every entry of the scene that unloaded.</summary>
    internal void DropSceneEntries()
    {
        foreach (var (type, entry) in _entries)
            if (!entry.KeptAcrossScenes) _entries.Remove(type);
    }
}
