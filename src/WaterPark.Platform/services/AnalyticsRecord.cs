namespace WaterPark.Platform.Services;

/// <summary>One report to an analytics service, as recorded: which service, what kind, the name and its values.</summary>
public sealed record AnalyticsRecord(
    string Service,
    string Kind,
    string Name,
    IReadOnlyDictionary<string, object?>? Properties = null,
    ProgressionStatus? Status = null,
    int? Score = null);
