namespace Tavlo.Protocol.Messages;

/// <summary>A room to create; without a name the service gives it one.</summary>
public sealed record CreateRoomRequest(string? Name, RoomOptions Options);
