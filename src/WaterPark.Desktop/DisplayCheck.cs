using System.Runtime.InteropServices;

namespace WaterPark.Desktop;

/// <summary>
/// Asks the X server for a connection before the window library does: without one it crashes inside its own
/// start-up instead of failing, so the game could never say what is wrong.
/// </summary>
public static partial class DisplayCheck
{
    /// <summary>Exit code of a run that wanted a window and found no display.</summary>
    public const int NoDisplayExitCode = 3;

    /// <summary>Why no window can be opened, or null when the display answers (or the system is not X11-based).</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrWhiteSpace(name)) return "no display: DISPLAY is not set";
        try
        {
            var display = XOpenDisplay(name);
            if (display == IntPtr.Zero) return $"the display \"{name}\" does not answer";
            XCloseDisplay(display);
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return $"the X library cannot be loaded ({e.Message})";
        }
    }

    public static string Advice =>
        "run it under a virtual display (xvfb-run -a dotnet run --project src/WaterPark.Desktop -c Release) " +
        "or without a window (--headless --frames N)";

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
