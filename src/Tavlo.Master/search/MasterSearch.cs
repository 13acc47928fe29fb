/// <summary>
/// The Master level's choice of move in a position. In order: a win at once; against a winning
/// square of the other side, the answers that stop every one (a block or the eraser); a win forced
/// by continuous fours; else an alpha-beta search, deepened while the budget lasts, over the most
/// promising moves of each position, where a side facing a four may only answer it. Positions at
/// its horizon are judged by <see cref="PositionValue"/>.
/// </summary>
public sealed class MasterSearch
{
    /// <summary>A won position is worth this, less one for every move it takes, so nearer wins come first.</summary>
    public const long Win = 1_000_000_000;

    private const int MostDepth = 12;
    private const int LongestLine = 40;

    /// <summary>A win by fours takes the winner at least this many more moves of either side.</summary>
    private const int FoursWinPlies = 3;

    /// <summary>A loss within this many moves of either side is near enough to be sure of.</summary>
    private const int NearLoss = 6;
    private const int EraserIdeas = 3;
    private const double FourShare = 0.3;
    private const double OwnFourShareAtReply = 0.02;

    /// <summary>Past this many cells in play, positions below the root choose among the root's best cells and the cells around the line played.</summary>
    private const int LargePlay = 300;

    private const int LargePool = 40;

    private static readonly int[] widths = [14, 10, 8, 7, 6, 5, 5, 4];

    private readonly SearchBoard board;
    private readonly SearchBudget budget;
    private readonly FourSearch fours;
    private readonly PositionValue value;
    private readonly List<int> line = [];

    /// <summary>Whether the other side wins by fours after each root move; found once, as deepening does not change it.</summary>
    private readonly Dictionary<SearchMove, bool> refutedByFours = [];

    private SearchMove rootMove;
    private List<int>? pool;

    private MasterSearch(SearchBoard board, SearchLimits limits)
    {
        this.board = board;
        budget = new SearchBudget(limits);
        fours = new FourSearch(board, budget);
        value = new PositionValue(board);
    }

    /// <summary>Positions looked at by the last choice.</summary>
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
        var search = new MasterSearch(board, limits);
        move = search.Choose();
        return search;
    }

    private SearchMove? Choose()
    {
        if (board.IsOver) return null;
        var me = board.ToMove;
        var squares = new List<int>();
        board.WinningSquares(me, squares, firstOnly: true);
        if (squares.Count > 0) return SearchMove.Placement(squares[0]);
        board.WinningSquares((sbyte)-me, squares);
        List<SearchMove> moves;
        if (squares.Count > 0)
        {
            moves = Defences(squares);
            // Every answer loses: block one square at least, in case the other side misses the rest.
            if (moves.Count == 0) return SearchMove.Placement(squares[0]);
            if (moves.Count == 1) return moves[0];
        }
        else
        {
            if (fours.Find(budget.ShareOf(FourShare)) is { } forced) return forced;
            if (board.NearCells.Count > LargePlay) pool = Candidates(me, LargePool, 0);
            moves = [.. Candidates(me, widths[0], 0).ConvertAll(SearchMove.Placement), .. Erasers(me)];
        }
        var stuck = moves.Count == 0;
        if (stuck) moves = StuckErasers(me);
        if (moves.Count == 0) return null;
        var best = moves[0];
        for (var depth = 1; depth <= MostDepth; depth++)
        {
            var (score, move, firstScore) = Root(moves, depth);
            if (budget.Spent) break;
            // A loss seen deeper may come of the narrower choice deep down, and the other side may miss it
            // anyway; so the best move of a depth that saw no loss stands, unless it now loses soon and
            // another move holds out longer.
            if (score <= -Win + LongestLine * 2 && depth > 1)
            {
                if (firstScore <= -(Win - NearLoss) && score > firstScore) (best, Depth, Score) = (move, depth, score);
                break;
            }
            (best, Depth, Score) = (move, depth, score);
            moves.Remove(move);
            moves.Insert(0, move);
            if (score >= Win - LongestLine * 2) break;
        }
        // With no cell open, standing still keeps the match even; an eraser must do better.
        return stuck && Score < 0 ? null : best;
    }

    /// <summary>The best root move at the depth, its score, and the score of the first move (the best of the depth before).</summary>
    private (long Score, SearchMove Move, long FirstScore) Root(List<SearchMove> moves, int depth)
    {
        var (alpha, best, first) = (-Win - 1, moves[0], -Win - 1);
        foreach (var move in moves)
        {
            rootMove = move;
            var score = -After(move, depth - 1, 1, -Win - 1, -alpha);
            if (budget.Spent) break;
            if (move == moves[0]) first = score;
            if (score <= alpha) continue;
            (alpha, best) = (score, move);
        }
        return (alpha, best, first);
    }

    private long After(SearchMove move, int depth, int ply, long alpha, long beta)
    {
        board.Play(move);
        if (!move.IsEraser) line.Add(move.At);
        var score = Search(depth, ply, alpha, beta);
        if (!move.IsEraser) line.RemoveAt(line.Count - 1);
        board.Undo();
        return score;
    }

    /// <summary>Negamax: the worth of the position for the side to move.</summary>
    private long Search(int depth, int ply, long alpha, long beta)
    {
        if (!budget.Visit()) return 0;
        if (board.IsOver) return board.Winner == 0 ? 0 : -(Win - ply);
        var me = board.ToMove;
        var squares = new List<int>();
        board.WinningSquares(me, squares, firstOnly: true);
        if (squares.Count > 0) return Win - ply - 1;
        board.WinningSquares((sbyte)-me, squares);
        List<SearchMove> moves;
        var forced = squares.Count > 0;
        if (forced)
        {
            moves = Defences(squares);
            if (moves.Count == 0) return -(Win - ply - 2);
        }
        else
        {
            // Right after the root's move, a win by fours for the side now on turn refutes it.
            if (ply == 1 && RefutedByFours()) return Win - ply - FoursWinPlies;
            if (depth <= 0 || ply >= LongestLine) return value.For(me);
            moves = Candidates(me, widths[Math.Min(ply, widths.Length - 1)], ply).ConvertAll(SearchMove.Placement);
            if (moves.Count == 0) moves = StuckErasers(me);
            // Nothing to play: the match stands still, as even as a draw.
            if (moves.Count == 0) return 0;
        }
        // A forced answer costs no depth: the line it continues is as long as before.
        var next = forced && moves.Count == 1 && ply < LongestLine ? depth : depth - 1;
        var best = -Win - 1;
        foreach (var move in moves)
        {
            var score = -After(move, next, ply + 1, -beta, -alpha);
            if (budget.Spent) return 0;
            if (score > best) best = score;
            if (score > alpha) alpha = score;
            if (alpha >= beta) break;
        }
        return best;
    }

    private bool RefutedByFours()
    {
        if (refutedByFours.TryGetValue(rootMove, out var refuted)) return refuted;
        refuted = fours.Find(budget.ShareOf(OwnFourShareAtReply)) is not null;
        // A search cut short proves nothing, and is tried again at the next depth.
        if (!budget.Spent) refutedByFours[rootMove] = refuted;
        return refuted;
    }

    /// <summary>The answers to the other side's winning squares: taking the only one, or an eraser that leaves none.</summary>
    private List<SearchMove> Defences(List<int> squares)
    {
        var moves = new List<SearchMove>();
        if (squares.Count == 1) moves.Add(SearchMove.Placement(squares[0]));
        if (!board.HasEraser(board.ToMove)) return moves;
        var stops = new List<int>();
        board.ErasersStopping((sbyte)-board.ToMove, squares, stops);
        moves.AddRange(stops.ConvertAll(SearchMove.Eraser));
        return moves;
    }

    /// <summary>The open cells in play that promise most for the side, best first, at most width of them.</summary>
    private List<int> Candidates(sbyte side, int width, int ply)
    {
        var scored = new List<(int Cell, long Score)>();
        foreach (var cell in CellsInPlay(ply))
        {
            if (board.IsOpen(cell)) scored.Add((cell, value.OfPlacement(cell, side)));
        }
        scored.Sort((a, b) => b.Score != a.Score ? b.Score.CompareTo(a.Score) : a.Cell.CompareTo(b.Cell));
        if (scored.Count > width) scored.RemoveRange(width, scored.Count - width);
        return scored.ConvertAll(s => s.Cell);
    }

    private IEnumerable<int> CellsInPlay(int ply)
    {
        if (pool is null || ply == 0) return board.NearCells.Count > 0 ? board.NearCells : OpenCells();
        var cells = new HashSet<int>(pool);
        foreach (var played in line)
        {
            var (x0, y0) = (board.XOf(played), board.YOf(played));
            for (var y = Math.Max(0, y0 - 2); y <= Math.Min(board.Height - 1, y0 + 2); y++)
            {
                for (var x = Math.Max(0, x0 - 2); x <= Math.Min(board.Width - 1, x0 + 2); x++) cells.Add(board.Index(x, y));
            }
        }
        return cells;
    }

    private IEnumerable<int> OpenCells()
    {
        for (var i = 0; i < board.Width * board.Height; i++)
        {
            if (board.IsOpen(i)) yield return i;
        }
    }

    /// <summary>The eraser drops worth trying: those that gain most over the position as it stands, when they gain enough.</summary>
    private List<SearchMove> Erasers(sbyte side)
    {
        if (!board.HasEraser(side)) return [];
        var cells = new SortedSet<int>();
        foreach (var cell in board.NearCells)
        {
            if (board.OwnerAt(cell) == -side) board.AddCovering(board.XOf(cell), board.YOf(cell), cells);
        }
        var now = value.For(side);
        var gains = new List<(int Cell, long Gain)>();
        foreach (var cell in cells)
        {
            board.Erase(cell);
            var gain = -value.For((sbyte)-side) - now;
            board.Undo();
            if (gain >= PositionValue.EraserWorthTrying) gains.Add((cell, gain));
        }
        gains.Sort((a, b) => b.Gain != a.Gain ? b.Gain.CompareTo(a.Gain) : a.Cell.CompareTo(b.Cell));
        return [.. gains.Take(EraserIdeas).Select(g => SearchMove.Eraser(g.Cell))];
    }

    /// <summary>No cell is open: the eraser drops that gain most, if the side has its eraser.</summary>
    private List<SearchMove> StuckErasers(sbyte side)
    {
        if (!board.HasEraser(side)) return [];
        var now = value.For(side);
        var gains = new List<(int Cell, long Gain)>();
        for (var cell = 0; cell < board.EraserWidth * (board.Height - 1); cell++)
        {
            if (!board.IsEraserUsable(cell)) continue;
            board.Erase(cell);
            gains.Add((cell, -value.For((sbyte)-side) - now));
            board.Undo();
        }
        gains.Sort((a, b) => b.Gain != a.Gain ? b.Gain.CompareTo(a.Gain) : a.Cell.CompareTo(b.Cell));
        return [.. gains.Take(widths[^1]).Select(g => SearchMove.Eraser(g.Cell))];
    }
}
