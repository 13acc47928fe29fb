using Orleans.Concurrency;
using Tavlo.Protocol.Messages;

namespace Tavlo.Server.Rooms;

/// <summary>
/// One room, keyed by <see cref="RoomKey"/>. It handles one request at a time, so it alone decides
/// seats, the open flag, the order of calls and the buffered log.
/// </summary>
public interface IRoomGrain : IGrainWithStringKey
{
    /// <summary>Makes the room with its creator as actor 1; <see cref="Status.NameTaken"/> if it exists.</summary>
    Task<Status> Create(RoomOptions options, RoomMember creator);

    /// <summary>Seats a member; a room that does not exist, is closed or full answers <see cref="Status.RoomNotFound"/>.</summary>
    Task<Status> Join(RoomMember member);

    /// <summary>The member left: at once, by the departure rule.</summary>
    Task Leave(string connectionId);

    /// <summary>The member's connection was lost: it keeps the seat for the grace window, and the others hear how long that is.</summary>
    Task Drop(string connectionId);

    /// <summary>
    /// A new connection takes back the seat whose resume token it shows; it is sent the room as it
    /// stands and every call after <paramref name="lastSequence"/>. <see cref="Status.RoomNotFound"/>
    /// for a room that is gone or a token it does not know.
    /// </summary>
    Task<Status> Resume(RoomMember member, string resumeToken, long lastSequence);

    Task<Status> SetOpen(string connectionId, bool open);

    /// <summary>The room's one scene load, by its master client; the match scene starts the match the room judges.</summary>
    Task<Status> LoadScene(string connectionId, string scene);

    /// <summary>
    /// Judges a call of the catalogue the hub has already checked for shape on the room's match, then
    /// stamps and relays it; a refused call reaches nobody. Marked immutable, a call within one
    /// process is passed as it is, not copied.
    /// </summary>
    Task<Status> Relay(string connectionId, Immutable<RemoteCallRequest> call);

    /// <summary>A device's word that the clock of the side on turn ran out; both devices' end the match.</summary>
    Task<Status> ReportClockOut(string connectionId, bool xRanOut);

    /// <summary>Whether the connection still sits in this room (a room lost with its process has nobody).</summary>
    Task<bool> Has(string connectionId);
}
