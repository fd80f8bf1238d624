namespace WaterPark.Platform.Services;

/// <summary>
/// Records the prompt; an in-game dialog (or a test) answers it with <see cref="AnswerPermission"/>. No notification is
/// ever delivered locally, so the opened and foreground handlers are kept but never called.
/// </summary>
public sealed class LocalPushNotifications(ServiceState state) : IPushNotifications
{
    private Action<PushNotification>? _opened;
    private Action<PushNotification>? _foreground;

    public bool IsInitialized { get; private set; }

    public string AppId { get; private set; } = "";

    public bool DebugLogging { get; private set; }

    public bool HasPermission => state.NotificationPermission;

    /// <summary>A prompt is waiting for the player's answer.</summary>
    public bool PermissionRequested { get; private set; }

    public int PromptCount { get; private set; }

    public bool HasNotificationHandlers => _opened is not null || _foreground is not null;

    public event Action<bool>? PermissionChanged;

    public event Action? PromptRequested;

    public event Action<PushNotification>? NotificationOpened
    {
        add => _opened += value;
        remove => _opened -= value;
    }

    public event Action<PushNotification>? NotificationReceivedInForeground
    {
        add => _foreground += value;
        remove => _foreground -= value;
    }

    public void Initialize(string appId, bool debugLogging = false)
    {
        IsInitialized = true;
        AppId = appId;
        DebugLogging = debugLogging;
    }

    public void PromptForPermission()
    {
        // The system asks only while the permission is not granted.
        if (HasPermission) return;
        PromptCount++;
        if (state.NotificationRefused)
        {
            // Asked once: after a refusal the answer is "denied" at once, with nothing shown.
            PermissionChanged?.Invoke(false);
            return;
        }
        if (PermissionRequested) return;
        PermissionRequested = true;
        PromptRequested?.Invoke();
    }

    public void AnswerPermission(bool granted)
    {
        PermissionRequested = false;
        if (!granted && !state.NotificationRefused) state.SetNotificationRefused();
        if (granted == HasPermission) return;
        state.SetNotificationPermission(granted);
        PermissionChanged?.Invoke(granted);
    }
}
