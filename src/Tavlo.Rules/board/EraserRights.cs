/// <summary>
/// Each side's one eraser per match and where an eraser may land. The eraser cell at (x, y) covers
/// the square whose lower-left tile is (x, y); it is usable when an eraser may cover all four of
/// its tiles. Without a usable cell neither side has an eraser.
/// </summary>
public sealed class EraserRights
{
    private readonly bool[,] usable;

    public EraserRights(BoardCell[,] cells)
    {
        usable = new bool[Math.Max(0, cells.GetLength(0) - 1), Math.Max(0, cells.GetLength(1) - 1)];
        var anyUsable = false;
        for (var x = 0; x < usable.GetLength(0); x++)
        {
            for (var y = 0; y < usable.GetLength(1); y++)
            {
                usable[x, y] = Array.TrueForAll(Square(new Vector2Int(x, y)), p => cells[p.x, p.y].EraserInteractible);
                anyUsable |= usable[x, y];
            }
        }
        XCanPlaceEraser = OCanPlaceEraser = anyUsable;
    }

    private EraserRights(EraserRights other) => (usable, XCanPlaceEraser, OCanPlaceEraser) = (other.usable, other.XCanPlaceEraser, other.OCanPlaceEraser);

    public bool XCanPlaceEraser { get; private set; }

    public bool OCanPlaceEraser { get; private set; }

    /// <summary>Rights of their own, as these stand; where an eraser may land never changes, so that is shared.</summary>
    public EraserRights Copy() => new(this);

    /// <summary>The side still has its eraser; nobody has one.</summary>
    public bool Has(tileValue side) => side == tileValue.x ? XCanPlaceEraser : side == tileValue.o && OCanPlaceEraser;

    /// <summary>Where the four tiles an eraser clears lie from its cell, lower-left first and then anticlockwise.</summary>
    public static IReadOnlyList<Vector2Int> SquareOffsets { get; } = [Vector2Int.Zero, new(1, 0), new(1, 1), new(0, 1)];

    /// <summary>The four tiles an eraser on the cell clears, lower-left first and then anticlockwise.</summary>
    public static Vector2Int[] Square(Vector2Int cell) => [.. SquareOffsets.Select(offset => cell + offset)];

    /// <summary>An eraser may land on the cell; false off the eraser grid.</summary>
    public bool IsUsable(Vector2Int cell) =>
        cell.x >= 0 && cell.y >= 0 && cell.x < usable.GetLength(0) && cell.y < usable.GetLength(1) && usable[cell.x, cell.y];

    /// <summary>The side has used its eraser; nothing gives it back.</summary>
    public void Spend(tileValue side)
    {
        if (side == tileValue.x) XCanPlaceEraser = false;
        else OCanPlaceEraser = false;
    }
}
