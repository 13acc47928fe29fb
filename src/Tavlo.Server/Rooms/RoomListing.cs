/*
 * Tells whether a random join fits a room, from the room's listed state, size and properties.
 */
namespace Tavlo.Server.Rooms;

/// <summary>What the lobby knows of a room for random joins.</summary>
[GenerateSerializer, Immutable]
public sealed record RoomListing(
    [property: Id(0)] string Name,
    [property: Id(1)] int MaxPlayers,
    [property: Id(2)] int PlayerCount,
    [property: Id(3)] bool IsOpen,
    [property: Id(4)] bool IsVisible,
    [property: Id(5)] IReadOnlyDictionary<string, string> LobbyProperties)
{
    /// <summary>
    /// A maxPlayers of 0 fits a room of any size, and an empty wanted fits whatever the properties
    /// are, as All holds for no pairs.
    /// </summary>
    public bool Takes(IReadOnlyDictionary<string, string> wanted, int maxPlayers) =>
        IsOpen && IsVisible && PlayerCount < MaxPlayers
        && (maxPlayers == 0 || maxPlayers == MaxPlayers)
        && wanted.All(pair => LobbyProperties.TryGetValue(pair.Key, out var value) && value == pair.Value);
}
