/// <summary>How a match ended.</summary>
public enum MatchEnding
{
    /// <summary>The match goes on.</summary>
    None = 0,
    /// <summary>The winner completed a line of the length it needed.</summary>
    Line,
    /// <summary>A timed match's board had no free playable cell left; nobody won.</summary>
    BoardFull,
    /// <summary>The loser's clock ran out.</summary>
    ClockOut,
    /// <summary>The loser left the match.</summary>
    Departure,
}
