/*
 * Runs a small modal menu driven by mouse and gamepad. Toggle opens it, Update turns input into a
 * choice while it is open, and Draw paints it from the hover and focus that Update left behind.
 * Both take their rectangles from Buttons, so what is clicked matches what is seen as long as they
 * get the same screen and unit. Choices come out as state for the caller to poll: Open,
 * QuitRequested and TakeSettingsRequest.
 */
using WaterPark.Platform.Ui;

namespace WaterPark.Desktop;

/// <summary>
/// The pause panel Escape (or a gamepad's Start) opens and closes. While it is open the game does not advance. It
/// offers the game's settings when the scene has them. The host draws it itself: it is not part of any scene.
/// </summary>
public sealed class PauseOverlay(TextRenderer text, SpriteDrawer sprites)
{
    private enum Choice { Resume, Settings, Quit }

    private Choice? _hovered;
    private Choice _focused;
    /// <summary>
    /// Set by the first sideways gamepad move and kept from then on; until then the focus ring
    /// stays hidden, though a gamepad press still acts on the focused button.
    /// </summary>
    private bool _gamepadUsed;
    private bool _settingsAvailable;
    private bool _settingsRequested;

    public bool Open { get; private set; }

    /// <summary>
    /// Stays true once Quit is chosen, unlike the settings request, which is cleared when taken.
    /// </summary>
    public bool QuitRequested { get; private set; }

    public void Toggle(bool settingsAvailable)
    {
        Open = !Open;
        _settingsAvailable = settingsAvailable;
        // Focus returns to Resume, which is in both button sets; a focus left on Settings could be
        // missing from Choices and have no index to move from.
        _focused = Choice.Resume;
    }

    /// <summary>True once after the settings button was chosen (the panel has closed by then).</summary>
    public bool TakeSettingsRequest()
    {
        var requested = _settingsRequested;
        _settingsRequested = false;
        return requested;
    }

    /// <summary>
    /// The caller passes one-off events: a sideways direction moves the focus one button on each
    /// call, so a held stick passed through raw would race to the end.
    /// </summary>
    public void Update(Vector2 screen, float unit, Vector2 mouse, bool released, Vector2 gamepadDirection, bool gamepadPress)
    {
        if (!Open) return;
        _hovered = null;
        foreach (var (choice, rect) in Buttons(screen, unit))
            if (rect.Contains(mouse)) _hovered = choice;
        if (gamepadDirection.X != 0)
        {
            _gamepadUsed = true;
            var choices = Choices();
            var at = Array.IndexOf(choices, _focused);
            // Only the sign counts, and the clamp stops the focus at the end buttons instead of
            // wrapping round.
            _focused = choices[Math.Clamp(at + Math.Sign(gamepadDirection.X), 0, choices.Length - 1)];
        }
        // A gamepad press wins over a mouse release in the same update, so at most one choice is
        // made.
        if (gamepadPress) Choose(_focused);
        else if (released && _hovered is { } clicked) Choose(clicked);
    }

    private void Choose(Choice choice)
    {
        switch (choice)
        {
            case Choice.Resume:
                Open = false;
                break;
            case Choice.Settings:
                Open = false;
                _settingsRequested = true;
                break;
            default:
                QuitRequested = true;
                break;
        }
    }

    public void Draw(Vector2 screen, float unit)
    {
        if (!Open) return;
        Raylib.DrawRectangle(0, 0, (int)screen.X, (int)screen.Y, new Color(20, 30, 60, 140));
        var panel = Panel(screen, unit);
        sprites.DrawScreen(Sprites.Rounded, panel, Color4.White, 1, FillMethod.None, 1, FillOrigin.Left, true, false, 24 * unit);
        var navy = Color4.FromBytes(34, 48, 92);
        text.Draw("Paused", panel with { Y = panel.Y + 26 * unit, Height = 60 * unit }, 52 * unit, navy, TextAlignment.Center, false,
            navy, 1);
        text.Draw("Press Esc to play on", panel with { Y = panel.Y + 92 * unit, Height = 36 * unit }, 24 * unit,
            Color4.FromBytes(90, 100, 130), TextAlignment.Center, false, navy, 1);
        foreach (var (choice, rect) in Buttons(screen, unit))
        {
            var (caption, colour) = choice switch
            {
                Choice.Resume => ("Resume", Color4.FromBytes(80, 200, 110)),
                Choice.Settings => ("Settings", Color4.FromBytes(60, 140, 255)),
                _ => ("Quit", Color4.FromBytes(240, 100, 90)),
            };
            Button(rect, caption, colour, _hovered == choice, _gamepadUsed && _focused == choice, unit);
        }
    }

    private void Button(ScreenRect r, string caption, Color4 colour, bool hovered, bool focused, float unit)
    {
        if (hovered || focused) colour = Color4.Lerp(colour, Color4.White, 0.15f);
        if (focused)
        {
            var grow = 6 * unit;
            Raylib.DrawRectangleRoundedLinesEx(new Rectangle(r.X - grow, r.Y - grow, r.Width + 2 * grow, r.Height + 2 * grow), 0.4f, 12,
                4 * unit, new Color(255, 200, 40, 255));
        }
        sprites.DrawScreen(Sprites.Rounded, r, colour, 1, FillMethod.None, 1, FillOrigin.Left, true, false, 18 * unit);
        text.Draw(caption, r, 30 * unit, Color4.White, TextAlignment.Center, false, colour, 1);
    }

    /// <summary>
    /// The order here is both the left-to-right order on screen and the order the gamepad steps
    /// through.
    /// </summary>
    private Choice[] Choices() => _settingsAvailable ? [Choice.Resume, Choice.Settings, Choice.Quit] : [Choice.Resume, Choice.Quit];

    private ScreenRect Panel(Vector2 screen, float unit)
    {
        // Wide enough for the buttons: three take 3 * 180 + 2 * 20 = 580 of 640, two take 380 of
        // 460, before scaling by unit.
        var w = (_settingsAvailable ? 640 : 460) * unit;
        var h = 290 * unit;
        return new ScreenRect((screen.X - w) * 0.5f, (screen.Y - h) * 0.5f, w, h);
    }

    private IEnumerable<(Choice, ScreenRect)> Buttons(Vector2 screen, float unit)
    {
        var p = Panel(screen, unit);
        var choices = Choices();
        var w = 180 * unit;
        var h = 64 * unit;
        var y = p.Bottom - h - 30 * unit;
        var gap = 20 * unit;
        // Centres the row in the panel: at unit 1, three buttons leave (640 - 580) / 2 = 30 on
        // each side, two leave 40.
        var left = p.X + (p.Width - choices.Length * w - (choices.Length - 1) * gap) * 0.5f;
        for (var i = 0; i < choices.Length; i++) yield return (choices[i], new ScreenRect(left + i * (w + gap), y, w, h));
    }
}
