using System.Diagnostics;
using System.Runtime.InteropServices;
using Tavlo.Protocol.Hub;
using Tavlo.Server.Hosting;

namespace Tavlo.Server.Tests.Support;

/// <summary>The standalone service as a process of its own, so a test can kill it outright.</summary>
public sealed class ServerProcess : IDisposable
{
    private const string ListeningAt = "listening at ";

    private readonly Process process;

    private ServerProcess(Process process, Uri hub)
    {
        this.process = process;
        Hub = hub;
    }

    public Uri Hub { get; }

    public static async Task<ServerProcess> Start(params string[] extraArguments)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            ArgumentList = { typeof(TavloServer).Assembly.Location, "--port", "0" },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var argument in extraArguments) start.ArgumentList.Add(argument);
        var process = Process.Start(start) ?? throw new InvalidOperationException("the server did not start");
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        try
        {
            using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(30));
            while (await process.StandardOutput.ReadLineAsync(patience.Token) is { } line)
            {
                var at = line.IndexOf(ListeningAt, StringComparison.Ordinal);
                if (at >= 0) return new ServerProcess(process, new Uri(line[(at + ListeningAt.Length)..].Trim()));
            }
            throw new InvalidOperationException($"the server ended with {process.ExitCode} before listening");
        }
        catch
        {
            process.Kill(entireProcessTree: true);
            process.Dispose();
            throw;
        }
    }

    /// <summary>Asks the process to stop, as a service manager does (SIGTERM).</summary>
    public void Terminate()
    {
        if (kill(process.Id, SigTerm) != 0) throw new InvalidOperationException($"SIGTERM to {process.Id} failed: {Marshal.GetLastPInvokeError()}");
    }

    /// <summary>Whether the process has ended within the time.</summary>
    public bool EndsWithin(TimeSpan time) => process.WaitForExit(time);

    /// <summary>Ends the process at once, as a crash would.</summary>
    public void Kill()
    {
        process.Kill(entireProcessTree: true);
        process.WaitForExit(10_000);
    }

    public void Dispose()
    {
        if (!process.HasExited) Kill();
        process.Dispose();
    }

    private const int SigTerm = 15;

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);
}
