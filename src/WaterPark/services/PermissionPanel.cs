/*
 * Links the local push service's permission question to the card logic inherited from ServiceCard.
 * A request only queues the card, and the base class shows it once nothing else is in its way. A
 * button press closes the card and hands the answer to the service.
 */
using WaterPark.Platform.Services;
using WaterPark.Platform.Ui;

namespace WaterPark.Services;

/// <summary>Shows the local notification-permission prompt in the game: a small card asking to allow notifications.</summary>
public sealed class PermissionPanel : ServiceCard
{
    public UiButton? allowButton { get; init; }
    public UiButton? denyButton { get; init; }

    private LocalPushNotifications? _push;
    private Action? _requested;

    protected override bool StillAsked => _push is { PermissionRequested: true };

    protected override void OnCreate()
    {
        base.OnCreate();
        if (allowButton is not null) allowButton.OnClick += () => Answer(true);
        if (denyButton is not null) denyButton.OnClick += () => Answer(false);
        _push = World.Services.Local.Push;
        _push.PromptRequested += _requested = Ask;
        // A request raised before this subscription fired no handler here, so it is picked up from
        // the flag.
        if (_push.PermissionRequested) Ask();
    }

    protected override void OnDestroy()
    {
        if (_push is not null) _push.PromptRequested -= _requested;
    }

    public void Answer(bool granted)
    {
        Close();
        _push?.AnswerPermission(granted);
    }
}
