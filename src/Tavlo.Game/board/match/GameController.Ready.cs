public sealed partial class GameController
{
    /// <summary>The generator whose tiles and eraser cells the match takes over in <see cref="Ready"/>.</summary>
    public ArenaGenerator generator = null!;

    // The tiles whose look follows the side on turn, found once so a turn does not visit the whole board.
    private readonly List<Tile> litTiles = [];
    private readonly List<Tile> tintedTiles = [];

    /// <summary>Starts the match once the generator has built every tile and eraser cell: the rules take over the tiles' cells.</summary>
    public void Ready(int toWinn, int width, int height, int time)
    {
        StartOnline();
        Tiles = generator.Tiles;
        Rules = new BoardRules(CellsOf(Tiles, Math.Max(0, width), Math.Max(0, height)), toWinn, time);
        FindLitTiles();
        ShowFirstOpenings();
        EraserTiles = generator.EraserCells;
        foreach (var cell in EraserTiles) cell.Interactible = Rules.Erasers.IsUsable(cell.Pos);
        eraserPanel.SetActive(false);
        matchScreen?.Ready();
    }

    private static BoardCell[,] CellsOf(Tile[,] tiles, int width, int height)
    {
        var cells = new BoardCell[width, height];
        for (var x = 0; x < width; x++)
        {
            for (var y = 0; y < height; y++) cells[x, y] = tiles[x, y].Cell;
        }
        return cells;
    }

    private void FindLitTiles()
    {
        // In the order the tiles were made, top row first.
        for (var y = Height - 1; y >= 0; y--)
        {
            for (var x = 0; x < Width; x++)
            {
                var tile = Tiles[x, y];
                if (tile.Type is tileType.start or tileType.edge or tileType.clockTime) litTiles.Add(tile);
                if (tile.Type is tileType.clock or tileType.startClock) tintedTiles.Add(tile);
            }
        }
    }

    /// <summary>The buttons follow the first open cells; where only start tiles open, they are lit in X's colour.</summary>
    private void ShowFirstOpenings()
    {
        foreach (var tile in Tiles)
        {
            // A new tile is already clickable with the open look, so only a change is worth the material copy it makes.
            if (tile.Cell.Open != tile.button.interactible) tile.ShowOpen();
            if (SpacingLimited && tile.Cell.Open) tile.tileLight.TurnOn(Tile.RedLight, TileLook.KindLightIntensity);
        }
    }
}
