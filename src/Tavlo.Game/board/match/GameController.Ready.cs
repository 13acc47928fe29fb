public sealed partial class GameController
{
    // The tiles whose look follows the side on turn, found once so a turn does not visit the whole board.
    private readonly List<Tile> litTiles = [];
    private readonly List<Tile> tintedTiles = [];
    private FreeTileSearch freeTiles = new(new Tile[0, 0]);
    private int edgeNumber;

    /// <summary>
    /// Starts the match once the generator has built every tile and eraser cell. Arenas come from
    /// files of other players, so a to-win number below 1 plays as 1 and a negative time as none.
    /// </summary>
    public void Ready(int toWinn, int width, int height, int time)
    {
        ToWinn = Math.Max(1, toWinn);
        Width = Math.Max(0, width);
        Height = Math.Max(0, height);
        Time = Math.Max(0, time);
        XToWinn = OToWinn = ToWinn;
        TakeTiles();
        TakeEraserCells();
        SetEraserInteractible();
        eraserPanel.SetActive(false);
        matchScreen?.Ready();
    }

    /// <summary>
    /// Puts each tile at its place and opens the first ones: only the start tiles where there are
    /// any, lit in X's colour, else every tile whose kind takes a mark.
    /// </summary>
    private void TakeTiles()
    {
        Tiles = new Tile[Width, Height];
        foreach (var child in tileGrid.Children)
        {
            if (child.GetComponent<Tile>() is not { } tile || !IsInArena(tile.Pos.x, tile.Pos.y)) continue;
            Tiles[tile.Pos.x, tile.Pos.y] = tile;
            if (tile.Type == tileType.start) SpacingLimited = true;
            if (tile.Type == tileType.edge) edgeNumber++;
            if (tile.Type is tileType.start or tileType.edge or tileType.clockTime) litTiles.Add(tile);
            if (tile.Type is tileType.clock or tileType.startClock) tintedTiles.Add(tile);
        }
        foreach (var tile in Tiles)
        {
            if (tile is null) continue;
            var opens = SpacingLimited ? tile.Type == tileType.start : tile.Interactible;
            tile.button.SetInteractible(opens);
            if (SpacingLimited && opens) tile.tileLight.TurnOn(Tile.RedLight);
        }
        freeTiles = new FreeTileSearch(Tiles);
    }

    private void TakeEraserCells()
    {
        EraserTiles = new BombTile[Math.Max(0, Width - 1), Math.Max(0, Height - 1)];
        foreach (var cell in eraserPanel.GetComponentsInChildren<BombTile>(includeInactive: true))
        {
            if (IsInEraserTiles(new(cell.Pos.x, cell.Pos.y))) EraserTiles[cell.Pos.x, cell.Pos.y] = cell;
        }
    }

    /// <summary>A cell is usable when an eraser may cover all four of its tiles; without a usable cell neither side has an eraser.</summary>
    private void SetEraserInteractible()
    {
        var anyUsable = false;
        foreach (var cell in EraserTiles)
        {
            if (cell is null) continue;
            var (x, y) = (cell.Pos.x, cell.Pos.y);
            cell.Interactible = Erasable(Tiles[x, y]) && Erasable(Tiles[x + 1, y]) && Erasable(Tiles[x + 1, y + 1]) && Erasable(Tiles[x, y + 1]);
            anyUsable |= cell.Interactible;
        }
        if (anyUsable) return;
        XCanPlaceEraser = false;
        OCanPlaceEraser = false;
    }

    private static bool Erasable(Tile? tile) => tile is { EraserInteractible: true };

    /// <summary>The four tiles under a cell, lower-left first and then anticlockwise.</summary>
    private Tile?[] CoveredBy(BombTile cell)
    {
        var (x, y) = (cell.Pos.x, cell.Pos.y);
        return [Tiles[x, y], Tiles[x + 1, y], Tiles[x + 1, y + 1], Tiles[x, y + 1]];
    }
}
