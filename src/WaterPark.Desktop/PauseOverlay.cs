using WaterPark.Platform.Ui;

namespace WaterPark.Desktop;

/// <summary>
/// The pause panel Escape opens and closes. While it is open the game does not advance. The host draws
/// it itself: it is not part of any scene.
/// </summary>
public sealed class PauseOverlay(TextRenderer text, SpriteDrawer sprites)
{
    private bool _resumeHovered;
    private bool _quitHovered;

    public bool Open { get; private set; }

    public bool QuitRequested { get; private set; }

    public void Toggle() => Open = !Open;

    public void Update(Vector2 screen, float unit, Vector2 mouse, bool released)
    {
        if (!Open) return;
        var (resume, quit) = Buttons(screen, unit);
        _resumeHovered = resume.Contains(mouse);
        _quitHovered = quit.Contains(mouse);
        if (!released) return;
        if (_resumeHovered) Open = false;
        else if (_quitHovered) QuitRequested = true;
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
        var (resume, quit) = Buttons(screen, unit);
        Button(resume, "Resume", Color4.FromBytes(80, 200, 110), _resumeHovered, unit);
        Button(quit, "Quit", Color4.FromBytes(240, 100, 90), _quitHovered, unit);
    }

    private void Button(ScreenRect r, string caption, Color4 colour, bool hovered, float unit)
    {
        if (hovered) colour = Color4.Lerp(colour, Color4.White, 0.15f);
        sprites.DrawScreen(Sprites.Rounded, r, colour, 1, FillMethod.None, 1, FillOrigin.Left, true, false, 18 * unit);
        text.Draw(caption, r, 30 * unit, Color4.White, TextAlignment.Center, false, colour, 1);
    }

    private static ScreenRect Panel(Vector2 screen, float unit)
    {
        var w = 460 * unit;
        var h = 290 * unit;
        return new ScreenRect((screen.X - w) * 0.5f, (screen.Y - h) * 0.5f, w, h);
    }

    private static (ScreenRect Resume, ScreenRect Quit) Buttons(Vector2 screen, float unit)
    {
        var p = Panel(screen, unit);
        var w = 180 * unit;
        var h = 64 * unit;
        var y = p.Bottom - h - 30 * unit;
        var gap = 20 * unit;
        var left = p.X + (p.Width - 2 * w - gap) * 0.5f;
        return (new ScreenRect(left, y, w, h), new ScreenRect(left + w + gap, y, w, h));
    }
}
