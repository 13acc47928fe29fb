using System.Diagnostics;

namespace Tavlo.Server.Tests.Support;

/// <summary>
/// The standalone service as a process of its own, so a test can signal or kill it outright. What it
/// prints is kept line by line, read as it comes so the process never waits on a full pipe.
/// </summary>
public sealed class ServerProcess : IDisposable
{
    private const string ListeningAt = "listening at ";
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    private readonly Process process;
    private readonly Lock gate = new();
    private readonly List<string> output = [];
    private readonly List<string> errors = [];
    private readonly TaskCompletionSource<Uri> listening = new(TaskCreationOptions.RunContinuationsAsynchronously);

    private ServerProcess(Process process)
    {
        this.process = process;
    }

    public Uri Hub { get; private set; } = null!;

    /// <summary>The base address: health, readiness and metrics are found under it.</summary>
    public Uri Address => new(Hub, "/");

    public int Id => process.Id;

    /// <summary>What the process has written to standard output so far.</summary>
    public IReadOnlyList<string> Output
    {
        get
        {
            lock (gate) return [.. output];
        }
    }

    public string Errors
    {
        get
        {
            lock (gate) return string.Join('\n', errors);
        }
    }

    public static Task<ServerProcess> Start(params string[] extraArguments) => Start(new Dictionary<string, string>(), extraArguments);

    /// <summary>Starts the program on a free port with these environment variables, and waits until it listens.</summary>
    public static async Task<ServerProcess> Start(IReadOnlyDictionary<string, string> environment, params string[] extraArguments)
    {
        var process = Process.Start(ProgramRun.StartInfo(["--port", "0", .. extraArguments], environment)) ?? throw new InvalidOperationException("the server did not start");
        var server = new ServerProcess(process);
        process.OutputDataReceived += (_, line) => server.Keep(line.Data, fromOutput: true);
        process.ErrorDataReceived += (_, line) => server.Keep(line.Data, fromOutput: false);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        try
        {
            var ended = process.WaitForExitAsync();
            var first = await Task.WhenAny(server.listening.Task, ended).WaitAsync(Patience);
            if (first == ended) throw new InvalidOperationException($"the server ended with {process.ExitCode} before listening: {server.Errors}");
            server.Hub = await server.listening.Task;
            return server;
        }
        catch
        {
            server.Dispose();
            throw;
        }
    }

    /// <summary>The first line of output that matches, waiting for it boundedly.</summary>
    public async Task<string> WaitForOutput(Func<string, bool> match, TimeSpan patience)
    {
        var until = Stopwatch.StartNew();
        while (until.Elapsed < patience)
        {
            if (Output.FirstOrDefault(match) is { } line) return line;
            await Task.Delay(50);
        }
        throw new TimeoutException($"No such line in {patience}:\n{string.Join('\n', Output)}");
    }

    /// <summary>Asks the process to stop, as an orchestrator does: SIGTERM.</summary>
    public void Terminate()
    {
        using var kill = Process.Start("kill", ["-TERM", process.Id.ToString()]);
        kill.WaitForExit(5000);
    }

    /// <summary>Waits for the process to end, boundedly; its exit code.</summary>
    public async Task<int> WaitForExit(TimeSpan patience)
    {
        await process.WaitForExitAsync().WaitAsync(patience);
        // The last lines of output arrive after the exit.
        process.WaitForExit();
        return process.ExitCode;
    }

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

    private void Keep(string? line, bool fromOutput)
    {
        if (line is null) return;
        lock (gate) (fromOutput ? output : errors).Add(line);
        var at = line.IndexOf(ListeningAt, StringComparison.Ordinal);
        if (fromOutput && at >= 0) listening.TrySetResult(new Uri(line[(at + ListeningAt.Length)..].Trim()));
    }
}
