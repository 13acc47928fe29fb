using Tavlo.Engine.UI;
using System.Numerics;
using Quorvel.Helper;
using Tavlo.Engine.Core;
using Tavlo.Engine.Mathematics;

/// <summary>
/// Runs a learn challenge on the ordinary board: the board starts from the challenge's position,
/// every move is checked against the challenge's graph, the opponent answers at once with the
/// graph's next move, and the end of the graph or a win solves the challenge. The rules of the
/// board are the match's own <see cref="BoardRules"/>; this controller decides what a move means.
/// </summary>
public sealed partial class TutorialController : BoardController, IGameController, IEraserChoice
{
    /// <summary>The panel holding the eraser grid; shown only while an eraser is dragged.</summary>
    public SceneObject eraserTilesPanel = null!;


    public Color redColor = Palette.CrossRed;
    public Color blueColor = Palette.NoughtBlue;
    public Color subtleRed = Color.Lerp(Palette.CrossRed, Color.White, 0.7f);
    public Color subtleBlue = Color.Lerp(Palette.NoughtBlue, Color.White, 0.7f);

    public Bomb? eraserScriptX;
    public Bomb? eraserScriptO;

    /// <summary>The node of the last move made; the root at the start.</summary>
    public ChallengeNode? currentMove;

    /// <summary>The side the person plays: the side to move in the starting position.</summary>
    public tileValue playerValue;

    private readonly EventWrapper<Tile?> OnChangeTurn = new();
    private LearnChallenge? challenge;
    private bool isGameOver;

    // Erasers count as moves of the challenge, though not as placements of the board.
    private int erasersPlayed;

    /// <summary>Seconds of the person's clock; the board's rules get none, as a full board ends no challenge.</summary>
    public int Time { get; set; }

    public int TurnCnt => Rules.TurnCnt + erasersPlayed;

    public bool Multiplayer => false;

    public bool IsGameOver => isGameOver;

    /// <summary>The course's answers come inside the player's move, so every move arriving is the player's or its answer.</summary>
    public bool TakesMoves => true;

    /// <summary>The course is played on one device: it never waits for a connection.</summary>
    public bool Paused => false;

    public Color RedColor => redColor;

    public Color BlueColor => blueColor;

    public Countdown[] TimePanel => timePanel;

    public SceneObject EraserPanel => eraserTilesPanel;

    public Tile? UsedTile { get; private set; }

    public void SubscribeToOnChangeTurn(Action<Tile> action) => OnChangeTurn.Subscribe(tile => action(tile!));

    public void SubscribeToOnChangePlayerOrder(Action action) => throw new NotImplementedException();

    public void SubscribeToOnGameEnded(Action<tileValue> action) => throw new NotImplementedException();

    public void ResetUsedTile()
    {
        if (UsedTile is { } used) TileChanges.EndHighlight(used);
    }

    public void EraserHighlited(BombTile eraserTile) => TileChanges.PreviewErase(TileChanges.CoveredBy(Tiles, eraserTile));

    public void EraserUnHighlited(BombTile eraserTile) => TileChanges.EndPreview(TileChanges.CoveredBy(Tiles, eraserTile));

    public void PlaceEraser()
    {
        if (PieceOf(OnTurn.Value) is not { } piece || !Exists(piece)) return;
        piece.PlaceEraser();
        piece.placedTile = null;
    }

    public void CancelEraser()
    {
        if (PieceOf(OnTurn.Value) is not { placedTile: { } chosen } piece) return;
        EraserUnHighlited(chosen);
        piece.placedTile = null;
    }

    protected override void OnCreate()
    {
        SingletonProvider.Add<IGameController>(this);
        SingletonProvider.Add<ITileManager>(this);
    }

    protected override void OnDestroy()
    {
        SingletonProvider.Remove<IGameController>(this);
        SingletonProvider.Remove<ITileManager>(this);
    }

    private Bomb? PieceOf(tileValue side) => side == tileValue.x ? eraserScriptX : eraserScriptO;


    private static ILearnScreen? Screen => SingletonProvider.Get<ILearnScreen>();
}
