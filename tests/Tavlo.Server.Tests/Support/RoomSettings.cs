using Tavlo.Protocol.Arena;
using Tavlo.Protocol.Messages;

namespace Tavlo.Server.Tests.Support;

/// <summary>Room settings as the game makes them, and arenas to carry.</summary>
public static class RoomSettings
{
    /// <summary>A room of two carrying the arena, listed by it in the lobby.</summary>
    public static RoomOptions ForArena(byte[] arena, bool visible, int maxPlayers = 2) => new(
        maxPlayers,
        new Dictionary<string, string> { [ArenaPayload.PropertyKey] = ArenaPayload.ToText(arena) },
        [ArenaPayload.PropertyKey],
        IsOpen: true,
        IsVisible: visible);

    /// <summary>A room for friends on the open arena.</summary>
    public static RoomOptions Custom(int maxPlayers = 2) => ForArena(OpenArena.Bytes(), visible: false, maxPlayers);

    public static JoinRandomRequest Wanting(byte[] arena) =>
        new(new Dictionary<string, string> { [ArenaPayload.PropertyKey] = ArenaPayload.ToText(arena) }, 2);

    /// <summary>A fresh room name, so tests sharing a server never meet by accident.</summary>
    public static string NewName() => Guid.NewGuid().ToString("N")[..8];
}
