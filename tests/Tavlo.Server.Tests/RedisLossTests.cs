/*
 * Starts a Redis and a clustered server, kills the Redis and follows the server through its log,
 * its readiness probe and its shutdown. Readiness is confirmed first, so that the later failure
 * can be put down to the kill, and the stop is timed only after the loss has shown.
 */
using System.Diagnostics;
using System.Net;
using Tavlo.Server.Tests.Support;

namespace Tavlo.Server.Tests;

/// <summary>A clustered program whose Redis goes away: it says so, stops being ready, and still stops promptly when told.</summary>
public sealed class RedisLossTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    [RedisFact]
    public async Task Losing_Redis_is_logged_fails_readiness_and_SIGTERM_still_ends_the_process_within_10_s()
    {
        using var redis = await RedisServer.Start();
        // A fresh cluster name for each run keeps the server from meeting members of another
        // cluster.
        using var server = await ServerProcess.Start("--redis", redis.Connection, "--cluster", $"tavlo-{Guid.NewGuid():N}");
        using var http = new HttpClient { BaseAddress = server.Address, Timeout = Patience };
        var ready = await http.GetAsync("/readyz");
        Assert.Equal(HttpStatusCode.OK, ready.StatusCode);
        Assert.Contains("redis: Healthy", await ready.Content.ReadAsStringAsync(), StringComparison.Ordinal);

        redis.Kill();

        await server.WaitForOutput(line => line.Contains($"Lost Redis at {redis.Connection}", StringComparison.Ordinal), Patience);
        // Any status other than 503 becomes null, which makes Poll ask again.
        var notReady = await Poll(async () => await http.GetAsync("/readyz") is { StatusCode: HttpStatusCode.ServiceUnavailable } answer ? answer : null);
        Assert.Contains("redis: Unhealthy", await notReady.Content.ReadAsStringAsync(), StringComparison.Ordinal);
        // Liveness holds while readiness fails: the process is up but should get no traffic.
        Assert.Equal(HttpStatusCode.OK, (await http.GetAsync("/healthz")).StatusCode);

        var stopping = Stopwatch.StartNew();
        server.Terminate();
        // Waits longer than the ten seconds allowed, so that a slow stop fails below with its
        // measured time.
        var exitCode = await server.WaitForExit(TimeSpan.FromSeconds(30));

        Assert.True(stopping.Elapsed < TimeSpan.FromSeconds(10), $"took {stopping.Elapsed} to stop");
        Assert.Equal(0, exitCode);
        Assert.Single(server.Output, line => line.Contains("Lost Redis", StringComparison.Ordinal));
        Assert.False(ProgramRun.HasStackTrace(string.Join('\n', server.Output) + server.Errors), string.Join('\n', server.Output));
    }

    private static async Task<T> Poll<T>(Func<Task<T?>> attempt) where T : class
    {
        for (var i = 0; i < 100; i++)
        {
            if (await attempt() is { } done) return done;
            await Task.Delay(100);
        }
        throw new TimeoutException("It never came");
    }
}
