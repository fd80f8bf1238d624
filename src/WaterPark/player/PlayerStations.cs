using System.Collections.Frozen;
using System.Reflection;
using WaterPark.Platform.Physics;

namespace WaterPark.Player;

/// <summary>The stations' volume tags, read once from their <see cref="PlayerVolumeAttribute"/>s, and the station behind a volume.</summary>
public static class PlayerStations
{
    private static readonly FrozenDictionary<Type, PlayerVolumeAttribute[]> VolumesByStation =
        typeof(IPlayerStation).Assembly.GetTypes()
            .Where(t => t.IsClass && !t.IsAbstract && typeof(IPlayerStation).IsAssignableFrom(t))
            .ToFrozenDictionary(t => t, t => t.GetCustomAttributes<PlayerVolumeAttribute>().ToArray());

    /// <summary>Every tag the player reacts to: each marks a trigger volume on the tagged object itself.</summary>
    public static IReadOnlyList<string> Tags { get; } =
        VolumesByStation.Values.SelectMany(v => v).Select(v => v.Tag).Distinct().Order(StringComparer.Ordinal).ToArray();

    /// <summary>The tags of the volumes the player stands in to work.</summary>
    public static IReadOnlyList<string> WorkAreaTags { get; } =
        VolumesByStation.Values.SelectMany(v => v).Where(v => v.WorkArea).Select(v => v.Tag).Distinct().Order(StringComparer.Ordinal)
            .ToArray();

    /// <summary>The nearest station at or above the volume that answers to the volume's tag.</summary>
    public static IPlayerStation? Find(Collider volume)
    {
        var tag = volume.Owner.Tag;
        var found = candidates ??= [];
        for (var t = volume.Transform; t is not null; t = t.Parent)
        {
            found.Clear();
            t.Owner.GetComponents(found);
            foreach (var station in found)
                if (Answers(station, tag)) return station;
        }
        return null;
    }

    // Asked on every physics tick: one list per thread, reused.
    [ThreadStatic] private static List<IPlayerStation>? candidates;

    private static bool Answers(IPlayerStation station, string tag)
    {
        if (!VolumesByStation.TryGetValue(station.GetType(), out var volumes)) return false;
        foreach (var v in volumes)
            if (v.Tag == tag) return true;
        return false;
    }
}
