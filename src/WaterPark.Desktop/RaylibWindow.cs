/*
 * Asks Raylib afresh on each call and keeps no state, so a size or position read earlier goes
 * stale once the window changes; only Lost is answered elsewhere, by X11WindowLoss.
 */
namespace WaterPark.Desktop;

/// <summary>The game's one window, through the window library.</summary>
public sealed class RaylibWindow : IGameWindow
{
    public (int Width, int Height) MonitorSize
    {
        // Measures the monitor the window is on now, so moving to another can change the result.
        get
        {
            var monitor = Raylib.GetCurrentMonitor();
            return (Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        }
    }

    public (int Width, int Height) Size => (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    public (int X, int Y) Position
    {
        get
        {
            var p = Raylib.GetWindowPosition();
            return ((int)p.X, (int)p.Y);
        }
    }

    public bool Minimized => Raylib.IsWindowMinimized();

    public bool Lost => X11WindowLoss.WindowLost;

    public void Resize(int width, int height) => Raylib.SetWindowSize(width, height);

    public void Move(int x, int y) => Raylib.SetWindowPosition(x, y);

    public void ToggleBorderless() => Raylib.ToggleBorderlessWindowed();
}
