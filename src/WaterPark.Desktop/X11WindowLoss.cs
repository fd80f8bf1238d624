using System.Runtime.InteropServices;
using WaterPark.Platform.Logging;

namespace WaterPark.Desktop;

/// <summary>
/// The window taken away by another X client, with no window manager to ask first. A destroyed window makes the
/// next drawing request fail with an X error; a killed connection (XKillClient, the server going away) is an X
/// input/output error. Xlib's own handlers print the error and end the process, so nothing is saved. These handlers
/// turn an X error into an ordinary quit at the end of the frame, and an input/output error, after which Xlib never
/// returns to the game, into a save and a clean exit on the spot. Only on X11.
/// </summary>
public static unsafe partial class X11WindowLoss
{
    private const string X11 = "libX11.so.6";

    // XErrorEvent on 64-bit: int type, Display* display, XID resourceid, unsigned long serial, then the codes.
    private const int ErrorDisplay = 8;
    private const int ErrorResource = 16;
    private const int ErrorCode = 32;
    private const int ErrorRequest = 33;

    private static Log? _log;
    private static Action? _saveAndExit;
    private static IntPtr _otherDisplay;

    /// <summary>An X error said the window is gone: the frame loop ends as if the window was closed.</summary>
    public static bool WindowLost { get; private set; }

    /// <summary>
    /// Installs the handlers. <paramref name="saveAndExit"/> runs once on an input/output error and must end the
    /// process. Errors on <paramref name="otherDisplay"/> (the game's own listening connection) are only logged.
    /// </summary>
    public static void Install(Log log, IntPtr otherDisplay, Action saveAndExit)
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return;
        _log = log;
        _otherDisplay = otherDisplay;
        _saveAndExit = saveAndExit;
        try
        {
            XSetErrorHandler(&OnError);
            XSetIOErrorHandler(&OnIoError);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            log.Info($"no X library to watch the window with ({e.Message})");
        }
    }

    [UnmanagedCallersOnly]
    private static int OnError(IntPtr display, IntPtr error)
    {
        var code = Marshal.ReadByte(error, ErrorCode);
        var request = Marshal.ReadByte(error, ErrorRequest);
        var resource = Marshal.ReadIntPtr(error, ErrorResource);
        if (Marshal.ReadIntPtr(error, ErrorDisplay) == _otherDisplay && _otherDisplay != IntPtr.Zero)
        {
            _log?.Error($"X error {code} (request {request}) on the pointer's connection; taps may be missed");
            return 0;
        }
        if (!WindowLost) _log?.Error($"X error {code} (request {request}, resource 0x{resource:x}): the window is gone; saving and quitting");
        WindowLost = true;
        return 0;
    }

    [UnmanagedCallersOnly]
    private static int OnIoError(IntPtr display)
    {
        _log?.Error("the connection to the X server was closed (the window was killed); saving and quitting");
        var save = _saveAndExit;
        _saveAndExit = null;
        try
        {
            save?.Invoke();
        }
        catch (Exception e)
        {
            _log?.Error($"saving after the window was killed failed: {e.Message}");
        }
        // Xlib ends the process itself if this returns.
        Environment.Exit(0);
        return 0;
    }

    [LibraryImport(X11)] private static partial IntPtr XSetErrorHandler(delegate* unmanaged<IntPtr, IntPtr, int> handler);
    [LibraryImport(X11)] private static partial IntPtr XSetIOErrorHandler(delegate* unmanaged<IntPtr, int> handler);
}
