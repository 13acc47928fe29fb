using Tavlo.Protocol.Messages;
/// <summary>The room this device is in, as the service last told it: its name, size, openness, properties and players by actor number.</summary>
public sealed class NetworkRoom(string name, int maxPlayers, bool isOpen, IReadOnlyDictionary<string, string> customProperties, IEnumerable<RoomPlayer> players)
{
    private readonly SortedDictionary<int, RoomPlayer> players = new(players.ToDictionary(p => p.ActorNumber));

    public string Name { get; } = name;

    public int MaxPlayers { get; } = maxPlayers;

    public bool IsOpen { get; internal set; } = isOpen;

    public IReadOnlyDictionary<string, string> CustomProperties { get; } = customProperties;

    public int PlayerCount => players.Count;

    /// <summary>The players by actor number.</summary>
    public IReadOnlyDictionary<int, RoomPlayer> Players => players;

    internal void Enter(RoomPlayer player) => players[player.ActorNumber] = player;

    internal void Leave(RoomPlayer player) => players.Remove(player.ActorNumber);
}
