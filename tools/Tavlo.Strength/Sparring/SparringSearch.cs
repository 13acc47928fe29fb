namespace Tavlo.Strength.Sparring;

/// <summary>
/// Iterative deepening alpha-beta with a principal variation window, a transposition table and
/// late move reductions. A position where the other side threatens to win takes only the moves
/// that stop it (the winning cells and the saving erasers) and costs no depth, so fours and their
/// answers are read out to the end; at the horizon the side on turn looks for a win by fours.
/// </summary>
internal sealed class SparringSearch
{
    private const int MaxPly = MoveOrder.MaxPly - 8;
    private const int Breadth = 16;
    private const int LeafFours = 6;
    private const int LeafPositions = 300;
    private const int RootFours = 20;
    private const int RootPositions = 20_000;

    private readonly SparringBoard board;
    private readonly TranspositionTable table;
    private readonly MoveOrder order;
    private readonly SearchClock clock;
    private readonly ContinuousFours fours;
    private readonly Evaluation evaluation;
    private readonly List<int>[] lists = new List<int>[MoveOrder.MaxPly + 2];
    private readonly List<int> scratch = [];

    public SparringSearch(SparringBoard board, TranspositionTable table, MoveOrder order, TimeSpan time)
    {
        (this.board, this.table, this.order) = (board, table, order);
        clock = new SearchClock(time);
        fours = new ContinuousFours(board, clock);
        evaluation = new Evaluation(board);
        for (var i = 0; i < lists.Length; i++) lists[i] = [];
    }

    /// <summary>The deepest search that finished.</summary>
    public int Depth { get; private set; }

    public int Score { get; private set; }

    public long Positions => clock.Positions;

    /// <summary>The move to play, -1 when the side on turn has none.</summary>
    public int Choose()
    {
        if (board.IsOver) return -1;
        var me = board.ToMove;
        scratch.Clear();
        if (board.WinSquares(me, scratch, firstOnly: true) > 0) return Done(scratch[0], Scores.Win);
        var roots = new List<int>();
        if (!Forced(roots))
        {
            var win = fours.Find(RootFours, RootPositions);
            if (win >= 0) return Done(win, Scores.Win - 1);
            order.Placements(roots, 0, -1, int.MaxValue);
        }
        if (roots.Count == 0) return -1;
        if (roots.Count == 1) return Done(roots[0], 0);
        var best = roots[0];
        var scores = new int[roots.Count];
        for (var depth = 1; depth <= MaxPly && !clock.Stopped; depth++)
        {
            var (move, score) = Root(roots, scores, depth);
            if (clock.Stopped && move < 0) break;
            (best, Score, Depth) = (move, score, depth);
            if (Scores.IsWin(score) || clock.Past(0.5)) break;
            StableSort(roots, scores);
        }
        return best;
    }

    private int Done(int move, int score)
    {
        Score = score;
        return move;
    }

    /// <summary>One iteration at the root: each move's score; the best move, or −1 if the time ran out before the first was done.</summary>
    private (int Move, int Score) Root(List<int> roots, int[] scores, int depth)
    {
        var (alpha, best) = (-Scores.Infinity, -1);
        for (var i = 0; i < roots.Count; i++)
        {
            board.Play(roots[i]);
            var score = i == 0 ? -Search(depth - 1, -Scores.Infinity, -alpha, 1) : -Search(depth - 1, -alpha - 1, -alpha, 1);
            if (i > 0 && score > alpha && !clock.Stopped) score = -Search(depth - 1, -Scores.Infinity, -alpha, 1);
            board.Undo();
            if (clock.Stopped) break;
            scores[i] = score;
            if (score <= alpha) continue;
            (alpha, best) = (score, roots[i]);
        }
        return (best, alpha);
    }

    private static void StableSort(List<int> roots, int[] scores)
    {
        var pairs = roots.Select((move, i) => (move, score: scores[i], i)).OrderByDescending(p => p.score).ThenBy(p => p.i).ToList();
        for (var i = 0; i < pairs.Count; i++) (roots[i], scores[i]) = (pairs[i].move, pairs[i].score);
    }

    /// <summary>
    /// When the other side could win at its next move, fills the list with the moves that may stop
    /// it, the winning cells and the saving erasers, and says so; an empty list then means lost.
    /// </summary>
    private bool Forced(List<int> into)
    {
        into.Clear();
        if (board.WinSquares((sbyte)-board.ToMove, into) == 0) return false;
        board.SavingErasers(into, scratch);
        return true;
    }

    private int Search(int depth, int alpha, int beta, int ply)
    {
        if (clock.Tick()) return 0;
        if (board.IsOver) return board.Winner == 0 ? 0 : board.Winner == board.ToMove ? Scores.Win - ply : -(Scores.Win - ply);
        var me = board.ToMove;
        if (board.CanWinNow(me, scratch)) return Scores.Win - ply - 1;
        if (ply >= MaxPly) return evaluation.Of(me);
        var moves = lists[ply];
        var forced = Forced(moves);
        if (forced && moves.Count == 0) return -(Scores.Win - ply - 2);
        if (!forced && depth <= 0) return Leaf(ply);
        var key = board.Hash;
        var tableMove = -1;
        if (table.Probe(key, ply, out var stored, out var storedScore, out var storedDepth, out var bound))
        {
            tableMove = stored;
            if (storedDepth >= depth && (bound == Bound.Exact || (bound == Bound.Lower && storedScore >= beta) || (bound == Bound.Upper && storedScore <= alpha)))
                return storedScore;
        }
        if (forced)
        {
            var at = moves.IndexOf(tableMove);
            if (at > 0) (moves[0], moves[at]) = (moves[at], moves[0]);
        }
        else order.Placements(moves, ply, tableMove, Breadth);
        if (moves.Count == 0) return 0;
        var (best, bestMove, originalAlpha) = (-Scores.Infinity, moves[0], alpha);
        var next = forced ? depth : depth - 1;
        for (var i = 0; i < moves.Count; i++)
        {
            var move = moves[i];
            board.Play(move);
            int score;
            if (i == 0) score = -Search(next, -beta, -alpha, ply + 1);
            else
            {
                var reduced = !forced && i >= 3 && depth >= 3 ? next - 1 - (i >= 8 ? 1 : 0) : next;
                score = -Search(reduced, -alpha - 1, -alpha, ply + 1);
                if (score > alpha && reduced < next) score = -Search(next, -alpha - 1, -alpha, ply + 1);
                if (score > alpha && score < beta) score = -Search(next, -beta, -alpha, ply + 1);
            }
            board.Undo();
            if (clock.Stopped) return 0;
            if (score > best) (best, bestMove) = (score, move);
            if (score > alpha) alpha = score;
            if (alpha < beta) continue;
            if (!forced) order.Reward(move, ply, depth);
            break;
        }
        table.Store(key, ply, bestMove, best, depth, best <= originalAlpha ? Bound.Upper : best >= beta ? Bound.Lower : Bound.Exact);
        return best;
    }

    /// <summary>The horizon: a win by fours of the side on turn, else the judgement of the position.</summary>
    private int Leaf(int ply)
    {
        if (fours.Wins(LeafFours, LeafPositions)) return Scores.Win - ply - 2 * LeafFours;
        return evaluation.Of(board.ToMove);
    }
}
