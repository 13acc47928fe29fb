namespace Tavlo.Protocol.Messages;

/// <summary>
/// A new connection taking back the seat its device held in a room: the room's name, the member's
/// resume token from its snapshot, and the sequence number of the last call or scene load the
/// device received, so the room sends what came after it.
/// </summary>
public sealed record ResumeRequest(string Room, string ResumeToken, long LastSequence);
