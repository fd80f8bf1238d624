namespace WaterPark.Platform.Services;

/// <summary>The push-notification service: initialisation, the permission prompt and notification callbacks.</summary>
public interface IPushNotifications
{
    bool IsInitialized { get; }

    void Initialize(string appId, bool debugLogging = false);

    bool HasPermission { get; }

    /// <summary>Asks the player for the permission; the answer arrives later through <see cref="PermissionChanged"/>.</summary>
    void PromptForPermission();

    event Action<bool>? PermissionChanged;

    event Action<PushNotification>? NotificationOpened;

    event Action<PushNotification>? NotificationReceivedInForeground;
}
