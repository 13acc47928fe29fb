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
/// and the editor grid as the grid specialities find their neighbours in. Needs a running game to
/// make the tiles in.
/// </summary>
internal sealed class FixtureBoard : ITileManager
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

    /// <summary>Registers the board as the grid specialities find their neighbours in, until disposed.</summary>
    public IDisposable Register()
    {
        SingletonProvider.Add<ITileManager>(this);
        return new Registration(this);
    }

    public int Width => cells.GetLength(0);

    public int Height => cells.GetLength(1);

    ITileContainer[,] ITileManager.Tiles => cells;

    public List<ITileContainer> NeighbourTileContainers(ITileContainer? tile) => TileNeighbours.Around<ITileContainer>(cells, tile);

    public bool IsInArena(Vector2 point) => point.X >= 0 && point.Y >= 0 && point.X < Width && point.Y < Height;

    public bool IsInArena(int x, int y) => x >= 0 && y >= 0 && x < Width && y < Height;

    private sealed class Registration(FixtureBoard board) : IDisposable
    {
        public void Dispose() => SingletonProvider.Remove<ITileManager>(board);
    }
}
