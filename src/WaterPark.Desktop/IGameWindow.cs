namespace WaterPark.Desktop;

/// <summary>The window as <see cref="WindowPlacement"/> sees it: <see cref="RaylibWindow"/> in the game, a fake in the
/// tests.</summary>
public interface IGameWindow
{
    /// <summary>The size of the monitor the window is on; 0 by 0 when the system does not say.</summary>
    (int Width, int Height) MonitorSize { get; }

    /// <summary>The drawable size, in pixels.</summary>
    (int Width, int Height) Size { get; }

    (int X, int Y) Position { get; }

    bool Minimized { get; }

    /// <summary>Another X client destroyed the window or killed its connection: what it answers now is garbage.</summary>
    bool Lost { get; }

    void Resize(int width, int height);

    void Move(int x, int y);

    /// <summary>Between a window and a borderless one over the whole monitor.</summary>
    void ToggleBorderless();
}
