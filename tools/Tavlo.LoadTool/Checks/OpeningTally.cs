namespace Tavlo.LoadTool.Checks;

/// <summary>How many of the rooms and connections asked for opened, and why the rest did not.</summary>
public sealed class OpeningTally
{
    public long RoomsAsked { get; set; }
    public long RoomsOpened { get; set; }
    public long ConnectionsAsked { get; set; }
    public long ConnectionsOpened { get; set; }

    /// <summary>Rooms that failed, by the step that failed and its cause.</summary>
    public Dictionary<string, long> Failures { get; set; } = [];

    public bool Complete => RoomsOpened == RoomsAsked && ConnectionsOpened == ConnectionsAsked;

    public void Fail(string reason) => Failures[reason] = Failures.GetValueOrDefault(reason) + 1;

    public void Add(OpeningTally other)
    {
        ArgumentNullException.ThrowIfNull(other);
        RoomsAsked += other.RoomsAsked;
        RoomsOpened += other.RoomsOpened;
        ConnectionsAsked += other.ConnectionsAsked;
        ConnectionsOpened += other.ConnectionsOpened;
        foreach (var (reason, count) in other.Failures) Failures[reason] = Failures.GetValueOrDefault(reason) + count;
    }
}
