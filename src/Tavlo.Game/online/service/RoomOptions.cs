/// <summary>How a new room is made: its size, its properties and which of them the lobby lists, whether it is open and found by random joins.</summary>
public sealed record RoomOptions
{
    public int MaxPlayers { get; init; }

    public IReadOnlyDictionary<string, string> CustomRoomProperties { get; init; } = new Dictionary<string, string>();

    public IReadOnlyList<string> CustomRoomPropertiesForLobby { get; init; } = [];

    public bool IsOpen { get; init; } = true;

    public bool IsVisible { get; init; } = true;
}
