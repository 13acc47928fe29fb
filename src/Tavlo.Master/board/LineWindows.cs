using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

/// <summary>
/// Every stretch of one length along the board's rows, columns and diagonals that holds no blocked
/// tile: a stretch with marks of one side only could still become that side's winning run. Each
/// keeps how many marks of each side it holds and how many chain cells not yet open, and the board
/// moves these counts cell by cell, so both sides' row scores, the stretches one mark short and the
/// full ones are always at hand without a scan. A stretch is numbered by its direction and the index
/// of its first cell.
/// </summary>
internal sealed class LineWindows
{
    /// <summary>Along a row, up a column, and the two diagonals.</summary>
    public static readonly (int Dx, int Dy)[] Directions = [(1, 0), (0, 1), (1, 1), (1, -1)];

    private readonly int width;
    private readonly int height;
    private readonly int cells;
    private readonly int[] steps;
    private readonly bool[] valid;
    private readonly byte[] xs;
    private readonly byte[] os;
    private readonly byte[] locks;
    private readonly int[] worth;

    // Four numbers a cell, side by side as one change moves them together: what a placement there adds to
    // X's stretches and to O's, and what X's and O's stretches through it are worth now.
    private readonly int[] perCell;
    private readonly WindowSet xShort;
    private readonly WindowSet oShort;
    private readonly WindowSet xTwoShort;
    private readonly WindowSet oTwoShort;
    private readonly WindowSet xBlocked;
    private readonly WindowSet oBlocked;
    private long xScore;
    private long oScore;
    private int xFull;
    private int oFull;

    /// <summary>The stretches of the length on a board whose cells take marks where <paramref name="takesMarks"/> says.</summary>
    public LineWindows(int width, int height, int length, bool[] takesMarks)
    {
        (this.width, this.height, Length, cells) = (width, height, length, width * height);
        steps = [.. Directions.Select(d => d.Dx + d.Dy * width)];
        var count = Directions.Length * cells;
        (valid, xs, os, locks) = (new bool[count], new byte[count], new byte[count], new byte[count]);
        worth = new int[2 * length + 2];
        for (var lacking = 0; lacking < worth.Length; lacking++) worth[lacking] = Worth(lacking);
        (xShort, oShort, xTwoShort, oTwoShort) = (new WindowSet(count), new WindowSet(count), new WindowSet(count), new WindowSet(count));
        (xBlocked, oBlocked) = (new WindowSet(count), new WindowSet(count));
        for (var d = 0; d < Directions.Length; d++)
        {
            for (var start = 0; start < cells; start++) valid[d * cells + start] = Fits(start, d, takesMarks);
        }
        perCell = new int[4 * cells];
        // An empty stretch is already one or two marks short when the length is so small, and a first mark anywhere in it gains.
        for (var window = 0; window < count; window++)
        {
            if (!valid[window]) continue;
            Spread(window, worth[length - 1], worth[length - 1], 0, 0);
            if (length == 1) AddToBoth(xShort, oShort, window);
            if (length == 2) AddToBoth(xTwoShort, oTwoShort, window);
        }
    }

    private LineWindows(LineWindows from)
    {
        (width, height, Length, cells, steps, valid, worth) = (from.width, from.height, from.Length, from.cells, from.steps, from.valid, from.worth);
        (xs, os, locks) = ((byte[])from.xs.Clone(), (byte[])from.os.Clone(), (byte[])from.locks.Clone());
        perCell = (int[])from.perCell.Clone();
        (xShort, oShort, xTwoShort, oTwoShort) = (from.xShort.Copy(), from.oShort.Copy(), from.xTwoShort.Copy(), from.oTwoShort.Copy());
        (xBlocked, oBlocked) = (from.xBlocked.Copy(), from.oBlocked.Copy());
        (xScore, oScore, xFull, oFull) = (from.xScore, from.oScore, from.xFull, from.oFull);
    }

    /// <summary>Marks in a row that win with this length.</summary>
    public int Length { get; }

    /// <summary>A stretch lacking this many marks (its chain cells not yet open counted as lacking twice), with a mark in it, is worth this much.</summary>
    public static int Worth(int lacking) => lacking switch
    {
        0 => 200_000,
        1 => 3_000,
        2 => 200,
        3 => 18,
        4 => 3,
        _ => 1,
    };

    /// <summary>Counts of its own, as these stand; what never changes is shared.</summary>
    public LineWindows Copy() => new(this);

    public long ScoreOf(sbyte side) => side == 1 ? xScore : oScore;

    /// <summary>Stretches filled by the side's marks: a standing winning run of this length.</summary>
    public int FullOf(sbyte side) => side == 1 ? xFull : oFull;

    /// <summary>The side's stretches one mark short, the missing cell open or not.</summary>
    public WindowSet ShortOf(sbyte side) => side == 1 ? xShort : oShort;

    /// <summary>The side's stretches two marks short: a placement on either empty cell leaves one short.</summary>
    public WindowSet TwoShortOf(sbyte side) => side == 1 ? xTwoShort : oTwoShort;

    /// <summary>The side's stretches one mark short whose last cell holds a mark of the other side: a four an eraser clearing that mark reopens.</summary>
    public WindowSet BlockedOf(sbyte side) => side == 1 ? xBlocked : oBlocked;

    public int MarksOf(int window, sbyte side) => side == 1 ? xs[window] : os[window];

    public int LockedIn(int window) => locks[window];

    public int StepOf(int window) => steps[window / cells];

    public static int StartOf(int window, int cells) => window % cells;

    public int StartOf(int window) => window % cells;

    /// <summary>
    /// One cell's change, from an owner and lock to another, moves the counts of every stretch
    /// through it and so the totals. Returns how many stretches the side <paramref name="filler"/>
    /// filled by it: a placement that fills one makes a winning run through its cell.
    /// </summary>
    public int Change(int cell, sbyte from, bool fromLocked, sbyte to, bool toLocked, sbyte filler)
    {
        var (x0, y0) = (cell % width, cell / width);
        var filled = 0;
        for (var d = 0; d < Directions.Length; d++)
        {
            var (dx, dy) = Directions[d];
            var step = steps[d];
            for (var t = 0; t < Length; t++)
            {
                var (sx, sy) = (x0 - t * dx, y0 - t * dy);
                if (sx < 0 || sy < 0 || sy >= height) break;
                var window = d * cells + cell - t * step;
                if (!valid[window]) continue;
                filled += Move(window, from, fromLocked, to, toLocked, filler);
            }
        }
        return filled;
    }

    private int Move(int window, sbyte from, bool fromLocked, sbyte to, bool toLocked, sbyte filler)
    {
        var length = Length;
        int x = xs[window], o = os[window], l = locks[window];
        int nx = x, no = o, nl = l;
        if (from == 1) nx--;
        else if (from == -1) no--;
        else if (fromLocked) nl--;
        if (to == 1) nx++;
        else if (to == -1) no++;
        else if (toLocked) nl++;
        (xs[window], os[window], locks[window]) = ((byte)nx, (byte)no, (byte)nl);
        // A stretch holding marks of both sides before and after is worth nothing to either and lacks nothing.
        if ((x > 0 && o > 0) && (nx > 0 && no > 0))
        {
            Follow(xBlocked, window, x == length - 1 && o == 1, nx == length - 1 && no == 1);
            Follow(oBlocked, window, o == length - 1 && x == 1, no == length - 1 && nx == 1);
            return 0;
        }
        int xBefore = Value(x, o, l), oBefore = Value(o, x, l), xAfter = Value(nx, no, nl), oAfter = Value(no, nx, nl);
        xScore += xAfter - xBefore;
        oScore += oAfter - oBefore;
        Spread(window, GainOf(nx, no, nl) - GainOf(x, o, l), GainOf(no, nx, nl) - GainOf(o, x, l), xAfter - xBefore, oAfter - oBefore);
        if (nx != x || no != o)
        {
            Follow(xShort, window, x == length - 1 && o == 0, nx == length - 1 && no == 0);
            Follow(oShort, window, o == length - 1 && x == 0, no == length - 1 && nx == 0);
            Follow(xTwoShort, window, x == length - 2 && o == 0, nx == length - 2 && no == 0);
            Follow(oTwoShort, window, o == length - 2 && x == 0, no == length - 2 && nx == 0);
            Follow(xBlocked, window, x == length - 1 && o == 1, nx == length - 1 && no == 1);
            Follow(oBlocked, window, o == length - 1 && x == 1, no == length - 1 && nx == 1);
        }
        if (nx == length) xFull++;
        else if (x == length) xFull--;
        if (no == length) oFull++;
        else if (o == length) oFull--;
        return (filler == 1 && nx == length && x != length) || (filler == -1 && no == length && o != length) ? 1 : 0;
    }

    private static void AddToBoth(WindowSet x, WindowSet o, int window)
    {
        x.Add(window);
        o.Add(window);
    }

    private static void Follow(WindowSet set, int window, bool was, bool now)
    {
        if (was == now) return;
        if (now) set.Add(window);
        else set.Remove(window);
    }

    /// <summary>What a stretch is worth to the side holding <paramref name="own"/> of its marks.</summary>
    private int Value(int own, int other, int locked) => other == 0 && own > 0 ? worth[Length - own + locked] : 0;

    /// <summary>
    /// What the side's placement on the empty cell adds to its own stretches through it, and what
    /// the other side's stretches through it are worth (all of which it ends).
    /// </summary>
    public (long Gain, long Ended) Placing(int cell, sbyte side) =>
        side == 1 ? (perCell[4 * cell], perCell[4 * cell + 3]) : (perCell[4 * cell + 1], perCell[4 * cell + 2]);

    /// <summary>What a placement of the side holding <paramref name="own"/> of the stretch's marks adds to it.</summary>
    private int GainOf(int own, int other, int locked) => other == 0 && own < Length ? worth[Length - own - 1 + locked] - Value(own, 0, locked) : 0;

    /// <summary>Moves the per-cell gains and values of every cell of the stretch by its change, the four numbers of a cell at once.</summary>
    private void Spread(int window, int xGainChange, int oGainChange, int xHeldChange, int oHeldChange)
    {
        if ((xGainChange | oGainChange | xHeldChange | oHeldChange) == 0) return;
        var change = Vector128.Create(xGainChange, oGainChange, xHeldChange, oHeldChange);
        var (start, step) = (StartOf(window), StepOf(window));
        ref var first = ref MemoryMarshal.GetArrayDataReference(perCell);
        for (var t = 0; t < Length; t++)
        {
            var at = (nuint)(4 * (start + t * step));
            (Vector128.LoadUnsafe(ref first, at) + change).StoreUnsafe(ref first, at);
        }
    }

    /// <summary>The side's stretches through the empty cell that its placement there would leave one mark short.</summary>
    public int ShortMadeBy(int cell, sbyte side) => Through(cell, side, Length - 2, 0, unlockedOnly: false);

    /// <summary>The side's stretches through the empty cell that its placement there would leave one mark short but for one mark of the other side.</summary>
    public int BlockedMadeBy(int cell, sbyte side) => Through(cell, side, Length - 2, 1, unlockedOnly: false);

    /// <summary>The side's stretches through the empty cell that its placement there would leave two marks short.</summary>
    public int TwoShortMadeBy(int cell, sbyte side) => Through(cell, side, Length - 3, 0, unlockedOnly: true);

    /// <summary>The stretches through the cell holding <paramref name="own"/> of the side's marks and <paramref name="other"/> of the other side's.</summary>
    private int Through(int cell, sbyte side, int own, int other, bool unlockedOnly)
    {
        var (x0, y0) = (cell % width, cell / width);
        var made = 0;
        for (var d = 0; d < Directions.Length; d++)
        {
            var (dx, dy) = Directions[d];
            var step = steps[d];
            for (var t = 0; t < Length; t++)
            {
                var (sx, sy) = (x0 - t * dx, y0 - t * dy);
                if (sx < 0 || sy < 0 || sy >= height) break;
                var window = d * cells + cell - t * step;
                if (!valid[window] || unlockedOnly && locks[window] != 0) continue;
                var (mine, theirs) = side == 1 ? (xs[window], os[window]) : (os[window], xs[window]);
                if (mine == own && theirs == other) made++;
            }
        }
        return made;
    }

    /// <summary>Gives every cell of the stretch the mark.</summary>
    public void MarkCells(int window, int[] stamps, int mark)
    {
        var (start, step) = (StartOf(window), StepOf(window));
        for (var t = 0; t < Length; t++) stamps[start + t * step] = mark;
    }

    /// <summary>The first empty cell of the stretch; -1 when it is full.</summary>
    public int EmptyIn(int window, sbyte[] owner)
    {
        var (start, step) = (StartOf(window), StepOf(window));
        for (var t = 0; t < Length; t++)
        {
            if (owner[start + t * step] == 0) return start + t * step;
        }
        return -1;
    }

    /// <summary>The first cell of the stretch holding the side's mark; -1 when none does.</summary>
    public int FirstOf(int window, sbyte side, sbyte[] owner)
    {
        var (start, step) = (StartOf(window), StepOf(window));
        for (var t = 0; t < Length; t++)
        {
            if (owner[start + t * step] == side) return start + t * step;
        }
        return -1;
    }

    /// <summary>The first stretch the side fills; -1 when none.</summary>
    public int FirstFull(sbyte side)
    {
        if (FullOf(side) == 0) return -1;
        for (var window = 0; window < valid.Length; window++)
        {
            if (valid[window] && MarksOf(window, side) == Length) return window;
        }
        return -1;
    }

    private bool Fits(int start, int direction, bool[] takesMarks)
    {
        var (dx, dy) = Directions[direction];
        var (x, y) = (start % width, start / width);
        var (ex, ey) = (x + (Length - 1) * dx, y + (Length - 1) * dy);
        if (ex >= width || ey < 0 || ey >= height) return false;
        for (var t = 0; t < Length; t++)
        {
            if (!takesMarks[start + t * steps[direction]]) return false;
        }
        return true;
    }
}
