namespace WaterPark.Platform.Logging;

/// <summary>Info and error lines to the console and, once a file is set, to the log file.</summary>
public sealed class Log
{
    private readonly List<string> _recent = [];
    private StreamWriter? _file;

    public bool WriteToConsole { get; set; } = true;

    /// <summary>The last lines written, newest last; tests read them.</summary>
    public IReadOnlyList<string> Recent => _recent;

    public void OpenFile(string path)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            _file?.Dispose();
            _file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Error($"cannot open the log file {path}: {e.Message}");
        }
    }

    public void Info(string message) => Write("info", message);

    public void Warning(string message) => Write("warn", message);

    public void Error(string message) => Write("error", message);

    public bool Contains(string fragment)
    {
        foreach (var line in _recent)
            if (line.Contains(fragment, StringComparison.Ordinal)) return true;
        return false;
    }

    private void Write(string level, string message)
    {
        var line = $"[{level}] {message}";
        _recent.Add(line);
        if (_recent.Count > 500) _recent.RemoveRange(0, 100);
        if (WriteToConsole)
        {
            if (level == "error") Console.Error.WriteLine(line);
            else Console.WriteLine(line);
        }
        _file?.WriteLine($"{DateTime.UtcNow:O} {line}");
    }

    public void Close()
    {
        _file?.Dispose();
        _file = null;
    }
}
