using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Json;
using WaterPark.Platform.Logging;

namespace WaterPark.Platform.Services;

/// <summary>
/// Appends every analytics record as one JSON object per line. Lines are collected and written together at the
/// end of the frame and on quit, so a busy frame opens the file once. A failing disk is reported once and never
/// stops the game. A file grown past <see cref="MostFileBytes"/> is moved aside to "events.jsonl.1", replacing the one
/// before.
/// </summary>
public sealed class EventLog(string path, Log log)
{
    public const string FileName = "events.jsonl";

    private static readonly UTF8Encoding Utf8 = new(false);

    private readonly List<string> _pending = [];
    private readonly ArrayBufferWriter<byte> _buffer = new(256);
    private Utf8JsonWriter? _json;
    private bool _failureReported;
    /// <summary>False until the file's end has been checked this session, and again after a failed write.</summary>
    private bool _tailWhole;

    public string Path { get; } = path;

    public int PendingCount => _pending.Count;

    /// <summary>Size at which the file is moved aside before the next lines.</summary>
    public long MostFileBytes { get; set; } = Log.DefaultMostFileBytes;

    /// <summary>Clock of the "time" field; tests fix it.</summary>
#pragma warning disable RS0030 // An event line carries the wall-clock moment it happened, as the analytics services expect.
    public Func<DateTime> Clock { get; set; } = static () => DateTime.UtcNow;
#pragma warning restore RS0030

    public void Append(AnalyticsRecord record) => _pending.Add(ToJson(record, Clock()));

    public void Flush()
    {
        if (_pending.Count == 0) return;
        FileStream? stream = null;
        try
        {
            stream = Open();
            if (!_tailWhole) CutTornTail(stream);
            if (stream.Length >= MostFileBytes)
            {
                stream.Dispose();
                File.Move(Path, Path + ".1", overwrite: true);
                stream = Open();
            }
            stream.Seek(0, SeekOrigin.End);
            using (var writer = new StreamWriter(stream, Utf8, 4096, leaveOpen: true))
            {
                foreach (var line in _pending)
                {
                    writer.Write(line);
                    writer.Write('\n');
                }
            }
            _tailWhole = true;
            if (_failureReported) log.Info($"the event log {Path} is written again");
            _failureReported = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A write cut short (a full disk) may have left half a line.
            _tailWhole = false;
            if (!_failureReported) log.Error($"cannot write the event log {Path}: {e.Message}; events stay in memory only");
            _failureReported = true;
        }
        finally
        {
            stream?.Dispose();
            _pending.Clear();
        }
    }

    // Unbuffered, so every byte is written inside the try and closing the stream has nothing left to fail on.
    private FileStream Open() => new(Path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.Read, bufferSize: 0);

    /// <summary>
    /// A file that does not end with a line end holds the start of a record whose write was cut short (a full disk,
    /// a power cut). It is cut back to the last whole line, so every line stays one JSON object.
    /// </summary>
    private void CutTornTail(FileStream stream)
    {
        var length = stream.Length;
        if (length == 0) return;
        var block = new byte[4096];
        var end = length;
        while (end > 0)
        {
            var start = Math.Max(0, end - block.Length);
            var count = (int)(end - start);
            stream.Seek(start, SeekOrigin.Begin);
            stream.ReadExactly(block, 0, count);
            var newline = Array.LastIndexOf(block, (byte)'\n', count - 1, count);
            if (newline >= 0)
            {
                end = start + newline + 1;
                break;
            }
            end = start;
        }
        if (end == length) return;
        stream.SetLength(end);
        // After a write of this run failed, the torn line is its own, and that failure was reported already.
        if (!_failureReported) log.Warning($"the event log {Path} ended in a torn line ({length - end} bytes of a record whose write was cut short); cut back to its last whole line");
    }

    private string ToJson(AnalyticsRecord record, DateTime time)
    {
        _buffer.ResetWrittenCount();
        var json = _json ??= new Utf8JsonWriter(_buffer);
        json.Reset(_buffer);
        json.WriteStartObject();
        json.WriteString("time", time.ToString("O", CultureInfo.InvariantCulture));
        json.WriteString("service", record.Service);
        json.WriteString("kind", record.Kind);
        json.WriteString("name", record.Name);
        if (record.Status is { } status) json.WriteString("status", status.ToString());
        if (record.Score is { } score) json.WriteNumber("score", score);
        if (record.Properties is { } properties)
        {
            json.WriteStartObject("properties");
            foreach (var (key, value) in properties)
            {
                json.WritePropertyName(key);
                WriteValue(json, value);
            }
            json.WriteEndObject();
        }
        json.WriteEndObject();
        json.Flush();
        return Utf8.GetString(_buffer.WrittenSpan);
    }

    private static void WriteValue(Utf8JsonWriter json, object? value)
    {
        switch (value)
        {
            case null: json.WriteNullValue(); break;
            case string s: json.WriteStringValue(s); break;
            case bool b: json.WriteBooleanValue(b); break;
            case int i: json.WriteNumberValue(i); break;
            case long l: json.WriteNumberValue(l); break;
            case float f when float.IsFinite(f): json.WriteNumberValue(f); break;
            case double d when double.IsFinite(d): json.WriteNumberValue(d); break;
            case decimal m: json.WriteNumberValue(m); break;
            // Non-finite numbers have no JSON form.
            default: json.WriteStringValue(Convert.ToString(value, CultureInfo.InvariantCulture)); break;
        }
    }
}
