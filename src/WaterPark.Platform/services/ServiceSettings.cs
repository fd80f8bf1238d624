using System.Text.Json;
using WaterPark.Platform.Logging;

namespace WaterPark.Platform.Services;

/// <summary>
/// The keys and addresses the game hands to the outside services, from resources/settings.json when it is shipped,
/// else placeholders. Keys are never written to the log; <see cref="ToString"/> leaves them out.
/// </summary>
public sealed record ServiceSettings
{
    public const string FileName = "settings.json";

    public string AttributionDevKey { get; init; } = "local-attribution-key";

    public string AttributionAppId { get; init; } = "";

    public string EventAnalyticsKey { get; init; } = "local-event-analytics-key";

    public string ProductAnalyticsKey { get; init; } = "local-product-analytics-key";

    public string AdsAppKey { get; init; } = "local-ads-app-key";

    public string PushAppId { get; init; } = "00000000-0000-0000-0000-000000000000";

    public string PrivacyPolicyUrl { get; init; } = "https://example.com/privacy";

    private static readonly JsonSerializerOptions JsonOptions = new() { PropertyNameCaseInsensitive = true, RespectNullableAnnotations = true };

    /// <summary>Reads the file; a missing file gives the defaults, a broken one the defaults and an error in the log.</summary>
    public static ServiceSettings Load(string path, Log log)
    {
        if (!File.Exists(path)) return new ServiceSettings();
        try
        {
            var settings = JsonSerializer.Deserialize<ServiceSettings>(File.ReadAllText(path), JsonOptions);
            if (settings is not null) return settings;
            log.Error($"{path} holds no settings; using the built-in ones");
        }
        catch (JsonException e)
        {
            // The message of the exception can quote the text, and so a key: only its place is logged.
            log.Error($"{path} is not valid settings JSON (line {e.LineNumber + 1}); using the built-in ones");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"cannot read {path} ({e.GetType().Name}); using the built-in ones");
        }
        return new ServiceSettings();
    }

    public override string ToString() => $"ServiceSettings {{ PrivacyPolicyUrl = {PrivacyPolicyUrl}, keys hidden }}";
}
