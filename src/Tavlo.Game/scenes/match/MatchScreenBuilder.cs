using System.Numerics;
using Tavlo.Engine.Core;
using Tavlo.Engine.UI;

/// <summary>
/// Builds the screen around the board of a match (its component is <see cref="UIManager"/>). Along
/// the top, above the framed board: each side's card in its corner, the clocks beside them and the
/// number of marks placed in the middle; below it, over the board's top rows, the result banner. At
/// the bottom: the change-order button and the match menu. Over everything: the menu's panel and
/// the quit panel. On the board, the keyboard's cursor, which leaves the board alone while any of
/// those panels covers it. The screen is wired to the board's controller, which tells it when the
/// match is ready.
/// </summary>
public static class MatchScreenBuilder
{
    /// <summary>Over the board, under the board's overlay, so a dragged eraser and its question lie on top.</summary>
    private const int ScreenOrder = 5;

    /// <summary>Over the board's overlay: the menu's panel and the quit panel.</summary>
    private const int LayerOrder = 30;

    internal const float Top = 16f;
    private static readonly Vector2 ClockSize = new(200, SideCard.Size.Y);
    internal static readonly Vector2 CountSize = new(328, SideCard.Size.Y);

    /// <summary>Where a clock's middle lies from the screen's middle: between the card and the count, 16 apart from each.</summary>
    private const float ClockFromMiddle = 280f;

    public static BuiltMatchScreen Build(GameController controller)
    {
        var sounds = MatchSounds.Create();
        var canvas = UiFactory.ScreenCanvas("Match Screen", ScreenOrder);
        canvas.AddComponent<FitToWindow>();
        var layer = UiFactory.ScreenCanvas("Match Layer", LayerOrder);
        var x = SideCard.Create(canvas, tileValue.x);
        var o = SideCard.Create(canvas, tileValue.o);
        foreach (var clock in controller.timePanel)
        {
            Dock(clock, canvas);
            clock.loseSound = sounds.Loss;
        }
        var count = Count(canvas);
        var banner = ResultBanner.Create(canvas);
        var wait = new SceneObject("Connection Wait", canvas).AddComponent<ConnectionWait>();
        (wait.banner, wait.resultBanner) = (ResultBanner.Create(canvas, "Connection Banner"), banner);
        var swap = UiFactory.Button(canvas, "Swap Sides", new ButtonOptions
        {
            Label = "Swap sides", Anchor = new Vector2(0.5f, 0f), Size = new Vector2(260, MatchMenu.OpenerSize.Y),
            Offset = new Vector2(-(MatchMenu.OpenerSize.X / 2 + 20 + 130), MatchMenu.Bottom),
            Face = Palette.SurfaceRaised, LabelColor = Palette.Text,
        });
        swap.OnClick.AddListener(controller.ChangePlayerOrder);
        var menu = MatchMenu.Create(canvas, layer, sounds);
        QuitPanel.Create(layer);
        KeyboardCursor.Create(controller.generator.grid.SceneObject.Parent!, MatchBoard.UnitsPerWorldUnit, Covers(layer, controller));

        if (controller.eraserScriptX is { } eraserX) (eraserX.SmallEraser, eraserX.soundEffect) = (x.EraserIcon, sounds.Eraser);
        if (controller.eraserScriptO is { } eraserO) (eraserO.SmallEraser, eraserO.soundEffect) = (o.EraserIcon, sounds.Eraser);
        var screen = Wire(x, o, count, swap.SceneObject, controller, sounds);
        screen.resultBanner = banner;
        controller.matchScreen = screen;
        return new BuiltMatchScreen(screen, menu);
    }

    /// <summary>Made on an inactive object and then switched on, so the component comes to life wired: it colours the markers as it is made.</summary>
    private static UIManager Wire(SideCard x, SideCard o, Text count, SceneObject swap, GameController controller, MatchSounds sounds)
    {
        var holder = new SceneObject("UI Manager");
        holder.SetActive(false);
        var screen = holder.AddComponent<UIManager>();
        (screen.X, screen.O, screen.Xplayer, screen.Oplayer) = (x.Marker, o.Marker, x.Name, o.Name);
        (screen.triangleX, screen.triangleO) = (x.Pointer, o.Pointer);
        (screen.litX, screen.litO) = (x.Lit, o.Lit);
        (screen.xToWin, screen.oToWin) = (x.ToWin, o.ToWin);
        (screen.toWin2, screen.toWin3, screen.toWin4, screen.toWin5) = (MatchArt.ToWin(2), MatchArt.ToWin(3), MatchArt.ToWin(4), MatchArt.ToWin(5));
        (screen.bombScriptX, screen.bombScriptO) = (controller.eraserScriptX, controller.eraserScriptO);
        (screen.turnText, screen.changeOrderButton) = (count, swap);
        (screen.xAudio, screen.oAudio, screen.winnSound, screen.loseSound) = (sounds.XTurn, sounds.OTurn, sounds.Win, sounds.Loss);
        // X moves first.
        o.Pointer.SetActive(false);
        holder.SetActive(true);
        return screen;
    }

    /// <summary>
    /// What covers the board while shown, so the keys leave it alone: every panel of the layer over
    /// the screen (the menu and the click-catcher beside it, the questions, the settings, the quit
    /// panel) and the eraser's question.
    /// </summary>
    private static List<SceneObject> Covers(SceneObject layer, GameController controller)
    {
        var covers = layer.Children.Where(panel => panel.GetComponent<UiRect>() is not null).ToList();
        if (controller.eraserScriptX?.confirmPanel is { } question) covers.Add(question);
        return covers;
    }

    /// <summary>The clock moves into the top bar beside its side's card, filling its place there.</summary>
    private static void Dock(Countdown clock, SceneObject canvas)
    {
        var side = clock.sign == tileValue.x ? -1f : 1f;
        var place = UiFactory.Element(canvas, clock.sign == tileValue.x ? "X Clock Place" : "O Clock Place", new Vector2(0.5f, 1f), ClockSize, new Vector2(side * ClockFromMiddle, -Top));
        clock.SceneObject.SetParent(place);
        clock.GetComponent<UiRect>()!.Stretch();
    }

    /// <summary>The number of marks placed, in the middle of the top bar; returns the number's label.</summary>
    private static Text Count(SceneObject canvas)
    {
        var pill = UiFactory.Element(canvas, "Moves", new Vector2(0.5f, 1f), CountSize, new Vector2(0, -Top));
        UiFactory.Panel(pill, Palette.Surface, 24);
        UiFactory.Label(UiFactory.Element(pill, "Caption", new Vector2(0.5f, 0.5f), new Vector2(150, 60), new Vector2(-45, 0)), "Moves", 30, Palette.TextMuted, Alignment.MiddleRight);
        var number = UiFactory.Label(UiFactory.Element(pill, "Count", new Vector2(0.5f, 0.5f), new Vector2(100, 60), new Vector2(90, 0)), "0", 48, Palette.Text, Alignment.MiddleLeft, bold: true);
        number.Wrap = false;
        return number;
    }
}
