using System.Diagnostics;
using Tavlo.LoadTool.Checks;
using Tavlo.LoadTool.Play;
using Tavlo.LoadTool.Processes;
using Tavlo.LoadTool.Report;
using Tavlo.Protocol.Hub;
using Tavlo.Server.Hosting;

namespace Tavlo.LoadTool.Run;

/// <summary>
/// Runs the load: starts what the run needs (Redis and the service processes, unless a service
/// was given), the player processes, says "go", kills a service halfway when asked, puts the
/// results together, and stops every process it started, whatever happened.
/// </summary>
public static class LoadDriver
{
    /// <summary>
    /// Rooms one player process plays at most: small enough that the tool's own pauses (a
    /// collection, a busy receive loop) hold up few rooms at once, large enough to need few processes.
    /// </summary>
    private const int RoomsPerWorker = 2500;

    /// <summary>Descriptors a process needs besides its connections: the runtime's own files, pipes and event handles.</summary>
    private const int OwnDescriptors = 1000;

    /// <summary>
    /// Connections a service may take from the run's address beyond all of the run's: players taking
    /// their seats back open new ones before the service has seen every old one end.
    /// </summary>
    private const int ReconnectHeadroom = 1000;

    private static readonly TimeSpan OpeningPatience = TimeSpan.FromMinutes(5);
    private static readonly TimeSpan ClosingPatience = TimeSpan.FromMinutes(2);

    /// <summary>Runs the load; <paramref name="stop"/> (Ctrl+C, SIGTERM) ends it early, the started processes stopped all the same.</summary>
    public static async Task<int> Run(LoadSettings settings, TextWriter log, CancellationToken stop)
    {
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentNullException.ThrowIfNull(log);
        var runId = Guid.NewGuid().ToString("N")[..12];
        var folder = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), $"tavlo-load-{runId}")).FullName;
        var limit = DescriptorLimit.RaiseToHard();
        log.WriteLine(limit is null
            ? "descriptor limit: unknown on this system"
            : $"descriptor limit of this process: {limit.Now:N0} (soft limit was {limit.Was:N0}, hard limit {limit.Hard:N0}); the processes it starts inherit it");
        log.WriteLine($"load average at the start: {LoadAverage.Now()}");

        var started = new List<IDisposable>();
        var clean = false;
        try
        {
            var services = await StartServices(settings, runId, folder, started, log).WaitAsync(stop).ConfigureAwait(false);
            var hubs = settings.Server is { } server ? [HubAddress.HubUri(server)] : services.Select(service => service.Hub).ToList();
            ServiceChecks.WarnOfDescriptors(2L * settings.Rooms, services, log);

            var workers = Plan(settings, hubs, runId, folder, limit?.Now).Select((share, i) => WorkerProcess.Start(i + 1, share, folder)).ToList();
            started.AddRange(workers);
            log.WriteLine($"{settings.Rooms:N0} rooms ({2L * settings.Rooms:N0} connections) in {workers.Count} player process{(workers.Count == 1 ? "" : "es")}; opening");
            if (!await Open(workers, services, log, stop).ConfigureAwait(false)) return 1;
            var endedBeforePlay = services.Where(service => service.ExitCode is not null).ToList();

            var report = LoadReport.Of(await Play(settings, workers, services, log, stop).ConfigureAwait(false), settings.Kill);
            report.Write(log);
            // The service killed on purpose was reported at the kill.
            var killed = settings.Kill ? services[^1] : null;
            ServiceChecks.WriteEndings(services.Except(endedBeforePlay).Where(service => service != killed), log);
            log.WriteLine($"load average at the end: {LoadAverage.Now()}");
            clean = report.Clean;
            return clean ? 0 : 1;
        }
        finally
        {
            for (var i = started.Count - 1; i >= 0; i--) started[i].Dispose();
            if (clean) Directory.Delete(folder, recursive: true);
            else log.WriteLine($"logs of the run kept in {folder}");
        }
    }

    /// <summary>Has every player process open its rooms; false when there is nothing to play: no room opened, or no service left.</summary>
    private static async Task<bool> Open(List<WorkerProcess> workers, List<ServiceProcess> services, TextWriter log, CancellationToken stop)
    {
        var opening = new OpeningTally();
        var time = Stopwatch.StartNew();
        foreach (var share in await Task.WhenAll(workers.Select(worker => worker.Opened(OpeningPatience))).WaitAsync(stop).ConfigureAwait(false)) opening.Add(share);
        LoadReport.WriteOpening(opening, log);
        log.WriteLine($"opening took {time.Elapsed.TotalSeconds:F1} s");
        foreach (var service in services) ServiceChecks.WriteState(service, log);
        if (opening.RoomsOpened == 0) return false;
        if (services.Count == 0 || services.Any(service => service.ExitCode is null)) return true;
        log.WriteLine("no service is left to play against; the run stops here");
        return false;
    }

    /// <summary>Says "go", kills the second service halfway when asked, and collects every player process's result.</summary>
    private static async Task<WorkerResult[]> Play(LoadSettings settings, List<WorkerProcess> workers, List<ServiceProcess> services, TextWriter log, CancellationToken stop)
    {
        log.WriteLine($"playing for {settings.Seconds} s at one move a second per room, then {LoadWorker.Drain.TotalSeconds:F0} s for the last deliveries");
        await Task.WhenAll(workers.Select(worker => worker.Go())).ConfigureAwait(false);
        var killing = settings.Kill ? KillHalfway(settings, services[^1], log, stop) : Task.CompletedTask;
        var patience = TimeSpan.FromSeconds(settings.Seconds) + LoadWorker.Drain + ClosingPatience;
        var results = await Task.WhenAll(workers.Select(worker => worker.Result(patience))).WaitAsync(stop).ConfigureAwait(false);
        await killing.ConfigureAwait(false);
        return results;
    }

    private static async Task<List<ServiceProcess>> StartServices(LoadSettings settings, string runId, string folder, List<IDisposable> started, TextWriter log)
    {
        if (settings.Server is { } server)
        {
            log.WriteLine($"service given: {server} (it must allow {2L * settings.Rooms:N0} connections and {settings.Rooms:N0} rooms from one address)");
            return [];
        }
        string? redis = null, cluster = null;
        if (settings.Cluster)
        {
            var (redisProcess, connection) = await RedisProcess.Start(folder).ConfigureAwait(false);
            started.Add(redisProcess);
            (redis, cluster) = (connection, $"load-{runId}");
            log.WriteLine($"redis-server (process {redisProcess.Id}) at {connection}");
        }
        var services = new List<ServiceProcess>();
        for (var number = 1; number <= (settings.Cluster ? 2 : 1); number++)
        {
            var service = await ServiceProcess.Start(number, 2L * settings.Rooms + ReconnectHeadroom, settings.Rooms, redis, cluster, folder).ConfigureAwait(false);
            started.Add(service);
            services.Add(service);
            log.WriteLine($"service {number} (process {service.Id}) at {service.Hub}{(cluster is null ? "" : $", cluster {cluster}")}: dotnet {ServiceProcess.Program}");
        }
        return services;
    }

    /// <summary>Splits the rooms over player processes, each within its share of descriptors.</summary>
    private static List<WorkerSettings> Plan(LoadSettings settings, IReadOnlyList<Uri> hubs, string runId, string folder, long? limit)
    {
        var perWorker = limit is { } descriptors ? (int)Math.Clamp((descriptors - OwnDescriptors) / 2, 1, RoomsPerWorker) : RoomsPerWorker;
        var shares = new List<WorkerSettings>();
        for (var first = 0; first < settings.Rooms; first += perWorker)
        {
            shares.Add(new WorkerSettings(
                hubs, first, Math.Min(perWorker, settings.Rooms - first), settings.Rooms, settings.Seconds,
                settings.Kill ? settings.WentOnFromSeconds : null, runId, Path.Combine(folder, $"players-{shares.Count + 1}.json")));
        }
        return shares;
    }

    private static async Task KillHalfway(LoadSettings settings, ServiceProcess victim, TextWriter log, CancellationToken stop)
    {
        await Task.Delay(TimeSpan.FromSeconds(settings.KillAfterSeconds), stop).ConfigureAwait(false);
        victim.Kill();
        log.WriteLine($"killed service {victim.Number} (process {victim.Id}) {settings.KillAfterSeconds:F0} s into play");
    }
}
