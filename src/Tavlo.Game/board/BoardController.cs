using System.Numerics;
using Tavlo.Engine.Core;
using Tavlo.Engine.UI;

/// <summary>
/// What every controller of a board shares: it takes over the generator's tiles and eraser cells,
/// puts the drawing-free rules over the tiles' cells, reads the board's state through them, and
/// answers where on the board a point or a cell lies. What a move means, and how it shows, is the
/// controller's own.
/// </summary>
public abstract class BoardController : Component, ITileManager
{
    /// <summary>The generator whose tiles and eraser cells the controller takes over once it has built them.</summary>
    public ArenaGenerator generator = null!;

    /// <summary>The state of every tile's drawing and pointer, which closes the board when play ends.</summary>
    public GraphicGroup? tileGroup;

    public Countdown[] timePanel = [];

    /// <summary>The tiles whose look follows the side on turn, found once so a turn does not visit the whole board.</summary>
    protected readonly List<Tile> litTiles = [];
    protected readonly List<Tile> tintedTiles = [];

    /// <summary>The board's rules; an empty board until the controller takes the board over.</summary>
    public BoardRules Rules { get; private set; } = new(new BoardCell[0, 0], 1, 0);

    public BoardCell[,] Cells => Rules.Cells;

    public TileValue OnTurn => Rules.OnTurn;

    public int Width => Rules.Width;

    public int Height => Rules.Height;

    public int ToWinn => Rules.ToWinn;

    public int XToWinn => Rules.XToWinn;

    public int OToWinn => Rules.OToWinn;

    public bool XCanPlaceEraser => Rules.Erasers.XCanPlaceEraser;

    public bool OCanPlaceEraser => Rules.Erasers.OCanPlaceEraser;

    public bool SpacingLimited => Rules.SpacingLimited;

    /// <summary>Empty until the board is taken over, so chains being set up during generation find no neighbours.</summary>
    public Tile[,] Tiles { get; private set; } = new Tile[0, 0];

    public BombTile[,] EraserTiles { get; private set; } = new BombTile[0, 0];

    ITileContainer[,] ITileManager.Tiles => Tiles;

    public List<Tile> Neighbours(Tile? tile) => TileNeighbours.Around(Tiles, tile);

    public List<ITileContainer> NeighbourTileContainers(ITileContainer? tile) => TileNeighbours.Around<ITileContainer>(Tiles, tile);

    /// <summary>The one test of "on the board": 0 ≤ x &lt; width and 0 ≤ y &lt; height, whole cells or points between them.</summary>
    public bool IsInArena(Vector2 point) => point.X >= 0 && point.Y >= 0 && point.X < Width && point.Y < Height;

    public bool IsInArena(int x, int y) => IsInArena(new Vector2(x, y));

    /// <summary>The same test on the eraser grid, one column and one row smaller than the board.</summary>
    public bool IsInEraserTiles(Vector2 pos) => pos.X >= 0 && pos.Y >= 0 && pos.X < Width - 1 && pos.Y < Height - 1;

    /// <summary>Takes over the generator's tiles and eraser cells, with rules over the tiles' cells.</summary>
    protected void TakeBoard(int toWinn, int width, int height, int time)
    {
        Tiles = generator.Tiles;
        EraserTiles = generator.EraserCells;
        Rules = new BoardRules(CellsOf(Tiles, Math.Max(0, width), Math.Max(0, height)), toWinn, time);
        FindLitTiles();
    }

    protected Tile TileAt(BoardCell cell) => Tiles[cell.Pos.x, cell.Pos.y];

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
}
