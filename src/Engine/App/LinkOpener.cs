using System.ComponentModel;
using System.Diagnostics;

namespace Cannonade.Engine;

/// <summary>
/// Opens web links in the system browser. Only an absolute http or https address is opened,
/// in its canonical form, as the single argument of the platform's opener (xdg-open, open, or
/// the shell's URL handler on Windows); it never goes through a shell command line and can
/// never be taken for a program path or an option. Anything else is refused with a log line.
/// </summary>
public sealed class LinkOpener
{
    private readonly IProcessStarter _starter;
    private readonly DesktopPlatform _platform;

    public LinkOpener(IProcessStarter starter)
        : this(starter, DesktopPlatforms.Current)
    {
    }

    internal LinkOpener(IProcessStarter starter, DesktopPlatform platform)
    {
        ArgumentNullException.ThrowIfNull(starter);
        _starter = starter;
        _platform = platform;
    }

    /// <summary>Opens <paramref name="url"/>; false when it was refused or the opener could not start.</summary>
    public bool Open(string? url)
    {
        if (!TryGetWebAddress(url, out var address))
        {
            Log.Warning($"link refused, not an absolute http(s) address: {url}");
            return false;
        }

        try
        {
            _starter.Start(StartInfoFor(address));
            Log.Info($"link opened: {address}");
            return true;
        }
        catch (Exception ex) when (ex is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Log.Warning($"link {address} could not be opened: {ex.Message}");
            return false;
        }
    }

    /// <summary>The canonical form of an absolute http or https address with a host, or false.</summary>
    internal static bool TryGetWebAddress(string? url, out string address)
    {
        address = string.Empty;
        if (url == null
            || !Uri.TryCreate(url, UriKind.Absolute, out var uri)
            || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)
            || string.IsNullOrEmpty(uri.Host))
        {
            return false;
        }

        address = uri.AbsoluteUri;
        return true;
    }

    private ProcessStartInfo StartInfoFor(string address)
    {
        if (_platform == DesktopPlatform.Windows)
        {
            // The shell hands an http(s) address to the default browser.
            return new ProcessStartInfo(address) { UseShellExecute = true };
        }

        var info = new ProcessStartInfo(_platform == DesktopPlatform.MacOS ? "open" : "xdg-open") { UseShellExecute = false };
        info.ArgumentList.Add(address);
        return info;
    }
}
