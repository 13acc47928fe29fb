/*
 * Checks MasterSearch on a search board read from a rules position, mostly the shared one from
 * Midgame. A limit in positions makes runs repeatable, so those tests compare whole results; a
 * limit in time or a cancellation does not, so those tests check only that the move is legal and
 * the search ends soon. A search plays and undoes moves on the board it is given, which is why
 * several tests compare the board before and after. The last tests cover single positions and the
 * numbering of eraser cells.
 */
using Tavlo.Engine.Mathematics;
using Tavlo.Rules.Tests.Board;

namespace Tavlo.Game.Tests.Opponent.Master;

public class MasterSearchTests
{
    /// <summary>
    /// Nine moves alternate from X, so X has five marks, O has four and O is to move, which is the
    /// -1 expected of ToMove further down.
    /// </summary>
    private static BoardRules Midgame()
    {
        var rules = RulesBoard.Of(RulesBoard.Plain(13, 13));
        rules.Play((6, 6), (7, 7), (6, 7), (6, 8), (5, 6), (7, 6), (7, 5), (4, 7), (8, 8));
        return rules;
    }

    [Theory]
    [InlineData(500)]
    [InlineData(5_000)]
    public void With_a_number_of_positions_a_choice_repeats_itself_exactly(long positions)
    {
        var rules = Midgame();

        // Each run reads its own board from the same rules, so the second cannot profit from
        // anything the first left on its board.
        var first = MasterSearch.Run(new SearchBoard(rules), new SearchLimits(positions), out var firstMove);
        var second = MasterSearch.Run(new SearchBoard(rules), new SearchLimits(positions), out var secondMove);

        Assert.NotNull(firstMove);
        Assert.Equal((firstMove, first.Nodes, first.Depth, first.Score), (secondMove, second.Nodes, second.Depth, second.Score));
        Assert.True(first.Nodes <= positions);
    }

    [Fact]
    public void Without_a_time_more_threads_change_nothing_as_one_thread_searches()
    {
        var rules = Midgame();

        var alone = MasterSearch.Run(new SearchBoard(rules), new SearchLimits(5_000), out var aloneMove);
        var asked = MasterSearch.Run(new SearchBoard(rules), new SearchLimits(5_000) { Threads = 8 }, out var askedMove);

        Assert.Equal((aloneMove, alone.Nodes, alone.Depth, alone.Score), (askedMove, asked.Nodes, asked.Depth, asked.Score));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void Threads_searching_together_return_a_legal_move_within_the_time_and_leave_the_board_as_it_was(int threads)
    {
        var board = new SearchBoard(Midgame());
        var key = board.Key;
        var clock = System.Diagnostics.Stopwatch.StartNew();

        // With the position limit at its maximum, only the 300 milliseconds can end this search
        // early.
        var search = MasterSearch.Run(board, new SearchLimits(long.MaxValue, TimeSpan.FromMilliseconds(300)) { Threads = threads }, out var move);

        // The time is the search's; the margin is for a loaded machine, far below a search that ran on.
        Assert.InRange(clock.ElapsedMilliseconds, 0, 2_000);
        Assert.NotNull(move);
        // At is read in two numberings: an eraser move holds an eraser cell, a placement holds a
        // tile index, so each needs its own legality check.
        Assert.True(move.Value.IsEraser ? board.HasEraser(board.ToMove) && board.IsEraserUsable(move.Value.At) : board.IsOpen(move.Value.At));
        Assert.True(search.Depth >= 2);
        // Depth 0 with the same key means every move tried on this board was taken back.
        Assert.Equal((key, 0), (board.Key, board.Depth));
    }

    [Fact]
    public void A_cancelled_search_of_many_threads_stops_at_once_with_a_legal_move()
    {
        var board = new SearchBoard(Midgame());
        // The token fires after 100 milliseconds while the time limit is an hour, so finishing
        // within the bound shows that the cancellation was heeded.
        using var cancel = new CancellationTokenSource(TimeSpan.FromMilliseconds(100));
        var clock = System.Diagnostics.Stopwatch.StartNew();

        var move = MasterSearch.Choose(board, new SearchLimits(long.MaxValue, TimeSpan.FromHours(1)) { Threads = 4, Cancel = cancel.Token });

        Assert.InRange(clock.ElapsedMilliseconds, 0, 5_000);
        Assert.NotNull(move);
        Assert.True(move.Value.IsEraser || board.IsOpen(move.Value.At));
    }

    [Fact]
    public void A_choice_leaves_the_board_it_searched_as_it_found_it()
    {
        var board = new SearchBoard(Midgame());
        // ToList takes the snapshot now; a lazy query would read the board only after the search
        // and compare it with itself.
        var owners = Enumerable.Range(0, board.Width * board.Height).Select(i => (board.OwnerAt(i), board.IsOpen(i))).ToList();
        var scores = board.Scores;

        MasterSearch.Choose(board, new SearchLimits(5_000));

        Assert.Equal(owners, Enumerable.Range(0, board.Width * board.Height).Select(i => (board.OwnerAt(i), board.IsOpen(i))).ToList());
        Assert.Equal(scores, board.Scores);
        Assert.Equal((0, (sbyte)-1), (board.Depth, board.ToMove));
    }

    [Fact]
    public void On_a_full_board_it_keeps_its_eraser_when_erasing_would_lose()
    {
        // Three in a row on 3 x 3, full without a line: any eraser of O's lets X complete a line it holds two of.
        var rules = RulesBoard.Of(["nnn", "nnn", "nnn"], toWin: 3);
        // The nine marks fill the board and leave O on turn, so O can only erase or do nothing.
        rules.Play((1, 1), (0, 0), (2, 2), (0, 2), (0, 1), (2, 1), (1, 0), (1, 2), (2, 0));
        Assert.False(rules.IsGameOver);
        rules.Erasers.Spend(tileValue.x);

        var move = MasterSearch.Choose(new SearchBoard(rules), new SearchLimits(20_000));

        // Null stands for making no move, here the choice to keep the eraser.
        Assert.Null(move);
    }

    [Fact]
    public void On_chains_it_stops_a_three_rather_than_reach_past_a_chain_cell_that_is_not_open()
    {
        // From a game it lost as O: its diagonal 6,4 5,5 4,6 looks one mark short of a line with 2,8,
        // but 3,7 between them opens only on a move on 4,7, while X's column 6 becomes an open four with one mark.
        var rules = ArenaAssets.SaveManager.LoadDefaultArenas().Single(arena => arena.Name == "Chains").NewMatch();
        // X now holds 6,6 6,7 and 6,8 in column 6, and O, with three marks, is to move.
        rules.Play((6, 6), (6, 4), (7, 7), (5, 5), (6, 7), (4, 6), (6, 8));
        var board = new SearchBoard(rules);

        var move = MasterSearch.Choose(board, new SearchLimits(15_000));

        Assert.NotNull(move);
        board.Play(move.Value);
        var squares = new List<int>();
        // The open cells are listed before the loop because Place and Undo change what IsOpen
        // answers while it runs.
        foreach (var cell in Enumerable.Range(0, board.Width * board.Height).Where(board.IsOpen).ToList())
        {
            board.Place(cell);
            // The same list serves each pass, so the count below relies on WinningSquares emptying
            // it first.
            board.WinningSquares(1, squares);
            board.Undo();
            // Two winning squares at once would be more than a single mark of O's can block.
            Assert.True(squares.Count < 2, $"after the Master's {board.XOf(move.Value.At)},{board.YOf(move.Value.At)}, X at {board.XOf(cell)},{board.YOf(cell)} wins two ways");
        }
    }

    [Fact]
    public void The_search_board_reads_the_eraser_cell_grid_as_the_rules_do()
    {
        var board = new SearchBoard(RulesBoard.Of(["nnnn", "nnnn", "n#nn"]));
        Span<int> tiles = stackalloc int[4];

        // Eraser cells are numbered x + y * EraserWidth, one fewer to a row than the tiles: on
        // this board of width 4, cell (1, 1) is 1 + 1 * 3 = 4.
        board.Square(1 + 1 * board.EraserWidth, tiles);

        Assert.Equal([.. EraserRights.Square(new Vector2Int(1, 1)).Select(p => board.Index(p.x, p.y))], tiles.ToArray());
        // Rows are given top first, so the block is tile (1, 0); the square of eraser cell 0
        // includes it, while that of cell (1, 1) lies above it.
        Assert.False(board.IsEraserUsable(0));
        Assert.True(board.IsEraserUsable(1 + 1 * board.EraserWidth));
    }
}
