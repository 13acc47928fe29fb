/// <summary>
/// How promising each side's rows are. Every stretch of a side's to-win length that holds none of
/// the other side's marks and no blocked tile could still become a winning run; it scores by how
/// few marks it lacks, so the same table serves any to-win number from 1 to 255. The totals follow
/// every change of an owner through the stretches that cross the changed cell only.
/// </summary>
public sealed class LineScores
{
    /// <summary>Along a row, up a column, and the two diagonals.</summary>
    public static readonly (int Dx, int Dy)[] Directions = [(1, 0), (0, 1), (1, 1), (1, -1)];

    private readonly SearchBoard board;
    private Totals totals;

    public LineScores(SearchBoard board)
    {
        this.board = board;
        Rescore(1);
        Rescore(-1);
    }

    /// <summary>Both sides' scores and their stretches one mark short of a win.</summary>
    public struct Totals
    {
        public long X;
        public long O;
        public int XFours;
        public int OFours;
    }

    public long ScoreOf(sbyte side) => side == 1 ? totals.X : totals.O;

    /// <summary>Stretches of the side lacking one mark: where none are, the side cannot win with its next placement (the edge rule aside).</summary>
    public int FoursOf(sbyte side) => side == 1 ? totals.XFours : totals.OFours;

    public Totals Save() => totals;

    public void Load(Totals saved) => totals = saved;

    /// <summary>A stretch lacking this many marks, with at least one mark in it, is worth this much.</summary>
    public static long Worth(int lacking) => lacking switch
    {
        0 => 200_000,
        1 => 3_000,
        2 => 200,
        3 => 18,
        4 => 3,
        _ => 1,
    };

    /// <summary>Sets a cell's owner and moves both totals by what the stretches through it gain or lose.</summary>
    public void Change(int index, sbyte side)
    {
        var before = Around(index);
        board.WriteOwner(index, side);
        Follow(index, before);
    }

    /// <summary>Both sides' stretches through the cell as the board stands, to pass to <see cref="Follow"/> once the cell has changed.</summary>
    public Totals Around(int index)
    {
        var (x, xFours) = Through(index, 1);
        var (o, oFours) = Through(index, -1);
        return new Totals { X = x, O = o, XFours = xFours, OFours = oFours };
    }

    /// <summary>Moves both totals by what the stretches through the cell gained or lost since <paramref name="before"/> was taken.</summary>
    public void Follow(int index, in Totals before)
    {
        var after = Around(index);
        totals.X += after.X - before.X;
        totals.O += after.O - before.O;
        totals.XFours += after.XFours - before.XFours;
        totals.OFours += after.OFours - before.OFours;
    }

    /// <summary>What the side's stretches through the cell are worth as the board stands, and how many of them lack one mark.</summary>
    public (long Score, int Fours) Through(int index, sbyte side)
    {
        var k = board.ToWinnOf(side);
        var (x0, y0) = (board.XOf(index), board.YOf(index));
        Span<byte> states = stackalloc byte[2 * k - 1];
        long score = 0;
        var fours = 0;
        foreach (var (dx, dy) in Directions)
        {
            for (var t = 0; t < states.Length; t++) states[t] = StateAt(x0 + (t - k + 1) * dx, y0 + (t - k + 1) * dy, side);
            var (s, f) = Windows(states, k);
            score += s;
            fours += f;
        }
        return (score, fours);
    }

    /// <summary>Scores the side's stretches on the whole board again, after its to-win number changed.</summary>
    public void Rescore(sbyte side)
    {
        var k = board.ToWinnOf(side);
        long score = 0;
        var fours = 0;
        foreach (var (start, direction, count) in BoardLines.All(board.Width, board.Height))
        {
            if (count < k) continue;
            var states = new byte[count];
            for (var t = 0; t < count; t++) states[t] = StateAt(start.x + t * direction.x, start.y + t * direction.y, side);
            var (s, f) = Windows(states, k);
            score += s;
            fours += f;
        }
        if (side == 1) (totals.X, totals.XFours) = (score, fours);
        else (totals.O, totals.OFours) = (score, fours);
    }

    private const byte Empty = 0;
    private const byte Own = 1;
    private const byte Dead = 2;
    private const byte Locked = 3;

    private byte StateAt(int x, int y, sbyte side)
    {
        if (x < 0 || y < 0 || x >= board.Width || y >= board.Height) return Dead;
        var at = board.Index(x, y);
        if (board.IsBlocked(at)) return Dead;
        var holder = board.OwnerAt(at);
        if (holder != 0) return holder == side ? Own : Dead;
        return board.IsLocked(at) ? Locked : Empty;
    }

    /// <summary>
    /// Every stretch of length k along the states, by a sliding count. A locked cell in a stretch
    /// costs one mark more, for the move that opens it; a stretch one mark short counts as a four
    /// all the same, as a move on the cell before the locked one makes it a threat at once.
    /// </summary>
    private static (long Score, int Fours) Windows(ReadOnlySpan<byte> states, int k)
    {
        if (states.Length < k) return (0, 0);
        var (own, dead, locked) = (0, 0, 0);
        for (var t = 0; t < k; t++) Count(states[t], 1, ref own, ref dead, ref locked);
        long score = 0;
        var fours = 0;
        for (var start = 0; ; start++)
        {
            if (dead == 0 && own > 0)
            {
                score += Worth(k - own + locked);
                if (k - own == 1) fours++;
            }
            if (start + k >= states.Length) break;
            Count(states[start], -1, ref own, ref dead, ref locked);
            Count(states[start + k], 1, ref own, ref dead, ref locked);
        }
        return (score, fours);
    }

    private static void Count(byte state, int change, ref int own, ref int dead, ref int locked)
    {
        if (state == Own) own += change;
        else if (state == Dead) dead += change;
        else if (state == Locked) locked += change;
    }
}
