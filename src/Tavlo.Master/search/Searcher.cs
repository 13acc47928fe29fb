/// <summary>
/// One thread's alpha-beta search of a position, on a board of its own: principal variation search
/// deepened step by step, over the most promising moves of each position, where a side facing a
/// winning square may only answer it. The transposition table is shared with the other threads;
/// the killer moves, the history of cut-offs and the move lists of each ply are its own and
/// allocated once, so a position costs no allocation.
/// </summary>
internal sealed class Searcher
{
    /// <summary>A won position is worth this, less one for every move it takes, so nearer wins come first.</summary>
    public const int Win = 1_000_000_000;

    /// <summary>The longest line searched, forced answers included.</summary>
    public const int LongestLine = 48;

    /// <summary>Scores this near a win are wins, counted in moves from where they were found.</summary>
    private const int WinZone = Win - 10 * LongestLine;

    /// <summary>
    /// What a position is worth to a side whose every move searched loses, when it had more moves
    /// than even the widened search looked at: likely lost, beyond any judgement of rows, yet no
    /// sure loss, as the move that holds may be among those left out.
    /// </summary>
    private const int LikelyLoss = 200_000_000;

    /// <summary>The placements a position whose best few all lose searches before it counts as lost.</summary>
    private const int WideWidth = 48;

    /// <summary>A win by fours takes the winner at least this many more moves of either side.</summary>
    private const int FoursWinPlies = 3;

    private const double OwnFourShareAtReply = 0.02;

    private static readonly int[] widths = [16, 12, 10, 8, 7, 6, 6, 5, 5, 4];

    private readonly SearchBoard board;
    private readonly SearchBudget.Meter meter;
    private readonly TranspositionTable table;
    private readonly PositionValue value;
    private readonly FourSearch fours;
    private readonly int[] history;
    private readonly SearchMove[] killers = new SearchMove[2 * (LongestLine + 2)];
    private readonly SearchMove[][] moves = new SearchMove[LongestLine + 2][];
    private readonly SearchMove[][] wideMoves = new SearchMove[LongestLine + 2][];
    private readonly long[] scores;
    private readonly int[] squares = new int[2];
    private readonly int[] erasers;
    private readonly int[] line = new int[LongestLine + 2];
    private readonly int[] inPlay;
    private readonly int[] playCells;
    private readonly int[] playStamps;
    private int playStamp;
    private int[]? pool;
    private int lineLength;

    /// <summary>Whether the other side wins by fours after each root move; found once, as deepening does not change it.</summary>
    private readonly Dictionary<SearchMove, bool> refutedByFours = [];

    private SearchMove rootMove;
    private ThreatSearch? threats;

    public Searcher(SearchBoard board, SearchBudget.Meter meter, TranspositionTable table)
    {
        (this.board, this.meter, this.table) = (board, meter, table);
        value = new PositionValue(board);
        fours = new FourSearch(board, meter);
        var cells = board.Width * board.Height;
        history = new int[cells];
        scores = new long[cells];
        inPlay = new int[cells];
        playCells = new int[cells];
        playStamps = new int[cells];
        erasers = new int[Math.Max(64, 4 * (board.ToWinnOf(1) + board.ToWinnOf(-1) + 2))];
        for (var ply = 0; ply < moves.Length; ply++) (moves[ply], wideMoves[ply]) = (new SearchMove[16], new SearchMove[WideWidth]);
    }

    public SearchBoard Board => board;

    public PositionValue Value => value;

    public FourSearch Fours => fours;

    /// <summary>Wins by fours and threes, for the root to look for before it searches.</summary>
    public ThreatSearch Threats => threats ??= new ThreatSearch(board, fours, meter);

    /// <summary>Narrows the cells searched below the root to these and those around the line played, on a board with much in play.</summary>
    public void UsePool(int[]? cells) => pool = cells;

    /// <summary>
    /// Searches every root move to the depth, best first as given, and returns the best with its
    /// score and the score of the first. A spent budget leaves the result unfinished.
    /// </summary>
    public (int Score, SearchMove Move, int FirstScore) Root(IReadOnlyList<SearchMove> rootMoves, int depth)
    {
        var (alpha, best, first) = (-Win - 1, rootMoves[0], -Win - 1);
        for (var i = 0; i < rootMoves.Count; i++)
        {
            var move = rootMoves[i];
            rootMove = move;
            int score;
            if (i == 0) score = -After(move, depth - 1, 1, -Win - 1, -alpha);
            else
            {
                score = -After(move, depth - 1, 1, -alpha - 1, -alpha);
                if (score > alpha && !meter.Budget.Spent) score = -After(move, depth - 1, 1, -Win - 1, -alpha);
            }
            if (meter.Budget.Spent) break;
            if (i == 0) first = score;
            if (score <= alpha) continue;
            (alpha, best) = (score, move);
        }
        return (alpha, best, first);
    }

    /// <summary>The open cells in play that promise most for the side, best first, at most width of them.</summary>
    public int Candidates(sbyte side, int width, int ply, SearchMove[] into)
    {
        var (taken, most) = (0, Math.Min(width, into.Length));
        var inPlayNow = CellsInPlay(ply);
        var mark = ++playStamp;
        foreach (var cell in inPlayNow)
        {
            playStamps[cell] = mark;
            Rate(cell, side, most, ref taken);
        }
        // Edge tiles far from every mark still count while the edge rule can lower a to-win number.
        if (board.EdgesToLower(1) > 0 || board.EdgesToLower(-1) > 0)
        {
            foreach (var cell in board.EdgeCells)
            {
                if (playStamps[cell] != mark) Rate(cell, side, most, ref taken);
            }
        }
        for (var i = 0; i < taken; i++) into[i] = SearchMove.Placement(inPlay[i]);
        return taken;
    }

    /// <summary>Rates the cell for the side when it is open, and keeps it among the best so far.</summary>
    private void Rate(int cell, sbyte side, int most, ref int taken)
    {
        if (!board.IsOpen(cell)) return;
        var score = value.OfPlacement(cell, side) + history[cell];
        if (taken == most && !Better(score, cell, scores[most - 1], inPlay[most - 1])) return;
        var at = taken < most ? taken++ : most - 1;
        for (; at > 0 && Better(score, cell, scores[at - 1], inPlay[at - 1]); at--) (scores[at], inPlay[at]) = (scores[at - 1], inPlay[at - 1]);
        (scores[at], inPlay[at]) = (score, cell);
    }

    /// <summary>Higher scores first, and the lower cell of equal scores, so the order never hangs on the order cells are looked at.</summary>
    private static bool Better(long score, int cell, long than, int thanCell) => score > than || (score == than && cell < thanCell);

    private int After(SearchMove move, int depth, int ply, int alpha, int beta)
    {
        board.Play(move);
        if (!move.IsEraser) line[lineLength++] = move.At;
        var score = Search(depth, ply, alpha, beta);
        if (!move.IsEraser) lineLength--;
        board.Undo();
        return score;
    }

    /// <summary>Negamax: the worth of the position for the side to move.</summary>
    private int Search(int depth, int ply, int alpha, int beta)
    {
        if (!meter.Visit()) return 0;
        if (board.IsOver) return board.Winner == 0 ? 0 : -(Win - ply);
        var me = board.ToMove;
        if (board.HasWinningSquare(me)) return Win - ply - 1;
        // A line of forced answers may run on for as long as both sides make fours: the search ends it here.
        if (ply >= LongestLine) return value.For(me);
        var threats = board.WinningSquares((sbyte)-me, squares);
        var forced = threats > 0;
        SearchMove? hashMove = null;
        if (table.TryGet(board.Key, out var entry))
        {
            hashMove = entry.Move;
            var stored = FromTable(entry.Score, ply);
            if (entry.Depth >= depth && (entry.Bound == TranspositionTable.Bound.Exact
                || (entry.Bound == TranspositionTable.Bound.Lower && stored >= beta)
                || (entry.Bound == TranspositionTable.Bound.Upper && stored <= alpha))) return stored;
        }
        var list = moves[ply];
        int count;
        var (best, bestMove, startAlpha, searched, narrowed) = (-Win - 1, default(SearchMove), alpha, 0, false);
        if (forced)
        {
            count = Defences(threats, ply);
            list = moves[ply];
            if (count == 0) return -(Win - ply - 2);
            hashMove = null;
        }
        else
        {
            // Right after the root's move, a win by fours for the side now on turn refutes it.
            if (ply == 1 && RefutedByFours()) return Win - ply - FoursWinPlies;
            if (depth <= 0) return value.For(me);
            // The table's move first, before the others are rated: it often settles the position alone.
            if (hashMove is { IsEraser: false } hashed && board.IsOpen(hashed.At))
            {
                best = Next(hashed, depth - 1, ply, ref alpha, beta, searched++);
                bestMove = hashed;
                if (meter.Budget.Spent) return 0;
                if (alpha >= beta) return Cut(hashed, best, depth, ply);
            }
            else hashMove = null;
            var width = widths[Math.Min(ply, widths.Length - 1)];
            count = Candidates(me, width, ply, list);
            narrowed = count == width;
            if (count == 0 && searched == 0) count = StuckErasers(me, ply);
            list = moves[ply];
            // Nothing to play: the match stands still, as even as a draw.
            if (count == 0 && searched == 0) return 0;
            Promote(list, count, ply);
            count = WithErasers(me, ply, count);
            list = moves[ply];
        }
        // A forced answer costs no depth: the line it continues is as long as before.
        var next = forced && count == 1 ? depth : depth - 1;
        for (var i = 0; i < count; i++)
        {
            var move = list[i];
            if (move == hashMove) continue;
            var score = Next(move, next, ply, ref alpha, beta, searched++);
            if (meter.Budget.Spent) return 0;
            if (score > best) (best, bestMove) = (score, move);
            if (alpha < beta) continue;
            return forced ? Store(best, bestMove, depth, ply, TranspositionTable.Bound.Lower) : Cut(move, best, depth, ply);
        }
        if (narrowed && best <= -WinZone)
        {
            // The best few lose, but a loss claimed on fewer answers is no loss: the others are searched too.
            var wide = wideMoves[ply];
            var wideCount = Candidates(me, WideWidth, ply, wide);
            for (var i = 0; i < wideCount; i++)
            {
                var move = wide[i];
                if (move == hashMove || Array.IndexOf(list, move, 0, count) >= 0) continue;
                var score = Next(move, next, ply, ref alpha, beta, searched++);
                if (meter.Budget.Spent) return 0;
                if (score > best) (best, bestMove) = (score, move);
                if (alpha >= beta) return Cut(move, best, depth, ply);
            }
            if (wideCount == WideWidth && best <= -WinZone) best = -(LikelyLoss - ply);
        }
        return Store(best, bestMove, depth, ply, best > startAlpha ? TranspositionTable.Bound.Exact : TranspositionTable.Bound.Upper);
    }

    /// <summary>Searches one move of a position: the first with the whole window, the others with a null window first and again only if they may be better.</summary>
    private int Next(SearchMove move, int depth, int ply, ref int alpha, int beta, int searched)
    {
        int score;
        if (searched == 0) score = -After(move, depth, ply + 1, -beta, -alpha);
        else
        {
            score = -After(move, depth, ply + 1, -alpha - 1, -alpha);
            if (score > alpha && score < beta && !meter.Budget.Spent) score = -After(move, depth, ply + 1, -beta, -alpha);
        }
        if (score > alpha) alpha = score;
        return score;
    }

    /// <summary>A placement refuted the other side's last move: it becomes a killer of the ply and gains history.</summary>
    private int Cut(SearchMove move, int score, int depth, int ply)
    {
        if (killers[2 * ply] != move) (killers[2 * ply + 1], killers[2 * ply]) = (killers[2 * ply], move);
        history[move.At] = Math.Min(history[move.At] + depth * depth, 1 << 20);
        return Store(score, move, depth, ply, TranspositionTable.Bound.Lower);
    }

    private int Store(int score, SearchMove move, int depth, int ply, TranspositionTable.Bound bound)
    {
        table.Put(board.Key, ToTable(score, ply), depth, bound, move);
        return score;
    }

    /// <summary>
    /// Adds the side's eraser drops that matter to the ply's list of placements: those that reopen
    /// its fours, the ones leaving two squares first of all, the others last; and when the other
    /// side's eraser would reopen two squares, the side's drops that break those fours first.
    /// Returns the new count.
    /// </summary>
    public int WithErasers(sbyte side, int ply, int count)
    {
        if (!board.HasEraser(side)) return count;
        var found = board.ErasersAttacking(side, erasers, out var doubles);
        for (var i = 0; i < found; i++) count = Insert(ply, count, i < doubles ? i : count, SearchMove.Eraser(erasers[i]));
        if (!board.HasEraser((sbyte)-side) || board.ErasersAttacking((sbyte)-side, erasers, out doubles) == 0 || doubles == 0) return count;
        var breaks = board.ErasersBreaking((sbyte)-side, erasers);
        for (var i = 0; i < breaks; i++) count = Insert(ply, count, i, SearchMove.Eraser(erasers[i]));
        return count;
    }

    /// <summary>Puts the move into the ply's list at the place, unless it is there already; returns the new count.</summary>
    private int Insert(int ply, int count, int at, SearchMove move)
    {
        var list = moves[ply];
        for (var i = 0; i < count; i++)
        {
            if (list[i] == move) return count;
        }
        Put(ply, count, move);
        list = moves[ply];
        for (var i = count; i > at; i--) list[i] = list[i - 1];
        list[at] = move;
        return count + 1;
    }

    /// <summary>The killers of the ply go first; the rest keep their order.</summary>
    private void Promote(SearchMove[] list, int count, int ply)
    {
        ToFront(list, count, killers[2 * ply + 1]);
        ToFront(list, count, killers[2 * ply]);
    }

    private static void ToFront(SearchMove[] list, int count, SearchMove move)
    {
        for (var i = 0; i < count; i++)
        {
            if (list[i] != move) continue;
            for (var j = i; j > 0; j--) list[j] = list[j - 1];
            list[0] = move;
            return;
        }
    }

    private static int ToTable(int score, int ply) => score >= WinZone ? score + ply : score <= -WinZone ? score - ply : score;

    private static int FromTable(int score, int ply) => score >= WinZone ? score - ply : score <= -WinZone ? score + ply : score;

    private bool RefutedByFours()
    {
        if (refutedByFours.TryGetValue(rootMove, out var refuted)) return refuted;
        refuted = fours.Find(meter.Budget.ShareOf(OwnFourShareAtReply)) is not null;
        // A search cut short proves nothing, and is tried again at the next depth.
        if (!meter.Budget.Spent) refutedByFours[rootMove] = refuted;
        return refuted;
    }

    /// <summary>
    /// The answers to the other side's winning squares, as <see cref="ThreatsAgainst"/> counted
    /// them, into the ply's move list: taking the only one, or any eraser that leaves none, at the
    /// horizon too, as a loss claimed on fewer answers is no loss. Returns how many.
    /// </summary>
    public int Defences(int threats, int ply)
    {
        var count = 0;
        if (threats == 1) Put(ply, count++, SearchMove.Placement(squares[0]));
        var me = board.ToMove;
        if (!board.HasEraser(me)) return count;
        var stops = board.ErasersStopping((sbyte)-me, erasers);
        for (var i = 0; i < stops; i++) Put(ply, count++, SearchMove.Eraser(erasers[i]));
        return count;
    }

    /// <summary>How many winning squares the other side has against the side, two at most, kept for <see cref="Defences"/> and <see cref="FirstThreat"/>.</summary>
    public int ThreatsAgainst(sbyte side) => board.WinningSquares((sbyte)-side, squares);

    /// <summary>The winning square of the other side that <see cref="ThreatsAgainst"/> found first.</summary>
    public int FirstThreat => squares[0];

    /// <summary>No cell is open: the eraser drops that gain most, if the side has its eraser.</summary>
    public int StuckErasers(sbyte side, int ply)
    {
        if (!board.HasEraser(side)) return 0;
        var now = value.For(side);
        var count = 0;
        for (var cell = 0; cell < board.EraserCells; cell++)
        {
            if (!board.IsEraserUsable(cell)) continue;
            board.Erase(cell);
            inPlay[count] = cell;
            scores[count++] = -value.For((sbyte)-side) - now;
            board.Undo();
        }
        var taken = Math.Min(count, widths[^1]);
        for (var i = 0; i < taken; i++)
        {
            var top = i;
            for (var j = i + 1; j < count; j++)
            {
                if (scores[j] > scores[top] || (scores[j] == scores[top] && inPlay[j] < inPlay[top])) top = j;
            }
            (inPlay[i], inPlay[top], scores[i], scores[top]) = (inPlay[top], inPlay[i], scores[top], scores[i]);
            Put(ply, i, SearchMove.Eraser(inPlay[i]));
        }
        return taken;
    }

    /// <summary>The move list of a ply, grown when a position has more answers than it held.</summary>
    public SearchMove[] MovesAt(int ply) => moves[ply];

    private void Put(int ply, int at, SearchMove move)
    {
        if (at == moves[ply].Length) Array.Resize(ref moves[ply], 2 * at);
        moves[ply][at] = move;
    }

    private ReadOnlySpan<int> CellsInPlay(int ply)
    {
        var count = 0;
        if (pool is null || ply == 0)
        {
            if (board.NearCells.Count > 0) return board.NearSpan;
            for (var i = 0; i < board.Width * board.Height; i++)
            {
                if (board.IsOpen(i)) playCells[count++] = i;
            }
            return playCells.AsSpan(0, count);
        }
        var mark = ++playStamp;
        foreach (var cell in pool) count = Mark(cell, mark, count);
        for (var i = 0; i < lineLength; i++)
        {
            var (x0, y0) = (board.XOf(line[i]), board.YOf(line[i]));
            for (var y = Math.Max(0, y0 - 2); y <= Math.Min(board.Height - 1, y0 + 2); y++)
            {
                for (var x = Math.Max(0, x0 - 2); x <= Math.Min(board.Width - 1, x0 + 2); x++) count = Mark(board.Index(x, y), mark, count);
            }
        }
        return playCells.AsSpan(0, count);
    }

    private int Mark(int cell, int mark, int count)
    {
        if (playStamps[cell] == mark) return count;
        playStamps[cell] = mark;
        playCells[count] = cell;
        return count + 1;
    }
}
