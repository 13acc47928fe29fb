/*
 * Tests the CreatingSettings component in a small scene built in code on a headless backend. Start
 * creates the button, toggles, label and popup, binds them to the component and steps one frame;
 * the tests then click objects by name and read the scene, the screen or the music mixer. The
 * settings field is filled while the scene is being built, so a test has to call Start before it
 * reads the field. The stored music level and the mixer are reached through static members, not
 * through the driver.
 */
using System.Numerics;
using Quorvel.EnviromentSettings;
using Quorvel.Popup;
using Tavlo.Engine.Audio;
using Tavlo.Engine.Core;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Platform;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Testing;
using Tavlo.Engine.UI;

namespace Tavlo.Game.Tests.Editor;

public class CreatingSettingsTests
{
    private const string Question = "Return to menu, all unsaved progress will be lost?";
    private static readonly Vector2 TopLeft = new(0, 1);

    private CreatingSettings settings = null!;

    /// <summary>The editor's settings panel with its controls bound, and a stand-in main menu to go back to.</summary>
    private GameDriver Start(DeviceKind device = DeviceKind.Desktop, bool fullScreen = false)
    {
        // The device and its screen state are set before the game starts, because the component's
        // first state depends on them: the switch's initial value and, on a handheld, its removal.
        var backend = new HeadlessBackend();
        (backend.Screen.Kind, backend.Screen.FullScreen) = (device, fullScreen);
        var scenes = new SceneRegistry()
            .Add("Editor", _ =>
            {
                var canvas = UiFactory.ScreenCanvas("Canvas");
                settings = canvas.AddComponent<CreatingSettings>();
                var menu = UiFactory.Button(canvas, "MenuButton", new ButtonOptions
                {
                    Label = "Menu", Anchor = TopLeft, Size = new Vector2(300, 80), Offset = new Vector2(20, -20),
                    Face = Palette.Surface, LabelColor = Palette.Text,
                });
                menu.OnClick.AddListener(settings.Menu);
                var look = WidgetLook.Default;
                var fullscreen = UiFactory.Toggle(canvas, "FullScreen", new ToggleOptions
                {
                    Label = "Full screen", Anchor = TopLeft, Size = new Vector2(400, 60), Offset = new Vector2(20, -140),
                    Look = look,
                });
                fullscreen.OnValueChanged.AddListener(settings.FullScreen);
                var mute = UiFactory.Toggle(canvas, "MuteMusic", new ToggleOptions
                {
                    Label = "Mute music", Anchor = TopLeft, Size = new Vector2(400, 60), Offset = new Vector2(20, -240),
                    Look = look,
                });
                mute.OnValueChanged.AddListener(settings.MuteMusic);
                // These bindings are made after AddComponent has returned, so code that runs
                // inside that call cannot rely on them. They are all in place before the step that
                // ends Start.
                settings.fullscreen = fullscreen;
                settings.muteObject = UiFactory.Label(UiFactory.Element(canvas, "Playing", TopLeft, new Vector2(400, 60), new Vector2(20, -340)), "Music on", 30, Palette.Text);
                settings.mixer = AudioMixer.Music;
                settings.loader = new SceneObject("Loader").AddComponent<LoadScenes>();
                settings.popupPanel = PopupPanels.ButtonQuestion(PopupPanels.Layer());
            })
            .Add(SceneNames.MainMenu, scene => _ = new SceneObject("Stand-in main menu"));
        var game = GameDriver.Start(scenes, "Editor", backend);
        game.Step();
        return game;
    }

    /// <summary>
    /// The option objects are named after their captions, so a changed caption breaks this lookup
    /// as well as the click paths in the tests.
    /// </summary>
    private static PopupButton Option(GameDriver game, string caption) => game.Find<PopupButton>("QuestionPopup/Panel/Buttons/" + caption);

    [Fact]
    public void Menu_asks_first_and_yes_in_red_loads_the_main_menu()
    {
        using var game = Start();

        game.Click("MenuButton");
        Assert.Equal(Question, game.Find<Text>("QuestionPopup/Panel/Message").Content);
        Assert.Equal(QuestionTones.RiskyFace, Option(game, "yes").button!.TargetGraphic!.Color);
        Assert.Equal(QuestionTones.OtherFace, Option(game, "no").button!.TargetGraphic!.Color);

        game.Click("QuestionPopup/Panel/Buttons/yes");
        // The scene change may take some frames after the click, so the test waits for it, up to
        // 10 frames.
        game.RunUntil(() => SceneControl.ActiveScene.Name == SceneNames.MainMenu, maxFrames: 10);

        Assert.NotNull(SceneControl.Find("Stand-in main menu"));
    }

    [Fact]
    public void No_in_blue_only_closes_the_question()
    {
        using var game = Start();
        game.Click("MenuButton");

        game.Click("QuestionPopup/Panel/Buttons/no");
        // Several frames pass so that a scene load started by mistake would have time to show
        // before the active scene is checked.
        game.Step(5);

        Assert.Equal("Editor", SceneControl.ActiveScene.Name);
        Assert.False(settings.popupPanel!.IsShown);
    }

    /// <summary>
    /// The decibels are 20 times the base-10 logarithm of the stored level: 1 gives 0, and 0.5
    /// gives about -6.0206.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0.5f, -6.0206f)]
    public void Muting_silences_the_music_and_unmuting_brings_back_the_stored_level(float stored, float unmutedDecibels)
    {
        using var game = Start();
        // The level is stored only once the game is running. The first click must not overwrite
        // it, since the second click has to turn this same value back into decibels.
        EnviromentSettings.Data.MusicVolume = stored;
        var playing = settings.muteObject!;

        game.Click("MuteMusic");
        Assert.True(AudioMixer.Music.TryGetFloat("Volume", out var muted));
        // Silence is a fixed -80 dB whatever the stored level, as the logarithm of zero has no
        // finite value to set.
        Assert.Equal(-80f, muted);
        Assert.False(playing.Enabled);

        game.Click("MuteMusic");
        AudioMixer.Music.TryGetFloat("Volume", out var unmuted);
        // Compared to three decimals, because the logarithm is not exactly the rounded figure in
        // the test data.
        Assert.Equal(unmutedDecibels, unmuted, 3);
        Assert.True(playing.Enabled);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void On_a_desktop_the_switch_starts_as_the_screen_is_and_sets_it(bool fullScreen)
    {
        using var game = Start(fullScreen: fullScreen);
        Assert.Equal(fullScreen, settings.fullscreen!.IsOn);

        // One click has to invert the starting state, so the two cases cover switching full screen
        // on and switching it off.
        game.Click("FullScreen");

        Assert.Equal(!fullScreen, game.Backend.Screen.FullScreen);
    }

    [Fact]
    public void On_a_handheld_device_the_full_screen_switch_is_removed()
    {
        using var game = Start(DeviceKind.Handheld);

        // Start builds the toggle for every device kind, so its absence here is the component's
        // doing.
        Assert.Null(SceneControl.Find("FullScreen"));
    }
}
