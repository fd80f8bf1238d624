using System.Globalization;
using WaterPark.Platform.Logging;
using WaterPark.Platform.Storage;

namespace WaterPark.Desktop;

/// <summary>
/// The window's size, position and full-screen state, kept in the preference store under keys of the desktop's own,
/// so the game opens where the player left it. F11 and Alt+Enter switch full screen (a borderless window over the
/// whole monitor). A saved placement that no longer fits the monitor is pulled back onto it.
/// </summary>
public sealed class WindowPlacement(PreferenceStore prefs, Log log, IGameWindow window)
{
    public const string WidthKey = "DesktopWindowWidth";
    public const string HeightKey = "DesktopWindowHeight";
    public const string XKey = "DesktopWindowX";
    public const string YKey = "DesktopWindowY";
    public const string FullScreenKey = "DesktopFullScreen";

    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;
    public const int MinWidth = 640;
    public const int MinHeight = 360;

    private bool _fullScreen;
    private (int X, int Y, int W, int H) _windowed;

    /// <summary>The size to open the window at.</summary>
    public (int Width, int Height) SavedSize()
    {
        var w = prefs.GetInt(WidthKey, DefaultWidth);
        var h = prefs.GetInt(HeightKey, DefaultHeight);
        if (w >= MinWidth && h >= MinHeight && w <= MostSize && h <= MostSize) return (w, h);
        log.Error($"saved window size {w}x{h} is not usable; opening at {DefaultWidth}x{DefaultHeight}");
        return (DefaultWidth, DefaultHeight);
    }

    /// <summary>After the window opened: the saved position (when it is on the monitor) and full screen.</summary>
    public void Restore()
    {
        var (mw, mh) = window.MonitorSize;
        var (w, h) = window.Size;
        if (mw > 0 && mh > 0 && (w > mw || h > mh))
        {
            w = Math.Clamp(w, MinWidth, Math.Max(MinWidth, mw));
            h = Math.Clamp(h, MinHeight, Math.Max(MinHeight, mh));
            window.Resize(w, h);
        }
        if (prefs.HasKey(XKey) && prefs.HasKey(YKey))
        {
            var x = prefs.GetInt(XKey, 0);
            var y = prefs.GetInt(YKey, 0);
            // A window whose title bar would be off the monitor (unplugged screen, changed resolution) is centred instead.
            if (mw <= 0 || (x >= -w / 2 && x <= mw - 80 && y >= 0 && y <= mh - 40)) window.Move(x, y);
            else log.Info($"saved window position {x.ToString(CultureInfo.InvariantCulture)},{y.ToString(CultureInfo.InvariantCulture)} is off the monitor; centred");
        }
        Remember();
        if (prefs.GetInt(FullScreenKey, 0) == 1) ToggleFullScreen();
    }

    public void ToggleFullScreen()
    {
        if (!_fullScreen) Remember();
        window.ToggleBorderless();
        _fullScreen = !_fullScreen;
        if (!_fullScreen)
        {
            window.Resize(_windowed.W, _windowed.H);
            window.Move(_windowed.X, _windowed.Y);
        }
        prefs.SetInt(FullScreenKey, _fullScreen ? 1 : 0);
    }

    /// <summary>Once a frame: a window moved or resized by the player is written down. Only a live window's: one
    /// destroyed by another client answers with whatever the failed requests left (an x of -718858496), and its
    /// answer is not kept even in memory.</summary>
    public void Track()
    {
        if (_fullScreen || window.Minimized || window.Lost) return;
        var before = _windowed;
        Remember();
        // The X error of the request that asked arrives within it.
        if (window.Lost || !Plausible(_windowed))
        {
            _windowed = before;
            return;
        }
        if (_windowed == before) return;
        prefs.SetInt(WidthKey, _windowed.W);
        prefs.SetInt(HeightKey, _windowed.H);
        prefs.SetInt(XKey, _windowed.X);
        prefs.SetInt(YKey, _windowed.Y);
    }

    /// <summary>A placement some monitor could show: no window is larger than a texture may be, nor that far off.</summary>
    private static bool Plausible((int X, int Y, int W, int H) p) =>
        p.W is >= MinWidth and <= MostSize && p.H is >= MinHeight and <= MostSize &&
        Math.Abs(p.X) <= MostSize && Math.Abs(p.Y) <= MostSize;

    private const int MostSize = 16384;

    private void Remember()
    {
        var (x, y) = window.Position;
        var (w, h) = window.Size;
        _windowed = (x, y, w, h);
    }
}
