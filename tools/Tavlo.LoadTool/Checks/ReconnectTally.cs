namespace Tavlo.LoadTool.Checks;

/// <summary>
/// How players whose connection was lost in a room took their seats back: how many tried, how many
/// made it and how long each took from the loss to the resume's answer, and why the rest did not.
/// </summary>
public sealed class ReconnectTally
{
    /// <summary>Connections lost while their player sat in a room, each of which started taking the seat back.</summary>
    public long Attempted { get; set; }

    public long Succeeded { get; set; }

    /// <summary>New connections opened for it, the successful ones included.</summary>
    public long ConnectionsTried { get; set; }

    /// <summary>Seats not taken back, by the last failure seen.</summary>
    public Dictionary<string, long> Failures { get; set; } = [];

    /// <summary>Milliseconds from each loss noticed to the answer of the resume that took the seat back.</summary>
    public List<double> ResumeMs { get; set; } = [];

    public long Failed => Failures.Values.Sum();

    public void Resumed(double milliseconds)
    {
        Succeeded++;
        ResumeMs.Add(milliseconds);
    }

    public void Fail(string reason) => Failures[reason] = Failures.GetValueOrDefault(reason) + 1;

    public void Add(ReconnectTally other)
    {
        ArgumentNullException.ThrowIfNull(other);
        Attempted += other.Attempted;
        Succeeded += other.Succeeded;
        ConnectionsTried += other.ConnectionsTried;
        foreach (var (reason, count) in other.Failures) Failures[reason] = Failures.GetValueOrDefault(reason) + count;
        ResumeMs.AddRange(other.ResumeMs);
    }
}
