using System.Text;

namespace WaterPark.Platform.Logging;

/// <summary>
/// Debug, info, warning and error lines to the console and, once a file is set, to the log file. Error lines also
/// go to the error sinks (tests fail on them) and are counted. Debug lines (what the stations and workers are doing)
/// are written only when <see cref="Verbose"/> is on. Writing never throws: a log file that cannot be written (a
/// full disk) is reported once and tried again later, and the game plays on.
/// </summary>
public sealed class Log : IDisposable
{
    /// <summary>A log file is moved aside to "name.1" (replacing the one before) once it would grow past this.</summary>
    public const long DefaultMostFileBytes = 4 * 1024 * 1024;

    private static readonly UTF8Encoding Utf8 = new(false);

    private readonly List<string> _recent = [];
    private FileStream? _file;
    private string? _path;
    private long _fileBytes;
    private byte[] _bytes = new byte[512];
    private DateTime _retryAt;
    private int _linesLost;

    public bool WriteToConsole { get; set; } = true;

    /// <summary>Debug lines are written too (the --verbose switch); off, they are dropped unformatted.</summary>
    public bool Verbose { get; set; }

    /// <summary>How long a failed log file is left alone before it is tried again; tests shorten it.</summary>
    internal TimeSpan RetryInterval { get; set; } = TimeSpan.FromSeconds(5);

    /// <summary>Size at which the log file is moved aside.</summary>
    public long MostFileBytes { get; set; } = DefaultMostFileBytes;

    /// <summary>The last lines written, newest last; tests read them.</summary>
    public IReadOnlyList<string> Recent => _recent;

    /// <summary>Hears every error line as it is written.</summary>
    public event Action<string>? ErrorWritten;

    /// <summary>Error lines written since the log was made.</summary>
    public int ErrorCount { get; private set; }

    /// <summary>Why the log file is not being written now (its path and the system's message), or null while it is
    /// or while no file was asked for.</summary>
    public string? FileFailure { get; private set; }

    /// <summary>The log file failed because the disk is full: the player is told, since saving fails next.</summary>
    public bool FileDiskFull { get; private set; }

    public void OpenFile(string path)
    {
        CloseFile();
        _path = path;
        FileFailure = null;
        FileDiskFull = false;
        if (TryOpen() is { } problem) Failed(problem, $"cannot open the log file {path}: {problem.Message}");
    }

    public void Debug(string message)
    {
        if (Verbose) Write("debug", message);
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

    public bool Contains(string fragment)
    {
        foreach (var line in _recent)
            if (line.Contains(fragment, StringComparison.Ordinal)) return true;
        return false;
    }

    /// <summary>After a failed write, tries the file again once the retry interval has passed; true while the file
    /// is written (or none was asked for). Only a line that reaches the file ends the failure.</summary>
    public bool RetryFile()
    {
        if (_path is null || _file is not null) return true;
#pragma warning disable RS0030 // The log keeps to the wall clock: it stamps its lines with it too.
        if (DateTime.UtcNow < _retryAt) return false;
        if (TryOpen() is not null)
        {
            _retryAt = DateTime.UtcNow + RetryInterval;
            return false;
        }
#pragma warning restore RS0030
        var line = $"[info] the log file {_path} is written again; {_linesLost} lines did not reach it";
        if (!WriteFile(line)) return false;
        _recent.Add(line);
        if (WriteToConsole) WriteConsole("info", line);
        _linesLost = 0;
        FileFailure = null;
        FileDiskFull = false;
        return true;
    }

    private string Write(string level, string message)
    {
        var line = $"[{level}] {message}";
        _recent.Add(line);
        if (_recent.Count > 500) _recent.RemoveRange(0, 100);
        if (WriteToConsole) WriteConsole(level, line);
        if (_path is not null && !(RetryFile() && WriteFile(line))) _linesLost++;
        return line;
    }

    private static void WriteConsole(string level, string line)
    {
#pragma warning disable RS0030 // The log is where the console is meant to be used.
        try
        {
            if (level == "error") Console.Error.WriteLine(line);
            else Console.WriteLine(line);
        }
        catch (IOException)
        {
            // A terminal gone or a full disk under a redirected output: the file and the sinks still hear the line.
        }
#pragma warning restore RS0030
    }

    /// <summary>False, with the failure reported once, when the line did not reach the file.</summary>
    private bool WriteFile(string line)
    {
#pragma warning disable RS0030 // Lines carry the wall-clock moment they were written.
        var text = $"{DateTime.UtcNow:O} {line}\n";
#pragma warning restore RS0030
        var count = Utf8.GetByteCount(text);
        if (_bytes.Length < count) _bytes = new byte[Math.Max(count, _bytes.Length * 2)];
        Utf8.GetBytes(text, _bytes);
        try
        {
            if (_fileBytes > 0 && _fileBytes + count > MostFileBytes) Rotate();
            _file!.Write(_bytes, 0, count);
            _fileBytes += count;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Failed(e, $"cannot write the log file {_path}: {e.Message}; lines go to the terminal only until it can be written again");
            return false;
        }
    }

    /// <summary>The file stops being written until the retry interval has passed. The failure is reported once,
    /// to the console and the sinks, not to the file that just failed.</summary>
    private void Failed(Exception e, string report)
    {
        CloseFile();
#pragma warning disable RS0030 // See RetryFile.
        _retryAt = DateTime.UtcNow + RetryInterval;
#pragma warning restore RS0030
        if (FileFailure is not null) return;
        FileDiskFull = IsDiskFull(e);
        FileFailure = $"{_path}: {e.Message}";
        var path = _path;
        _path = null;
        Error(report);
        _path = path;
    }

    /// <summary>ENOSPC on Linux and macOS, ERROR_DISK_FULL and ERROR_HANDLE_DISK_FULL on Windows.</summary>
    public static bool IsDiskFull(Exception e) =>
        e is IOException { HResult: 28 or unchecked((int)0x80070070) or unchecked((int)0x80070027) };

    /// <summary>Keeps one previous file: "game.log" becomes "game.log.1", replacing the one before.</summary>
    private void Rotate()
    {
        CloseFile();
        File.Move(_path!, _path + ".1", overwrite: true);
        if (TryOpen() is { } problem) throw problem;
    }

    /// <summary>Opens the file for appending, moving it aside first when it is full; the failure, or null.</summary>
    private Exception? TryOpen()
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(_path!))!);
            // Unbuffered: every line reaches the file as it is written, and a failed write leaves nothing queued.
            _file = new FileStream(_path!, FileMode.Append, FileAccess.Write, FileShare.Read, bufferSize: 0);
            _fileBytes = _file.Length;
            if (_fileBytes >= MostFileBytes)
            {
                CloseFile();
                File.Move(_path!, _path + ".1", overwrite: true);
                _file = new FileStream(_path!, FileMode.Append, FileAccess.Write, FileShare.Read, bufferSize: 0);
                _fileBytes = 0;
            }
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            CloseFile();
            return e;
        }
    }

    private void CloseFile()
    {
        try
        {
            _file?.Dispose();
        }
        catch (IOException)
        {
            // Nothing is buffered; a failing close loses nothing.
        }
        _file = null;
    }

    /// <summary>Closes the file; later lines still reach the console and the sinks.</summary>
    public void Close()
    {
        CloseFile();
        _path = null;
    }

    public void Dispose() => Close();
}
