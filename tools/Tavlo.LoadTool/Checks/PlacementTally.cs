namespace Tavlo.LoadTool.Checks;

/// <summary>
/// The rooms whose players sat on the same pair of service processes: how many, how many played on
/// past the kill, what they lost, how many of their connections dropped and how many seats were taken back.
/// </summary>
public sealed class PlacementTally
{
    public long Rooms { get; set; }
    public long Continued { get; set; }
    public long Lost { get; set; }
    public long Dropped { get; set; }
    public long Resumed { get; set; }

    public void Add(PlacementTally other)
    {
        ArgumentNullException.ThrowIfNull(other);
        Rooms += other.Rooms;
        Continued += other.Continued;
        Lost += other.Lost;
        Dropped += other.Dropped;
        Resumed += other.Resumed;
    }
}
