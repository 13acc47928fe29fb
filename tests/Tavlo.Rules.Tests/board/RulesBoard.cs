namespace Tavlo.Rules.Tests.Board;

/// <summary>Rules boards written in the arena text with the shipped kinds.</summary>
internal static class RulesBoard
{
    /// <summary>The rules of an arena given as in <see cref="Arena"/>.</summary>
    public static BoardRules Of(string[] rows, int toWin = 5, int time = 0) => BoardRules.Of(Arena(rows, toWin, time));

    /// <summary>
    /// The arena of the rows, given top row first, one character a cell (the kind's save key): "n"
    /// normal, "s" start, "#" block, "e" edge, "1" clock +10, "+" close, "C" chain, which takes its
    /// predecessor's direction as its next character.
    /// </summary>
    public static Arena Arena(string[] rows, int toWin = 5, int time = 0)
    {
        var grid = string.Join("\n", rows.Select(Cells));
        return ArenaText.Parse($"name: Test\nto win: {toWin}\ntime: {time}\n\n{grid}\n", CellKinds.Standard);
    }

    /// <summary>A board of normal tiles.</summary>
    public static string[] Plain(int width, int height) => [.. Enumerable.Repeat(new string('n', width), height)];

    /// <summary>A row's cells apart: a chain or dual key keeps its direction character with it.</summary>
    private static string Cells(string row)
    {
        var cells = new List<string>();
        for (var i = 0; i < row.Length; i++) cells.Add(row[i] is 'C' or 'D' ? row.Substring(i++, 2) : row[i].ToString());
        return string.Join(' ', cells);
    }

    /// <summary>Sets marks beforehand, without turns, as a fixture.</summary>
    public static void Mark(this BoardRules rules, tileValue side, params (int X, int Y)[] cells)
    {
        foreach (var (x, y) in cells) rules.Cells[x, y].Mark(side);
    }

    public static Placement Play(this BoardRules rules, int x, int y) => rules.Play(new Vector2Int(x, y));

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
