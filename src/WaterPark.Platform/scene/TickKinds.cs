using System.Collections.Concurrent;
using System.Reflection;

namespace WaterPark.Platform.Scene;

/// <summary>Which tick hooks a component type overrides, so the world only visits components that do work.</summary>
internal readonly record struct TickKinds(bool Update, bool FixedUpdate, bool LateUpdate)
{
    private static readonly ConcurrentDictionary<Type, TickKinds> Cache = new();

    public static TickKinds Of(Type type) => Cache.GetOrAdd(type, static t => new TickKinds(
        Overrides(t, "OnUpdate"), Overrides(t, "OnFixedUpdate"), Overrides(t, "OnLateUpdate")));

    private static bool Overrides(Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        return method is not null && method.DeclaringType != typeof(Component);
    }
}
