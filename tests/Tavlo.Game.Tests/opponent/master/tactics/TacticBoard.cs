namespace Tavlo.Game.Tests.Opponent.Master.Tactics;

/// <summary>
/// A position drawn as text, top row first, one character a tile, set up at once on the match's
/// own rules. The drawing of the Master's match positions, with the other kinds added:
/// <list type="bullet">
/// <item>'.' an empty normal tile, 'x' and 'o' normal tiles holding a mark;</item>
/// <item>'#' a block;</item>
/// <item>'e' an empty edge tile, 'X' and 'O' edge tiles holding a mark;</item>
/// <item>'s' an empty start tile: the board then opens tiles only near marks;</item>
/// <item>'+' an empty close tile;</item>
/// <item>'1' and '3' empty clock tiles worth 10 and 30 seconds;</item>
/// <item>'l', 'r', 'u', 'd' an empty chain tile whose predecessor lies left, right, up or down of it
/// (up is the row drawn above); 'L', 'R', 'U', 'D' a dual tile so.</item>
/// </list>
/// A predecessor may be a tile of any kind; the first tile of a chain plays as a normal one.
/// </summary>
internal static class TacticBoard
{
    private static readonly CellKind Normal = Kind('n');

    /// <summary>
    /// The rules of the drawing: its marks set without turns, the side to move on turn, the erasers
    /// of the sides not holding one spent, the edge tiles held counted for the edge rule, and on a
    /// board with start tiles the tiles near the marks open.
    /// </summary>
    /// <exception cref="ArgumentException">A row differs in length from the first, or a character stands for nothing.</exception>
    public static BoardRules Rules(IReadOnlyList<string> rows, int toWin, int time, tileValue mover, bool xEraser, bool oEraser)
    {
        ArgumentNullException.ThrowIfNull(rows);
        var (width, height) = (rows[0].Length, rows.Count);
        var cells = new BoardCell[width, height];
        var marks = 0;
        for (var row = 0; row < height; row++)
        {
            if (rows[row].Length != width) throw new ArgumentException($"row {row + 1} has {rows[row].Length} tiles where the first has {width}", nameof(rows));
            for (var x = 0; x < width; x++)
            {
                var drawn = rows[row][x];
                var pos = new Vector2Int(x, height - 1 - row);
                cells[x, pos.y] = new BoardCell(pos, RuleOf(drawn), new TileValue(tileValue.n));
                var mark = MarkOf(drawn);
                cells[x, pos.y].Mark(mark);
                if (mark != tileValue.n) marks++;
            }
        }
        var rules = new BoardRules(cells, toWin, time);
        // The count of moves made only sets whose turn it is: X moves after an even number.
        rules.SetUpPosition(marks % 2 == (mover == tileValue.x ? 0 : 1) ? marks : marks + 1);
        if (!xEraser) rules.Erasers.Spend(tileValue.x);
        if (!oEraser) rules.Erasers.Spend(tileValue.o);
        rules.ApplyEdgeRuleToPosition();
        rules.OpenForPosition();
        return rules;
    }

    private static tileValue MarkOf(char drawn) => drawn switch
    {
        'x' or 'X' => tileValue.x,
        'o' or 'O' => tileValue.o,
        _ => tileValue.n,
    };

    private static CellRule RuleOf(char drawn) => drawn switch
    {
        '.' or 'x' or 'o' => Normal.Rule,
        '#' or 's' or '+' or '1' or '3' => Kind(drawn).Rule,
        'e' or 'X' or 'O' => Kind('e').Rule,
        'l' or 'r' or 'u' or 'd' => Kind('C').ChainRule(Predecessor(drawn)),
        'L' or 'R' or 'U' or 'D' => Kind('D').ChainRule(Predecessor(drawn)),
        _ => throw new ArgumentException($"no tile is drawn as '{drawn}'", nameof(drawn)),
    };

    /// <summary>The offset to the predecessor, read as the arena text's direction letter.</summary>
    private static Vector2Int Predecessor(char drawn)
    {
        ChainCellRule.TryReadDirection((byte)char.ToLowerInvariant(drawn), out var offset);
        return offset;
    }

    private static CellKind Kind(char saveKey) => CellKinds.Standard.Find((byte)saveKey)!;
}
