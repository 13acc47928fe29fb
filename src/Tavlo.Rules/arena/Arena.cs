/// <summary>One arena as the rules read it from its bytes; never changed after it is made.</summary>
public sealed class Arena
{
    public Arena(string name, int toWin, TileShape tileShape, int timeSeconds, CellRule[,] cells)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(cells);
        Name = name;
        ToWin = toWin;
        TileShape = tileShape;
        TimeSeconds = timeSeconds;
        Cells = cells;
    }

    public string Name { get; }

    public int Width => Cells.GetLength(0);

    public int Height => Cells.GetLength(1);

    /// <summary>Marks in a row needed to win, as the file says; the rules play anything below 1 as 1.</summary>
    public int ToWin { get; }

    public TileShape TileShape { get; }

    /// <summary>Time per side in seconds; 0 means no time limit.</summary>
    public int TimeSeconds { get; }

    /// <summary>The rule of every cell, indexed [x, y] with y = 0 the bottom row.</summary>
    public CellRule[,] Cells { get; }
}
