using Tavlo.Strength.Sparring;

namespace Tavlo.Strength.Tests;

/// <summary>
/// The sparring board plays every built-in arena as the rules do: random games (drawn towards
/// lines, edge tiles and erasers, so wins, the edge rule and chains come up) played on both, compared
/// after every move, then taken back move by move to the start.
/// </summary>
public sealed class BoardAgreementTests
{
    private const int GamesPerArena = 4;
    private const int MostMoves = 160;
    private const int OracleCells = 250;

    /// <summary>On a board larger than this the winning cells are compared every so many moves only, as each costs a copy of the rules per cell.</summary>
    private const int LargeBoard = 400;
    private const int LargeBoardEvery = 10;

    public static TheoryData<int> Arenas() => [.. Enumerable.Range(0, ArenaAssets.SaveManager.LoadDefaultArenas().Count)];

    [Theory]
    [MemberData(nameof(Arenas))]
    public void Random_games_agree_with_the_rules_move_by_move_and_back(int arenaIndex)
    {
        var arena = ArenaAssets.SaveManager.LoadDefaultArenas()[arenaIndex];
        var (wins, edgeRules, erasers) = (0, 0, 0);
        for (var game = 0; game < GamesPerArena; game++)
        {
            var random = new Random(arenaIndex * 100 + game);
            var rules = arena.NewMatch();
            var layout = new ArenaLayout(rules);
            var keys = new Zobrist(layout.Cells);
            var board = new SparringBoard(layout, rules, keys);
            var start = Snapshot(board);
            var history = new List<ulong>();
            for (var move = 0; move < MostMoves && !rules.IsGameOver; move++)
            {
                var chosen = RandomMove(rules, board, random);
                if (chosen < 0) break;
                history.Add(board.Hash);
                var mover = board.ToMove;
                var lowered = board.IsLowered(mover);
                if (board.IsEraser(chosen))
                {
                    var eraser = chosen - layout.Cells;
                    Assert.True(rules.CanErase(new Vector2Int(eraser % layout.EraserWidth, eraser / layout.EraserWidth)));
                    rules.Erase(new Vector2Int(eraser % layout.EraserWidth, eraser / layout.EraserWidth));
                    erasers++;
                }
                else
                {
                    Assert.True(rules.CanPlace(new Vector2Int(chosen % layout.Width, chosen / layout.Width)));
                    rules.Play(new Vector2Int(chosen % layout.Width, chosen / layout.Width));
                }
                board.Play(chosen);
                if (!lowered && board.IsLowered(mover)) edgeRules++;
                if (rules.Winner != tileValue.n) wins++;
                Agree(rules, board, layout.Cells <= LargeBoard || move % LargeBoardEvery == 0);
                Assert.Equal(new SparringBoard(layout, rules, keys).Hash, board.Hash);
            }
            for (var i = history.Count - 1; i >= 0; i--)
            {
                board.Undo();
                Assert.Equal(history[i], board.Hash);
            }
            Assert.Equal(start, Snapshot(board));
        }
        // The games reached what they are meant to compare.
        Assert.True(wins > 0, "no game was won");
        Assert.True(erasers > 0, "no eraser was used");
        if (arena.Arena().Cells.Cast<CellRule>().Any(rule => rule.Kind.Type == tileType.edge)) Assert.True(edgeRules > 0, "the edge rule never applied");
    }

    /// <summary>A legal move drawn at random: an eraser now and then, else often next to the mover's own marks or on an edge tile.</summary>
    private static int RandomMove(BoardRules rules, SparringBoard board, Random random)
    {
        var layout = board.Layout;
        var open = Enumerable.Range(0, layout.Cells).Where(c => rules.Cells[c % layout.Width, c / layout.Width].Open).ToList();
        if (board.HasEraser(board.ToMove) && (open.Count == 0 || random.Next(12) == 0))
        {
            var usable = Enumerable.Range(0, layout.EraserCells).Where(e => layout.EraserUsable[e]).ToList();
            if (usable.Count > 0) return board.EraserMove(usable[random.Next(usable.Count)]);
        }
        if (open.Count == 0) return -1;
        var edges = open.Where(c => layout.Edge[c]).ToList();
        if (edges.Count > 0 && random.Next(3) != 0) return edges[random.Next(edges.Count)];
        var own = open.Where(c => Neighbours(layout, c).Any(n => board.OwnerAt(n) == board.ToMove)).ToList();
        var from = own.Count > 0 && random.Next(4) != 0 ? own : open;
        return from[random.Next(from.Count)];
    }

    private static IEnumerable<int> Neighbours(ArenaLayout layout, int cell)
    {
        var (x, y) = (layout.X(cell), layout.Y(cell));
        for (var dy = -1; dy <= 1; dy++)
        {
            for (var dx = -1; dx <= 1; dx++)
            {
                if ((dx, dy) != (0, 0) && x + dx >= 0 && y + dy >= 0 && x + dx < layout.Width && y + dy < layout.Height) yield return x + dx + (y + dy) * layout.Width;
            }
        }
    }

    private static void Agree(BoardRules rules, SparringBoard board, bool winningCells)
    {
        var layout = board.Layout;
        Assert.Equal(rules.IsGameOver, board.IsOver);
        Assert.Equal(Side(rules.Winner), board.Winner);
        Assert.Equal(Side(rules.OnTurn.Value), board.ToMove);
        Assert.Equal(rules.Erasers.Has(tileValue.x), board.HasEraser(1));
        Assert.Equal(rules.Erasers.Has(tileValue.o), board.HasEraser(-1));
        Assert.Equal(rules.XToWinn < rules.ToWinn, board.IsLowered(1));
        Assert.Equal(rules.OToWinn < rules.ToWinn, board.IsLowered(-1));
        for (var c = 0; c < layout.Cells; c++)
        {
            var cell = rules.Cells[c % layout.Width, c / layout.Width];
            Assert.Equal(Side(cell.Owner.Value), board.OwnerAt(c));
            Assert.Equal(cell.Open, board.IsOpen(c) && !board.IsOver);
        }
        if (rules.IsGameOver || !winningCells) return;
        foreach (var side in new sbyte[] { 1, -1 }) Assert.Equal(WinningCells(rules, board, side), Squares(board, side));
    }

    /// <summary>The open cells where a mark of the side ends the match with its win, found by playing each on a copy of the rules.</summary>
    private static SortedSet<int> WinningCells(BoardRules rules, SparringBoard board, sbyte side)
    {
        var layout = board.Layout;
        var open = Enumerable.Range(0, layout.Cells).Where(c => rules.Cells[c % layout.Width, c / layout.Width].Open).ToList();
        // On the largest board only the cells near marks can win, and the edge tiles.
        if (open.Count > OracleCells) open = [.. open.Where(c => board.NearMarks(c) > 0 || layout.Edge[c])];
        var winning = new SortedSet<int>();
        foreach (var c in open)
        {
            var copy = rules.Copy();
            if (Side(copy.OnTurn.Value) != side) copy.PassTurn();
            if (copy.Place(new Vector2Int(c % layout.Width, c / layout.Width)).Win.Winner != tileValue.n) winning.Add(c);
        }
        return winning;
    }

    private static SortedSet<int> Squares(SparringBoard board, sbyte side)
    {
        var squares = new List<int>();
        board.WinSquares(side, squares);
        return [.. squares];
    }

    private static sbyte Side(tileValue value) => value == tileValue.x ? (sbyte)1 : value == tileValue.o ? (sbyte)-1 : (sbyte)0;

    private static string Snapshot(SparringBoard board) =>
        string.Concat(Enumerable.Range(0, board.Layout.Cells).Select(c => $"{board.OwnerAt(c)}{(board.IsOpen(c) ? 'o' : '.')}")) + $"|{board.ToMove}|{board.Hash}|{board.HasEraser(1)}{board.HasEraser(-1)}";
}
