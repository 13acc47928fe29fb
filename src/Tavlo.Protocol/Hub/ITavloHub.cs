using Tavlo.Protocol.Messages;

namespace Tavlo.Protocol.Hub;

/// <summary>
/// What a client may ask of the service. Every method answers with a status; room events arrive
/// through <see cref="ITavloClient"/> in the room's one order. Who the caller is comes from the
/// connection, never from an argument.
/// </summary>
public interface ITavloHub
{
    /// <summary>Introduces the connection: its game version and nickname. Required before anything else.</summary>
    Task<ConnectReply> Connect(ConnectRequest request);

    /// <summary>Changes the nickname other players see from the next room joined on.</summary>
    Task<Reply> SetNickname(string nickname);

    /// <summary>Creates a room and joins it; no name lets the service pick one.</summary>
    Task<Reply> CreateRoom(CreateRoomRequest request);

    /// <summary>Joins the open room of this name and game version.</summary>
    Task<Reply> JoinRoom(string name);

    /// <summary>Joins a visible open room of this game version whose listed properties match.</summary>
    Task<Reply> JoinRandomRoom(JoinRandomRequest request);

    /// <summary>Leaves the current room; the others hear <see cref="ITavloClient.PlayerLeft"/>.</summary>
    Task<Reply> LeaveRoom();

    /// <summary>Opens or closes the current room to joins.</summary>
    Task<Reply> SetRoomOpen(bool open);

    /// <summary>
    /// Has every member of the room load a scene; a later joiner follows the room's last one. Only
    /// the master client loads, once per room; loading <see cref="Calls.MatchObjects.Scene"/> starts
    /// the match the service judges, on the room's "gt" arena.
    /// </summary>
    Task<Reply> LoadScene(string scene);

    /// <summary>Sends a call of the catalogue to the room; moves and agreements are judged on the room's match first.</summary>
    Task<Reply> SendRemoteCall(RemoteCallRequest call);

    /// <summary>
    /// Reports that the clock of the side on turn ("x" or "o") ran out on this device. When both
    /// players have reported it, the match ends with the other side the winner.
    /// </summary>
    Task<Reply> ReportClockOut(string side);

    /// <summary>
    /// Takes back the seat of a connection that was lost, by the member's resume token, within the
    /// room's grace window; the caller must have introduced itself with <see cref="Connect"/>. The
    /// room answers with <see cref="ITavloClient.RoomResumed"/> and then every call and scene load
    /// after <see cref="ResumeRequest.LastSequence"/>, in order. A room that is gone, or a token it
    /// does not know, answers <see cref="Status.RoomNotFound"/>.
    /// </summary>
    Task<Reply> Resume(ResumeRequest request);
}
