namespace Tavlo.Strength.Sparring;

/// <summary>
/// The marks of each side in every window of one length, kept up to date mark by mark. A window is
/// alive for a side while the other side has no mark in it. From the alive windows it keeps, per
/// side: the windows one mark short (fours) and two short (threes), the full ones, a value of the
/// whole board, and for every cell how many alive windows through it miss one, two or three marks
/// and a score of what a mark there would do. Sides are indexed 0 for X and 1 for O.
/// </summary>
internal sealed class WindowCounts
{
    /// <summary>Levels kept per cell: windows missing one, two and three marks.</summary>
    public const int Levels = 3;

    // By marks missing in an alive window: what it adds to its side's board value, and what a mark
    // in one of its empty cells is worth for ordering moves.
    private static readonly int[] BoardValue = [0, 2000, 120, 18, 3, 1];
    private static readonly int[] CellValue = [0, 1_000_000, 5000, 400, 30, 4, 1];

    private readonly int cells;
    private readonly int length;
    private readonly byte[] marks;
    private readonly IndexSet[] fours = new IndexSet[2];
    private readonly IndexSet[] threes = new IndexSet[2];
    private readonly int[] full = new int[2];
    private readonly int[] value = new int[2];

    public WindowCounts(LineWindows windows)
    {
        ArgumentNullException.ThrowIfNull(windows);
        Windows = windows;
        length = windows.Length;
        cells = windows.CellStart.Length - 1;
        marks = new byte[windows.Count * 2];
        EmptySum = new int[windows.Count];
        for (var w = 0; w < windows.Count; w++)
        {
            for (var k = 0; k < length; k++) EmptySum[w] += windows.Cells[w * length + k];
        }
        for (var side = 0; side < 2; side++)
        {
            fours[side] = new IndexSet(windows.Count);
            threes[side] = new IndexSet(windows.Count);
        }
        Score = new int[2 * cells];
        LevelCount = new int[2 * Levels * cells];
        for (var w = 0; w < windows.Count; w++)
        {
            Contribute(w, 0, 0, 1);
            Contribute(w, 1, 0, 1);
        }
    }

    public LineWindows Windows { get; }

    public int Length => length;

    /// <summary>The sum of the indices of each window's empty cells: the empty cell itself when only one is left.</summary>
    public int[] EmptySum { get; }

    /// <summary>Score[side × cells + c]: what a mark of the side on c would do, summed over its alive windows through c.</summary>
    public int[] Score { get; }

    /// <summary>LevelCount[(side × Levels + k − 1) × cells + c]: alive windows of the side through c that miss k marks.</summary>
    public int[] LevelCount { get; }

    public int Level(int side, int missing, int cell) => LevelCount[(side * Levels + missing - 1) * cells + cell];

    public IndexSet Fours(int side) => fours[side];

    public IndexSet Threes(int side) => threes[side];

    /// <summary>Windows wholly the side's: a standing line of this length.</summary>
    public int Full(int side) => full[side];

    public int Value(int side) => value[side];

    public int MarksOf(int window, int side) => marks[window * 2 + side];

    public void AddMark(int cell, int side)
    {
        var other = 1 - side;
        var through = Windows.Through;
        for (var i = Windows.CellStart[cell]; i < Windows.CellStart[cell + 1]; i++)
        {
            var w = through[i];
            int own = marks[w * 2 + side], theirs = marks[w * 2 + other];
            EmptySum[w] -= cell;
            if (theirs == 0)
            {
                Contribute(w, side, own, -1);
                Contribute(w, side, own + 1, 1);
                if (own + 1 == length) full[side]++;
            }
            if (own == 0) Contribute(w, other, theirs, -1);
            marks[w * 2 + side] = (byte)(own + 1);
        }
    }

    public void RemoveMark(int cell, int side)
    {
        var other = 1 - side;
        var through = Windows.Through;
        for (var i = Windows.CellStart[cell]; i < Windows.CellStart[cell + 1]; i++)
        {
            var w = through[i];
            int own = marks[w * 2 + side], theirs = marks[w * 2 + other];
            EmptySum[w] += cell;
            if (theirs == 0)
            {
                if (own == length) full[side]--;
                Contribute(w, side, own, -1);
                Contribute(w, side, own - 1, 1);
            }
            if (own == 1) Contribute(w, other, theirs, 1);
            marks[w * 2 + side] = (byte)(own - 1);
        }
    }

    /// <summary>Adds (sign 1) or takes away (sign −1) what an alive window with so many of the side's marks stands for.</summary>
    private void Contribute(int w, int side, int own, int sign)
    {
        var missing = length - own;
        if (own > 0) value[side] += sign * BoardValue[Math.Min(missing, BoardValue.Length - 1)];
        if (missing == 1) fours[side].Toggle(w, sign > 0);
        else if (missing == 2) threes[side].Toggle(w, sign > 0);
        if (missing == 0) return;
        var score = sign * CellValue[Math.Min(missing, CellValue.Length - 1)];
        var level = missing <= Levels ? (side * Levels + missing - 1) * cells : -1;
        var scores = side * cells;
        var start = w * length;
        for (var k = 0; k < length; k++)
        {
            var c = Windows.Cells[start + k];
            Score[scores + c] += score;
            if (level >= 0) LevelCount[level + c] += sign;
        }
    }
}
