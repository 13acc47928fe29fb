using Tavlo.Engine.Mathematics;

namespace Tavlo.Engine.UI;

/// <summary>What a walk over a canvas's draw items does with them.</summary>
internal interface IItemVisitor
{
    /// <summary>Draws the item at the index, or a block of items from it; returns the index to go on from.</summary>
    int Visit(int index);

    /// <summary>
    /// Offered where a grid's items begin: draws everything from the index to at least
    /// <paramref name="end"/> at once (a kept picture around the grid) and tells where to go on, or
    /// declines, and the grid's cells in view are walked instead.
    /// </summary>
    bool TryBlock(int index, int end, out int after);
}

/// <summary>
/// Walks a canvas's draw items in order, passing over the cells of its grids that lie outside a
/// view: a board of 65,025 tiles zoomed in visits the few hundred on screen. Grids inside a cell
/// are walked the same way.
/// </summary>
internal static class ItemWalk
{
    public static void Walk<TVisitor>(IReadOnlyList<GridSpan> grids, RectF view, int first, int end, ref TVisitor visitor)
        where TVisitor : struct, IItemVisitor =>
        Walk(grids, FirstAtOrAfter(grids, first, 0), view, first, end, ref visitor);

    /// <summary>Grids are ordered by their first item, a grid before those inside its cells, so the search only moves forwards.</summary>
    private static void Walk<TVisitor>(IReadOnlyList<GridSpan> grids, int next, RectF view, int first, int end, ref TVisitor visitor)
        where TVisitor : struct, IItemVisitor
    {
        var index = first;
        while (index < end)
        {
            // A grid around this whole walk (its first item is this walk's) is not this walk's to cut.
            while (next < grids.Count && (grids[next].First < index || grids[next].End > end)) next++;
            if (next < grids.Count && grids[next].First == index)
            {
                var grid = grids[next];
                if (visitor.TryBlock(index, grid.End, out var after)) index = after;
                else
                {
                    var (firstColumn, lastColumn, firstRow, lastRow) = grid.Visible(view);
                    for (var row = firstRow; row <= lastRow && firstColumn <= lastColumn; row++)
                    {
                        var (start, stop) = grid.Run(row, firstColumn, lastColumn);
                        Walk(grids, FirstAtOrAfter(grids, start, next + 1), view, start, stop, ref visitor);
                    }
                    index = grid.End;
                }
                continue;
            }
            index = visitor.Visit(index);
        }
    }

    /// <summary>The first grid from <paramref name="low"/> on whose items begin at or after the item.</summary>
    private static int FirstAtOrAfter(IReadOnlyList<GridSpan> grids, int item, int low)
    {
        var high = grids.Count;
        while (low < high)
        {
            var middle = (low + high) / 2;
            if (grids[middle].First < item) low = middle + 1;
            else high = middle;
        }
        return low;
    }
}
