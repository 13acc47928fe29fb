namespace Tavlo.Protocol.Messages;

/// <summary>A member of a room: the actor number the room gave it and its nickname.</summary>
public sealed record RoomPlayer(int ActorNumber, string Nickname);
