using Tavlo.Engine.Input;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.UI;

/// <summary>Mirror painting and the flood fill.</summary>
public sealed partial class CreateManager
{
    public bool mirrorX;
    public bool mirrorY;
    public Color lineDefCol = new(1, 1, 1, 0.15f);
    public Color lineMirrorCol = new(0.3f, 0.8f, 1f, 0.9f);
    public Graphic? xLine;
    public Graphic? yLine;

    public void MirrorXAxces(bool mirror)
    {
        mirrorX = mirror;
        if (xLine is not null) xLine.Color = mirror ? lineMirrorCol : lineDefCol;
    }

    public void MirrorYAxces(bool mirror)
    {
        mirrorY = mirror;
        if (yLine is not null) yLine.Color = mirror ? lineMirrorCol : lineDefCol;
    }

    /// <summary>The cell the pointer was over last in the stroke under way; none between strokes.</summary>
    private CreateTile? strokeCell;

    /// <summary>A stroke begins on a cell: it is painted, with its mirror images.</summary>
    public void BeginStroke(CreateTile cell)
    {
        strokeCell = null;
        StrokeTo(cell);
    }

    /// <summary>
    /// The stroke goes on to a cell. The pointer may cross several cells between two frames, so the
    /// cells its straight path crossed from the one it was over before are painted too, in order, each
    /// sharing a side with the one before: a fast stroke leaves no gaps and a chain links up along it.
    /// A neighbour, a diagonal one too, is reached in one step, as by a pointer moving cell by cell.
    /// </summary>
    public void StrokeTo(CreateTile cell)
    {
        var from = strokeCell is not null && IsCurrent(strokeCell) ? strokeCell.Pos : cell.Pos;
        strokeCell = cell;
        var (dx, dy) = (cell.Pos.x - from.x, cell.Pos.y - from.y);
        var (nx, ny) = (Math.Abs(dx), Math.Abs(dy));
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

    private void PaintWithMirrors(CreateTile cell)
    {
        var before = prevTile;
        cell.Press();
        MirrorPress(cell.Pos, before);
    }

    /// <summary>A stroke ends when the button is up, wherever the pointer was released.</summary>
    private void EndStrokeWhenReleased()
    {
        if (!Input.GetButton(PointerButton.Primary)) strokeCell = null;
    }

    /// <summary>
    /// Paints the mirror images of the cell just painted, each a full press with its limit check. Each
    /// image continues from the image of the cell painted before, so a mirrored chain stroke draws one
    /// chain per image as the stroke itself does; afterwards the stroke's own cell is the last painted.
    /// </summary>
    public void MirrorPress(Vector2Int pos, CreateTile? before)
    {
        var painted = prevTile;
        if (mirrorX) PressImage(pos, before, flipX: true, flipY: false);
        if (mirrorY)
        {
            PressImage(pos, before, flipX: false, flipY: true);
            if (mirrorX) PressImage(pos, before, flipX: true, flipY: true);
        }
        prevTile = painted;
    }

    private void PressImage(Vector2Int pos, CreateTile? before, bool flipX, bool flipY)
    {
        var at = Mirrored(pos, flipX, flipY);
        // On a middle column or row the image is the cell itself, or an image pressed just before.
        if ((flipX && at.x == pos.x) || (flipY && at.y == pos.y)) return;
        prevTile = before is null ? null : CellAt(Mirrored(before.Pos, flipX, flipY));
        CellAt(at).Press();
    }

    private Vector2Int Mirrored(Vector2Int pos, bool flipX, bool flipY) =>
        new(flipX ? width - 1 - pos.x : pos.x, flipY ? height - 1 - pos.y : pos.y);

    private CreateTile CellAt(Vector2Int pos) => tiles[pos.x, pos.y];

    /// <summary>
    /// Repaints the side-connected area of the pressed cell's kind with the selected kind. The area is
    /// found first, breadth first without recursion so no grid is too large for it, then painted in the
    /// order found; presses past a kind's limit fail and leave their cells as they were.
    /// </summary>
    public void FillSurounding(CreateTile tile)
    {
        var any = false;
        // A fill redraws the whole grid once at the end instead of each cell's neighbourhood per press.
        filling = true;
        foreach (var cell in AreaOf(tile)) any |= cell.Press();
        filling = false;
        SetupAll();
        if (any) change = true;
    }

    private bool filling;

    // Kept from fill to fill, so a fill allocates nothing once the grid has been filled at its size.
    private readonly List<CreateTile> area = [];
    private readonly List<CreateTile> around = new(4);
    private bool[] inArea = [];

    /// <summary>The side-connected cells of the tile's kind, in the order a breadth-first search finds them; the list is its own queue.</summary>
    private List<CreateTile> AreaOf(CreateTile tile)
    {
        var replaced = tile.type;
        if (inArea.Length != width * height) inArea = new bool[width * height];
        else Array.Clear(inArea);
        area.Clear();
        area.Add(tile);
        inArea[tile.Pos.x * height + tile.Pos.y] = true;
        for (var next = 0; next < area.Count; next++)
        {
            around.Clear();
            CollectNeighbours(area[next].Pos, around);
            foreach (var neighbour in around)
            {
                ref var seen = ref inArea[neighbour.Pos.x * height + neighbour.Pos.y];
                if (seen || neighbour.type != replaced) continue;
                seen = true;
                area.Add(neighbour);
            }
        }
        return area;
    }

    /// <summary>The side neighbours inside the grid: below, left, right, above.</summary>
    public List<CreateTile> GetNeighbours(Vector2Int pos)
    {
        var neighbours = new List<CreateTile>(4);
        CollectNeighbours(pos, neighbours);
        return neighbours;
    }

    private void CollectNeighbours(Vector2Int pos, List<CreateTile> neighbours)
    {
        AddToNeighbours(neighbours, pos + new Vector2Int(0, -1));
        AddToNeighbours(neighbours, pos + new Vector2Int(-1, 0));
        AddToNeighbours(neighbours, pos + new Vector2Int(1, 0));
        AddToNeighbours(neighbours, pos + new Vector2Int(0, 1));
    }

    private void AddToNeighbours(List<CreateTile> neighbours, Vector2Int pos)
    {
        if (validPos(pos)) neighbours.Add(tiles[pos.x, pos.y]);
    }

    private bool validPos(Vector2Int pos) => IsInArena(pos.x, pos.y);
}
