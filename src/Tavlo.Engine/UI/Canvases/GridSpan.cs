using Tavlo.Engine.Mathematics;

namespace Tavlo.Engine.UI;

/// <summary>
/// The draw items of a grid's cells, found after a layout pass: cell n's items run from
/// <see cref="CellStart"/>(n) up to CellStart(n + 1), in row order, so the items of the cells a
/// view meets are a run per row, found by arithmetic instead of a visit to every cell.
/// </summary>
internal sealed class GridSpan(GridCells cells, int[] cellStarts, Reach reach)
{
    /// <summary>The first of the grid's items.</summary>
    public int First => cellStarts[0];

    /// <summary>The index past the grid's last item.</summary>
    public int End => cellStarts[^1];

    public int CellStart(int cell) => cellStarts[cell];

    /// <summary>
    /// The columns and rows of the cells whose items may show in a view (canvas units), each
    /// range inclusive; empty when none does. A cell's items reach past it by at most
    /// <see cref="Reach"/>, so a view still meets a cell when it meets what the cell draws.
    /// </summary>
    public (int FirstColumn, int LastColumn, int FirstRow, int LastRow) Visible(RectF view)
    {
        var (topLeft, pitch, size) = (cells.TopLeft, cells.Pitch, cells.Size);
        if (pitch.X <= 0 || pitch.Y <= 0) return (0, cells.Columns - 1, 0, cells.Rows - 1);
        // Column c spans x from TopLeft.X + c * pitch.X - Left to that + size.X + Left + Right;
        // row r spans y from TopLeft.Y - r * pitch.Y - size.Y - Bottom up to TopLeft.Y - r * pitch.Y + Top.
        var firstColumn = (int)MathF.Ceiling((view.x - topLeft.X - size.X - reach.Right) / pitch.X);
        var lastColumn = (int)MathF.Floor((view.xMax - topLeft.X + reach.Left) / pitch.X);
        var firstRow = (int)MathF.Ceiling((topLeft.Y - size.Y - reach.Bottom - view.yMax) / pitch.Y);
        var lastRow = (int)MathF.Floor((topLeft.Y + reach.Top - view.y) / pitch.Y);
        return (Math.Max(0, firstColumn), Math.Min(cells.Columns - 1, lastColumn), Math.Max(0, firstRow), Math.Min(cells.Rows - 1, lastRow));
    }

    /// <summary>The items of a row's cells from one column to another (inclusive); the last row may be short.</summary>
    public (int Start, int End) Run(int row, int firstColumn, int lastColumn)
    {
        var first = row * cells.Columns + firstColumn;
        var last = Math.Min(row * cells.Columns + lastColumn, cells.Count - 1);
        return first > last ? (0, 0) : (cellStarts[first], cellStarts[last + 1]);
    }
}

/// <summary>How far, in canvas units, the items of any cell reach past the cell on each side.</summary>
internal readonly record struct Reach(float Left, float Bottom, float Right, float Top)
{
    /// <summary>This reach widened to cover what one cell's items, bounded by a rectangle, reach past that cell.</summary>
    public Reach Cover(RectF cell, RectF drawn) => new(
        MathF.Max(Left, cell.x - drawn.x),
        MathF.Max(Bottom, cell.y - drawn.y),
        MathF.Max(Right, drawn.xMax - cell.xMax),
        MathF.Max(Top, drawn.yMax - cell.yMax));
}
