/*
 * Supplies the room's log lines as extension methods on ILogger. The LoggerMessage source
 * generator writes each body: it checks the level first, then fills the placeholders from the
 * parameters whose names match, ignoring case, so renaming a parameter means renaming its
 * placeholder too.
 */
using Microsoft.Extensions.Logging;
using Tavlo.Protocol.Messages;

namespace Tavlo.Server.Rooms;

/// <summary>What a room logs, each line built only when its level is on.</summary>
internal static partial class RoomLog
{
    /// <summary>
    /// The one line at Debug: with the level at Information, refused calls vanish while the joins,
    /// losses and closings of rooms still show.
    /// </summary>
    [LoggerMessage(Level = LogLevel.Debug, Message = "Room {Room} refuses \"{Method}\" on {ViewId} from actor {Actor}: {Verdict}")]
    public static partial void RefusedCall(this ILogger log, string room, string method, int viewId, int actor, Status verdict);

    [LoggerMessage(Level = LogLevel.Information, Message = "Room {Room} lets go of actor {Actor}, who reads nothing")]
    public static partial void LetGoOfSilentActor(this ILogger log, string room, int actor);

    [LoggerMessage(Level = LogLevel.Information, Message = "Room {Room} lost actor {Actor}, who could not be reached: {Reason}")]
    public static partial void LostActor(this ILogger log, string room, int actor, string reason);

    [LoggerMessage(Level = LogLevel.Information, Message = "Room {Room} made, for {MaxPlayers} players, {Listing}")]
    public static partial void RoomMade(this ILogger log, string room, int maxPlayers, string listing);

    [LoggerMessage(Level = LogLevel.Information, Message = "Room {Room} closed: its last member left")]
    public static partial void RoomClosed(this ILogger log, string room);

    /// <summary>
    /// Takes whole seconds, so the caller converts the length of the wait first: 30 gives "for 30
    /// s".
    /// </summary>
    [LoggerMessage(Level = LogLevel.Information, Message = "Room {Room} keeps the seat of actor {Actor}, whose connection was lost, for {Seconds} s")]
    public static partial void Away(this ILogger log, string room, int actor, int seconds);

    /// <summary>
    /// With wasAway false, the member came back before the room had seen the old connection lost,
    /// so an Away line need not precede this one.
    /// </summary>
    [LoggerMessage(Level = LogLevel.Information, Message = "Room {Room}: actor {Actor} is back on a new connection (it had been seen away: {WasAway})")]
    public static partial void Resumed(this ILogger log, string room, int actor, bool wasAway);

    [LoggerMessage(Level = LogLevel.Information, Message = "Room {Room} gives up the seat of actor {Actor}: the grace window has passed")]
    public static partial void GaveUpSeat(this ILogger log, string room, int actor);
}
