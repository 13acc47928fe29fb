namespace Tavlo.Server.Rooms;

/// <summary>The rooms of one game version that random joins may find, keyed by the version.</summary>
public interface ILobbyGrain : IGrainWithStringKey
{
    Task Update(RoomListing listing);

    Task Remove(string name);

    /// <summary>The names of rooms that take a random join with these wishes, oldest first; a join may still lose the race.</summary>
    Task<IReadOnlyList<string>> Candidates(IReadOnlyDictionary<string, string> properties, int maxPlayers, int count);
}
