using System.Diagnostics;
using Gearfist.Engine.Diagnostics;

namespace Gearfist.Engine.Platform;

/// <summary>
/// Opens web addresses in the desktop's browser. Only absolute http and https addresses pass;
/// the address goes to the desktop's opener as a single argument, never through a shell, so it
/// cannot turn into a command or a local file.
/// </summary>
public sealed class UrlOpener
{
    readonly Action<string> launch;

    /// <summary>Opens through the desktop's own opener program.</summary>
    public UrlOpener() : this(LaunchDesktopOpener) { }

    /// <summary>Opens through <paramref name="launch"/>, which receives the checked address (tests pass a recorder).</summary>
    public UrlOpener(Action<string> launch) => this.launch = launch;

    /// <summary>Opens <paramref name="url"/> if it is an http or https address; logs and returns false otherwise.</summary>
    public bool Open(string? url)
    {
        if (!IsAllowed(url, out var address))
        {
            Log.Warning($"Refused to open '{url}': only http and https addresses are opened");
            return false;
        }
        try
        {
            launch(address);
            return true;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            Log.Error($"Could not open '{address}': {e.Message}");
            return false;
        }
    }

    /// <summary>True for an absolute http or https address with a host; <paramref name="address"/> is its normalised form.</summary>
    public static bool IsAllowed(string? url, out string address)
    {
        address = "";
        if (string.IsNullOrWhiteSpace(url) || url.Any(char.IsControl)) return false;
        if (!Uri.TryCreate(url.Trim(), UriKind.Absolute, out var uri)) return false;
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps) return false;
        if (string.IsNullOrEmpty(uri.Host)) return false;
        address = uri.AbsoluteUri;
        return true;
    }

    static void LaunchDesktopOpener(string address)
    {
        var start = new ProcessStartInfo(OpenerProgram()) { UseShellExecute = false };
        start.ArgumentList.Add(address);
        using var process = Process.Start(start);
    }

    static string OpenerProgram() =>
        OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
}
