using System.Globalization;
using System.Numerics;
using Quorvel.Helper;
using Tavlo.Engine.Audio;
using Tavlo.Engine.Core;
using Tavlo.Engine.Hosting;
using Tavlo.Engine.Logging;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.UI;

/// <summary>
/// The match screen: whose turn it is, the number of marks placed, how many in a row each side
/// needs, the player names, the eraser icons, the change-order button and the turn sounds. The
/// controller tells it when the match is ready; from then on it follows the match's events.
/// </summary>
public sealed class UIManager : Component, IMatchScreen
{
    private static readonly HostLocal<UIManager?> instances = new();

    /// <summary>The match screen of the current game's scene.</summary>
    public static UIManager? instance
    {
        get => instances.Value;
        set => instances.Value = value;
    }

    public SceneObject? triangleX;
    public SceneObject? triangleO;
    public SceneObject? changeOrderButton;
    public Bomb? bombScriptX;
    public Bomb? bombScriptO;
    public Text turnText = null!;
    public Text Xplayer = null!;
    public Text Oplayer = null!;

    /// <summary>The side markers. <see cref="highlited"/> and <see cref="faded"/> tint them, so each keeps its side's colour.</summary>
    public Graphic X = null!;
    public Graphic O = null!;
    public Color highlited = Color.White;
    public Color faded = new(1f, 1f, 1f, 0.3f);

    /// <summary>Each side's card in its lit look, shown while the side is on turn.</summary>
    public SceneObject? litX;
    public SceneObject? litO;

    public Sprite? toWin5;
    public Sprite? toWin4;
    public Sprite? toWin3;
    public Sprite? toWin2;
    public Image xToWin = null!;
    public Image oToWin = null!;

    public SoundSource? xAudio;
    public SoundSource? oAudio;
    public SoundSource? winnSound;
    public SoundSource? loseSound;

    /// <summary>Says how the match ended, or that no move is left.</summary>
    public ResultBanner? resultBanner;

    public bool hasAI;
    public IGameController? gc;

    private FreeCellSearch? freeCells;

    /// <summary>Connects the screen to the match once the board is built.</summary>
    public void Ready()
    {
        gc = SingletonProvider.Get<IGameController>();
        if (gc is null) return;
        gc.SubscribeToOnChangeTurn(Turn);
        gc.SubscribeToOnChangePlayerOrder(ChangePlayerOrder);
        gc.SubscribeToOnGameEnded(GameEnded);
        SetUpEraser(bombScriptX, gc.XCanPlaceEraser);
        SetUpEraser(bombScriptO, gc.OCanPlaceEraser);
        foreach (var clock in gc.TimePanel) clock.Setup(gc.Time);
        freeCells = FreeCellSearch.Open(gc.Cells);
        ShowSideOnTurn();
    }

    public void Turn(Tile usedTile)
    {
        if (gc is null) return;
        // The order can change only before the second placement.
        if (gc.TurnCnt > 1) changeOrderButton?.SetActive(false);
        ShowTurnCount();
        (gc.OnTurn.Value == tileValue.x ? oAudio : xAudio)?.Play();
        ShowSideOnTurn();
    }

    /// <summary>
    /// Markers and pointers for the side now on turn, and the to-win numbers, which the edge rule
    /// may have lowered. An untimed match whose board has no tile open to a mark goes on, but no
    /// side can move: the banner says so instead of a pointer, until an eraser frees a tile. Where
    /// start tiles limit the board, empty tiles the moves never reached do not count.
    /// </summary>
    public void ShowSideOnTurn()
    {
        // A match that is over has nobody on turn: the banner says how it ended.
        if (gc is null || gc.IsGameOver) return;
        var xOnTurn = gc.OnTurn.Value == tileValue.x;
        var stuck = freeCells is not null && !freeCells.AnyLeft();
        ShowCue(xOnTurn && !stuck, !xOnTurn && !stuck);
        if (stuck) resultBanner?.Show(MatchResult.NoMovesLeft);
        else resultBanner?.Hide();
        ShowToWin();
    }

    /// <summary>A timed match ended with a full board: nobody won, so no game-ended event tells the screen.</summary>
    public void ShowBoardFull()
    {
        ShowTurnCount();
        ShowCue(false, false);
        resultBanner?.Show(MatchResult.BoardFull);
    }

    public void ChangePlayerOrder() => (Xplayer.Content, Oplayer.Content) = (Oplayer.Content, Xplayer.Content);

    /// <summary>The picture for a number of marks in a row; none for numbers without one.</summary>
    public Sprite? ToWinImage(int count) => count switch
    {
        2 => toWin2,
        3 => toWin3,
        4 => toWin4,
        5 => toWin5,
        _ => null,
    };

    protected override void OnCreate()
    {
        if (Exists(instance)) Log.Error("More than 1 " + Name, this);
        instance = this;
        ShowCue(x: true, o: false);
    }

    protected override void OnStart()
    {
        var traveller = LevelTraveller.Instance;
        hasAI = traveller.Play == PlayState.AI;
        // Sides swap against the computer and, when the other device agrees, online.
        changeOrderButton?.SetActive(hasAI || Network.InRoom);
        if (!hasAI) return;
        Xplayer.Content = "You";
        Oplayer.Content = AI.NameOf(traveller.AILevel);
    }

    /// <summary>
    /// The winning move raises no change of turn, so the count and the to-win pictures catch up here.
    /// A line sounds the win; a clock sounds the loss itself, and a departure comes with its notice.
    /// </summary>
    private void GameEnded(tileValue winner)
    {
        ShowTurnCount();
        ShowToWin();
        // The pointers go: nobody is on turn any more; the winner's card stays lit.
        ShowCue(winner == tileValue.x, winner == tileValue.o);
        ShowPointers(false, false);
        var ending = gc!.Rules.Ending;
        resultBanner?.Show(ending switch
        {
            MatchEnding.ClockOut => MatchResult.Timeout(winner, NameOf(winner), NameOf(TileValue.Opposite(winner))),
            MatchEnding.Departure => MatchResult.Departure(winner, NameOf(winner)),
            _ => MatchResult.Line(winner, NameOf(winner), winner == tileValue.x ? gc.XToWinn : gc.OToWinn),
        });
        if (ending == MatchEnding.Line) winnSound?.Play();
    }

    private string NameOf(tileValue side) => (side == tileValue.x ? Xplayer : Oplayer).Content;

    private void ShowPointers(bool x, bool o)
    {
        triangleX?.SetActive(x);
        triangleO?.SetActive(o);
    }

    private void ShowTurnCount() => turnText.Content = gc!.TurnCnt.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The side on turn stands out from across the room: its card lit, its marker and clock bright,
    /// the other side's dimmed. Neither stands out when no side can move.
    /// </summary>
    private void ShowCue(bool x, bool o)
    {
        X.Tint = x ? highlited : faded;
        O.Tint = o ? highlited : faded;
        litX?.SetActive(x);
        litO?.SetActive(o);
        ShowPointers(x, o);
        foreach (var clock in gc?.TimePanel ?? []) clock.text.Tint = (clock.sign == tileValue.x ? x : o) ? highlited : faded;
    }

    private static void SetUpEraser(Bomb? piece, bool canPlace)
    {
        if (!Exists(piece)) return;
        if (!canPlace) piece!.DestroyEraser();
        else if (piece!.SmallEraser is { } icon) icon.SceneObject.SetActive(true);
    }

    private void ShowToWin()
    {
        Show(xToWin, ToWinImage(gc!.XToWinn));
        Show(oToWin, ToWinImage(gc.OToWinn));
    }

    /// <summary>Shows the picture at the place's height; a row of fewer marks is narrower, so the marks stay round.</summary>
    private static void Show(Image place, Sprite? picture)
    {
        place.Enabled = picture is not null;
        if (picture is null) return;
        place.Sprite = picture;
        var rect = place.Rect;
        var height = rect.SizeDelta.Y;
        rect.SizeDelta = new Vector2(height * picture.Region.width / picture.Region.height, height);
    }
}
