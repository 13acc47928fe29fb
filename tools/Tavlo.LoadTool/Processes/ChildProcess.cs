using System.Diagnostics;
using System.Threading.Channels;

namespace Tavlo.LoadTool.Processes;

/// <summary>
/// A process this tool started: everything it prints goes to its log file, and its standard
/// output can be read line by line as well. Disposing it kills it if it still runs, so no process
/// of a run outlives the run.
/// </summary>
public sealed class ChildProcess : IDisposable
{
    private readonly Process process;
    private readonly StreamWriter log;
    private readonly Lock logGate = new();
    // Only the first lines are waited for; a chatty process must not fill the memory with the rest.
    private readonly Channel<string> lines = Channel.CreateBounded<string>(new BoundedChannelOptions(1000) { FullMode = BoundedChannelFullMode.DropOldest });
    private bool logClosed;

    private ChildProcess(string name, Process process, StreamWriter log, string logPath)
    {
        Name = name;
        this.process = process;
        this.log = log;
        LogPath = logPath;
    }

    public string Name { get; }

    public string LogPath { get; }

    public int Id => process.Id;

    public bool HasExited => process.HasExited;

    public int ExitCode => process.ExitCode;

    public static ChildProcess Start(string name, string file, IEnumerable<string> arguments, string logPath, bool takesInput = false)
    {
        var start = new ProcessStartInfo(file)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = takesInput,
            UseShellExecute = false,
        };
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        var log = new StreamWriter(logPath) { AutoFlush = true };
        Process process;
        try
        {
            process = Process.Start(start) ?? throw new InvalidOperationException($"{file} did not start");
        }
        catch
        {
            log.Dispose();
            throw;
        }
        var child = new ChildProcess(name, process, log, logPath);
        process.OutputDataReceived += (_, line) => child.Took(line.Data, toReader: true);
        process.ErrorDataReceived += (_, line) => child.Took(line.Data, toReader: false);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return child;
    }

    /// <summary>The first line of standard output that matches; fails when the process ends first or the patience runs out.</summary>
    public async Task<string> WaitForLine(Func<string, bool> match, TimeSpan patience)
    {
        ArgumentNullException.ThrowIfNull(match);
        using var timeout = new CancellationTokenSource(patience);
        try
        {
            await foreach (var line in lines.Reader.ReadAllAsync(timeout.Token).ConfigureAwait(false))
            {
                if (match(line)) return line;
            }
        }
        catch (OperationCanceledException) when (timeout.IsCancellationRequested)
        {
            throw new TimeoutException($"{Name} said nothing expected within {patience.TotalSeconds:F0} s; its log: {LogPath}");
        }
        await process.WaitForExitAsync().WaitAsync(patience).ConfigureAwait(false);
        throw new InvalidOperationException($"{Name} ended with exit code {process.ExitCode}; its log: {LogPath}");
    }

    public async Task WriteLine(string line)
    {
        await process.StandardInput.WriteLineAsync(line).ConfigureAwait(false);
        await process.StandardInput.FlushAsync().ConfigureAwait(false);
    }

    /// <summary>The exit code once the process ends by itself within the patience.</summary>
    public async Task<int> Exited(TimeSpan patience)
    {
        await process.WaitForExitAsync().WaitAsync(patience).ConfigureAwait(false);
        return process.ExitCode;
    }

    /// <summary>Lines of the log so far that contain the text, and the last line.</summary>
    public (long Count, string? Last) LogLinesWith(string text)
    {
        using var file = new FileStream(LogPath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(file);
        var count = 0L;
        string? last = null;
        while (reader.ReadLine() is { } line)
        {
            if (line.Contains(text, StringComparison.Ordinal)) count++;
            last = line;
        }
        return (count, last);
    }

    /// <summary>Ends the process at once by its id, as a crash would.</summary>
    public void Kill()
    {
        if (process.HasExited) return;
        process.Kill(entireProcessTree: true);
        process.WaitForExit(10_000);
    }

    public void Dispose()
    {
        Kill();
        process.Dispose();
        lock (logGate)
        {
            logClosed = true;
            log.Dispose();
        }
    }

    private void Took(string? line, bool toReader)
    {
        if (line is null)
        {
            if (toReader) lines.Writer.TryComplete();
            return;
        }
        lock (logGate)
        {
            // Lines may still come in while the process is disposed of.
            if (!logClosed) log.WriteLine(line);
        }
        if (toReader) lines.Writer.TryWrite(line);
    }
}
