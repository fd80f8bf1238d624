namespace WaterPark.Platform.Logging;

/// <summary>
/// Info and error lines to the console and, once a file is set, to the log file.
/// Error lines also go to the error sinks (tests fail on them) and are counted, except the
/// <see cref="Diagnostic"/> ones the game writes at error level on purpose.
/// </summary>
public sealed class Log : IDisposable
{
    private readonly List<string> _recent = [];
    private StreamWriter? _file;

    public bool WriteToConsole { get; set; } = true;

    /// <summary>The last lines written, newest last; tests read them.</summary>
    public IReadOnlyList<string> Recent => _recent;

    /// <summary>Hears every error line (not the diagnostic ones) as it is written.</summary>
    public event Action<string>? ErrorWritten;

    /// <summary>Error lines written since the log was made, not counting the diagnostic ones.</summary>
    public int ErrorCount { get; private set; }

    /// <summary>Diagnostic error-level lines written since the log was made.</summary>
    public int DiagnosticCount { get; private set; }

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

    /// <summary>Something went wrong: a fault to find and fix.</summary>
    public void Error(string message)
    {
        var line = Write("error", message);
        ErrorCount++;
        ErrorWritten?.Invoke(line);
    }

    /// <summary>A line written at error level on purpose so it stands out in the device log (the level start and end
    /// lines of the analytics sender): it reads like an error line but is no fault.</summary>
    public void Diagnostic(string message)
    {
        Write("error", message);
        DiagnosticCount++;
    }

    public bool Contains(string fragment)
    {
        foreach (var line in _recent)
            if (line.Contains(fragment, StringComparison.Ordinal)) return true;
        return false;
    }

    private string Write(string level, string message)
    {
        var line = $"[{level}] {message}";
        _recent.Add(line);
        if (_recent.Count > 500) _recent.RemoveRange(0, 100);
#pragma warning disable RS0030 // The log is where the console and the wall clock are meant to be used.
        if (WriteToConsole)
        {
            if (level == "error") Console.Error.WriteLine(line);
            else Console.WriteLine(line);
        }
        _file?.WriteLine($"{DateTime.UtcNow:O} {line}");
#pragma warning restore RS0030
        return line;
    }

    /// <summary>Closes the file; later lines still reach the console and the sinks.</summary>
    public void Close()
    {
        _file?.Dispose();
        _file = null;
    }

    public void Dispose() => Close();
}
