using System.Numerics;
using Tavlo.Engine.Input;
using Tavlo.Engine.UI;

/// <summary>Paint strokes: the cells a held pointer passes over, each painted with its mirror images.</summary>
public sealed partial class CreateManager
{
    /// <summary>The cell the pointer was over last in the stroke under way; none between strokes.</summary>
    private CreateTile? strokeCell;

    /// <summary>A stroke begins on a cell: it is painted, with its mirror images.</summary>
    public void BeginStroke(CreateTile cell)
    {
        strokeCell = null;
        StrokeTo(cell, Vector2.Zero);
    }

    /// <summary>
    /// The stroke goes on to a cell, the pointer having moved by the given screen distance in the last
    /// frame. The pointer may cross several cells between two frames, so the cells its straight path
    /// crossed from the one it was over before are painted too, in order, each sharing a side with the
    /// one before: a fast stroke leaves no gaps and a chain links up along it. A diagonal neighbour is
    /// reached in one step only by a path through the shared corner.
    /// </summary>
    public void StrokeTo(CreateTile cell, Vector2 moved)
    {
        var from = strokeCell is not null && IsCurrent(strokeCell) ? strokeCell.Pos : cell.Pos;
        strokeCell = cell;
        var (dx, dy) = (cell.Pos.x - from.x, cell.Pos.y - from.y);
        var (nx, ny) = (Math.Abs(dx), Math.Abs(dy));
        if (nx == 1 && ny == 1 && Math.Abs(Math.Abs(moved.X) - Math.Abs(moved.Y)) >= CornerPixels)
        {
            // Across the border the pointer moved the faster towards, then the other.
            PaintWithMirrors(Math.Abs(moved.X) > Math.Abs(moved.Y) ? tiles[cell.Pos.x, from.y] : tiles[from.x, cell.Pos.y]);
        }
        if (nx <= 1 && ny <= 1)
        {
            PaintWithMirrors(cell);
            return;
        }
        var (x, y) = (from.x, from.y);
        for (var (ix, iy) = (0, 0); ix < nx || iy < ny;)
        {
            // Across whichever cell border the path meets first; at a corner, across the column's.
            if ((1 + 2 * ix) * ny <= (1 + 2 * iy) * nx)
            {
                x += Math.Sign(dx);
                ix++;
            }
            else
            {
                y += Math.Sign(dy);
                iy++;
            }
            PaintWithMirrors(tiles[x, y]);
        }
    }

    /// <summary>How near a diagonal move must come to equal steps on both axes, in pixels, to count as passing through the corner.</summary>
    private const float CornerPixels = 1f;

    /// <summary>
    /// The pointer left a cell for the given element. Off the grid, the stroke's line breaks: coming
    /// back, it goes on from the cell where the pointer comes in, not across cells it never passed.
    /// Between two cells the pointer is over the background, which is still the grid.
    /// </summary>
    public void PointerLeftCell(Graphic? now)
    {
        if (now is null || (now.SceneObject != background.SceneObject && now.SceneObject.GetComponent<CreateTile>() is null)) strokeCell = null;
    }

    private void PaintWithMirrors(CreateTile cell)
    {
        var before = prevTile;
        cell.Press();
        MirrorPress(cell.Pos, before);
    }

    /// <summary>
    /// A stroke ends when the button is up, wherever the pointer was pressed and released: one that began
    /// off the grid has no cell to hear the release, and is still a step of its own.
    /// </summary>
    private void EndStrokeWhenReleased()
    {
        if (Input.GetButton(PointerButton.Primary)) return;
        strokeCell = null;
        if (pressedWithPen) change = true;
    }
}
