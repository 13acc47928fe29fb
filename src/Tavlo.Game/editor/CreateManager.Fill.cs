using Tavlo.Engine.Mathematics;

/// <summary>The flood fill and the side neighbours it spreads through.</summary>
public sealed partial class CreateManager
{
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
    private bool[] inArea = [];

    /// <summary>The side-connected cells of the tile's kind, in the order a breadth-first search finds them; the list is its own queue.</summary>
    private List<CreateTile> AreaOf(CreateTile tile)
    {
        var replaced = tile.type;
        if (inArea.Length != width * height) inArea = new bool[width * height];
        else Array.Clear(inArea);
        area.Clear();
        Reach(tile.Pos.x, tile.Pos.y, replaced);
        for (var next = 0; next < area.Count; next++)
        {
            // Below, left, right, above, as the neighbours are listed.
            var (x, y) = (area[next].Pos.x, area[next].Pos.y);
            if (y > 0) Reach(x, y - 1, replaced);
            if (x > 0) Reach(x - 1, y, replaced);
            if (x < width - 1) Reach(x + 1, y, replaced);
            if (y < height - 1) Reach(x, y + 1, replaced);
        }
        return area;
    }

    /// <summary>Adds the cell to the area when it has the kind and was not found before.</summary>
    private void Reach(int x, int y, TileType replaced)
    {
        ref var seen = ref inArea[x * height + y];
        var cell = tiles[x, y];
        if (seen || cell.type != replaced) return;
        seen = true;
        area.Add(cell);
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
