namespace Tavlo.LoadTool.Checks;

/// <summary>What became of a move the schedule called for, as its sender saw it.</summary>
public enum MoveOutcome
{
    /// <summary>Its time never came: the run ended first, or the room never opened.</summary>
    NotSent,
    /// <summary>Sent; no answer yet.</summary>
    Pending,
    Accepted,
    Refused,
    /// <summary>No answer by the end: the connection closed, or the service never replied.</summary>
    Unanswered,
    /// <summary>Its time came while its sender had no connection (taking its seat back, or given up on it): not sent.</summary>
    NoConnection,
}
