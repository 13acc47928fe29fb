namespace Tavlo.Game.Tests.Opponent.Master.Tactics;

/// <summary>What the side to move must achieve in a tactical position.</summary>
internal enum TacticGoal
{
    /// <summary>Force a line within <see cref="TacticCase.Within"/> of its own moves, the answer included, against every defence.</summary>
    Win,

    /// <summary>
    /// Leave the other side no line it can force within <see cref="TacticCase.Within"/> of its moves;
    /// after every move but the answers it can.
    /// </summary>
    Hold,
}

/// <summary>
/// A position with the moves that are right in it, as an exact solver of the match rules proves
/// them: the moves that reach the goal within the bound, and only those. Moves are named as learn
/// mode names them: "T 3x4" a mark on the tile at x 3, y 4 (x from the left, y from the bottom),
/// "E 3x4" the eraser on the eraser cell whose lower-left tile that is.
/// </summary>
internal sealed record TacticCase
{
    public required string Name { get; init; }

    /// <summary>Why the answers are right and what a search could miss.</summary>
    public required string Reason { get; init; }

    /// <summary>The board as <see cref="TacticBoard"/> draws it.</summary>
    public required string[] Board { get; init; }

    public required int ToWin { get; init; }

    public required tileValue Mover { get; init; }

    public required bool XEraser { get; init; }

    public required bool OEraser { get; init; }

    public required TacticGoal Goal { get; init; }

    /// <summary>The bound of the goal, in moves of the side that forces the line.</summary>
    public required int Within { get; init; }

    public required string[] Answers { get; init; }

    /// <summary>Seconds per side; 0 for an untimed arena, which never ends on a full board.</summary>
    public int Time { get; init; }

    /// <summary>The position on the rules of a match, set up afresh.</summary>
    public BoardRules Rules() => TacticBoard.Rules(Board, ToWin, Time, Mover, XEraser, OEraser);

    /// <summary>The move's name on this case's board.</summary>
    public string NameOf(SearchMove move)
    {
        var width = Board[0].Length - (move.IsEraser ? 1 : 0);
        return $"{(move.IsEraser ? 'E' : 'T')} {move.At % width}x{move.At / width}";
    }

    public bool Accepts(SearchMove move) => Answers.Contains(NameOf(move));

    public override string ToString() => Name;
}
