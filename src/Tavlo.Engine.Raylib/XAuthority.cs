using System.Net;
using System.Net.Sockets;
using System.Runtime.InteropServices;
using System.Text;

namespace Tavlo.Engine.Raylib;

/// <summary>
/// The authorization an X client shows a server: the entry of the user's authority file (XAUTHORITY,
/// else ~/.Xauthority) for the display, found by the X libraries' own libXau with the same address,
/// display number and kinds the X client library asks it for, so the check before the window shows
/// what the window itself will show.
/// </summary>
internal static unsafe class XAuthority
{
    /// <summary>The kinds of authorization the X client library shows, best first; this check shows only the cookie.</summary>
    private const string DesKind = "XDM-AUTHORIZATION-1";

    private const string CookieKind = "MIT-MAGIC-COOKIE-1";

    private const ushort FamilyInternet = 0;
    private const ushort FamilyInternet6 = 6;
    private const ushort FamilyLocal = 256;

    private static readonly (string Kind, byte[] Data) None = ("", []);

    /// <summary>The kind and data to show the server, empty where no entry is for it; null when the best entry is of a kind this check cannot show.</summary>
    public static (string Kind, byte[] Data)? For(Socket connected, int display)
    {
        // Without libXau no X client finds an entry either.
        if (!NativeLibrary.TryLoad("libXau.so.6", out var library)) return None;
        try
        {
            if (!NativeLibrary.TryGetExport(library, "XauGetBestAuthByAddr", out var find) || !NativeLibrary.TryGetExport(library, "XauDisposeAuth", out var dispose))
                return None;
            var (family, address) = Address(connected);
            var number = Encoding.ASCII.GetBytes(display.ToString(System.Globalization.CultureInfo.InvariantCulture));
            var best = Find(find, family, address, number);
            if (best is null) return None;
            try
            {
                var kind = Encoding.ASCII.GetString(best->Name, best->NameLength);
                return kind == DesKind ? null : (kind, new ReadOnlySpan<byte>(best->Data, best->DataLength).ToArray());
            }
            finally
            {
                ((delegate* unmanaged<Entry*, void>)dispose)(best);
            }
        }
        finally
        {
            NativeLibrary.Free(library);
        }
    }

    private static Entry* Find(nint find, ushort family, byte[] address, byte[] number)
    {
        var kinds = new[] { DesKind, CookieKind }.Select(Encoding.ASCII.GetBytes).ToArray();
        fixed (byte* des = kinds[0], cookie = kinds[1], at = address, display = number)
        {
            var names = stackalloc byte*[] { des, cookie };
            var lengths = stackalloc int[] { kinds[0].Length, kinds[1].Length };
            return ((delegate* unmanaged<ushort, ushort, byte*, ushort, byte*, int, byte**, int*, Entry*>)find)(
                family, (ushort)address.Length, at, (ushort)number.Length, display, kinds.Length, names, lengths);
        }
    }

    /// <summary>As the X client library names a server: this machine (a socket here, or the loopback address) by its host name, another by its address.</summary>
    private static (ushort Family, byte[] Address) Address(Socket connected)
    {
        if (connected.RemoteEndPoint is IPEndPoint { Address: var peer })
        {
            if (peer.IsIPv4MappedToIPv6) peer = peer.MapToIPv4();
            if (!peer.Equals(IPAddress.Loopback) && !peer.Equals(IPAddress.IPv6Loopback))
                return (peer.AddressFamily == AddressFamily.InterNetwork ? FamilyInternet : FamilyInternet6, peer.GetAddressBytes());
        }
        return (FamilyLocal, Encoding.ASCII.GetBytes(Dns.GetHostName()));
    }

    /// <summary>libXau's record of one entry.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct Entry
    {
        public ushort Family;
        public ushort AddressLength;
        public byte* Address;
        public ushort NumberLength;
        public byte* Number;
        public ushort NameLength;
        public byte* Name;
        public ushort DataLength;
        public byte* Data;
    }
}
