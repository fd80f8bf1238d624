using WaterPark.Platform.Logging;

namespace WaterPark.Platform.Storage;

/// <summary>Text tables shipped with the game in the resources folder beside the binaries, loaded by name.</summary>
public sealed class TextResources(Log log)
{
    private readonly Dictionary<string, string> _overrides = new(StringComparer.Ordinal);

    public string Folder { get; set; } = Path.Combine(AppContext.BaseDirectory, "resources");

    /// <summary>Replaces a resource for this run (tests, tools).</summary>
    public void Override(string name, string text) => _overrides[name] = text;

    /// <summary>The text of "name.txt" (or "name" as given), or null with an error in the log when it is missing.</summary>
    public string? Load(string name)
    {
        if (_overrides.TryGetValue(name, out var text)) return text;
        if (name.Length == 0 || name != Path.GetFileName(name))
        {
            log.Error($"resource name '{name}' is not a plain name");
            return null;
        }
        foreach (var candidate in new[] { Path.Combine(Folder, name + ".txt"), Path.Combine(Folder, name) })
        {
            if (!File.Exists(candidate)) continue;
            try
            {
                return File.ReadAllText(candidate);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.Error($"cannot read resource {candidate}: {e.Message}");
                return null;
            }
        }
        log.Error($"resource '{name}' not found in {Folder}");
        return null;
    }
}
