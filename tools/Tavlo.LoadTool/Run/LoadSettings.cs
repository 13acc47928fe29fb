namespace Tavlo.LoadTool.Run;

/// <summary>
/// A run as asked on the command line: how many rooms play for how long, against a service given
/// by address or one this tool starts, alone or as a cluster of two, one of them killed halfway.
/// </summary>
public sealed record LoadSettings(int Rooms, int Seconds, Uri? Server, bool Cluster, bool Kill)
{
    /// <summary>When the second service is killed, from the start of play.</summary>
    public double KillAfterSeconds => Seconds / 2.0;

    /// <summary>
    /// A match went on past the kill when a move due this far into play, the last quarter, reached
    /// both players: late enough that the kill has happened everywhere and a room that comes back
    /// has had time to.
    /// </summary>
    public double WentOnFromSeconds => Seconds * 0.75;
}
