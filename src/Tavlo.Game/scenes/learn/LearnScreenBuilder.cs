using Quorvel.Popup;
using System.Numerics;
using Tavlo.Engine.Core;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.UI;

/// <summary>
/// The screen around a learn board. Along the top: each side's card in its corner with the clock
/// below it, the challenge's title in the middle. Along the bottom, between the eraser corners:
/// hint, restart, menu, full screen and mute. Over the board when the challenge ends: the solved or
/// the mistake panel; over everything: the goal, hint and question popup.
/// </summary>
public static class LearnScreenBuilder
{
    /// <summary>Over the board, under the board's overlay, so a dragged eraser and its question lie on top.</summary>
    private const int ScreenOrder = 5;

    /// <summary>Over the board's overlay: the end panels.</summary>
    private const int LayerOrder = 30;

    private const float Top = 16f;
    private const float Bottom = 20f;
    private static readonly Vector2 TitleSize = new(640, SideCard.Size.Y);
    private static readonly Vector2 ClockSize = new(200, 80);
    private static readonly Vector2 ButtonSize = new(190, 72);
    private static readonly Color Backdrop = new(0, 0, 0, 0.2f);
    private static readonly Vector2 EndSize = new(980, 260);

    public static LearnUI Build(TutorialController controller, LearnChallenge challenge)
    {
        var canvas = UiFactory.ScreenCanvas("Learn Screen", ScreenOrder);
        canvas.AddComponent<FitToWindow>();
        var layer = UiFactory.ScreenCanvas("Learn Layer", LayerOrder);
        var popups = PopupPanels.Layer();
        var popup = PopupPanels.ButtonQuestion(popups);
        var loader = SceneLoaderBar.Create(layer);
        var x = SideCard.Create(canvas, tileValue.x);
        var o = SideCard.Create(canvas, tileValue.o);
        foreach (var clock in controller.timePanel) Dock(clock, canvas);
        var title = Title(canvas, challenge.title);
        var settings = Settings(canvas, popup, loader);
        if (controller.eraserScriptX is { } eraserX) eraserX.SmallEraser = x.EraserIcon;
        if (controller.eraserScriptO is { } eraserO) eraserO.SmallEraser = o.EraserIcon;

        var holder = new SceneObject("Learn UI");
        holder.SetActive(false);
        var screen = holder.AddComponent<LearnUI>();
        (screen.xImage, screen.oImage, screen.xName, screen.oName) = (x.Marker, o.Marker, x.Name, o.Name);
        (screen.xTriangle, screen.oTriangle, screen.xToWin, screen.oToWin) = (x.Pointer, o.Pointer, x.ToWin, o.ToWin);
        (screen.toWin2, screen.toWin3, screen.toWin4, screen.toWin5) = (MatchArt.ToWin(2), MatchArt.ToWin(3), MatchArt.ToWin(4), MatchArt.ToWin(5));
        (screen.countdown, screen.xEraser, screen.oEraser) = (controller.timePanel, controller.eraserScriptX, controller.eraserScriptO);
        (screen.popup, screen.settings, screen.loader, screen.green) = (popup, settings, loader, Palette.Accent);
        screen.solvedPanel = EndPanel(layer, "SolvedPanel", "Solved!", "It stays marked as done in the list.", Palette.Accent, screen, out _, out _);
        screen.mistakePanel = EndPanel(layer, "MistakePanel", "Not this move", "", Palette.CrossRed, screen, out screen.mistakeText, out screen.tryAgainButton);
        foreach (var panel in new[] { screen.solvedPanel, screen.mistakePanel })
        {
            var framing = panel.AddComponent<BoardAboveDialog>();
            (framing.dialog, framing.top, framing.board) = (panel.Find("Dialog")!.GetComponent<UiRect>(), title, controller.generator.background);
        }
        holder.SetActive(true);
        return screen;
    }

    /// <summary>The clock sits below its side's card, near its corner.</summary>
    private static void Dock(Countdown clock, SceneObject canvas)
    {
        var isX = clock.sign == tileValue.x;
        var place = UiFactory.Element(canvas, isX ? "X Clock Place" : "O Clock Place", new Vector2(isX ? 0f : 1f, 1f), ClockSize,
            new Vector2(isX ? 24 : -24, -Top - SideCard.Size.Y - 16));
        clock.SceneObject.SetParent(place);
        clock.GetComponent<UiRect>()!.Stretch();
    }

    private static UiRect Title(SceneObject canvas, string title)
    {
        var pill = UiFactory.Element(canvas, "Title", new Vector2(0.5f, 1f), TitleSize, new Vector2(0, -Top));
        UiFactory.Panel(pill, Palette.Surface, 24);
        UiFactory.Label(UiFactory.Fill(pill, "Text", new Vector4(20, 0, 20, 0)), title, 38, Palette.Text, bold: true);
        return pill.GetComponent<UiRect>()!;
    }

    /// <summary>The bottom row of the learn settings; the component is made wired.</summary>
    private static LearnSettings Settings(SceneObject canvas, ButtonInputPopup popup, LoadScenes loader)
    {
        var row = UiFactory.Element(canvas, "Learn Settings", new Vector2(0.5f, 0f), new Vector2(1120, ButtonSize.Y), new Vector2(0, Bottom));
        row.SetActive(false);
        var settings = row.AddComponent<LearnSettings>();
        (settings.popupPanel, settings.loader, settings.mixer) = (popup, loader, Tavlo.Engine.Audio.AudioMixer.Music);
        (settings.red, settings.blue, settings.green) = (Palette.CrossRed, Palette.NoughtBlue, Palette.Accent);
        var left = -row.GetComponent<UiRect>()!.SizeDelta.X / 2;
        Button(row, "Hint", left, settings.Hint);
        Button(row, "Restart", left + 205, settings.ResetChallenge);
        Button(row, "Menu", left + 410, settings.Menu);
        var fullScreen = UiFactory.Toggle(row, "FullScreen", new ToggleOptions
        {
            Label = "Full screen", Anchor = new Vector2(0f, 0.5f), Size = new Vector2(250, ButtonSize.Y), Offset = new Vector2(615, 0),
            Look = Palette.Widgets,
        });
        fullScreen.OnValueChanged.AddListener(settings.FullScreen);
        settings.fullscreen = fullScreen;
        var mute = UiFactory.Toggle(row, "MuteMusic", new ToggleOptions
        {
            Label = "Mute", Anchor = new Vector2(0f, 0.5f), Size = new Vector2(230, ButtonSize.Y), Offset = new Vector2(885, 0),
            Look = Palette.Widgets,
        });
        mute.OnValueChanged.AddListener(settings.MuteMusic);
        row.SetActive(true);
        return settings;
    }

    private static void Button(SceneObject row, string label, float left, Action action) =>
        UiFactory.Button(row, label, new ButtonOptions
        {
            Label = label, Anchor = new Vector2(0.5f, 0.5f), Size = ButtonSize, Offset = new Vector2(left + ButtonSize.X / 2, 0),
            Face = Palette.SurfaceRaised, LabelColor = Palette.Text, FontSize = 34,
        }).OnClick.AddListener(action);

    /// <summary>
    /// A card low over a lightly dimmed board, between the eraser corners, with the board framed above
    /// it (<see cref="BoardAboveDialog"/>), so the board's last moves and any winning line stay in view: a heading, a line of text and a centred row of buttons,
    /// try again and the menu, which closes up when try again is hidden.
    /// </summary>
    private static SceneObject EndPanel(SceneObject layer, string name, string heading, string text, Color accent, LearnUI screen, out Text line, out SceneObject again)
    {
        var root = UiFactory.Fill(layer, name);
        root.AddComponent<Image>().Color = Backdrop;
        var dialog = UiFactory.Element(root, "Dialog", new Vector2(0.5f, 0f), EndSize, new Vector2(0, Bottom + ButtonSize.Y + 20));
        UiFactory.Panel(dialog, Palette.Surface, 28);
        UiFactory.Label(UiFactory.Element(dialog, "Heading", new Vector2(0.5f, 1f), new Vector2(EndSize.X - 60, 64), new Vector2(0, -18)), heading, 52, accent, bold: true);
        line = UiFactory.Label(UiFactory.Element(dialog, "Text", new Vector2(0.5f, 1f), new Vector2(EndSize.X - 60, 56), new Vector2(0, -84)), text, 32, Palette.Text);
        var row = UiFactory.Element(dialog, "Buttons", new Vector2(0.5f, 0f), new Vector2(EndSize.X - 60, 80), new Vector2(0, 22));
        var layout = row.AddComponent<HorizontalLayout>();
        (layout.Spacing, layout.ChildAlignment) = (40f, Alignment.MiddleCenter);
        again = EndButton(row, "Try Again", "Try again", accent, screen.ReloadLevel);
        EndButton(row, "Menu", "Menu", Palette.SurfaceRaised, screen.Menu);
        root.SetActive(false);
        return root;
    }

    private static SceneObject EndButton(SceneObject row, string name, string label, Color face, Action action)
    {
        var button = UiFactory.Button(row, name, new ButtonOptions
        {
            Label = label, Size = new Vector2(280, 80), Face = face, LabelColor = Palette.Text, FontSize = 36,
        });
        button.OnClick.AddListener(action);
        return button.SceneObject;
    }
}
