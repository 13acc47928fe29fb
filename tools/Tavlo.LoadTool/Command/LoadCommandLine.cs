using System.CommandLine;
using Tavlo.LoadTool.Run;

namespace Tavlo.LoadTool.Command;

/// <summary>The tool's command line: what a run is asked to do, checked before anything starts.</summary>
public static class LoadCommandLine
{
    public static readonly Option<int> Rooms = new("--rooms")
    {
        Description = "How many rooms of two play at once.",
        DefaultValueFactory = _ => 2000,
    };

    public static readonly Option<int> Seconds = new("--seconds")
    {
        Description = "How long they play; the run then waits 5 s for the last deliveries and stops.",
        DefaultValueFactory = _ => 30,
    };

    public static readonly Option<Uri?> Server = new("--server")
    {
        Description = "A running service's base address on this machine (127.0.0.1 or ::1); without it the tool starts one.",
        CustomParser = result =>
        {
            if (Uri.TryCreate(result.Tokens[^1].Value, UriKind.Absolute, out var address) && Loopback.Is(address)) return address;
            result.AddError("--server takes a loopback address, such as http://127.0.0.1:47820/");
            return null;
        },
    };

    public static readonly Option<bool> Cluster = new("--cluster")
    {
        Description = "Starts redis-server and two service processes in one cluster, the players spread over both.",
    };

    public static readonly Option<bool> Kill = new("--kill")
    {
        Description = "With --cluster: kills the second service halfway through and reports which matches went on.",
    };

    /// <summary>The whole command line; <paramref name="run"/> gets the checked settings.</summary>
    public static RootCommand Create(Func<LoadSettings, Task<int>> run)
    {
        ArgumentNullException.ThrowIfNull(run);
        Rooms.Validators.Add(result =>
        {
            if (result.GetValueOrDefault<int>() is < 1 or > 100_000) result.AddError("--rooms takes 1 to 100000");
        });
        Seconds.Validators.Add(result =>
        {
            if (result.GetValueOrDefault<int>() is < 1 or > 3600) result.AddError("--seconds takes 1 to 3600");
        });
        var root = new RootCommand("Load on the networking service over loopback: open-loop moves, every delivery checked.")
        {
            Rooms, Seconds, Server, Cluster, Kill, WorkerCommand.Create(),
        };
        root.Validators.Add(result =>
        {
            if (result.GetValue(Kill) && !result.GetValue(Cluster)) result.AddError("--kill needs --cluster");
            if (result.GetValue(Cluster) && result.GetValue(Server) is not null) result.AddError("--cluster starts its own services; it takes no --server");
        });
        root.SetAction(parsed => run(Settings(parsed)));
        return root;
    }

    public static LoadSettings Settings(ParseResult parsed)
    {
        ArgumentNullException.ThrowIfNull(parsed);
        return new LoadSettings(parsed.GetValue(Rooms), parsed.GetValue(Seconds), parsed.GetValue(Server), parsed.GetValue(Cluster), parsed.GetValue(Kill));
    }
}
