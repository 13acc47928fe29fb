using System.Globalization;
using System.Net.Sockets;

namespace Tavlo.Engine.Raylib;

/// <summary>
/// Whether the X display named by DISPLAY can be reached. Raylib's X11 build crashes, rather than
/// failing, when it cannot connect, so this is asked before raylib connects, once the game's own
/// connection failed (<see cref="HeldDisplay"/>). It checks only that something accepts
/// a connection where that display's server listens (the socket /tmp/.X11-unix/X<i>n</i> for ":n",
/// TCP port 6000 + n for "host:n"); it does not speak the X protocol, so a server that refuses this
/// client passes.
/// </summary>
internal static class XDisplay
{
    private const string SocketFolder = "/tmp/.X11-unix/X";
    private const int FirstPort = 6000;
    private static readonly TimeSpan ConnectTimeout = TimeSpan.FromSeconds(3);

    /// <summary>Why no window can be shown, or null when the display answered or the system does not use X.</summary>
    public static string? Problem()
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return null;
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name)) return "Could not open a window: no X display (DISPLAY is not set)";
        if (!TryParse(name, out var host, out var number)) return $"Could not open a window: DISPLAY=\"{name}\" does not name an X display";
        return Answers(host, number) ? null : $"Could not open a window: no X server answers at DISPLAY={name}";
    }

    /// <summary>"[host]:number[.screen]"; the host is empty or "unix" for this machine's socket.</summary>
    private static bool TryParse(string name, out string host, out int number)
    {
        var colon = name.LastIndexOf(':');
        host = colon < 0 ? "" : name[..colon].Trim('[', ']');
        var display = colon < 0 ? "" : name[(colon + 1)..];
        var dot = display.IndexOf('.');
        if (dot >= 0) display = display[..dot];
        return int.TryParse(display, NumberStyles.None, CultureInfo.InvariantCulture, out number) && number < ushort.MaxValue - FirstPort;
    }

    private static bool Answers(string host, int number)
    {
        if (host.Length == 0 || host == "unix")
        {
            var path = SocketFolder + number.ToString(CultureInfo.InvariantCulture);
            // Linux servers also listen on the abstract socket of the same name, which needs no file.
            return Connects(path) || (OperatingSystem.IsLinux() && Connects("\0" + path));
        }
        using var socket = new Socket(SocketType.Stream, ProtocolType.Tcp);
        return Connects(token => socket.ConnectAsync(host, FirstPort + number, token));
    }

    /// <summary>
    /// A connection to this machine's socket, made without the asynchronous machinery, which costs
    /// the start-up more than the connection itself: it answers or fails at once, or waits for room
    /// in the server's queue for at most the timeout.
    /// </summary>
    private static bool Connects(string socketPath)
    {
        using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified) { Blocking = false };
        try
        {
            socket.Connect(new UnixDomainSocketEndPoint(socketPath));
            return true;
        }
        catch (SocketException error) when (error.SocketErrorCode is SocketError.WouldBlock or SocketError.InProgress)
        {
            return socket.Poll(ConnectTimeout, SelectMode.SelectWrite) && socket.GetSocketOption(SocketOptionLevel.Socket, SocketOptionName.Error) is 0;
        }
        catch (SocketException)
        {
            return false;
        }
    }

    private static bool Connects(Func<CancellationToken, ValueTask> connect)
    {
        using var timeout = new CancellationTokenSource(ConnectTimeout);
        try
        {
            #pragma warning disable RS0030 // The window may open only once the display has answered, and the timeout bounds the wait.
            connect(timeout.Token).AsTask().GetAwaiter().GetResult();
            #pragma warning restore RS0030
            return true;
        }
        catch (Exception error) when (error is SocketException or OperationCanceledException)
        {
            return false;
        }
    }
}
