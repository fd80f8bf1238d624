/*
 * Paints the pause screen back to front: a see-through shade, the panel, two lines of text, then
 * the buttons. Layout, hover and focus are read from the PauseMenu, so the buttons match its hit
 * areas only when screen and unit equal those given to its Update.
 */
using WaterPark.Platform.Ui;

namespace WaterPark.Desktop;

/// <summary>Draws the pause panel (<see cref="PauseMenu"/>) over the picture. The host draws it itself: it is not part
/// of any scene.</summary>
public sealed class PauseOverlay(TextRenderer text, SpriteDrawer sprites)
{
    public void Draw(PauseMenu menu, Vector2 screen, float unit)
    {
        if (!menu.Open) return;
        Raylib.DrawRectangle(0, 0, (int)screen.X, (int)screen.Y, new Color(20, 30, 60, 140));
        var panel = menu.Panel(screen, unit);
        sprites.DrawScreen(Sprites.Rounded, panel, Color4.White, 1, FillMethod.None, 1, FillOrigin.Left, true, false, 24 * unit);
        var navy = Color4.FromBytes(34, 48, 92);
        // Both texts use strips of the panel, 26 to 86 and 92 to 128 units from its top; the
        // buttons start at 290 - 30 - 64 = 196, clear of them.
        text.Draw("Paused", panel with { Y = panel.Y + 26 * unit, Height = 60 * unit }, 52 * unit, navy, TextAlignment.Center, false,
            navy, 1);
        text.Draw("Press Esc to play on", panel with { Y = panel.Y + 92 * unit, Height = 36 * unit }, 24 * unit,
            Color4.FromBytes(90, 100, 130), TextAlignment.Center, false, navy, 1);
        foreach (var (choice, rect) in menu.Buttons(screen, unit))
        {
            var (caption, colour) = choice switch
            {
                PauseChoice.Resume => ("Resume", Color4.FromBytes(80, 200, 110)),
                PauseChoice.Settings => ("Settings", Color4.FromBytes(60, 140, 255)),
                _ => ("Quit", Color4.FromBytes(240, 100, 90)),
            };
            // Focused holds a button even when only the mouse is used, so the ring waits for
            // GamepadUsed.
            Button(rect, caption, colour, menu.Hovered == choice, menu.GamepadUsed && menu.Focused == choice, unit);
        }
    }

    private void Button(ScreenRect r, string caption, Color4 colour, bool hovered, bool focused, float unit)
    {
        if (hovered || focused) colour = Color4.Lerp(colour, Color4.White, 0.15f);
        if (focused)
        {
            // Shifting by grow and widening by twice that keeps the ring centred: 180 by 64
            // becomes 192 by 76 at unit 1.
            var grow = 6 * unit;
            Raylib.DrawRectangleRoundedLinesEx(new Rectangle(r.X - grow, r.Y - grow, r.Width + 2 * grow, r.Height + 2 * grow), 0.4f, 12,
                4 * unit, new Color(255, 200, 40, 255));
        }
        sprites.DrawScreen(Sprites.Rounded, r, colour, 1, FillMethod.None, 1, FillOrigin.Left, true, false, 18 * unit);
        text.Draw(caption, r, 30 * unit, Color4.White, TextAlignment.Center, false, colour, 1);
    }
}
