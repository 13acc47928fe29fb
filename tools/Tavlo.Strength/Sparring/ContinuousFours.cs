namespace Tavlo.Strength.Sparring;

/// <summary>
/// Looks for a win of the side on turn by fours alone: each of its moves leaves it a cell that
/// wins, so the other side must take that cell or use its eraser, and in the end the other side has
/// no answer. Every answer is tried: each winning cell and each saving eraser. A four whose block
/// gives the defender a four of its own goes on only if the attacker's block is a four again.
/// </summary>
internal sealed class ContinuousFours(SparringBoard board, SearchClock clock)
{
    private const int MaxPly = 64;
    private const int CacheBits = 16;

    private readonly List<int>[] lists = NewLists();
    private readonly List<int> scratch = [];
    private readonly int[] seen = new int[board.Layout.Cells];
    private int stamp;
    private long budget;

    // Positions where the attacker found no win with so many fours left, by hash: the same
    // position is reached by fours in another order, and with no more fours left it fails again.
    private readonly ulong[] failedKeys = new ulong[1 << CacheBits];
    private readonly int[] failedFours = new int[1 << CacheBits];

    /// <summary>The first move of a win by fours within so many of the attacker's moves and positions; -1 when none is found.</summary>
    public int Find(int fours, long positions)
    {
        budget = positions;
        var attacker = board.ToMove;
        var moves = lists[0];
        Candidates(attacker, moves);
        foreach (var move in moves)
        {
            if (TryFour(attacker, move, fours, 1)) return move;
            if (budget <= 0 || clock.Stopped) break;
        }
        return -1;
    }

    public bool Wins(int fours, long positions)
    {
        budget = positions;
        return Attack(board.ToMove, fours, 0);
    }

    private bool Attack(sbyte attacker, int fours, int ply)
    {
        if (board.IsOver) return board.Winner == attacker;
        if (board.CanWinNow(attacker, scratch)) return true;
        if (fours <= 0 || ply >= MaxPly || --budget <= 0 || clock.Tick()) return false;
        var slot = (int)(board.Hash & ((1UL << CacheBits) - 1));
        if (failedKeys[slot] == board.Hash && failedFours[slot] >= fours) return false;
        var moves = lists[ply];
        scratch.Clear();
        if (board.WinSquares((sbyte)-attacker, scratch) > 0)
        {
            // The defender threatens to win: the attacker must block, and goes on only if the block is a four.
            if (scratch.Count != 1) return false;
            moves.Clear();
            moves.Add(scratch[0]);
        }
        else Candidates(attacker, moves);
        for (var i = 0; i < moves.Count; i++)
        {
            if (TryFour(attacker, moves[i], fours, ply + 1)) return true;
            if (budget <= 0 || clock.Stopped) return false;
        }
        (failedKeys[slot], failedFours[slot]) = (board.Hash, fours);
        return false;
    }

    /// <summary>The attacker's move is a four and every answer to it still loses.</summary>
    private bool TryFour(sbyte attacker, int move, int fours, int ply)
    {
        board.Play(move);
        try
        {
            if (board.IsOver) return board.Winner == attacker;
            var answers = lists[ply];
            answers.Clear();
            if (board.WinSquares(attacker, answers) == 0) return false;
            if (board.CanWinNow((sbyte)-attacker, scratch)) return false;
            board.SavingErasers(answers, scratch);
            for (var i = 0; i < answers.Count; i++)
            {
                board.Play(answers[i]);
                var holds = Attack(attacker, fours - 1, ply + 1);
                board.Undo();
                if (!holds) return false;
            }
            return true;
        }
        finally
        {
            board.Undo();
        }
    }

    /// <summary>The open cells where the attacker's mark leaves a window one short, most such windows first.</summary>
    private void Candidates(sbyte attacker, List<int> into)
    {
        into.Clear();
        var a = SparringBoard.Index(attacker);
        var counts = board.CountsOf(attacker);
        var threes = counts.Threes(a);
        var mark = ++stamp;
        var length = counts.Length;
        for (var i = 0; i < threes.Count; i++)
        {
            var w = threes[i];
            for (var k = 0; k < length; k++)
            {
                var c = counts.Windows.Cells[w * length + k];
                if (board.OwnerAt(c) != 0 || !board.IsOpen(c) || seen[c] == mark) continue;
                seen[c] = mark;
                into.Add(c);
            }
        }
        if (board.EdgeRuleNext(attacker))
        {
            foreach (var e in board.Layout.EdgeCells)
            {
                if (!board.IsOpen(e) || seen[e] == mark) continue;
                seen[e] = mark;
                into.Add(e);
            }
        }
        into.Sort((p, q) => counts.Level(a, 2, q).CompareTo(counts.Level(a, 2, p)));
    }

    private static List<int>[] NewLists()
    {
        var lists = new List<int>[MaxPly + 2];
        for (var i = 0; i < lists.Length; i++) lists[i] = [];
        return lists;
    }
}
