using WaterPark.Desktop;

namespace WaterPark.Tests.Desktop;

/// <summary>A window on a monitor of a given size that goes where it is told.</summary>
public sealed class FakeWindow : IGameWindow
{
    public (int Width, int Height) MonitorSize { get; set; } = (1920, 1080);

    public (int Width, int Height) Size { get; set; } = (1280, 720);

    public (int X, int Y) Position { get; set; } = (320, 180);

    public bool Minimized { get; set; }

    public bool Lost { get; set; }

    public bool Borderless { get; private set; }

    public void Resize(int width, int height) => Size = (width, height);

    public void Move(int x, int y) => Position = (x, y);

    /// <summary>Like the real one, a borderless window covers the monitor from its corner.</summary>
    public void ToggleBorderless()
    {
        Borderless = !Borderless;
        if (!Borderless) return;
        Position = (0, 0);
        Size = MonitorSize;
    }
}
