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

    /// <summary>The most bytes a save file may hold. The game writes a few kilobytes (every list is bounded by the
    /// game's content); anything bigger was not written by it, and is not read into memory.</summary>
    public const int MostFileBytes = 1024 * 1024;

    private static readonly AsyncLocal<Func<string, string?>?> _readText = new();

    /// <summary>Test hook: reads the file's text, or null when it holds more than <see cref="MostFileBytes"/>. It
    /// holds for the flow of execution that set it (one test).</summary>
    internal static Func<string, string?> ReadText
    {
        get => _readText.Value ?? ReadBounded;
        set => _readText.Value = value;
    }

    /// <summary>
    /// The saved record, or null when there is none. A file that cannot be parsed or read counts as none, but is
    /// first renamed aside so the next save does not destroy it; so is anything at the path that is no regular file
    /// of a sane size (a pipe, a device, a huge file), which is never opened. When it cannot be moved,
    /// <paramref name="leftInPlace"/> says so: it must not be overwritten.
    /// </summary>
    public static Save? LoadSaveFromFileInPersistentDataPath(DataFolder folder, string jsonFileName, Log log, out bool leftInPlace)
    {
        leftInPlace = false;
        var path = folder.FilePath(jsonFileName);
        // Something standing at the path that is no file (a folder) cannot be read either.
        var isFolder = Directory.Exists(path);
        if (!isFileExist(path) && !isFolder) return null;
        string? text;
        try
        {
            if (!isFolder && RefusedUnread(path) is { } refused)
            {
                leftInPlace = !KeepAside(path, "damaged", $"is damaged ({refused}; not read)", log);
                return null;
            }
            text = ReadText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            leftInPlace = !KeepAside(path, "unreadable", $"cannot be read ({LogText.Excerpt(e.Message)})", log);
            return null;
        }
        if (text is null)
        {
            leftInPlace = !KeepAside(path, "damaged", $"is damaged (it holds more than {MostFileBytes} bytes; not read)", log);
            return null;
        }
        var save = FromJson(text, out var problem);
        if (save is null) leftInPlace = !KeepAside(path, "damaged", $"is damaged ({LogText.Excerpt(problem!)})", log);
        return save;
    }

    /// <summary>Why the file at the path is not even opened, or null. A pipe would wait for a writer for ever and a
    /// device (a link to /dev/zero) never ends; both report no size, like an empty file, which holds no save either.</summary>
    private static string? RefusedUnread(string path)
    {
        FileSystemInfo info = new FileInfo(path);
        if (info.LinkTarget is not null) info = info.ResolveLinkTarget(returnFinalTarget: true) ?? info;
        var size = info is FileInfo { Exists: true } file ? file.Length : 0;
        if (size == 0) return "it is empty, or no regular file (a pipe, a device)";
        if (size > MostFileBytes) return $"it holds {size} bytes, more than the {MostFileBytes} a save file may hold";
        return null;
    }

    /// <summary>The text of the file, read no further than the size it had when it was looked at (at most
    /// <see cref="MostFileBytes"/>): null when it holds more.</summary>
    private static string? ReadBounded(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 0);
        var bytes = new byte[Math.Min(stream.Length, MostFileBytes) + 1];
        var count = stream.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false);
        return count == bytes.Length ? null : new System.Text.UTF8Encoding(false).GetString(bytes, 0, count);
    }

    public static bool isFileExist(string dataPath) => File.Exists(dataPath);

    /// <summary>Renames the file to "name.kind-stamp"; false, logged, when it cannot be moved.</summary>
    private static bool KeepAside(string path, string kind, string what, Log log)
    {
#pragma warning disable RS0030 // The kept copy is named by the wall-clock moment, so the player can tell copies apart.
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
#pragma warning restore RS0030
        var aside = $"{path}.{kind}-{stamp}";
        for (var n = 2; File.Exists(aside); n++) aside = $"{path}.{kind}-{stamp}-{n}";
        try
        {
            File.Move(path, aside);
            log.Error($"the save file {path} {what}; kept as {aside}, starting without it");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"the save file {path} {what} and cannot be kept aside ({e.Message}); starting without it, and it is not overwritten");
            return false;
        }
    }
}
