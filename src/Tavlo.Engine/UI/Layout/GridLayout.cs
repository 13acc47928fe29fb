using System.Numerics;
using Tavlo.Engine.Core;

namespace Tavlo.Engine.UI;

/// <summary>
/// Places the active children in a grid of fixed column count, cell size and spacing, row by row
/// from the top left, the whole block aligned inside the padded rectangle.
/// </summary>
public sealed class GridLayout : Component, ILayoutGroup, IPreferredSize
{
    public int ColumnCount { get; set; } = 1;

    public Vector2 CellSize { get; set; } = new(100, 100);

    public Vector2 Spacing { get; set; }

    /// <summary>Left, bottom, right, top.</summary>
    public Vector4 Padding { get; set; }

    public Alignment ChildAlignment { get; set; } = Alignment.UpperLeft;

    /// <summary>The size the grid's block needs for a number of children.</summary>
    public Vector2 BlockSize(int childCount)
    {
        var columns = Math.Max(1, ColumnCount);
        var usedColumns = Math.Min(columns, childCount);
        var rows = (childCount + columns - 1) / columns;
        return new Vector2(
            usedColumns * CellSize.X + Math.Max(0, usedColumns - 1) * Spacing.X,
            rows * CellSize.Y + Math.Max(0, rows - 1) * Spacing.Y);
    }

    internal override void OnAttached() => UiNode.MarkShapesLayout(this);

    float IPreferredSize.PreferredSize(int axis)
    {
        var block = BlockSize(LayoutSizes.CountChildren(SceneObject));
        return axis == 0 ? Padding.X + Padding.Z + block.X : Padding.Y + Padding.W + block.Y;
    }

    void ILayoutGroup.Arrange(UiRect self)
    {
        var count = LayoutSizes.CountChildren(SceneObject);
        if (count == 0) return;
        var columns = Math.Max(1, ColumnCount);
        var (left, top) = BlockCorner(self, count);
        var (column, row) = (0, 0);
        foreach (var child in SceneObject.ChildList)
        {
            if (LayoutSizes.Placed(child) is not { } rect) continue;
            var x = left + column * (CellSize.X + Spacing.X) + CellSize.X * rect.Pivot.X;
            var y = -(top + row * (CellSize.Y + Spacing.Y) + CellSize.Y * (1f - rect.Pivot.Y));
            rect.Arrange(new Vector2(0, 1), CellSize, new Vector2(x, y));
            if (++column < columns) continue;
            column = 0;
            row++;
        }
    }

    /// <summary>
    /// Where the cells lie after the last arrangement, in canvas units: the grid places its n-th
    /// placed child in cell n, row by row, so which cells a view meets follows from arithmetic.
    /// </summary>
    internal GridCells Cells(UiRect self, int count)
    {
        var (left, top) = BlockCorner(self, count);
        var scale = self.Scale;
        var topLeft = new Vector2(self.Rect.x + left * scale, self.Rect.yMax - top * scale);
        return new GridCells(topLeft, (CellSize + Spacing) * scale, CellSize * scale, Math.Max(1, ColumnCount), count);
    }

    /// <summary>The block's top-left corner inside the element, in its own units from its top-left corner.</summary>
    private (float Left, float Top) BlockCorner(UiRect self, int count)
    {
        var size = self.Size;
        var block = BlockSize(count);
        var inner = new Vector2(size.X - Padding.X - Padding.Z, size.Y - Padding.Y - Padding.W);
        return (Padding.X + (inner.X - block.X) * ChildAlignment.Horizontal(), Padding.W + (inner.Y - block.Y) * ChildAlignment.Vertical());
    }
}
