using System.Numerics;
using Quorvel.Helper;
using Quorvel.Popup;
using Tavlo.Engine.Audio;
using Tavlo.Engine.Core;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.UI;

/// <summary>
/// The match menu: an "Options" button at the bottom of the screen that opens a small panel above
/// it with the way out (which reads "Concede" until the match ends), a restart, full screen and
/// music mute, the way to the settings panel, and the bar of a scene that is loading. A click
/// outside the open panel closes it and does nothing else; conceding a match in progress asks first.
/// </summary>
public static class MatchMenu
{
    public static readonly Vector2 OpenerSize = new(220, 72);
    public const float Bottom = 20f;

    private const float Padding = 24f;
    private const float RowGap = 16f;
    private const float ButtonHeight = 64f;
    private const float SwitchHeight = 56f;
    private const float FirstSwitchTop = -(Padding + ButtonHeight + RowGap);
    private const float SecondSwitchTop = FirstSwitchTop - SwitchHeight - RowGap;
    private const float SettingsTop = SecondSwitchTop - SwitchHeight - RowGap;
    private const float Rim = 3f;

    public const string ConcedeQuestion = "Concede this match and go back to the menu?";

    /// <summary>Below the switches: room for the loading bar.</summary>
    private const float BarRoom = 32f;

    private static readonly Vector2 PanelSize = new(460, -SettingsTop + ButtonHeight + BarRoom);
    private static readonly float InnerWidth = PanelSize.X - 2 * Padding;
    private static readonly Vector2 TopLeft = new(0, 1);

    /// <summary>The button goes on the screen, the panel on the layer above the board's overlay.</summary>
    public static GameSettings Create(SceneObject screen, SceneObject layer, MatchSounds sounds)
    {
        var settings = new SceneObject("Game Settings", layer).AddComponent<GameSettings>();
        settings.mixer = AudioMixer.Music;
        (settings.clipAudio, settings.wheelOn, settings.wheelOff) = (sounds.Click, sounds.MenuOpen, sounds.MenuClose);

        // Under the panel and over everything else while it is open, so a click beside the panel only closes it.
        var outside = UiFactory.Button(layer, "Menu Outside", new ButtonOptions
        {
            Label = "", Anchor = new Vector2(0.5f, 0.5f), Size = Vector2.Zero, Face = Color.Clear, LabelColor = Color.Clear,
        });
        outside.GetComponent<UiRect>()!.Stretch();
        outside.SceneObject.SetActive(false);
        var panel = UiFactory.Element(layer, "Match Menu", new Vector2(0.5f, 0f), PanelSize, new Vector2(0, Bottom + OpenerSize.Y + RowGap));
        // Dark inside a light rim, so the panel stands out both over the board and beside it.
        UiFactory.Panel(panel, Palette.SurfaceRaised, 24);
        UiFactory.Panel(UiFactory.Fill(panel, "Face", new Vector4(Rim)), Palette.Background, 24 - (int)Rim);
        panel.SetActive(false);
        (settings.offline, settings.concedeText) = LeaveButtons(panel, settings, PopupPanels.ButtonQuestion(layer, "Concede Question"), () => Show(false));
        Switches(panel, settings);
        // Made after the menu's panel, so it lies over it.
        var settingsPanel = SettingsPanel.Build(layer);
        // The menu's full-screen switch goes through the panel's settings, so both store and show one state.
        settings.settings = settingsPanel.Settings;
        SettingsButton(panel, outside.SceneObject, settingsPanel);
        // The match's picture follows the panel's post-processing switch.
        PostProcessingStage.Build(settings: settingsPanel.Settings);
        settings.loader = Loader(panel, settings.SceneObject);

        var opener = UiFactory.Button(screen, "Options", new ButtonOptions
        {
            Label = "Options", Anchor = new Vector2(0.5f, 0f), Size = OpenerSize, Offset = new Vector2(0, Bottom),
            Face = Palette.SurfaceRaised, LabelColor = Palette.Text,
        });
        void Show(bool open)
        {
            panel.SetActive(open);
            outside.SceneObject.SetActive(open);
            if (open) settings.WheelOn();
            else settings.WheelOff();
        }
        opener.OnClick.AddListener(() => Show(!panel.ActiveSelf));
        outside.OnClick.AddListener(() => Show(false));
        return settings;
    }

    /// <summary>The match on one device's way out and restart; shown by the settings as they start.</summary>
    private static (SceneObject Offline, Text Concede) LeaveButtons(SceneObject panel, GameSettings settings, ButtonInputPopup question, Action closeMenu)
    {
        var offline = UiFactory.Element(panel, "Offline", TopLeft, new Vector2(InnerWidth, ButtonHeight), new Vector2(Padding, -Padding));
        offline.SetActive(false);
        var half = new Vector2((InnerWidth - RowGap) / 2, ButtonHeight);
        var concede = UiFactory.Button(offline, "Concede", new ButtonOptions
        {
            Label = "Concede", Anchor = TopLeft, Size = half,
            Face = Palette.CrossRed, LabelColor = Palette.Text, FontSize = 32,
        });
        concede.OnClick.AddListener(() => Concede(settings, question, closeMenu));
        var restart = UiFactory.Button(offline, "Restart", new ButtonOptions
        {
            Label = "Restart", Anchor = new Vector2(1, 1), Size = half,
            Face = Palette.SurfaceRaised, LabelColor = Palette.Text, FontSize = 32,
        });
        restart.OnClick.AddListener(settings.Reset);
        return (offline, concede.SceneObject.Find("Label")!.GetComponent<Text>()!);
    }

    /// <summary>
    /// Leaving a match in progress gives it up, so it asks first; before the first mark there is
    /// nothing to give up, and once the match is over the way out just leads to the menu. The menu
    /// closes as the question opens, so "no" goes straight back to the board.
    /// </summary>
    private static void Concede(GameSettings settings, ButtonInputPopup question, Action closeMenu)
    {
        if (SingletonProvider.Get<IGameController>() is not { IsGameOver: false, TurnCnt: > 0 }) settings.Menu();
        else
        {
            closeMenu();
            question.Use(ConcedeQuestion, new PopupButtonOption("yes", settings.Menu, new Color(1, 0, 0, 1)), new PopupButtonOption("no", null, new Color(0, 0, 1, 1)));
        }
    }

    private static void Switches(SceneObject panel, GameSettings settings)
    {
        var (fullScreen, mute, musicOn) = MenuSwitches.Build(panel, Padding, InnerWidth, FirstSwitchTop, SecondSwitchTop);
        fullScreen.OnValueChanged.AddListener(settings.FullScreen);
        mute.OnValueChanged.AddListener(settings.MuteMusic);
        (settings.fullscreen, settings.muteObject) = (fullScreen, musicOn);
    }

    /// <summary>The settings panel takes the menu's place.</summary>
    private static void SettingsButton(SceneObject panel, SceneObject outside, SettingsPanel settingsPanel)
    {
        var button = UiFactory.Button(panel, "Settings", new ButtonOptions
        {
            Label = "Settings", Anchor = TopLeft, Size = new Vector2(InnerWidth, ButtonHeight), Offset = new Vector2(Padding, SettingsTop),
            Face = Palette.SurfaceRaised, LabelColor = Palette.Text, FontSize = 32,
        });
        button.OnClick.AddListener(() =>
        {
            panel.SetActive(false);
            outside.SetActive(false);
            settingsPanel.Open();
        });
    }

    /// <summary>
    /// A slim bar along the panel's bottom edge, shown only while a scene loads; it takes no input.
    /// The loader itself stays on an object that is always active, so it can run with the panel closed.
    /// </summary>
    private static LoadScenes Loader(SceneObject panel, SceneObject holder)
    {
        var bar = UiFactory.Slider(panel, "Loading", new SliderOptions
        {
            Anchor = new Vector2(0.5f, 0f), Size = new Vector2(InnerWidth, 12), Offset = new Vector2(0, 8),
            Look = Palette.Widgets,
        });
        bar.Interactable = false;
        bar.SceneObject.SetActive(false);
        var loader = holder.AddComponent<LoadScenes>();
        loader.slider = bar;
        return loader;
    }
}
