using System.Text.Json;
using WaterPark.Platform.Logging;
using WaterPark.Platform.Storage;

namespace WaterPark.Platform.Services;

/// <summary>
/// The answers the local services remember between runs, as the real ones do on a phone: the ad consent and the
/// notification permission. Without this the consent panel would come back at every launch.
/// </summary>
public sealed class ServiceState
{
    public const string FileName = "services.json";

    private readonly string? _path;
    private readonly Log _log;

    private ServiceState(string? path, Log log)
    {
        _path = path;
        _log = log;
    }

    public static ServiceState InMemory(Log log) => new(null, log);

    public static ServiceState Open(string path, Log log)
    {
        var state = new ServiceState(path, log);
        if (!File.Exists(path)) return state;
        try
        {
            var snapshot = JsonSerializer.Deserialize<Snapshot>(File.ReadAllText(path));
            state.AdConsent = snapshot?.AdConsent;
            state.NotificationPermission = snapshot?.NotificationPermission ?? false;
            state.NotificationRefused = snapshot?.NotificationRefused ?? false;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            log.Error($"service answers at {path} cannot be read ({e.GetType().Name}); the player will be asked again and the new answers replace the file");
        }
        return state;
    }

    /// <summary>The player's ad consent, or null when it was never asked.</summary>
    public bool? AdConsent { get; private set; }

    public bool NotificationPermission { get; private set; }

    /// <summary>The player said no to the notification prompt: as on a phone, it is not shown again.</summary>
    public bool NotificationRefused { get; private set; }

    public void SetAdConsent(bool consent)
    {
        AdConsent = consent;
        Save();
    }

    public void SetNotificationPermission(bool granted)
    {
        NotificationPermission = granted;
        Save();
    }

    public void SetNotificationRefused()
    {
        NotificationRefused = true;
        Save();
    }

    private void Save()
    {
        if (_path is null) return;
        try
        {
            AtomicFile.WriteAllText(_path, JsonSerializer.Serialize(new Snapshot(AdConsent, NotificationPermission, NotificationRefused)));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"cannot save service answers to {_path}: {e.Message}");
        }
    }

    // Files written before the refusal was kept read it as false.
    private sealed record Snapshot(bool? AdConsent, bool NotificationPermission, bool NotificationRefused = false);
}
