using System.Numerics;

namespace Tavlo.Engine.UI;

/// <summary>
/// A grid's cells in canvas units: cell 0's top-left corner, the step from one cell to the next
/// (rightwards, and downwards from row to row), a cell's size, the column count and how many cells.
/// </summary>
internal readonly record struct GridCells(Vector2 TopLeft, Vector2 Pitch, Vector2 Size, int Columns, int Count)
{
    public int Rows => (Count + Columns - 1) / Columns;

    public Mathematics.RectF Cell(int index)
    {
        var (column, row) = (index % Columns, index / Columns);
        var left = TopLeft.X + column * Pitch.X;
        var top = TopLeft.Y - row * Pitch.Y;
        return new Mathematics.RectF(left, top - Size.Y, Size.X, Size.Y);
    }
}
