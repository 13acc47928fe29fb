using System.Numerics;
using Quorvel.Helper;
using Tavlo.Engine.Core;
using Tavlo.Engine.Mathematics;

namespace Tavlo.Game.Tests.Board;

/// <summary>Reading the parameters specialities set on a tile's own material.</summary>
internal static class TileParams
{
    public static float Param(this Tile tile, string name) => tile.Image.Material!.GetFloat(name);
}

/// <summary>
/// A grid of real match tiles, made from the match's tile recipe, standing in for the match board
/// and the editor grid. Only what specialities may read is answered; every other controller member
/// fails, so a rule that strays shows up. Needs a running game to make the tiles in.
/// </summary>
internal sealed class FixtureBoard : IGameController
{
    private readonly Tile[,] cells;

    public FixtureBoard(int width, int height)
    {
        cells = new Tile[width, height];
        var tiles = new SceneObject("Tiles");
        var recipe = TileTemplate.Create(TileTemplate.Lights(new SceneObject("Board")));
        for (var x = 0; x < width; x++)
        {
            for (var y = 0; y < height; y++)
            {
                var tile = recipe.Instantiate(tiles);
                tile.Setup(new TileSpeciality(FixtureKinds.Plain), new Vector2Int(x, y));
                cells[x, y] = tile;
            }
        }
    }

    public Tile this[int x, int y] => cells[x, y];

    public Tile this[Vector2Int p] => cells[p.x, p.y];

    public void Mark(params Vector2Int[] positions)
    {
        foreach (var p in positions) this[p].SetTileValue(tileValue.x);
    }

    /// <summary>Registers the board as the grid specialities find their neighbours in, until disposed.</summary>
    public IDisposable Register()
    {
        SingletonProvider.Add<ITileManager>(this);
        return new Registration(this);
    }

    public int Width => cells.GetLength(0);

    public int Height => cells.GetLength(1);

    ITileContainer[,] ITileManager.Tiles => cells;

    public Tile[,] Tiles => cells;

    public List<ITileContainer> NeighbourTileContainers(ITileContainer? tile) => TileNeighbours.Around<ITileContainer>(cells, tile);

    public bool IsInArena(Vector2 point) => point.X >= 0 && point.Y >= 0 && point.X < Width && point.Y < Height;

    public bool IsInArena(int x, int y) => x >= 0 && y >= 0 && x < Width && y < Height;

    public TileValue OnTurn => throw Unused();

    public int ToWinn => throw Unused();

    public int XToWinn => throw Unused();

    public int OToWinn => throw Unused();

    public bool XCanPlaceEraser => throw Unused();

    public bool OCanPlaceEraser => throw Unused();

    public bool SpacingLimited => throw Unused();

    public int Time { get => throw Unused(); set => throw Unused(); }

    public int TurnCnt => throw Unused();

    public bool Multiplayer => throw Unused();

    public bool IsGameOver => throw Unused();

    public Color RedColor => throw Unused();

    public Color BlueColor => throw Unused();

    public Countdown[] TimePanel => throw Unused();

    public SceneObject EraserPanel => throw Unused();

    public Tile? UsedTile => throw Unused();

    public BombTile[,] EraserTiles => throw Unused();

    public void Ready(int toWinn, int width, int height, int time) => throw Unused();

    public void ResetUsedTile() => throw Unused();

    public void Turn(Tile usedT) => throw Unused();

    public void GameOver(tileValue playerSign) => throw Unused();

    public bool IsInEraserTiles(Vector2 pos) => throw Unused();

    public List<Tile> Neighbours(Tile? tile) => throw Unused();

    public void Eraser(BombTile eraserTile) => throw Unused();

    public void EraserHighlited(BombTile eraserTile) => throw Unused();

    public void EraserUnHighlited(BombTile eraserTile) => throw Unused();

    public void SubscribeToOnChangeTurn(Action<Tile> action) => throw Unused();

    public void SubscribeToOnChangePlayerOrder(Action action) => throw Unused();

    public void SubscribeToOnGameEnded(Action<tileValue> action) => throw Unused();

    private static NotSupportedException Unused() => new("Specialities have no business with this member");

    private sealed class Registration(FixtureBoard board) : IDisposable
    {
        public void Dispose() => SingletonProvider.Remove<ITileManager>(board);
    }
}
