using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using WaterPark.Platform.Logging;
using WaterPark.Platform.Storage;

namespace WaterPark.Core;

/// <summary>The file work of the save file: one compact JSON line in the data folder.</summary>
public static class SaveManager
{
    private static readonly JsonSerializerOptions JsonOptions = new()
    {
        IncludeFields = true,
        // The file is not a web page; keep texts readable instead of escaping every non-ASCII letter.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static string ToJson(Save save) => JsonSerializer.Serialize(save, JsonOptions);

    /// <summary>The record of a JSON text, or null with the reason when the text is not a usable save.</summary>
    public static Save? FromJson(string json, out string? problem)
    {
        Save? save;
        try
        {
            save = JsonSerializer.Deserialize<Save>(json, JsonOptions);
        }
        catch (JsonException e)
        {
            problem = e.Message;
            return null;
        }
        problem = save is null ? "the file holds no record" : save.Problem();
        return problem is null ? save : null;
    }

    /// <summary>Replaces the file atomically, so a failed write leaves the previous file whole. Failures are thrown to the caller.</summary>
    public static void SaveToFileInPersistentDataPath(DataFolder folder, Save save, string jsonFileName) =>
        AtomicFile.WriteAllText(folder.FilePath(jsonFileName), ToJson(save) + "\n");

    /// <summary>
    /// The saved record, or null when there is none. A file that cannot be parsed counts as none, but is first
    /// renamed aside so the next save does not destroy it.
    /// </summary>
    public static Save? LoadSaveFromFileInPersistentDataPath(DataFolder folder, string jsonFileName, Log log)
    {
        var path = folder.FilePath(jsonFileName);
        if (!isFileExist(path)) return null;
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"cannot read the save file {path}: {e.Message}");
            return null;
        }
        var save = FromJson(text, out var problem);
        if (save is null) KeepAside(path, problem, log);
        return save;
    }

    public static bool isFileExist(string dataPath) => File.Exists(dataPath);

    private static void KeepAside(string path, string? problem, Log log)
    {
#pragma warning disable RS0030 // The kept copy is named by the wall-clock moment, so the player can tell copies apart.
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
#pragma warning restore RS0030
        var aside = $"{path}.damaged-{stamp}";
        for (var n = 2; File.Exists(aside); n++) aside = $"{path}.damaged-{stamp}-{n}";
        try
        {
            File.Move(path, aside);
            log.Error($"the save file {path} is damaged ({problem}); kept as {aside}, starting without it");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"the save file {path} is damaged ({problem}) and cannot be kept aside ({e.Message}); the next save replaces it");
        }
    }
}
