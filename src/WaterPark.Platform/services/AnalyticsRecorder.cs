/*
 * Turns each call on the two analytics interfaces into one AnalyticsRecord, with "events" or
 * "product" as its service. Reports all go through Add, which stores the record and then calls the
 * sink before returning. PlatformServices sets EventLog.Append as the sink, so a record reaches
 * the file only when that log is flushed.
 */
namespace WaterPark.Platform.Services;

/// <summary>
/// Local stand-in for both analytics services: keeps every report in memory (tests read <see cref="Records"/>)
/// and hands each to an optional sink (the JSON-lines event log).
/// </summary>
public sealed class AnalyticsRecorder : IEventAnalytics, IProductAnalytics
{
    private readonly List<AnalyticsRecord> _records = [];

    public Action<AnalyticsRecord>? Sink { get; set; }

    public IReadOnlyList<AnalyticsRecord> Records => _records;

    public bool IsInitialized { get; private set; }

    public void Initialize()
    {
        IsInitialized = true;
        Add(new AnalyticsRecord("events", "init", "initialize"));
    }

    public void DesignEvent(string eventName) => Add(new AnalyticsRecord("events", "design", eventName));

    public void ProgressionEvent(ProgressionStatus status, string progression, int? score = null) =>
        Add(new AnalyticsRecord("events", "progression", progression, Status: status, Score: score));

    /// <summary>
    /// The properties are copied, so a caller can reuse its dictionary without changing the stored
    /// record; null stays null.
    /// </summary>
    public void Track(string eventName, IReadOnlyDictionary<string, object?>? properties = null) =>
        Add(new AnalyticsRecord("product", "track", eventName, properties is null ? null : new Dictionary<string, object?>(properties)));

    public void SetProfileProperty(string name, object? value) =>
        Add(new AnalyticsRecord("product", "profile", name, new Dictionary<string, object?> { ["value"] = value }));

    public void Clear() => _records.Clear();

    private void Add(AnalyticsRecord record)
    {
        _records.Add(record);
        // Stored first, so a sink that throws still leaves the record in Records.
        Sink?.Invoke(record);
    }
}
