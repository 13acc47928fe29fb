using System.Numerics;
using Quorvel.Helper;
using Tavlo.Engine.Core;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.UI;

/// <summary>
/// Runs one match as the look on top of its <see cref="BoardRules"/>: takes over the board once the
/// generator has built it, hands every placement and eraser to the rules, then shows what they
/// did (colours, lights, clickable tiles, clocks, the winning lines), tells the computer opponent
/// and raises the match's events. Everything else reaches it through the registry, as
/// <see cref="IGameController"/> and <see cref="ITileManager"/>.
/// </summary>
public sealed partial class GameController : BoardController, IGameController, IEraserChoice
{
    /// <summary>The panel holding the eraser grid; shown only while an eraser is dragged.</summary>
    public SceneObject eraserPanel = null!;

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

    public int Time
    {
        get => Rules.Time;
        set => Rules.Time = value;
    }

    public int TurnCnt => Rules.TurnCnt;

    /// <summary>The match is played online, set as it becomes ready in a room.</summary>
    public bool Multiplayer { get; private set; }

    public bool IsGameOver => Rules.IsGameOver;

    /// <summary>
    /// The computer moves through the clicks a person uses, so a click, a key or a script could
    /// otherwise make its move for it while it thinks; on its turn only its own click is taken.
    /// </summary>
    public bool TakesMoves => !Paused && (!hasAI || AI.instance is not { } computer || OnTurn.Value != computer.sign || computer.Moving);

    /// <summary>Set while an online match waits for a player's lost connection; the service takes no move meanwhile either.</summary>
    public bool Paused { get; set; }

    public Color RedColor => redColor;

    public Color BlueColor => blueColor;

    public Countdown[] TimePanel => timePanel;

    public SceneObject EraserPanel => eraserPanel;

    public Tile? UsedTile => Rules.LastMove is { } last ? TileAt(last) : null;

    public void SubscribeToOnChangeTurn(Action<Tile> action) => OnChangeTurn.Subscribe(action);

    public void SubscribeToOnChangePlayerOrder(Action action) => OnChangePlayerOrder.Subscribe(action);

    public void SubscribeToOnGameEnded(Action<tileValue> action) => OnGameEnded.Subscribe(action);

    /// <summary>
    /// The change-order button. Against the computer the sides swap at once and an opponent that
    /// now plays X opens the match; online the other device is asked. Between two people on one
    /// device nothing changes.
    /// </summary>
    public void ChangePlayerOrder()
    {
        if (Multiplayer && !hasAI) RequestOrderChange();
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

    private Bomb? PieceOnTurn => PieceOf(OnTurn.Value);

    private Bomb? PieceOf(tileValue side) => side == tileValue.x ? eraserScriptX : eraserScriptO;

}
