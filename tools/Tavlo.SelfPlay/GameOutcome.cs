namespace Tavlo.SelfPlay;

/// <summary>How a complete game ended.</summary>
internal enum MatchEnd
{
    /// <summary>A winning line.</summary>
    Line,

    /// <summary>The clock of the side on turn ran out; the other side wins.</summary>
    Clock,

    /// <summary>A timed arena's board filled up: no winner.</summary>
    FullBoard,

    /// <summary>No playable empty tile was left in an untimed arena and the opponent said "NO MOVES LEFT": no winner.</summary>
    NoMoves,
}

/// <summary>A complete game: its winner (none for a draw), how it ended, its placements and the erasers used.</summary>
internal sealed record GameOutcome(SoakGame Game, tileValue Winner, MatchEnd End, int Placements, int Erasers)
{
    public int Moves => Placements + Erasers;
}
