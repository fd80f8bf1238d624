using WaterPark.Platform.Ui;

namespace WaterPark.Desktop;

/// <summary>
/// The pause panel Escape (or a gamepad's Start) opens and closes, without the drawing (<see cref="PauseOverlay"/>):
/// while it is open the game does not advance. It offers the game's settings when the scene has them. Its buttons are
/// pressed with the pointer, or moved through with a gamepad's d-pad and pressed with its bottom face button.
/// </summary>
public sealed class PauseMenu
{
    private bool _settingsAvailable;
    private bool _settingsRequested;

    public bool Open { get; private set; }

    public bool QuitRequested { get; private set; }

    /// <summary>The button under the pointer, if any.</summary>
    public PauseChoice? Hovered { get; private set; }

    /// <summary>The button a gamepad's press would choose: Resume each time the panel opens.</summary>
    public PauseChoice Focused { get; private set; }

    /// <summary>A gamepad has moved the focus, so the focus ring shows.</summary>
    public bool GamepadUsed { get; private set; }

    public void Toggle(bool settingsAvailable)
    {
        Open = !Open;
        _settingsAvailable = settingsAvailable;
        Focused = PauseChoice.Resume;
    }

    /// <summary>True once after the settings button was chosen (the panel has closed by then).</summary>
    public bool TakeSettingsRequest()
    {
        var requested = _settingsRequested;
        _settingsRequested = false;
        return requested;
    }

    public void Update(Vector2 screen, float unit, Vector2 mouse, bool released, Vector2 gamepadDirection, bool gamepadPress)
    {
        if (!Open) return;
        Hovered = null;
        foreach (var (choice, rect) in Buttons(screen, unit))
            if (rect.Contains(mouse)) Hovered = choice;
        if (gamepadDirection.X != 0)
        {
            GamepadUsed = true;
            var choices = Choices();
            var at = Array.IndexOf(choices, Focused);
            Focused = choices[Math.Clamp(at + Math.Sign(gamepadDirection.X), 0, choices.Length - 1)];
        }
        if (gamepadPress) Choose(Focused);
        else if (released && Hovered is { } clicked) Choose(clicked);
    }

    private void Choose(PauseChoice choice)
    {
        switch (choice)
        {
            case PauseChoice.Resume:
                Open = false;
                break;
            case PauseChoice.Settings:
                Open = false;
                _settingsRequested = true;
                break;
            default:
                QuitRequested = true;
                break;
        }
    }

    private PauseChoice[] Choices() =>
        _settingsAvailable ? [PauseChoice.Resume, PauseChoice.Settings, PauseChoice.Quit] : [PauseChoice.Resume, PauseChoice.Quit];

    /// <summary>The panel, centred on the screen; wider when it holds the settings button.</summary>
    public ScreenRect Panel(Vector2 screen, float unit)
    {
        var w = (_settingsAvailable ? 640 : 460) * unit;
        var h = 290 * unit;
        return new ScreenRect((screen.X - w) * 0.5f, (screen.Y - h) * 0.5f, w, h);
    }

    /// <summary>The buttons in a row along the panel's bottom, centred.</summary>
    public IEnumerable<(PauseChoice, ScreenRect)> Buttons(Vector2 screen, float unit)
    {
        var p = Panel(screen, unit);
        var choices = Choices();
        var w = 180 * unit;
        var h = 64 * unit;
        var y = p.Bottom - h - 30 * unit;
        var gap = 20 * unit;
        var left = p.X + (p.Width - choices.Length * w - (choices.Length - 1) * gap) * 0.5f;
        for (var i = 0; i < choices.Length; i++) yield return (choices[i], new ScreenRect(left + i * (w + gap), y, w, h));
    }
}
