using System.Text;
using Tavlo.Engine.Mathematics;
using Tavlo.Rules.Tests.Board;

namespace Tavlo.Game.Tests.Opponent.Master;

public class SearchBoardTests
{
    public static TheoryData<string[], int, int, int> Arenas => new()
    {
        // Four edge tiles: two of them lower a side's to-win number.
        { ["nnnennn", "nnnnnnn", "ennnnne", "nnnnnnn", "nnnennn"], 4, 0, 1 },
        { ["nnnennn", "nnnnnnn", "ennnnne", "nnnnnnn", "nnnennn"], 4, 0, 2 },
        // Start, close and chain tiles: cells open near moves only, each by its speciality.
        { ["nnnnnnn", "n+++++n", "n+nsn+n", "nC_ClClnnn", "n+nsn+n", "n+++++n", "nnnnnnn"], 5, 0, 3 },
        { ["nnnnnnn", "n+++++n", "n+nsn+n", "nC_ClClnnn", "n+nsn+n", "n+++++n", "nnnnnnn"], 5, 0, 4 },
        // A timed match on a small board ends when it is full; blocks break lines and stop erasers.
        { ["n#nnn", "nn1nn", "nnnn#", "1nnnn"], 3, 60, 5 },
        { ["n#nnn", "nn1nn", "nnnn#", "1nnnn"], 3, 60, 6 },
        { ["nnnnnn", "nnnnnn", "nnnnnn", "nnnnnn"], 2, 0, 7 },
        // Edge tiles on a board where erasers land everywhere: counts, lowered numbers and erased marks in every order.
        { ["ennnnne", "nnnnnnn", "nnnnnnn", "ennnnne"], 4, 0, 8 },
        { ["ennnnne", "nnnnnnn", "nnnnnnn", "ennnnne"], 4, 0, 9 },
        { ["nnnennn", "nnnnnnn", "ennnnne", "nnnnnnn", "nnnennn"], 3, 30, 10 },
    };

    [Theory]
    [MemberData(nameof(Arenas))]
    public void A_search_board_plays_each_move_as_the_rules_do_and_takes_every_one_back(string[] rows, int toWin, int time, int seed)
    {
        var rules = RulesBoard.Of(rows, toWin, time);
        var board = new SearchBoard(rules);
        var states = new List<string> { State(board) };
        var random = new Random(seed);
        while (!rules.IsGameOver && states.Count <= 80 && PlayRandomly(rules, board, random))
        {
            Assert.Equal(Describe(rules), Describe(board));
            // A board read from the rules afresh has the same key, scores and winning squares, whatever order of moves led here.
            if (!rules.IsGameOver) Assert.Equal(State(new SearchBoard(rules)), State(board));
            states.Add(State(board));
        }
        Assert.True(states.Count > 4);
        for (var i = states.Count - 1; i > 0; i--)
        {
            board.Undo();
            Assert.Equal(states[i - 1], State(board));
        }
    }

    [Theory]
    [MemberData(nameof(Arenas))]
    public void A_copy_plays_on_as_its_board_would_and_leaves_it_alone(string[] rows, int toWin, int time, int seed)
    {
        var rules = RulesBoard.Of(rows, toWin, time);
        var board = new SearchBoard(rules);
        var random = new Random(seed);
        for (var i = 0; i < 3 && PlayRandomly(rules, board, random); i++)
        {
        }
        var before = State(board);
        var copy = board.Copy();
        var replay = rules.Copy();
        while (!replay.IsGameOver && copy.Depth < 40 && PlayRandomly(replay, copy, random))
        {
            Assert.Equal(Describe(replay), Describe(copy));
        }
        Assert.Equal(before, State(board));
    }

    [Theory]
    // X holds one of the four edge tiles: its second one lowers its to-win number to 3, and its row of three wins then.
    [InlineData(new[] { "nnnennn", "nnnnnnn", "ennnnne", "nnnnnnn", "nnnennn" }, 3, 4)]
    [InlineData(new[] { "nnnennn", "nnnnnnn", "ennnnne", "nnnnnnn", "nnnennn" }, 0, 2)]
    public void An_edge_tile_that_lowers_the_to_win_number_is_a_winning_square_when_a_shorter_line_stands(string[] rows, int edgeX, int edgeY)
    {
        var rules = RulesBoard.Of(rows, toWin: 4);
        rules.Mark(tileValue.x, (6, 2), (1, 1), (2, 1), (3, 1));
        rules.ApplyEdgeRuleToPosition();
        var board = new SearchBoard(rules);
        var squares = new List<int>();

        board.WinningSquares(1, squares);

        Assert.Contains(board.Index(edgeX, edgeY), squares);
        board.Place(board.Index(edgeX, edgeY));
        Assert.Equal(1, board.Winner);
    }

    [Fact]
    public void A_row_whose_gap_is_a_chain_cell_not_yet_open_counts_less_until_a_move_on_the_cell_before_it_opens_it()
    {
        // X's row 1 lacks only 3,1: on the chain arena the chain cell opens with a move on 3,2 above it, on the plain arena it is open.
        var chained = RowOfXAround(["nnnnnnn", "nnnsnnn", "nnnC_nnn", "nnnCunnn", "nnnnnnn"]);
        var plain = RowOfXAround(["nnnnnnn", "nnnsnnn", "nnnnnnn", "nnnnnnn", "nnnnnnn"]);
        var squares = new List<int>();

        Assert.True(chained.Scores.ScoreOf(1) < plain.Scores.ScoreOf(1));
        chained.WinningSquares(1, squares);
        Assert.Empty(squares);

        chained.Place(chained.Index(3, 2));
        plain.Place(plain.Index(3, 2));

        Assert.Equal(plain.Scores.ScoreOf(1), chained.Scores.ScoreOf(1));
        chained.WinningSquares(1, squares);
        Assert.Equal([chained.Index(3, 1)], squares);
    }

    private static SearchBoard RowOfXAround(string[] rows)
    {
        var rules = RulesBoard.Of(rows);
        rules.Mark(tileValue.x, (1, 1), (2, 1), (4, 1), (5, 1));
        rules.OpenForPosition();
        rules.PassTurn();
        return new SearchBoard(rules);
    }

    /// <summary>Owners, open cells, to-win numbers, erasers and the end, as the rules or the search board see them.</summary>
    private static string Describe(BoardRules rules)
    {
        var text = new StringBuilder();
        foreach (var cell in rules.Cells) text.Append(Mark((sbyte)cell.Owner.Value, !rules.IsGameOver && cell.Open));
        var turn = rules.IsGameOver ? 0 : (int)rules.OnTurn.Value;
        return text.Append($" {rules.XToWinn} {rules.OToWinn} {rules.Erasers.XCanPlaceEraser} {rules.Erasers.OCanPlaceEraser} {rules.IsGameOver} {(int)rules.Winner} {turn}").ToString();
    }

    private static string Describe(SearchBoard board)
    {
        var text = new StringBuilder();
        for (var x = 0; x < board.Width; x++)
        {
            for (var y = 0; y < board.Height; y++)
            {
                var at = board.Index(x, y);
                text.Append(Mark(board.OwnerAt(at), !board.IsOver && board.IsOpen(at)));
            }
        }
        var turn = board.IsOver ? 0 : board.ToMove;
        return text.Append($" {board.ToWinnOf(1)} {board.ToWinnOf(-1)} {board.HasEraser(1)} {board.HasEraser(-1)} {board.IsOver} {board.Winner} {turn}").ToString();
    }

    /// <summary>All a search reads of a board: the position, its key, both row scores and both sides' winning squares in order.</summary>
    private static string State(SearchBoard board)
    {
        var squares = new List<int>();
        var text = new StringBuilder(Describe(board)).Append($" {board.Key:x} {board.Scores}");
        foreach (sbyte side in new[] { 1, -1 })
        {
            board.WinningSquares(side, squares);
            text.Append(" [").AppendJoin(',', squares.Order()).Append(']');
        }
        return text.ToString();
    }

    private static char Mark(sbyte owner, bool open) => owner switch
    {
        1 => 'x',
        -1 => 'o',
        _ => open ? '-' : '.',
    };

    /// <summary>A random placement on an open cell, or now and then a random usable eraser; false when neither is left.</summary>
    private static bool PlayRandomly(BoardRules rules, SearchBoard board, Random random)
    {
        var side = rules.OnTurn.Value;
        var canErase = side == tileValue.x ? rules.Erasers.XCanPlaceEraser : rules.Erasers.OCanPlaceEraser;
        var erasers = new List<Vector2Int>();
        for (var x = 0; x < rules.Width - 1; x++)
        {
            for (var y = 0; y < rules.Height - 1; y++)
            {
                if (rules.Erasers.IsUsable(new Vector2Int(x, y))) erasers.Add(new Vector2Int(x, y));
            }
        }
        var open = rules.Cells.Cast<BoardCell>().Where(cell => cell.Open).ToList();
        if (canErase && erasers.Count > 0 && (open.Count == 0 || random.Next(8) == 0))
        {
            var cell = erasers[random.Next(erasers.Count)];
            rules.Erase(cell);
            board.Erase(cell.x + cell.y * (rules.Width - 1));
            return true;
        }
        if (open.Count == 0) return false;
        var pos = open[random.Next(open.Count)].Pos;
        if (!rules.Place(pos).MatchOver) rules.PassTurn();
        board.Place(board.Index(pos.x, pos.y));
        return true;
    }
}
