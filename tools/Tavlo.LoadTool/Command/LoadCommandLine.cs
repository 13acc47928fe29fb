using System.CommandLine;
using Tavlo.LoadTool.Run;

namespace Tavlo.LoadTool.Command;

/// <summary>The tool's command line: what a run is asked to do, checked before anything starts.</summary>
public static class LoadCommandLine
{
    /// <summary>
    /// Runs the command line: <paramref name="run"/>'s exit code, or 2 when the command line is
    /// refused. Ctrl+C and SIGTERM are the caller's to handle (<see cref="StopSignals"/>): the
    /// parser's own handling ends the process two seconds later, before a run has stopped what it started.
    /// </summary>
    public static async Task<int> Invoke(string[] args, Func<LoadSettings, Task<int>> run, InvocationConfiguration? io = null)
    {
        var parsed = Create(run).Parse(args);
        io ??= new InvocationConfiguration();
        io.ProcessTerminationTimeout = null;
        var exitCode = await parsed.InvokeAsync(io).ConfigureAwait(false);
        return parsed.Errors.Count > 0 ? 2 : exitCode;
    }

    private static RootCommand Create(Func<LoadSettings, Task<int>> run)
    {
        ArgumentNullException.ThrowIfNull(run);
        var rooms = new Option<int>("--rooms")
        {
            Description = "How many rooms of two play at once.",
            DefaultValueFactory = _ => 2000,
        };
        var seconds = new Option<int>("--seconds")
        {
            Description = "How long they play; the run then waits 5 s for the last deliveries and stops.",
            DefaultValueFactory = _ => 30,
        };
        var server = new Option<Uri?>("--server")
        {
            Description = "A running service's base address on this machine (127.0.0.1 or ::1); without it the tool starts one.",
            // The parser has no conversion to an address of its own: without this every value failed.
            CustomParser = result =>
            {
                if (Uri.TryCreate(result.Tokens[^1].Value, UriKind.Absolute, out var address) && Loopback.Is(address)) return address;
                result.AddError("--server takes a loopback address, such as http://127.0.0.1:47820/");
                return null;
            },
        };
        var cluster = new Option<bool>("--cluster")
        {
            Description = "Starts redis-server and two service processes in one cluster, the players spread over both.",
        };
        var kill = new Option<bool>("--kill")
        {
            Description = "With --cluster: kills the second service halfway through and reports which matches went on.",
        };
        rooms.Validators.Add(result =>
        {
            if (result.GetValueOrDefault<int>() is < 1 or > 100_000) result.AddError("--rooms takes 1 to 100000");
        });
        seconds.Validators.Add(result =>
        {
            if (result.GetValueOrDefault<int>() is < 1 or > 3600) result.AddError("--seconds takes 1 to 3600");
        });

        var root = new RootCommand("Load on the networking service over loopback: open-loop moves, every delivery checked.")
        {
            rooms, seconds, server, cluster, kill, WorkerCommand.Create(),
        };
        root.Validators.Add(result =>
        {
            if (result.GetValue(kill) && !result.GetValue(cluster)) result.AddError("--kill needs --cluster");
            if (result.GetValue(cluster) && result.GetValue(server) is not null) result.AddError("--cluster starts its own services; it takes no --server");
        });
        root.SetAction(parsed => run(new LoadSettings(parsed.GetValue(rooms), parsed.GetValue(seconds), parsed.GetValue(server), parsed.GetValue(cluster), parsed.GetValue(kill))));
        return root;
    }
}
