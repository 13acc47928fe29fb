using System.Globalization;
using System.Net.Sockets;

namespace Tavlo.Engine.Raylib;

/// <summary>
/// Whether the X display named by DISPLAY can be used. Raylib's X11 build crashes, rather than
/// failing, when it cannot connect or the server refuses it, so this is asked first: something must
/// accept a connection where that display's server listens (the socket /tmp/.X11-unix/X<i>n</i> for
/// ":n", TCP port 6000 + n for "host:n"), and the server must accept the authorization the window
/// will show it (<see cref="XSetup"/>, <see cref="XAuthority"/>).
/// </summary>
internal static class XDisplay
{
    private const string SocketFolder = "/tmp/.X11-unix/X";
    private const int FirstPort = 6000;
    private static readonly TimeSpan ConnectTimeout = TimeSpan.FromSeconds(3);

    /// <summary>
    /// Why no window can be shown, or none when the display answered or the system does not use X.
    /// A server that accepted this check holds it as a client: the caller keeps the connection until
    /// the window has made its own, as an X server resets when its last client leaves, and refuses the
    /// window that connects meanwhile.
    /// </summary>
    public static (string? Problem, Socket? Held) Check()
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return (null, null);
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name)) return ("Could not open a window: no X display (DISPLAY is not set)", null);
        if (!TryParse(name, out var host, out var number)) return ($"Could not open a window: DISPLAY=\"{name}\" does not name an X display", null);
        var connected = Connect(host, number);
        if (connected is null) return ($"Could not open a window: no X server answers at DISPLAY={name}", null);
        // An entry of a kind this check cannot show is left for the window to show.
        if (XAuthority.For(connected, number) is not { } authorization) return (null, connected);
        if (XSetup.Refusal(connected, authorization, ConnectTimeout) is not { } reason) return (null, connected);
        connected.Dispose();
        return ($"Could not open a window: the X server at DISPLAY={name} refuses this program ({reason}); XAUTHORITY should name the file that holds the display's key", null);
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

    /// <summary>A connection to the display's server, or null where none accepts one.</summary>
    private static Socket? Connect(string host, int number)
    {
        if (host.Length == 0 || host == "unix")
        {
            var path = SocketFolder + number.ToString(CultureInfo.InvariantCulture);
            // Linux servers also listen on the abstract socket of the same name, which needs no file.
            return Connect(path) ?? (OperatingSystem.IsLinux() ? Connect("\0" + path) : null);
        }
        var socket = new Socket(SocketType.Stream, ProtocolType.Tcp);
        return Connects(token => socket.ConnectAsync(host, FirstPort + number, token)) ? socket : Dispose(socket);
    }

    /// <summary>
    /// A connection to this machine's socket, made without the asynchronous machinery, which costs
    /// the start-up more than the connection itself: it answers or fails at once, or waits for room
    /// in the server's queue for at most the timeout.
    /// </summary>
    private static Socket? Connect(string socketPath)
    {
        var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified) { Blocking = false };
        try
        {
            socket.Connect(new UnixDomainSocketEndPoint(socketPath));
            return socket;
        }
        catch (SocketException error) when (error.SocketErrorCode is SocketError.WouldBlock or SocketError.InProgress)
        {
            return socket.Poll(ConnectTimeout, SelectMode.SelectWrite) && socket.GetSocketOption(SocketOptionLevel.Socket, SocketOptionName.Error) is 0 ? socket : Dispose(socket);
        }
        catch (SocketException)
        {
            return Dispose(socket);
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

    private static Socket? Dispose(Socket socket)
    {
        socket.Dispose();
        return null;
    }
}
