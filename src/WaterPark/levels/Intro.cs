using System.Globalization;
using System.Text.Json;
using WaterPark.Platform.Services;
using WaterPark.Platform.Ui;
using WaterPark.Services;

namespace WaterPark.Levels;

/// <summary>
/// The loading screen: starts the outside services, asks for the player's consent once (game time stands still until
/// it is answered), fills the loading bar, checks the connection, records the launch, then opens the level map, or the
/// park straight away when the map's ride to it has been seen already.
/// </summary>
public sealed class Intro : Component
{
    public const string ConsentPanelName = "ConsentPanel";
    public const string AcceptButtonName = "ConsentAccept";
    public const string DeclineButtonName = "ConsentDecline";
    public const string OfflineRetryName = "IntroRetry";

    public UiImage? loadingBar { get; init; }
    /// <summary>Seconds of the loading bar at the mean pace.</summary>
    public float loadingDelay { get; init; } = 2.5f;
    public SceneObject? consentPanel { get; init; }

    /// <summary>Shown when the bar is full and there is no connection; its retry button calls back here.</summary>
    public SceneObject? offlinePanel { get; private set; }

    /// <summary>The loading bar's time so far.</summary>
    public float currentTime { get; private set; }

    private bool isLoaded;
    private bool willCheckInternetConnection;
    private bool handlersRegistered;

    protected override void OnCreate()
    {
        willCheckInternetConnection = true;
        var services = World.Services;
        var settings = services.Settings;
        services.Social.Initialize();
        services.AdQuality.Initialize(settings.AdsAppKey);
        services.Ads.Initialize(settings.AdsAppKey);
        services.Push.Initialize(settings.PushAppId, debugLogging: true);
        if (!services.Ads.ConsentSet)
        {
            Time.TimeScale = 0f;
            consentPanel?.SetActive(true);
        }
        else
        {
            consentPanel?.SetActive(false);
        }
    }

    protected override void OnDestroy()
    {
        if (!handlersRegistered) return;
        var push = World.Services.Push;
        push.NotificationOpened -= OnNotificationOpened;
        push.NotificationReceivedInForeground -= OnNotificationShown;
        push.PermissionChanged -= OnPermissionChanged;
    }

    /// <summary>The offline panel, built once the intro is there, since its retry button calls <see cref="TryToConnectInternet"/>.</summary>
    public void ShowOfflineOn(SceneObject panel) => offlinePanel = panel;

    /// <summary>The two buttons of the consent panel.</summary>
    public void SetUSerConsentFromButton(bool isTrue)
    {
        Time.TimeScale = 1f;
        World.Services.Ads.SetConsent(isTrue);
        consentPanel?.SetActive(false);
    }

    /// <summary>The retry button of the offline panel: with a connection now, the intro starts again.</summary>
    public void TryToConnectInternet()
    {
        if (World.Services.Reachability.IsReachable) World.Scenes.LoadScene(World.Scenes.ActiveIndex);
    }

    protected override void OnUpdate()
    {
        // Game time: the bar stands still while the consent panel has frozen the game.
        currentTime += Time.DeltaTime * Random.Range(0.5f, 1f);
        if (loadingBar is not null) loadingBar.FillAmount = Math.Clamp(currentTime / loadingDelay, 0f, 1f);
        if (currentTime < loadingDelay || isLoaded) return;
        isLoaded = true;
        if (willCheckInternetConnection && !World.Services.Reachability.IsReachable)
        {
            offlinePanel?.SetActive(true);
            return;
        }
        RegisterPushHandlers();
        World.Services.Ads.ValidateIntegration();
        LoadScene();
    }

    /// <summary>Records the launch, then opens the level map, or the park when its map ride was seen.</summary>
    public void LoadScene()
    {
        // Local time, as the device shows it: the profile's installation date is the player's calendar day.
        var (day, logins) = LaunchRecord.Record(World, World.Clock.UtcNow.ToLocalTime());
        World.Services.ProductAnalytics.Track(AnalyticsNames.SessionStart, new Dictionary<string, object?>
        {
            [AnalyticsNames.SessionDayProperty] = day,
            [AnalyticsNames.SessionDailyLoginCountProperty] = logins,
        });
        if (World.Prefs.GetInt(BuyLevel.LevelSelectionPlayedKey, 0) == 1) LoadGameScene();
        else World.Scenes.LoadScene(LevelLoader.LevelMapIndex);
    }

    /// <summary>Opens the player's park at once.</summary>
    public void LoadGameScene() => World.Scenes.LoadScene(ParkSceneIndex.For(World));

    private void RegisterPushHandlers()
    {
        if (handlersRegistered) return;
        handlersRegistered = true;
        var push = World.Services.Push;
        push.NotificationOpened += OnNotificationOpened;
        push.NotificationReceivedInForeground += OnNotificationShown;
        push.PermissionChanged += OnPermissionChanged;
    }

    private void OnNotificationOpened(PushNotification result) =>
        Log.Debug("Notification was opened with result: " + JsonSerializer.Serialize(result));

    private void OnNotificationShown(PushNotification notification) =>
        Log.Debug("Notification was received in foreground: " + JsonSerializer.Serialize(notification) + "\n" +
                 JsonSerializer.Serialize(notification.AdditionalData));

    private void OnPermissionChanged(bool permission) =>
        Log.Debug(string.Format(CultureInfo.InvariantCulture, "Notification Permissions changed to: {0}", permission));
}
