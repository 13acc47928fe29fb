using Tavlo.Protocol.Arena;

namespace Tavlo.Server.Rooms;

/// <summary>Arenas as the service reads them to judge a match: the shipped kinds over the bytes a room was given.</summary>
public static class RoomArena
{
    /// <summary>The arena of the bytes, or null when a device could not read them either.</summary>
    public static Arena? Read(byte[]? bytes) => ArenaFormat.TryRead(bytes, CellKinds.Standard);

    /// <summary>The arena of the room property's text form, or null.</summary>
    public static Arena? ReadText(string? text) => text is not null && ArenaPayload.FromText(text) is { } bytes ? Read(bytes) : null;
}
