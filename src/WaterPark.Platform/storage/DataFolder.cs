using WaterPark.Platform.Logging;

namespace WaterPark.Platform.Storage;

/// <summary>
/// The per-user application data folder: saves, preferences and logs. Chosen by the command line, else the
/// WATERPARK_DATA_DIR environment variable, else $XDG_DATA_HOME/WaterPark (~/.local/share/WaterPark).
/// </summary>
public sealed class DataFolder
{
    public const string EnvironmentVariable = "WATERPARK_DATA_DIR";
    public const string FolderName = "WaterPark";

    public DataFolder(string? path, Log log)
    {
        Path = System.IO.Path.GetFullPath(path ?? DefaultPath());
        try
        {
            Directory.CreateDirectory(Path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"cannot create the data folder {Path}: {e.Message}");
        }
    }

    public string Path { get; }

    public static string DefaultPath()
    {
        var fromEnv = Environment.GetEnvironmentVariable(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(fromEnv)) return fromEnv;
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (string.IsNullOrWhiteSpace(xdg))
        {
            var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            xdg = System.IO.Path.Combine(home, ".local", "share");
        }
        return System.IO.Path.Combine(xdg, FolderName);
    }

    /// <summary>Full path of a file directly in the folder. Names with folder parts are refused.</summary>
    public string FilePath(string fileName)
    {
        if (fileName.Length == 0 || fileName != System.IO.Path.GetFileName(fileName) || fileName is "." or "..")
            throw new ArgumentException($"not a plain file name: '{fileName}'", nameof(fileName));
        return System.IO.Path.Combine(Path, fileName);
    }
}
