using System.Numerics;
using Quorvel.Helper;
using Tavlo.Engine.Core;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Rendering;
using Tavlo.Engine.UI;

namespace Tavlo.Game.Tests.Board;

/// <summary>One cell of a <see cref="FixtureBoard"/>: a real image with its own material, and a settable state.</summary>
internal sealed class FixtureCell(Vector2Int pos, Image image) : IBoardTile
{
    public Image Image { get; } = image;

    public Vector2Int Pos { get; } = pos;

    public TileSpeciality Speciality { get; set; } = new(FixtureKinds.Plain);

    public bool Full { get; set; }

    public bool Interactible { get; set; } = true;

    public float Param(string name) => Image.Material!.GetFloat(name);

    public bool HasParam(string name) => Image.Material!.HasFloat(name);
}

/// <summary>
/// A grid of cells standing in for the match board and the editor grid. Only what specialities may
/// read is answered; every other controller member fails, so a rule that strays shows up. Needs a
/// running game to make the cells' images in.
/// </summary>
internal sealed class FixtureBoard : IGameController
{
    private static readonly Shader shader = Shader.FromSource("fixture-cell", "void main() {}");

    private readonly FixtureCell[,] cells;

    public FixtureBoard(int width, int height)
    {
        cells = new FixtureCell[width, height];
        var material = new Material(shader);
        for (var x = 0; x < width; x++)
        {
            for (var y = 0; y < height; y++)
            {
                var image = new SceneObject($"Cell {x}x{y}").AddComponent<Image>();
                image.SharedMaterial = material;
                cells[x, y] = new FixtureCell(new Vector2Int(x, y), image);
            }
        }
    }

    public FixtureCell this[int x, int y] => cells[x, y];

    public FixtureCell this[Vector2Int p] => cells[p.x, p.y];

    public void Mark(params Vector2Int[] positions)
    {
        foreach (var p in positions) this[p].Full = true;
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

    IBoardTile[,] IGameController.Tiles => cells;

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

    public SceneObject EraserPanel => throw Unused();

    public void Ready(int toWinn, int width, int height, int time) => throw Unused();

    public void ResetUsedTile() => throw Unused();

    public void GameOver(tileValue playerSign) => throw Unused();

    public bool IsInEraserTiles(Vector2 pos) => throw Unused();

    public void SubscribeToOnChangePlayerOrder(Action action) => throw Unused();

    public void SubscribeToOnGameEnded(Action<tileValue> action) => throw Unused();

    private static NotSupportedException Unused() => new("Specialities have no business with this member");

    private sealed class Registration(FixtureBoard board) : IDisposable
    {
        public void Dispose() => SingletonProvider.Remove<ITileManager>(board);
    }
}
