using System.Numerics;
using Tavlo.Engine.Core;
using Tavlo.Engine.Mathematics;

/// <summary>
/// What tiles, specialities, the opponent and the screens ask of whoever runs a match: the match
/// controller or the learn controller. Reached through the singleton registry on every use. As a
/// board view it offers its rules' cells, so specialities can be asked with the controller.
/// </summary>
public interface IGameController : ITileManager, IBoardView
{
    /// <summary>The rules of the match, which the controller shows.</summary>
    BoardRules Rules { get; }

    /// <summary>The side on turn: one holder for the whole match whose content flips.</summary>
    TileValue OnTurn { get; }

    int Width { get; }

    int Height { get; }

    /// <summary>Marks in a row needed to win, from the arena.</summary>
    int ToWinn { get; }

    /// <summary>What X currently needs: <see cref="ToWinn"/>, or one less after the edge rule.</summary>
    int XToWinn { get; }

    int OToWinn { get; }

    bool XCanPlaceEraser { get; }

    bool OCanPlaceEraser { get; }

    /// <summary>The arena holds a start tile, so tiles open only near played ones.</summary>
    bool SpacingLimited { get; }

    /// <summary>Seconds per side; 0 means no time limit.</summary>
    int Time { get; set; }

    /// <summary>Marks placed so far.</summary>
    int TurnCnt { get; }

    /// <summary>The match is online.</summary>
    bool Multiplayer { get; }

    bool IsGameOver { get; }

    /// <summary>A placement or eraser arriving now is taken: not while the computer is on turn, but for its own, nor while the match waits.</summary>
    bool TakesMoves { get; }

    /// <summary>The match waits for a lost connection to come back: nobody moves and no clock runs.</summary>
    bool Paused { get; }

    Color RedColor { get; }

    Color BlueColor { get; }

    /// <summary>The two clocks.</summary>
    Countdown[] TimePanel { get; }

    /// <summary>The panel holding the eraser grid.</summary>
    SceneObject EraserPanel { get; }

    /// <summary>The tile of the last placement; null before the first.</summary>
    Tile? UsedTile { get; }

    /// <summary>The board, indexed [x, y].</summary>
    new Tile[,] Tiles { get; }

    /// <summary>The eraser cells, [Width − 1, Height − 1]; the cell at (x, y) covers the square whose lower-left tile is (x, y).</summary>
    BombTile[,] EraserTiles { get; }

    /// <summary>Starts the match once every tile exists.</summary>
    void Ready(int toWinn, int width, int height, int time);

    /// <summary>Clears the highlight of the last move.</summary>
    void ResetUsedTile();

    /// <summary>Takes a placement the tile has just received.</summary>
    void Turn(Tile usedT);

    /// <summary>Ends the match with a winner, the way it ended (a clock, a departure); later calls do nothing.</summary>
    void GameOver(tileValue playerSign, MatchEnding ending);

    /// <summary>The position lies in the eraser grid, which is one smaller than the board each way.</summary>
    bool IsInEraserTiles(Vector2 pos);

    /// <summary>The tiles around the tile that lie in the arena, in <see cref="TileNeighbours"/> order; empty for null.</summary>
    List<Tile> Neighbours(Tile? tile);

    /// <summary>Uses the eraser of the side on turn on the cell's four tiles.</summary>
    void Eraser(BombTile eraserTile);

    /// <summary>Previews an eraser drop on the cell's four tiles.</summary>
    void EraserHighlited(BombTile eraserTile);

    void EraserUnHighlited(BombTile eraserTile);

    /// <summary>The action takes the tile just played.</summary>
    void SubscribeToOnChangeTurn(Action<Tile> action);

    void SubscribeToOnChangePlayerOrder(Action action);

    /// <summary>The action takes the winner.</summary>
    void SubscribeToOnGameEnded(Action<tileValue> action);
}
