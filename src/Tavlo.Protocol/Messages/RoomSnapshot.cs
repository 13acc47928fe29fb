namespace Tavlo.Protocol.Messages;

/// <summary>
/// A room as a member sees it on joining. <paramref name="Scene"/> is the room's last scene load,
/// if any, which the joiner follows. <paramref name="ResumeToken"/> is this member's own secret: a
/// new connection that shows it within <paramref name="ReconnectGraceSeconds"/> of losing the old
/// one takes the seat back (<see cref="Hub.ITavloHub.Resume"/>).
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
    string? Scene,
    string ResumeToken = "",
    int ReconnectGraceSeconds = 0);
