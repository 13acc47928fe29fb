using System.Numerics;
using Quorvel.Helper;
using Tavlo.Engine.Core;
using Tavlo.Engine.Logging;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.UI;

/// <summary>
/// Builds the board of the chosen arena when the match scene starts: every tile and eraser cell,
/// each with its network identity in a fixed order, the grids sized to fit, and then starts the
/// match. A board carried over from the match before on the same arena is reset instead.
/// </summary>
public sealed class ArenaGenerator : Component
{
    public GameType? currentType;
    public Template<Tile> tile = null!;
    public Template<BombTile> bombTile = null!;
    public GridLayout grid = null!;
    public GridLayout bombGrid = null!;

    /// <summary>The rectangle behind the board.</summary>
    public UiRect background = null!;

    /// <summary>How much wider and higher than the board the background is, in cells.</summary>
    public float border;

    /// <summary>The next network identity to give out.</summary>
    public int nextNetworkID = 1;

    public LevelTraveller traveller = LevelTraveller.Instance;

    /// <summary>The board's objects: the tiles are made in them, or reused when they were made for this arena in the match before.</summary>
    public BuiltBoard? built;

    /// <summary>The tiles made, indexed [x, y], which the controller takes over in Ready.</summary>
    public Tile[,] Tiles { get; private set; } = new Tile[0, 0];

    /// <summary>The eraser cells made, indexed [x, y]: the cell at (x, y) covers the square whose lower-left tile is (x, y).</summary>
    public BombTile[,] EraserCells { get; private set; } = new BombTile[0, 0];

    protected override void OnStart()
    {
        currentType = traveller.ArenaData;
        if (currentType is null)
        {
            Log.Error("No arena to play", this);
            return;
        }
        var (width, height) = (currentType.Width, currentType.Height);
        SizeGrids(width, height);
        if (built is not null && built.Holds(currentType))
        {
            Restart(built, currentType);
            (Tiles, EraserCells) = (built.Tiles, built.EraserCells);
        }
        else Make(currentType);
        SingletonProvider.Get<IGameController>()?.Ready(currentType.ToWin, width, height, currentType.TimeSeconds);
    }

    /// <summary>Every tile and eraser cell made anew, each with its network identity in a fixed order.</summary>
    private void Make(GameType arena)
    {
        nextNetworkID += NetworkedObjectsPresent();
        var (width, height) = (arena.Width, arena.Height);
        var tiles = new Tile[width, height];
        // Row by row from the top, as the grid layout fills from the top left.
        for (var y = height - 1; y >= 0; y--)
        {
            for (var x = 0; x < width; x++)
            {
                var made = tile.Instantiate(grid.SceneObject);
                made.SceneObject.Name = $"Tile {x}x{y}";
                Identify(made);
                made.Setup(arena.Tiles[x, y], new Vector2Int(x, y));
                tiles[x, y] = made;
            }
        }
        var cells = new BombTile[Math.Max(0, width - 1), Math.Max(0, height - 1)];
        for (var y = height - 2; y >= 0; y--)
        {
            for (var x = 0; x < width - 1; x++)
            {
                var cell = bombTile.Instantiate(bombGrid.SceneObject);
                cell.SceneObject.Name = $"Eraser {x}x{y}";
                cell.Pos = new Vector2Int(x, y);
                Identify(cell);
                cells[x, y] = cell;
            }
        }
        (Tiles, EraserCells) = (tiles, cells);
        built?.Made(arena, tiles, cells);
    }

    /// <summary>The tiles and eraser cells of the match before on this arena, each as new, keeping its network identity.</summary>
    private static void Restart(BuiltBoard board, GameType arena)
    {
        var (tiles, cells) = (board.Tiles, board.EraserCells);
        for (var x = 0; x < tiles.GetLength(0); x++)
        {
            for (var y = 0; y < tiles.GetLength(1); y++) tiles[x, y].Restart(arena.Tiles[x, y]);
        }
        foreach (var cell in cells) cell.Interactible = true;
    }

    private void SizeGrids(int width, int height)
    {
        grid.ColumnCount = width;
        bombGrid.ColumnCount = width - 1;
        Fit(grid, width, height);
        Fit(bombGrid, width, height);
        var (cell, spacing) = (grid.CellSize, grid.Spacing);
        background.SizeDelta = new Vector2(
            (border + width) * cell.X + (border + width - 1) * spacing.X,
            (border + height) * cell.Y + (border + height - 1) * spacing.Y);
    }

    private static void Fit(GridLayout layout, int width, int height) =>
        layout.GetComponent<UiRect>()!.SizeDelta = new Vector2(width * (layout.CellSize.X + layout.Spacing.X), height * (layout.CellSize.Y + layout.Spacing.Y));

    private void Identify(Component made) => made.AddComponent<NetworkedObject>().NetworkId = nextNetworkID++;

    private int NetworkedObjectsPresent() =>
        SceneObject.Scene.RootObjects.Sum(root => root.GetComponentsInChildren<NetworkedObject>(includeInactive: true).Count);
}
