/*
 * LocalAttribution keeps one per SendEvent call, holding its own copy of the values.
 */
namespace WaterPark.Platform.Services;

public sealed record AttributionEvent(string Name, IReadOnlyDictionary<string, string> Values);
