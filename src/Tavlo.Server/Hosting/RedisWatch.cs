using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Options;
using StackExchange.Redis;

namespace Tavlo.Server.Hosting;

/// <summary>
/// The service's own connection to its cluster's Redis, beside the silo's: made before the silo
/// starts, so a Redis that cannot be reached is one clear line instead of the silo's failure; read
/// by the readiness check; and it logs once when Redis goes away and once when it is back, where the
/// silo would say nothing or retry in silence.
/// </summary>
public sealed class RedisWatch(IOptions<ServerOptions> options, ILogger<RedisWatch> log) : IAsyncDisposable
{
    private static readonly TimeSpan ConnectTimeout = TimeSpan.FromSeconds(5);

    private ConnectionMultiplexer? connection;
    private int lost;

    private string Connection => options.Value.Cluster?.RedisConnection ?? throw new InvalidOperationException("The service runs alone: it has no Redis");

    /// <summary>The Redis as the log shows it: without its password.</summary>
    private string Redis => Shown(Connection);

    /// <summary>The database the cluster's membership lives in; commands fail at once while Redis is away.</summary>
    public IDatabase Database => (connection ?? throw new InvalidOperationException("Not connected to Redis yet")).GetDatabase();

    /// <exception cref="ServiceStartException">Redis cannot be reached, or its connection string is malformed.</exception>
    public async Task ConnectAsync(CancellationToken cancellationToken)
    {
        ConfigurationOptions configuration;
        try
        {
            configuration = ConfigurationOptions.Parse(Connection);
        }
        catch (ArgumentException bad)
        {
            throw new ServiceStartException($"Not a Redis connection ({bad.Message})", bad);
        }
        configuration.AbortOnConnectFail = true;
        configuration.ConnectTimeout = (int)ConnectTimeout.TotalMilliseconds;
        configuration.BacklogPolicy = BacklogPolicy.FailFast;
        try
        {
            connection = await ConnectionMultiplexer.ConnectAsync(configuration).WaitAsync(cancellationToken).ConfigureAwait(false);
        }
        catch (RedisConnectionException unreachable)
        {
            log.RedisUnreachable(Redis, Reason(unreachable));
            throw new ServiceStartException($"Cannot reach Redis at {Redis}: {Reason(unreachable)}", unreachable);
        }
        connection.ConnectionFailed += OnFailed;
        connection.ConnectionRestored += OnRestored;
    }

    public async ValueTask DisposeAsync()
    {
        if (connection is null) return;
        connection.ConnectionFailed -= OnFailed;
        connection.ConnectionRestored -= OnRestored;
        await connection.DisposeAsync().ConfigureAwait(false);
    }

    private void OnFailed(object? sender, ConnectionFailedEventArgs failure)
    {
        if (failure.ConnectionType == ConnectionType.Interactive && Interlocked.Exchange(ref lost, 1) == 0)
            log.RedisLost(Redis, failure.FailureType.ToString());
    }

    private void OnRestored(object? sender, ConnectionFailedEventArgs restored)
    {
        if (restored.ConnectionType == ConnectionType.Interactive && Interlocked.Exchange(ref lost, 0) == 1)
            log.RedisBack(Redis);
    }

    /// <summary>A Redis connection string fit for a log: its password starred out.</summary>
    public static string Shown(string connection)
    {
        try
        {
            return connection.Length == 0 ? connection : ConfigurationOptions.Parse(connection).ToString(includePassword: false);
        }
        catch (ArgumentException)
        {
            return "(not a Redis connection)";
        }
    }

    /// <summary>What went wrong in a few words: the kind of failure and, where the socket said more, what it said.</summary>
    private static string Reason(RedisConnectionException failure) =>
        failure.InnerException is { } inner ? $"{failure.FailureType} ({inner.Message})" : failure.FailureType.ToString();
}
