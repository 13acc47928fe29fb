namespace Tavlo.Protocol.Messages;

/// <summary>
/// A room as a member sees it on joining. <paramref name="Scene"/> is the room's last scene load,
/// if any, which the joiner follows.
/// </summary>
public sealed record RoomSnapshot(
    string Name,
    int MaxPlayers,
    bool IsOpen,
    bool IsVisible,
    IReadOnlyDictionary<string, string> Properties,
    IReadOnlyList<string> LobbyProperties,
    IReadOnlyList<RoomPlayer> Players,
    int LocalActorNumber,
    int MasterActorNumber,
    string? Scene);
