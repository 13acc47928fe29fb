namespace Tavlo.Server.Rooms;

/// <summary>Lists rooms for random joins; the rooms themselves still decide every seat. Kept alive, as its list is all it has.</summary>
[KeepAlive]
public sealed class LobbyGrain : Grain, ILobbyGrain
{
    // In the order rooms were listed, so a random join takes the longest-waiting room first.
    private readonly OrderedDictionary<string, RoomListing> rooms = new(StringComparer.Ordinal);

    public Task Update(RoomListing listing)
    {
        rooms[listing.Name] = listing;
        return Task.CompletedTask;
    }

    public Task Remove(string name)
    {
        rooms.Remove(name);
        return Task.CompletedTask;
    }

    public Task<IReadOnlyList<string>> Candidates(IReadOnlyDictionary<string, string> properties, int maxPlayers, int count) =>
        Task.FromResult<IReadOnlyList<string>>([.. rooms.Values.Where(room => room.Takes(properties, maxPlayers)).Take(count).Select(room => room.Name)]);
}
