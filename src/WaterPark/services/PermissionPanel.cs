/*
 * Turns a permission request from the local push service into a waiting flag, which the update
 * loop checks until no story is being told and then shows the card. Either button ends in Answer,
 * which hides the card and hands the choice back to the service.
 */
using WaterPark.Platform.Services;
using WaterPark.Levels;
using WaterPark.Platform.Ui;

namespace WaterPark.Services;

/// <summary>Shows the local notification-permission prompt in the game: a small card asking to allow notifications.</summary>
public sealed class PermissionPanel : Component
{
    public SceneObject? panel;
    public UiButton? allowButton;
    public UiButton? denyButton;

    private LocalPushNotifications? _push;
    /// <summary>
    /// Kept so that OnDestroy removes the same delegate that OnCreate added.
    /// </summary>
    private Action? _requested;
    private StoryManager? _story;
    private bool _waiting;

    protected override void OnCreate()
    {
        panel?.SetActive(false);
        if (allowButton is not null) allowButton.OnClick += () => Answer(true);
        if (denyButton is not null) denyButton.OnClick += () => Answer(false);
        _push = World.Services.Local.Push;
        _push.PromptRequested += _requested = Ask;
        _story = World.FindObjectOfType<StoryManager>(true);
        // Picks up a request raised before this object subscribed.
        if (_push.PermissionRequested) Ask();
    }

    // A story being told goes first: the question waits for its end.
    private void Ask() => _waiting = true;

    protected override void OnUpdate()
    {
        if (!_waiting || _story is { IsTelling: true }) return;
        _waiting = false;
        // Asks the service again, since the request may have ended during the wait.
        if (_push is { PermissionRequested: true }) panel?.SetActive(true);
    }

    protected override void OnDestroy()
    {
        if (_push is not null) _push.PromptRequested -= _requested;
    }

    public void Answer(bool granted)
    {
        _waiting = false;
        panel?.SetActive(false);
        _push?.AnswerPermission(granted);
    }
}
