/*
 * Runs redis-server as a child process. Start picks a port, launches the process and returns only
 * once that port accepts connections, which Connection then addresses. Kill may come mid-test;
 * Dispose still has to follow.
 */
using System.Diagnostics;

namespace Tavlo.Server.Tests.Support;

/// <summary>A throw-away redis-server on a free loopback port, keeping nothing on disk.</summary>
public sealed class RedisServer : IDisposable
{
    private readonly Process process;

    private RedisServer(Process process, int port)
    {
        this.process = process;
        Connection = $"127.0.0.1:{port}";
    }

    public string Connection { get; }

    /// <summary>Whether a redis-server is on the PATH.</summary>
    public static bool Installed { get; } = (Environment.GetEnvironmentVariable("PATH") ?? "")
        .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
        .Any(folder => File.Exists(Path.Combine(folder, "redis-server")));

    public static async Task<RedisServer> Start()
    {
        var port = FreePort.Take();
        var start = new ProcessStartInfo("redis-server")
        {
            ArgumentList = { "--port", port.ToString(), "--bind", "127.0.0.1", "--save", "", "--appendonly", "no" },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        var process = Process.Start(start) ?? throw new InvalidOperationException("redis-server did not start");
        // Redirected output has to be read, or the server could block on a full pipe; the lines
        // are dropped.
        process.OutputDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        var server = new RedisServer(process, port);
        try
        {
            await FreePort.WaitUntilOpen(port);
        }
        catch
        {
            // The caller gets no instance when the wait fails, so the process is ended here.
            server.Dispose();
            throw;
        }
        return server;
    }

    /// <summary>Ends the server at once, as a crash of its machine would.</summary>
    public void Kill()
    {
        if (!process.HasExited) process.Kill();
        process.WaitForExit(5000);
    }

    public void Dispose()
    {
        // Disposing a Process only releases its handle, so the kill comes first; it passes over a
        // server that has already exited.
        Kill();
        process.Dispose();
    }
}
