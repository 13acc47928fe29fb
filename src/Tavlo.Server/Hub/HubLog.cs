/*
 * Extension methods whose bodies the logging source generator writes from each attribute, pairing
 * placeholders with parameters by name, so the two must be renamed together.
 */
using System.Net;
using Microsoft.Extensions.Logging;

namespace Tavlo.Server.Hub;

/// <summary>What the front door and its watch of lost rooms log, each line built only when its level is on.</summary>
internal static partial class HubLog
{
    [LoggerMessage(Level = LogLevel.Information, Message = "Refused a connection from {Address}, which holds the most connections one address may: {Limit}")]
    public static partial void RefusedConnection(this ILogger log, IPAddress address, int limit);

    /// <summary>
    /// CallRateFilter writes this at most once per connection, with IPAddress.None when the session
    /// is already gone.
    /// </summary>
    [LoggerMessage(Level = LogLevel.Warning, Message = "Closed a connection from {Address} that made more than {Burst} calls at once (the limit is {PerSecond} a second)")]
    public static partial void ClosedFloodingConnection(this ILogger log, IPAddress address, int burst, int perSecond);

    /// <summary>
    /// The refusals arrive joined into one string, such as "JoinRoom RoomNotFound x3".
    /// </summary>
    [LoggerMessage(Level = LogLevel.Information, Message = "Refused in the last {Period}: {Refusals}")]
    public static partial void Refusals(this ILogger log, TimeSpan period, string refusals);

    /// <summary>
    /// The exception needs no placeholder: the generator hands it to the logger as the entry's
    /// exception.
    /// </summary>
    [LoggerMessage(Level = LogLevel.Error, Message = "Hub call {Method} failed")]
    public static partial void CallFailed(this ILogger log, Exception failure, string method);

    /// <summary>
    /// The attempt counts from 1, one for each failed call of LostRoomWatch.
    /// </summary>
    [LoggerMessage(Level = LogLevel.Information, Message = "Room of {Connection} did not answer (attempt {Attempt})")]
    public static partial void RoomDidNotAnswer(this ILogger log, Exception failure, string connection, int attempt);
}
