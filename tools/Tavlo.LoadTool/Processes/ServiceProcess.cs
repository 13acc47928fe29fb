using System.Globalization;
using Tavlo.LoadTool.Command;
using Tavlo.Server.Hosting;

namespace Tavlo.LoadTool.Processes;

/// <summary>
/// The service as a process of its own: the Release Tavlo.Server.dll this tool was built with, on
/// a free loopback port, its limits per address raised for the load (every connection of the load
/// comes from 127.0.0.1), alone or a member of a Redis-listed cluster.
/// </summary>
public sealed class ServiceProcess : IDisposable
{
    private const string ListeningAt = "listening at ";

    private readonly ChildProcess process;

    private ServiceProcess(int number, ChildProcess process, Uri hub)
    {
        Number = number;
        this.process = process;
        Hub = hub;
    }

    /// <summary>The service's number in the run, from 1.</summary>
    public int Number { get; }

    public Uri Hub { get; }

    public int Id => process.Id;

    public string LogPath => process.LogPath;

    public static string Program => typeof(TavloServer).Assembly.Location;

    public static async Task<ServiceProcess> Start(int number, long connections, long rooms, string? redis, string? cluster, string folder)
    {
        List<string> arguments =
        [
            Program, "--port", "0",
            "--connections-per-address", connections.ToString(CultureInfo.InvariantCulture),
            "--rooms-per-address", rooms.ToString(CultureInfo.InvariantCulture),
        ];
        if (redis is not null && cluster is not null) arguments.AddRange(["--redis", redis, "--cluster", cluster]);
        var process = ChildProcess.Start($"service {number}", "dotnet", arguments, Path.Combine(folder, $"service-{number}.log"));
        try
        {
            var line = await process.WaitForLine(text => text.Contains(ListeningAt, StringComparison.Ordinal), TimeSpan.FromSeconds(60)).ConfigureAwait(false);
            var hub = new Uri(line[(line.IndexOf(ListeningAt, StringComparison.Ordinal) + ListeningAt.Length)..].Trim());
            Loopback.Require(hub);
            return new ServiceProcess(number, process, hub);
        }
        catch
        {
            process.Dispose();
            throw;
        }
    }

    public ProcessDescriptors? Descriptors() => ProcessDescriptors.Of(process.Id);

    /// <summary>Lines of the service's log that contain the text, and its last line.</summary>
    public (long Count, string? Last) LogLinesWith(string text) => process.LogLinesWith(text);

    /// <summary>The exit code if the process has ended, by a kill or by itself.</summary>
    public int? ExitCode => process.HasExited ? process.ExitCode : null;

    public void Kill() => process.Kill();

    public void Dispose() => process.Dispose();
}
