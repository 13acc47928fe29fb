using System.Numerics;
using Tavlo.Engine.Core;
using Tavlo.Engine.Mathematics;

/// <summary>
/// What tiles, specialities, the opponent and the screens ask of whoever runs a match: the match
/// controller or the learn controller. Reached through the singleton registry on every use.
/// </summary>
public interface IGameController : ITileManager
{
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

    Color RedColor { get; }

    Color BlueColor { get; }

    /// <summary>The panel holding the eraser grid.</summary>
    SceneObject EraserPanel { get; }

    /// <summary>The board, indexed [x, y].</summary>
    new IBoardTile[,] Tiles { get; }

    /// <summary>Starts the match once every tile exists.</summary>
    void Ready(int toWinn, int width, int height, int time);

    /// <summary>Clears the highlight of the last move.</summary>
    void ResetUsedTile();

    /// <summary>Ends the match with a winner; later calls do nothing.</summary>
    void GameOver(tileValue playerSign);

    /// <summary>The position lies in the eraser grid, which is one smaller than the board each way.</summary>
    bool IsInEraserTiles(Vector2 pos);

    void SubscribeToOnChangePlayerOrder(Action action);

    /// <summary>The action takes the winner.</summary>
    void SubscribeToOnGameEnded(Action<tileValue> action);
}
