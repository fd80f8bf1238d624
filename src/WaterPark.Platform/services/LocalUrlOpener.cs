using System.Diagnostics;
using WaterPark.Platform.Logging;

namespace WaterPark.Platform.Services;

/// <summary>
/// Checks the address and hands it to <see cref="Opener"/>: the desktop sets <see cref="OpenWithXdgOpen"/>;
/// headless nothing is started and the address is only recorded.
/// </summary>
public sealed class LocalUrlOpener(Log log) : IUrlOpener
{
    private readonly List<string> _opened = [];

    public Action<string>? Opener { get; set; }

    /// <summary>Every address accepted, as handed to the opener.</summary>
    public IReadOnlyList<string> Opened => _opened;

    public bool Open(string url)
    {
        if (!TryNormalize(url, out var address))
        {
            log.Error($"refusing to open '{url}': not an absolute http or https address");
            return false;
        }
        _opened.Add(address);
        try
        {
            Opener?.Invoke(address);
        }
        catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception or IOException)
        {
            log.Error($"cannot open {address}: {e.Message}");
        }
        return true;
    }

    /// <summary>The address in its escaped absolute form, so the opener never sees spaces or control characters.</summary>
    internal static bool TryNormalize(string? url, out string address)
    {
        address = "";
        if (string.IsNullOrWhiteSpace(url) || !Uri.TryCreate(url.Trim(), UriKind.Absolute, out var uri)) return false;
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps) return false;
        if (string.IsNullOrEmpty(uri.Host)) return false;
        address = uri.AbsoluteUri;
        return true;
    }

    /// <summary>The desktop opener: xdg-open with the address as its one argument, no shell in between.</summary>
    public static void OpenWithXdgOpen(string address)
    {
        using var process = Process.Start(XdgOpenStartInfo(address));
    }

    internal static ProcessStartInfo XdgOpenStartInfo(string address)
    {
        var info = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
        info.ArgumentList.Add(address);
        return info;
    }
}
