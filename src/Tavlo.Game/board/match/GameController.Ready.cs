public sealed partial class GameController
{
    /// <summary>The generator whose tiles and eraser cells the match takes over in <see cref="Ready"/>.</summary>
    public ArenaGenerator generator = null!;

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
        EraserTiles = generator.EraserCells;
        SetEraserInteractible();
        eraserPanel.SetActive(false);
        matchScreen?.Ready();
    }

    /// <summary>
    /// Takes the board the generator made, each tile at its place, and opens the first tiles: only
    /// the start tiles where there are any, lit in X's colour, else every tile whose kind takes a mark.
    /// </summary>
    private void TakeTiles()
    {
        Tiles = generator.Tiles;
        // In the order the tiles were made, top row first.
        for (var y = Height - 1; y >= 0; y--)
        {
            for (var x = 0; x < Width; x++)
            {
                var tile = Tiles[x, y];
                if (tile.Type == tileType.start) SpacingLimited = true;
                if (tile.Type == tileType.edge) edgeNumber++;
                if (tile.Type is tileType.start or tileType.edge or tileType.clockTime) litTiles.Add(tile);
                if (tile.Type is tileType.clock or tileType.startClock) tintedTiles.Add(tile);
            }
        }
        foreach (var tile in Tiles)
        {
            var opens = SpacingLimited ? tile.Type == tileType.start : tile.Interactible;
            // A new tile is already open with the open look, so only a change is worth the material copy it makes.
            if (opens != tile.button.interactible) tile.button.SetInteractible(opens);
            if (SpacingLimited && opens) tile.tileLight.TurnOn(Tile.RedLight);
        }
        freeTiles = new FreeTileSearch(Tiles);
    }

    /// <summary>A cell is usable when an eraser may cover all four of its tiles; without a usable cell neither side has an eraser.</summary>
    private void SetEraserInteractible()
    {
        var anyUsable = false;
        foreach (var cell in EraserTiles)
        {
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
