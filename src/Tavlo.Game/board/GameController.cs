using System.Numerics;
using Quorvel.Helper;
using Tavlo.Engine.Core;
using Tavlo.Engine.Mathematics;

/// <summary>
/// Runs one match: learns the board once the generator has built it, takes every move from the
/// tiles, looks for a winning line, passes the turn with its colours and lights, serves the erasers
/// and ends the match. Everything else reaches it through the registry, as <see cref="IGameController"/>
/// and <see cref="ITileManager"/>.
/// </summary>
public sealed partial class GameController : Component, IGameController
{
    /// <summary>The panel holding the eraser grid; shown only while an eraser is dragged.</summary>
    public SceneObject eraserPanel = null!;

    public Countdown[] timePanel = [];
    public Bomb? eraserScriptX;
    public Bomb? eraserScriptO;

    /// <summary>Told when the match is ready; the match screen.</summary>
    public IMatchScreen? matchScreen;

    public Color redColor = Palette.CrossRed;
    public Color blueColor = Palette.NoughtBlue;

    /// <summary>The tints of clock tiles while X, or O, is on turn.</summary>
    public Color satleRed = Color.Lerp(Palette.CrossRed, Color.White, 0.7f);
    public Color satleBlue = Color.Lerp(Palette.NoughtBlue, Color.White, 0.7f);

    private readonly EventWrapper<Tile> OnChangeTurn = new();
    private readonly EventWrapper OnChangePlayerOrder = new();
    private readonly EventWrapper<tileValue> OnGameEnded = new();
    private bool hasAI;

    public TileValue OnTurn { get; } = new(tileValue.x);

    public int Width { get; private set; }

    public int Height { get; private set; }

    public int ToWinn { get; private set; }

    public int XToWinn { get; private set; }

    public int OToWinn { get; private set; }

    public bool XCanPlaceEraser { get; private set; } = true;

    public bool OCanPlaceEraser { get; private set; } = true;

    public bool SpacingLimited { get; private set; }

    public int Time { get; set; }

    public int TurnCnt { get; private set; }

    /// <summary>Always false until online play exists.</summary>
    public bool Multiplayer => false;

    public bool IsGameOver { get; private set; }

    public Color RedColor => redColor;

    public Color BlueColor => blueColor;

    public Countdown[] TimePanel => timePanel;

    public SceneObject EraserPanel => eraserPanel;

    public Tile? UsedTile { get; private set; }

    /// <summary>Empty until <see cref="Ready"/>, so chains being set up during generation find no neighbours.</summary>
    public Tile[,] Tiles { get; private set; } = new Tile[0, 0];

    ITileContainer[,] ITileManager.Tiles => Tiles;

    public BombTile[,] EraserTiles { get; private set; } = new BombTile[0, 0];

    public List<Tile> Neighbours(Tile? tile) => TileNeighbours.Around(Tiles, tile);

    public List<ITileContainer> NeighbourTileContainers(ITileContainer? tile) => TileNeighbours.Around<ITileContainer>(Tiles, tile);

    public bool IsInArena(Vector2 point) => point.X >= 0 && point.Y >= 0 && point.X < Width && point.Y < Height;

    public bool IsInArena(int x, int y) => x >= 0 && y >= 0 && x < Width && y < Height;

    public bool IsInEraserTiles(Vector2 pos) => pos.X >= 0 && pos.Y >= 0 && pos.X < Width - 1 && pos.Y < Height - 1;

    public void SubscribeToOnChangeTurn(Action<Tile> action) => OnChangeTurn.Subscribe(action);

    public void SubscribeToOnChangePlayerOrder(Action action) => OnChangePlayerOrder.Subscribe(action);

    public void SubscribeToOnGameEnded(Action<tileValue> action) => OnGameEnded.Subscribe(action);

    /// <summary>
    /// The change-order button. Against the computer the sides swap at once and an opponent that
    /// now plays X opens the match; the request to the other device comes with online play.
    /// Between two people on one device nothing changes.
    /// </summary>
    public void ChangePlayerOrder()
    {
        if (!hasAI) return;
        OnChangePlayerOrder.Invoke();
        if (AI.instance is not { } opponent) return;
        opponent.sign = TileValue.Opposite(opponent.sign);
        if (opponent.sign == tileValue.x) opponent.StartGame();
        else opponent.EndTurn(UsedTile);
    }

    protected override void OnCreate()
    {
        SingletonProvider.Add<IGameController>(this);
        SingletonProvider.Add<ITileManager>(this);
    }

    protected override void OnStart()
    {
        hasAI = LevelTraveller.Instance.Play == PlayState.AI;
        if (hasAI && AI.instance is { } opponent) opponent.dificulty = LevelTraveller.Instance.AILevel;
    }

    protected override void OnDestroy()
    {
        SingletonProvider.Remove<IGameController>(this);
        SingletonProvider.Remove<ITileManager>(this);
    }

    private bool XOnTurn => OnTurn.Value == tileValue.x;

    private Bomb? PieceOnTurn => XOnTurn ? eraserScriptX : eraserScriptO;
}
