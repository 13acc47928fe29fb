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

    /// <summary>Paints the mirror images of the cell just painted; each is a full press with its limit check.</summary>
    public void MirrorPress(Vector2Int pos)
    {
        var (mx, my) = (width - 1 - pos.x, height - 1 - pos.y);
        if (mirrorX) tiles[mx, pos.y].Press();
        if (!mirrorY) return;
        tiles[pos.x, my].Press();
        if (mirrorX) tiles[mx, my].Press();
    }

    /// <summary>
    /// Repaints the side-connected area of the pressed cell's kind with the selected kind. The area is
    /// found first, breadth first through a queue so no grid is too large for it, then painted in the
    /// order found; presses past a kind's limit fail and leave their cells as they were.
    /// </summary>
    public void FillSurounding(CreateTile tile)
    {
        var replaced = tile.type;
        var found = new List<CreateTile> { tile };
        var seen = new HashSet<CreateTile> { tile };
        var queue = new Queue<CreateTile>();
        queue.Enqueue(tile);
        while (queue.TryDequeue(out var cell))
        {
            foreach (var neighbour in GetNeighbours(cell.Pos))
            {
                if (neighbour.type != replaced || !seen.Add(neighbour)) continue;
                found.Add(neighbour);
                queue.Enqueue(neighbour);
            }
        }
        var any = false;
        // A fill redraws the whole grid once at the end instead of each cell's neighbourhood per press.
        filling = true;
        foreach (var cell in found) any |= cell.Press();
        filling = false;
        SetupAll();
        if (any) change = true;
    }

    private bool filling;

    /// <summary>The side neighbours inside the grid: below, left, right, above.</summary>
    public List<CreateTile> GetNeighbours(Vector2Int pos)
    {
        var neighbours = new List<CreateTile>(4);
        AddToNeighbours(neighbours, pos + new Vector2Int(0, -1));
        AddToNeighbours(neighbours, pos + new Vector2Int(-1, 0));
        AddToNeighbours(neighbours, pos + new Vector2Int(1, 0));
        AddToNeighbours(neighbours, pos + new Vector2Int(0, 1));
        return neighbours;
    }

    private void AddToNeighbours(List<CreateTile> neighbours, Vector2Int pos)
    {
        if (validPos(pos)) neighbours.Add(tiles[pos.x, pos.y]);
    }

    private bool validPos(Vector2Int pos) => IsInArena(pos.x, pos.y);
}
