using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Quorvel.Helper;
using Tavlo.Engine.Core;
using Tavlo.Engine.Hosting;
using Tavlo.Engine.Logging;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.UI;

/// <summary>
/// The Master level at the board. On its turn it copies the position and a worker thread searches
/// the copy, so the frames go on; meanwhile the controller takes no move but the Master's own and
/// the screen shows it thinking on its card. A later frame plays the move found through the same
/// tile or eraser-cell click a person uses, unless the match moved on meanwhile (a swap of sides).
/// Tests and tools give it a number of positions instead of a time, so it repeats itself.
/// </summary>
[SuppressMessage("Design", "CA1001:Types that own disposable fields should be disposable", Justification = "A component's resources are released in OnDestroy.")]
public sealed class MasterPlayer : Component
{
    /// <summary>The stored level that plays as the Master, the fourth in the menu.</summary>
    public const int Level = 3;

    /// <summary>What the opponent says, at every level, when it finds nothing to play.</summary>
    private const string NoMovesLeft = "NO MOVES LEFT";

    /// <summary>Limits to think within instead of the time of <see cref="ThinkTime"/>; a number of positions makes it deterministic.</summary>
    public SearchLimits? limits;

    private IGameController? gc;
    private Task<SearchMove?>? thought;
    private CancellationTokenSource? cancel;
    private (int Placements, tileValue Side, bool XEraser, bool OEraser) askedIn;
    private ThinkingDots? dotsX;
    private ThinkingDots? dotsO;
    private SceneObject? clickBlock;

    /// <summary>A move is being thought over.</summary>
    public bool Thinking => thought is not null;

    /// <summary>Starts thinking over the side on turn's move, unless a thought is under way.</summary>
    public void Think()
    {
        var gc = Match;
        if (thought is not null || gc.IsGameOver) return;
        var side = gc.OnTurn.Value;
        askedIn = Position();
        // A forgotten thought's worker may still read the old token: a disposed source still answers whether it was cancelled.
        cancel?.Dispose();
        // Limits with a token of their own may also stop the thought early, and it plays the best move found so far.
        cancel = limits is { Cancel.CanBeCanceled: true } ? CancellationTokenSource.CreateLinkedTokenSource(limits.Cancel) : new CancellationTokenSource();
        var within = (limits ?? ThinkTime.For(gc.Width, gc.Height, ClockOf(side))) with { Cancel = cancel.Token };
        // Copied here, on the game's thread: the match's rules are the game's alone, and the worker sees only the copy.
        var position = new SearchBoard(gc.Rules);
        thought = Workers.Run(() => MasterSearch.Choose(position, within));
        // Paths from the screen's root, found without a walk over a large board's tiles.
        dotsX ??= Dots("Match Screen/X Card", Palette.CrossRed, onTheRight: false);
        dotsO ??= Dots("Match Screen/O Card", Palette.NoughtBlue, onTheRight: true);
        (side == tileValue.x ? dotsX : dotsO)?.Show(true);
        BlockClicks(true);
    }

    /// <summary>Drops the thought under way: the sides have swapped, so the move is no longer its to make.</summary>
    public void Forget()
    {
        cancel?.Cancel();
        thought = null;
        ShowThinking(false);
        BlockClicks(false);
    }

    /// <summary>Waits for the thought under way, so a tool that runs frames as fast as it can lets no time pass meanwhile.</summary>
    public void AwaitThought()
    {
        #pragma warning disable RS0030 // Blocking is what the tool asks for: no frame may pass while the worker thinks.
        thought?.Wait();
        #pragma warning restore RS0030
    }

    /// <summary>Found on first use: the opponent may ask for a move before this component has started.</summary>
    private IGameController Match => gc ??= SingletonProvider.Get<IGameController>()!;

    protected override void OnUpdate()
    {
        if (thought is not { IsCompleted: true } done) return;
        thought = null;
        ShowThinking(false);
        BlockClicks(false);
        #pragma warning disable RS0030 // The thought has completed: checked at the top.
        var move = done.Result;
        #pragma warning restore RS0030
        // A move by other means has made the thought stale.
        if (Match.IsGameOver || Position() != askedIn) return;
        if (move is { } found) Play(found);
        else Log.Warning(NoMovesLeft, this);
    }

    protected override void OnDestroy()
    {
        cancel?.Cancel();
        cancel?.Dispose();
        cancel = null;
    }

    /// <summary>
    /// The controller refuses a person's move while it thinks; a pane also takes the board's clicks
    /// meanwhile, so the tiles do not light up under the pointer as if they took one. It lies on the
    /// board's overlay under everything else there, as the pan's pane does, so the screen's controls
    /// stay usable; on the board's own canvas it would make a large board lay out and draw its tiles
    /// anew each time it shows or hides.
    /// </summary>
    private void BlockClicks(bool blocked)
    {
        if (clickBlock is null && blocked && SceneControl.Find("Board Overlay") is { } overlay)
        {
            clickBlock = UiFactory.Fill(overlay, "Thinking Block");
            clickBlock.AddComponent<HitArea>();
            clickBlock.SetSiblingIndex(0);
        }
        clickBlock?.SetActive(blocked);
    }

    private void ShowThinking(bool thinking)
    {
        dotsX?.Show(thinking);
        dotsO?.Show(thinking);
    }

    private void Play(SearchMove move)
    {
        var gc = Match;
        var width = gc.Width - 1;
        Action click = move.IsEraser
            ? gc.EraserTiles[move.At % width, move.At / width].OnClick
            : gc.Tiles[move.At % gc.Width, move.At / gc.Width].OnClick;
        SceneObject.GetComponent<AI>()!.Click(click);
    }

    private (int, tileValue, bool, bool) Position() => (Match.TurnCnt, Match.OnTurn.Value, Match.XCanPlaceEraser, Match.OCanPlaceEraser);

    private float? ClockOf(tileValue side)
    {
        if (Match.Time <= 0) return null;
        foreach (var clock in Match.TimePanel)
        {
            if (clock.sign == side) return clock.time;
        }
        return null;
    }

    private static ThinkingDots? Dots(string card, Color color, bool onTheRight) =>
        SceneControl.Find(card) is { } found ? ThinkingDots.On(found, color, onTheRight) : null;
}
