/*
 * Extends ILogger with the service's start, Redis and stop messages, whose bodies the logging
 * source generator writes, matching placeholders to parameters by name. TavloServer logs the
 * settings before the start and the address after it, RedisWatch reports on its connection, and
 * RunningServer a stop that ran out of time. Callers pass the Redis string through
 * RedisWatch.Shown first, as nothing here strips its password.
 */
using Microsoft.Extensions.Logging;

namespace Tavlo.Server.Hosting;

/// <summary>What the service logs of its own start, stop and Redis, each line built only when its level is on.</summary>
internal static partial class HostingLog
{
    [LoggerMessage(Level = LogLevel.Information, Message = "Serving at {Address} in region {Region}, {Mode}")]
    public static partial void Serving(this ILogger log, Uri address, string region, string mode);

    [LoggerMessage(Level = LogLevel.Information, Message = "Settings: {Settings}")]
    public static partial void Settings(this ILogger log, string settings);

    [LoggerMessage(Level = LogLevel.Error, Message = "Cannot reach Redis at {Redis}: {Reason}")]
    public static partial void RedisUnreachable(this ILogger log, string redis, string reason);

    /// <summary>
    /// RedisWatch calls this only as its lost flag turns from 0 to 1, so repeated failures in one
    /// outage log one line.
    /// </summary>
    [LoggerMessage(Level = LogLevel.Warning, Message = "Lost Redis at {Redis} ({Reason}): the cluster's membership can be neither read nor written until it answers again")]
    public static partial void RedisLost(this ILogger log, string redis, string reason);

    [LoggerMessage(Level = LogLevel.Information, Message = "Redis at {Redis} answers again")]
    public static partial void RedisBack(this ILogger log, string redis);

    [LoggerMessage(Level = LogLevel.Warning, Message = "The room silo did not stop within {Limit}; the service stops without it (its cluster learns of it when its probes go unanswered)")]
    public static partial void StopGaveUp(this ILogger log, TimeSpan limit);
}
