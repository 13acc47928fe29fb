using System.Net;

namespace Tavlo.LoadTool.Command;

/// <summary>The tool talks to this machine only, by address: 127.0.0.1 or ::1, never a name a resolver could send elsewhere.</summary>
public static class Loopback
{
    public static bool Is(Uri address) =>
        address is { IsAbsoluteUri: true, Scheme: "http" or "https", HostNameType: UriHostNameType.IPv4 or UriHostNameType.IPv6 }
        && IPAddress.TryParse(address.DnsSafeHost, out var ip)
        && IPAddress.IsLoopback(ip);

    public static void Require(Uri address)
    {
        if (!Is(address)) throw new ArgumentException($"not a loopback address: {address}", nameof(address));
    }
}
