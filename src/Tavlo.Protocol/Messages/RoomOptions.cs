namespace Tavlo.Protocol.Messages;

/// <summary>
/// A new room's settings. <paramref name="LobbyProperties"/> names the keys of
/// <paramref name="Properties"/> that random joins may filter on.
/// </summary>
public sealed record RoomOptions(
    int MaxPlayers,
    IReadOnlyDictionary<string, string> Properties,
    IReadOnlyList<string> LobbyProperties,
    bool IsOpen,
    bool IsVisible);
