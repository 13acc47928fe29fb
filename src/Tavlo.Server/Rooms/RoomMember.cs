namespace Tavlo.Server.Rooms;

/// <summary>A connection asking to be in a room: its server-given id, its nickname, how to reach it, and the process it is on.</summary>
[GenerateSerializer, Immutable]
public sealed record RoomMember(
    [property: Id(0)] string ConnectionId,
    [property: Id(1)] string Nickname,
    [property: Id(2)] IRoomObserver Observer,
    [property: Id(3)] SiloAddress Silo);
