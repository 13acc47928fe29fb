using System.Diagnostics;

namespace Tavlo.Engine.Services;

/// <summary>Opens a web page in the user's browser.</summary>
public static class WebAddress
{
    /// <summary>
    /// Only absolute http and https addresses are opened. The address reaches the system opener as
    /// one argument, never through a shell, so it cannot run anything.
    /// </summary>
    public static bool IsOpenable(string address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    public static ProcessStartInfo OpenerFor(string address)
    {
        var opener = OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        var start = new ProcessStartInfo(opener) { UseShellExecute = false };
        start.ArgumentList.Add(address);
        return start;
    }
}
