using Tavlo.LoadTool.Processes;

namespace Tavlo.LoadTool.Run;

/// <summary>
/// What the run tells of the service processes it started: whether they can hold their share of
/// the connections, what they hold, and that one has ended, which a service short of descriptors
/// would otherwise tell no one.
/// </summary>
internal static class ServiceChecks
{
    /// <summary>Says before the run when a service cannot hold its connections: it would only fail to accept them.</summary>
    public static void WarnOfDescriptors(long connections, List<ServiceProcess> services, TextWriter log)
    {
        var perService = connections / Math.Max(1, services.Count);
        foreach (var service in services)
        {
            if (service.Descriptors() is not { } held || held.Open + perService <= held.Limit) continue;
            log.WriteLine($"WARNING: service {service.Number} holds {held.Open:N0} descriptors before any player and may hold {held.Limit:N0}: "
                + $"about {perService:N0} connections cannot all fit, so some will fail");
        }
    }

    /// <summary>What a service holds, or that it has ended and what it said last.</summary>
    public static void WriteState(ServiceProcess service, TextWriter log)
    {
        if (service.ExitCode is { } exitCode)
        {
            log.WriteLine($"SERVICE {service.Number} (process {service.Id}) HAS ENDED with exit code {exitCode}; the last line of its log: {service.LogLinesWith("").Last}");
            return;
        }
        if (service.Descriptors() is { } held)
            log.WriteLine($"service {service.Number} (process {service.Id}) holds {held.Open:N0} descriptors of its limit {held.Limit:N0}");
    }

    /// <summary>After play: the services that ended by themselves, and what their logs say of running out of descriptors.</summary>
    public static void WriteEndings(IEnumerable<ServiceProcess> services, TextWriter log)
    {
        foreach (var service in services)
        {
            if (service.ExitCode is not null) WriteState(service, log);
            var (exhausted, _) = service.LogLinesWith("Too many open files");
            if (exhausted > 0) log.WriteLine($"service {service.Number} logged {exhausted:N0} lines of \"Too many open files\" (its log: {service.LogPath})");
        }
    }
}
