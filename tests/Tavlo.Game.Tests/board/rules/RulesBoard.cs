using Tavlo.Engine.Mathematics;
using Tavlo.Game.Tests.Match;

namespace Tavlo.Game.Tests.Board.Rules;

/// <summary>Rules boards written in the arena text, played without a scene.</summary>
internal static class RulesBoard
{
    /// <summary>The rules of an arena given as in <see cref="TestArena.Parse"/>.</summary>
    public static BoardRules Of(string[] rows, int toWin = 5, int time = 0) => BoardRules.Of(TestArena.Parse(rows, toWin, time));

    /// <summary>Sets marks beforehand, without turns, as a fixture.</summary>
    public static void Mark(this BoardRules rules, tileValue side, params (int X, int Y)[] cells)
    {
        foreach (var (x, y) in cells) rules.Cells[x, y].Mark(side);
    }

    /// <summary>Places for the side on turn and passes the turn while the match goes on, as the match controller does.</summary>
    public static Placement Play(this BoardRules rules, int x, int y)
    {
        var placement = rules.Place(new Vector2Int(x, y));
        if (!placement.MatchOver) rules.PassTurn();
        return placement;
    }

    /// <summary>Plays the moves in turn and returns the last placement.</summary>
    public static Placement Play(this BoardRules rules, params (int X, int Y)[] moves)
    {
        Placement? last = null;
        foreach (var (x, y) in moves) last = rules.Play(x, y);
        return last!;
    }

    /// <summary>The open cells, in the order x then y.</summary>
    public static IEnumerable<(int X, int Y)> OpenCells(this BoardRules rules) =>
        from BoardCell cell in rules.Cells where cell.Open orderby cell.Pos.x, cell.Pos.y select (cell.Pos.x, cell.Pos.y);

    public static IEnumerable<(int X, int Y)> Positions(this IEnumerable<BoardCell> cells) => cells.Select(cell => (cell.Pos.x, cell.Pos.y));
}
