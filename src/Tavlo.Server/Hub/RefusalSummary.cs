using System.Collections.Concurrent;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;
using Tavlo.Protocol.Messages;

namespace Tavlo.Server.Hub;

/// <summary>
/// The refusals of a minute, summed by what was refused and why, logged as one line at the end of a
/// minute that had any: a client that keeps sending moves out of turn costs a count, not a log line
/// a call.
/// </summary>
public sealed class RefusalSummary(ILogger<RefusalSummary> log) : BackgroundService
{
    private static readonly TimeSpan Period = TimeSpan.FromMinutes(1);

    private readonly ConcurrentDictionary<(string Request, Status Reason), int> counts = new();

    /// <summary>Counts a refusal, unless the summary would not be logged.</summary>
    public void Count(string request, Status reason)
    {
        if (log.IsEnabled(LogLevel.Information)) counts.AddOrUpdate((request, reason), 1, static (_, count) => count + 1);
    }

    protected override async Task ExecuteAsync(CancellationToken stoppingToken)
    {
        using var timer = new PeriodicTimer(Period);
        try
        {
            while (await timer.WaitForNextTickAsync(stoppingToken).ConfigureAwait(false)) Flush();
        }
        catch (OperationCanceledException) when (stoppingToken.IsCancellationRequested)
        {
            Flush();
        }
    }

    /// <summary>Logs and forgets what was counted; a refusal counted meanwhile waits for the next line.</summary>
    private void Flush()
    {
        if (!log.IsEnabled(LogLevel.Information)) return;
        var taken = new List<string>();
        foreach (var key in counts.Keys.Order())
        {
            if (counts.TryRemove(key, out var count)) taken.Add($"{key.Request} {key.Reason} x{count}");
        }
        if (taken.Count > 0) log.Refusals(Period, string.Join(", ", taken));
    }
}
