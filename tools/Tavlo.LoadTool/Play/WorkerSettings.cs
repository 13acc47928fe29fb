namespace Tavlo.LoadTool.Play;

/// <summary>
/// The share of a run one player process plays: rooms <see cref="FirstRoom"/> onwards of
/// <see cref="TotalRooms"/>. With several hubs room i seats X on hub i mod n and O on hub (i / n)
/// mod n, so every pairing of processes gets its share of rooms. After a kill, a room whose move
/// due <see cref="WentOnFromSeconds"/> or later into play reached both players went on.
/// </summary>
public sealed record WorkerSettings(
    IReadOnlyList<Uri> Hubs,
    int FirstRoom,
    int Rooms,
    int TotalRooms,
    int Seconds,
    double? WentOnFromSeconds,
    string RunId,
    string ResultPath)
{
    public int XHub(int room) => room % Hubs.Count;

    public int OHub(int room) => room / Hubs.Count % Hubs.Count;

    /// <summary>The pairing of a room's players with service processes, numbered from 1.</summary>
    public string Placement(int room) => $"X on service {XHub(room) + 1}, O on service {OHub(room) + 1}";
}
