/*
 * Checks the two questions a cell's rule answers about a position. CanSetInteractibility tells
 * whether the latest move opens the cell, while IsInteractible judges it from the marks already on
 * the board. Make builds the rule for a named kind, and the tests hand it a plain board and a
 * position, so the rule under test need not be the one the board holds there.
 */
using Tavlo.Rules.Tests.Board;

namespace Tavlo.Rules.Tests.Cells;

// On a 7 × 7 rules board, no scene needed; prev is the chain's offset to its predecessor and only matters for chain and dual.
public class PlayabilityTests
{
    public static TheoryData<string> Kinds => ["plain", "start", "close", "chain", "dual"];

    /// <summary>
    /// Chain and dual rules are built around the offset to their predecessor, while the other kinds
    /// ignore prev. An unknown name throws, so a mistyped data row fails instead of passing by
    /// chance.
    /// </summary>
    private static CellRule Make(string kind, Vector2Int prev) => kind switch
    {
        "plain" => Kind('n').Rule,
        "start" => Kind('s').Rule,
        "close" => Kind('+').Rule,
        "chain" => Kind('C').ChainRule(prev),
        "dual" => Kind('D').ChainRule(prev),
        _ => throw new ArgumentOutOfRangeException(nameof(kind)),
    };

    private static CellKind Kind(char key) => CellKinds.Standard.Find((byte)key)!;

    /// <summary>
    /// Reads "2,3;3,4" as (2, 3) and (3, 4); empty entries are dropped, so a list without any gives
    /// an unmarked board.
    /// </summary>
    private static (int X, int Y)[] Positions(string list) =>
        [.. list.Split(';', StringSplitOptions.RemoveEmptyEntries).Select(p => p.Split(',')).Select(p => (int.Parse(p[0]), int.Parse(p[1])))];

    private static BoardRules Board() => RulesBoard.Of(RulesBoard.Plain(7, 7));

    /// <summary>
    /// Distance is the larger of the x and y differences: from (2, 2) to (4, 4) is 2, which opens a
    /// plain tile but not a close one. A chain with offset (-1, 0) at (4, 4) waits for (3, 4), and
    /// with offset (0, 0) it opens like a plain tile. In the last row the predecessor would lie off
    /// the board, and the cell stays closed.
    /// </summary>
    [Theory]
    [InlineData("plain", 0, 0, 2, 2, 4, 4, true)]
    [InlineData("plain", 0, 0, 1, 4, 4, 4, false)]
    [InlineData("start", 0, 0, 6, 6, 4, 4, true)]
    [InlineData("start", 0, 0, 4, 1, 4, 4, false)]
    [InlineData("close", 0, 0, 3, 5, 4, 4, true)]
    [InlineData("close", 0, 0, 2, 4, 4, 4, false)]
    [InlineData("chain", 0, 0, 6, 2, 4, 4, true)]
    [InlineData("chain", -1, 0, 3, 4, 4, 4, true)]
    [InlineData("chain", -1, 0, 5, 4, 4, 4, false)]
    [InlineData("chain", 0, 1, 4, 5, 4, 4, true)]
    [InlineData("chain", 0, 1, 4, 3, 4, 4, false)]
    [InlineData("dual", 1, 0, 5, 4, 4, 4, true)]
    [InlineData("dual", 1, 0, 4, 5, 4, 4, false)]
    [InlineData("chain", -1, 0, 0, 1, 0, 0, false)]
    public void A_tile_opens_after_a_move_near_enough_and_a_chain_cell_only_after_its_predecessor(
        string kind, int prevX, int prevY, int lastX, int lastY, int x, int y, bool opens)
    {
        var board = Board();
        var last = new Vector2Int(lastX, lastY);
        board.Mark(tileValue.x, (lastX, lastY));

        Assert.Equal(opens, Make(kind, new Vector2Int(prevX, prevY)).CanSetInteractibility(board, last, new Vector2Int(x, y)));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_marked_tile_or_one_whose_kind_takes_no_mark_never_opens(string kind)
    {
        var board = Board();
        var speciality = Make(kind, Vector2Int.Zero);
        var last = new Vector2Int(3, 3);
        board.Mark(tileValue.x, (3, 3), (4, 4));
        // Both (2, 2) and (4, 4) touch the last move, so distance cannot be what keeps them
        // closed: one has this flag off, the other a mark.
        board.Cells[2, 2].Interactible = false;

        Assert.False(speciality.CanSetInteractibility(board, last, new Vector2Int(4, 4)));
        Assert.False(speciality.CanSetInteractibility(board, last, new Vector2Int(2, 2)));
        // An unmarked neighbour does open, which shows that the two refusals above come from the
        // cells' own state.
        Assert.True(speciality.CanSetInteractibility(board, last, new Vector2Int(4, 3)));
    }

    /// <summary>
    /// No last move is given here, so any mark near enough will do. For the chain at (3, 3) with
    /// offset (1, 0), a mark on (4, 3) is enough, while marks on (2, 3), (3, 4) and (5, 5) are not.
    /// </summary>
    [Theory]
    [InlineData("plain", 0, 0, "", 3, 3, false)]
    [InlineData("plain", 0, 0, "1,5", 3, 3, true)]
    [InlineData("plain", 0, 0, "0,3", 3, 3, false)]
    [InlineData("plain", 0, 0, "6,6", 6, 4, true)]
    [InlineData("start", 0, 0, "", 3, 3, true)]
    [InlineData("close", 0, 0, "2,4", 3, 3, true)]
    [InlineData("close", 0, 0, "1,3", 3, 3, false)]
    [InlineData("chain", 0, 0, "5,5", 3, 3, true)]
    [InlineData("chain", 1, 0, "4,3", 3, 3, true)]
    [InlineData("chain", 1, 0, "2,3;3,4;5,5", 3, 3, false)]
    [InlineData("dual", 0, -1, "3,2", 3, 3, true)]
    [InlineData("dual", 0, -1, "3,1", 3, 3, false)]
    [InlineData("chain", -1, 0, "1,0", 0, 0, false)]
    public void A_tile_is_playable_next_to_marks_and_a_chain_cell_only_once_its_predecessor_is_marked(
        string kind, int prevX, int prevY, string marks, int x, int y, bool playable)
    {
        var board = Board();
        board.Mark(tileValue.x, Positions(marks));

        Assert.Equal(playable, Make(kind, new Vector2Int(prevX, prevY)).IsInteractible(board, new Vector2Int(x, y)));
    }

    /// <summary>
    /// The start rule passes over the Interactible flag in this question, although
    /// CanSetInteractibility refuses a start tile whose flag is off.
    /// </summary>
    [Theory]
    [InlineData("plain", false)]
    [InlineData("start", true)]
    [InlineData("close", false)]
    [InlineData("chain", false)]
    public void Only_a_start_tile_is_playable_whatever_its_kind_says_but_never_when_marked(string kind, bool playable)
    {
        var board = Board();
        // The mark at (3, 4) touches (3, 3), so the other kinds are refused there for the flag and
        // not for want of a neighbour.
        board.Mark(tileValue.x, (3, 4), (4, 4));
        board.Cells[3, 3].Interactible = false;
        var speciality = Make(kind, Vector2Int.Zero);

        Assert.Equal(playable, speciality.IsInteractible(board, new Vector2Int(3, 3)));
        Assert.False(speciality.IsInteractible(board, new Vector2Int(4, 4)));
    }
}
