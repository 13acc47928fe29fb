using Tavlo.Engine.Mathematics;

/// <summary>What the result banner says: who won and why, that the board filled up, or that no move is left.</summary>
/// <param name="Headline">The outcome, in <paramref name="Color"/>: the winner's colour, or the plain text colour.</param>
/// <param name="Reason">The line under it: why the match ended, or what the players can do.</param>
public sealed record MatchResult(string Headline, string Reason, Color Color)
{
    /// <summary>A timed match whose board has no free playable tile left ends without a winner.</summary>
    public static readonly MatchResult BoardFull = new("Board full", "Nobody wins", Palette.Text);

    /// <summary>An untimed match without a free playable tile stays open: the players restart or leave.</summary>
    public static readonly MatchResult NoMovesLeft = new("No moves left", "Restart or leave from Options", Palette.Text);

    /// <summary>The winner completed a line of the length it needed.</summary>
    public static MatchResult Line(tileValue winner, string winnerName, int inARow) =>
        new(Wins(winnerName), $"{inARow} in a row", ColorOf(winner));

    /// <summary>The loser's clock ran out.</summary>
    public static MatchResult Timeout(tileValue winner, string winnerName, string loserName) =>
        new(Wins(winnerName), $"{loserName} ran out of time", ColorOf(winner));

    /// <summary>The other player of an online match left it.</summary>
    public static MatchResult Departure(tileValue winner, string winnerName) =>
        new(Wins(winnerName), "The other player left", ColorOf(winner));

    /// <summary>Against the computer the person's name is "You", which takes the verb without an s.</summary>
    private static string Wins(string name) => name == "You" ? "You win" : name + " wins";

    private static Color ColorOf(tileValue side) => side == tileValue.x ? Palette.CrossRed : Palette.NoughtBlue;
}
