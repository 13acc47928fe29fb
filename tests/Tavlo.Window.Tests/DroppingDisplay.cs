using System.Diagnostics;
using System.Globalization;
using System.Net.Sockets;

namespace Tavlo.Window.Tests;

/// <summary>
/// An X display of its own in front of the real one (DISPLAY), passing every byte through, that
/// drops the connections arriving just after another connection it served has ended, before their
/// set-up is answered, unless a connection it serves is open: what an X server on a busy machine
/// does. Here "just after" is the next few connections, so a test sees the same every time. With
/// <c>dropAll</c> it drops every one.
/// Its environment points a game at it, with the real display's key under its own number.
/// </summary>
internal sealed class DroppingDisplay : IDisposable
{
    private const string SocketFolder = "/tmp/.X11-unix/X";

    private readonly Socket listener = new(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
    private readonly string realSocket;
    private readonly int dropsAfterHangUp;
    private readonly bool dropAll;
    private readonly string path;
    private readonly string work = Directory.CreateTempSubdirectory("tavlo-dropping-display-").FullName;
    private readonly Lock gate = new();
    private int dropsLeft;
    private int open;
    private int ended;
    private int dropped;

    private DroppingDisplay(int number, string realSocket, int dropsAfterHangUp, bool dropAll)
    {
        Number = number;
        this.realSocket = realSocket;
        this.dropsAfterHangUp = dropsAfterHangUp;
        this.dropAll = dropAll;
        path = SocketFolder + number.ToString(CultureInfo.InvariantCulture);
        listener.Bind(new UnixDomainSocketEndPoint(path));
        listener.Listen(16);
        _ = Task.Run(Serve);
    }

    public int Number { get; }

    public int Dropped => Volatile.Read(ref dropped);

    /// <summary>DISPLAY for this display, and XAUTHORITY with the real display's key for it where the real one wants one.</summary>
    public IReadOnlyDictionary<string, string?> Environment { get; private set; } = new Dictionary<string, string?>();

    public static async Task<DroppingDisplay> Start(int dropsAfterHangUp, bool dropAll = false)
    {
        var real = System.Environment.GetEnvironmentVariable("DISPLAY") ?? throw new InvalidOperationException("No DISPLAY");
        var realNumber = int.Parse(real[(real.LastIndexOf(':') + 1)..].Split('.')[0], CultureInfo.InvariantCulture);
        var number = Enumerable.Range(400, 200).First(n => !File.Exists(SocketFolder + n.ToString(CultureInfo.InvariantCulture)));
        var display = new DroppingDisplay(number, SocketFolder + realNumber.ToString(CultureInfo.InvariantCulture), dropsAfterHangUp, dropAll);
        await display.CopyKey(real);
        return display;
    }

    /// <summary>A client that connects and hangs up at once, as a game that has just quit did; returns once the display saw it end.</summary>
    public async Task HangUp()
    {
        var before = Volatile.Read(ref ended);
        using (var client = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified))
            await client.ConnectAsync(new UnixDomainSocketEndPoint(path));
        for (var waited = 0; Volatile.Read(ref ended) == before; waited++)
        {
            if (waited == 500) throw new TimeoutException("The display did not see the client hang up");
            await Task.Delay(10);
        }
    }

    public void Dispose()
    {
        listener.Dispose();
        File.Delete(path);
        Directory.Delete(work, recursive: true);
    }

    /// <summary>The real display's key, if it has one, written for this display's number in a file of its own.</summary>
    private async Task CopyKey(string real)
    {
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = $":{Number}" };
        var keys = (await Xauth("list", real)).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        if (keys.FirstOrDefault()?.Split(' ', StringSplitOptions.RemoveEmptyEntries) is [_, var kind, var key])
        {
            var file = Path.Combine(work, "Xauthority");
            await Xauth("-f", file, "add", $":{Number}", kind, key);
            environment["XAUTHORITY"] = file;
        }
        Environment = environment;
    }

    private static async Task<string> Xauth(params string[] arguments)
    {
        var start = new ProcessStartInfo("xauth") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        using var process = Process.Start(start)!;
        var output = await process.StandardOutput.ReadToEndAsync();
        await process.WaitForExitAsync();
        return output;
    }

    private async Task Serve()
    {
        while (true)
        {
            Socket client;
            try
            {
                client = await listener.AcceptAsync();
            }
            catch (Exception error) when (error is SocketException or ObjectDisposedException)
            {
                return;
            }
            if (TooSoon())
            {
                Interlocked.Increment(ref dropped);
                client.Dispose();
                continue;
            }
            _ = Task.Run(() => Pass(client));
        }
    }

    /// <summary>Whether to drop a connection arriving now; one that is passed on counts as open from here.</summary>
    private bool TooSoon()
    {
        lock (gate)
        {
            if (dropAll || (open == 0 && dropsLeft > 0))
            {
                dropsLeft--;
                return true;
            }
            open++;
            return false;
        }
    }

    private async Task Pass(Socket client)
    {
        using var server = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        using (client)
        {
            await server.ConnectAsync(new UnixDomainSocketEndPoint(realSocket));
            await Task.WhenAny(Copy(client, server), Copy(server, client));
        }
        lock (gate)
        {
            open--;
            ended++;
            dropsLeft = dropsAfterHangUp;
        }
    }

    private static async Task Copy(Socket from, Socket to)
    {
        var buffer = new byte[65536];
        try
        {
            for (int read; (read = await from.ReceiveAsync(buffer)) > 0;) await to.SendAsync(buffer.AsMemory(0, read));
        }
        catch (SocketException)
        {
            // Either side hanging up ends the connection.
        }
    }
}
