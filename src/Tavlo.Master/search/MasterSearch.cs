/// <summary>
/// The Master level's choice of move in a position. In order: a win at once; against a winning
/// square of the other side, the answers that stop every one (a block or the eraser); a win forced
/// by continuous fours, or by fours and threes (<see cref="ThreatSearch"/>); else an alpha-beta search (<see cref="Searcher"/>), deepened while the
/// budget lasts, on as many threads as the limits allow, all sharing one transposition table.
/// Positions at its horizon are judged by <see cref="PositionValue"/>.
/// </summary>
public sealed class MasterSearch
{
    /// <summary>A won position is worth this, less one for every move it takes, so nearer wins come first.</summary>
    public const long Win = Searcher.Win;

    private const int MostDepth = 32;
    private const int SureScore = Searcher.Win - Searcher.LongestLine * 2;

    /// <summary>A loss within this many moves of either side is near enough to be sure of.</summary>
    private const int NearLoss = 6;
    private const int EraserIdeas = 3;
    private const int EraserSetupIdeas = 4;
    private const double FourShare = 0.1;
    private const double ThreeShare = 0.15;
    private const int RootWidth = 16;

    /// <summary>Past this many cells in play, positions below the root choose among the root's best cells and the cells around the line played.</summary>
    private const int LargePlay = 300;

    private const int LargePool = 40;

    private readonly SearchBoard board;
    private readonly SearchLimits limits;
    private readonly SearchBudget budget;

    private MasterSearch(SearchBoard board, SearchLimits limits)
    {
        (this.board, this.limits) = (board, limits);
        budget = new SearchBudget(limits);
    }

    /// <summary>Positions looked at by the last choice, by every thread.</summary>
    public long Nodes => budget.Nodes;

    /// <summary>The deepest search completed.</summary>
    public int Depth { get; private set; }

    /// <summary>What the deepest search completed found the chosen move worth; near <see cref="Win"/> for a forced win, near its negative for a forced loss.</summary>
    public long Score { get; private set; }

    /// <summary>The move for the side to move; none when it has none. The board is left as it was given.</summary>
    public static SearchMove? Choose(SearchBoard board, SearchLimits limits) => new MasterSearch(board, limits).Choose();

    /// <summary>As <see cref="Choose(SearchBoard, SearchLimits)"/>, keeping the search to read its figures.</summary>
    public static MasterSearch Run(SearchBoard board, SearchLimits limits, out SearchMove? move)
    {
        ArgumentNullException.ThrowIfNull(board);
        ArgumentNullException.ThrowIfNull(limits);
        var search = new MasterSearch(board, limits);
        move = search.Choose();
        return search;
    }

    private SearchMove? Choose()
    {
        if (board.IsOver) return null;
        var me = board.ToMove;
        Span<int> win = stackalloc int[1];
        if (board.WinningSquares(me, win, firstOnly: true) > 0) return SearchMove.Placement(win[0]);
        var table = new TranspositionTable(limits.Time is null ? limits.MaxNodes : long.MaxValue);
        var main = new Searcher(board, budget.NewMeter(), table);
        var threats = main.ThreatsAgainst(me);
        List<SearchMove> moves;
        int[]? pool = null;
        if (threats > 0)
        {
            // The answers may outgrow the ply's list, which then grows: read it after.
            var answers = main.Defences(threats, 0);
            moves = [.. main.MovesAt(0).AsSpan(0, answers)];
            // Every answer loses: block one square at least, in case the other side misses the rest.
            if (moves.Count == 0) return SearchMove.Placement(main.FirstThreat);
            if (moves.Count == 1) return moves[0];
        }
        else
        {
            if (board.NearCells.Count > LargePlay) pool = [.. Candidates(main, LargePool).Select(move => move.At)];
            moves = [.. RootPlacements(main), .. Erasers(main.Value, me)];
            moves = [.. moves.Distinct()];
        }
        var stuck = moves.Count == 0;
        if (stuck)
        {
            var erasers = main.StuckErasers(me, 0);
            moves = [.. main.MovesAt(0).AsSpan(0, erasers)];
        }
        if (moves.Count == 0) return null;
        main.UsePool(pool);
        // The helpers search while the main thread first looks for a forced win.
        var helpers = new Thread[limits.ThreadsToRun - 1];
        var results = new Result[helpers.Length + 1];
        for (var i = 0; i < helpers.Length; i++)
        {
            var helper = new Searcher(board.Copy(), budget.NewMeter(), table);
            helper.UsePool(pool);
            var (slot, first) = (i + 1, 2 - i % 2);
            helpers[i] = new Thread(() => results[slot] = Deepen(helper, [.. moves], first)) { IsBackground = true, Name = "Master helper" };
            helpers[i].Start();
        }
        var forced = threats > 0 ? null : main.Fours.Find(budget.ShareOf(FourShare)) ?? main.Threats.Find(ThreatSearch.MostThreesInLine, budget.ShareOf(ThreeShare));
        if (forced is null) results[0] = Deepen(main, moves, 1);
        budget.Stop();
        foreach (var helper in helpers) helper.Join();
        if (forced is not null) return forced;
        // The deepest search any thread completed decides, the main thread's of equal depth first; a sure win found by any decides before all.
        var chosen = results[0];
        foreach (var result in results)
        {
            if (result.Move is null || chosen.Score >= SureScore) continue;
            if (result.Score >= SureScore || result.Depth > chosen.Depth) chosen = result;
        }
        (Depth, Score) = (chosen.Depth, chosen.Score);
        // With no cell open, standing still keeps the match even; an eraser must do better.
        return stuck && Score < 0 ? null : chosen.Move ?? moves[0];
    }

    /// <summary>One thread's deepening from the depth given: the best move of the deepest search it completed.</summary>
    private Result Deepen(Searcher searcher, List<SearchMove> moves, int firstDepth)
    {
        var result = new Result(null, 0, 0);
        for (var depth = firstDepth; depth <= MostDepth; depth++)
        {
            var (score, move, firstScore) = searcher.Root(moves, depth);
            if (budget.Spent) break;
            // A loss seen deeper may come of the narrower choice deep down, and the other side may miss it
            // anyway; so the best move of a depth that saw no loss stands, unless it now loses soon and
            // another move holds out longer.
            if (score <= -SureScore && depth > 1)
            {
                if (firstScore <= -(Win - NearLoss) && score > firstScore) result = new Result(move, depth, score);
                break;
            }
            result = new Result(move, depth, score);
            moves.Remove(move);
            moves.Insert(0, move);
            if (score < SureScore) continue;
            // A sure win needs no more thought, from this thread or any other.
            budget.Stop();
            break;
        }
        return result;
    }

    /// <summary>The best placements, with the eraser drops that reopen fours or answer the other side's.</summary>
    private static List<SearchMove> RootPlacements(Searcher searcher)
    {
        var count = searcher.Candidates(searcher.Board.ToMove, RootWidth, 0, searcher.MovesAt(0));
        count = searcher.WithErasers(searcher.Board.ToMove, 0, count);
        return [.. searcher.MovesAt(0).AsSpan(0, count), .. EraserSetups(searcher.Board)];
    }

    /// <summary>
    /// With the side's eraser in hand, the placements that make a four the other side has already
    /// closed: quiet on the rows, but the eraser may reopen it together with another.
    /// </summary>
    private static IEnumerable<SearchMove> EraserSetups(SearchBoard board)
    {
        var side = board.ToMove;
        if (!board.HasEraser(side)) return [];
        var setups = new List<(int Cell, int Made)>();
        foreach (var cell in board.NearCells)
        {
            if (!board.IsOpen(cell)) continue;
            var made = board.BlockedFoursMadeBy(cell, side);
            if (made > 0) setups.Add((cell, made));
        }
        setups.Sort((a, b) => b.Made != a.Made ? b.Made.CompareTo(a.Made) : a.Cell.CompareTo(b.Cell));
        return setups.Take(EraserSetupIdeas).Select(s => SearchMove.Placement(s.Cell));
    }

    private static List<SearchMove> Candidates(Searcher searcher, int width)
    {
        var into = new SearchMove[width];
        var count = searcher.Candidates(searcher.Board.ToMove, width, 0, into);
        return [.. into.AsSpan(0, count)];
    }

    /// <summary>The eraser drops worth trying: those that gain most over the position as it stands, when they gain enough.</summary>
    private List<SearchMove> Erasers(PositionValue value, sbyte side)
    {
        if (!board.HasEraser(side)) return [];
        var cells = new SortedSet<int>();
        foreach (var cell in board.NearCells)
        {
            if (board.OwnerAt(cell) != -side) continue;
            var (x, y) = (board.XOf(cell), board.YOf(cell));
            for (var ey = Math.Max(0, y - 1); ey <= Math.Min(y, board.Height - 2); ey++)
            {
                for (var ex = Math.Max(0, x - 1); ex <= Math.Min(x, board.Width - 2); ex++)
                {
                    if (board.IsEraserUsable(ex + ey * board.EraserWidth)) cells.Add(ex + ey * board.EraserWidth);
                }
            }
        }
        var now = value.For(side);
        var gains = new List<(int Cell, long Gain)>();
        foreach (var cell in cells)
        {
            board.Erase(cell);
            var gain = -(long)value.For((sbyte)-side) - now;
            board.Undo();
            if (gain >= PositionValue.EraserWorthTrying) gains.Add((cell, gain));
        }
        gains.Sort((a, b) => b.Gain != a.Gain ? b.Gain.CompareTo(a.Gain) : a.Cell.CompareTo(b.Cell));
        return [.. gains.Take(EraserIdeas).Select(g => SearchMove.Eraser(g.Cell))];
    }

    private readonly record struct Result(SearchMove? Move, int Depth, long Score);
}
