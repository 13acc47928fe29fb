using Tavlo.Protocol.Messages;

/// <summary>
/// What a link keeps of the room it sits in to take the seat back on a new connection: the room's
/// name, the member's current resume token, and how long the room keeps the seat.
/// </summary>
public sealed record ResumeTicket(string Room, string Token, TimeSpan Grace)
{
    public static ResumeTicket Of(RoomSnapshot room)
    {
        ArgumentNullException.ThrowIfNull(room);
        return new ResumeTicket(room.Name, room.ResumeToken, TimeSpan.FromSeconds(room.ReconnectGraceSeconds));
    }
}
