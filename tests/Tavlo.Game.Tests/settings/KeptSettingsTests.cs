/*
 * Changes full screen and brightness in one game and looks for them in the stored files, in other
 * switches or in a later game. The games of a test share one data folder, which is the only thing
 * that carries a setting from one to the next. A first game is therefore disposed before the next
 * one starts on the same folder. Full screen is checked in the settings file, while brightness is
 * kept apart from it in the stored values.
 */
using Quorvel.EnviromentSettings;
using Tavlo.Engine.Testing;
using Tavlo.Engine.UI;
using Tavlo.Game.Tests.Learn;
using Tavlo.Game.Tests.Screen;

namespace Tavlo.Game.Tests.Settings;

/// <summary>Settings changed outside the settings panel's own widgets, and those the file has no place for, kept across scenes and starts.</summary>
public sealed class KeptSettingsTests : IDisposable
{
    /// <summary>
    /// Serves only to start a learn scene; no test here plays it out.
    /// </summary>
    private const string Challenge = """
        title: Kept
        goal: Win the middle row.
        hint: Look left.
        to win: 3
        arena:
        n n n
        n n n
        n n n
        marks:
        . . .
        x x .
        o o .
        moves:
        T 2x1
        """;

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each case starts with an
    /// empty folder and Dispose removes it.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("tavlo-kept-settings-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private string SettingsFile => Path.Combine(folder, EnviromentSettings.FileName);

    /// <summary>A scene with its own full-screen switch, its path, and the scene's settings panel switch if it has one.</summary>
    private (IDisposable Game, GameDriver Driver, string Switch, string? PanelSwitch) Open(string scene)
    {
        if (scene == "match")
        {
            var match = ScreenMatch.Start(ScreenMatch.Plain(3, 3), dataFolder: folder);
            // The menu has to be open before its full-screen switch can be clicked. The caller
            // disposes the game returned.
            match.Driver.Click("Options");
            return (match, match.Driver, "Match Menu/FullScreen", "Settings Panel/Dialog/Switches/FullScreenToggle");
        }
        var learn = LearnGame.Start(Challenge, dataFolder: folder);
        // The question popup is answered first, so that the switch can be clicked.
        learn.Driver.Click("QuestionPopup/Panel/Buttons/ok");
        return (learn, learn.Driver, "Learn Settings/FullScreen", null);
    }

    [Theory]
    [InlineData("match")]
    [InlineData("learn")]
    public void Full_screen_from_a_scene_s_own_switch_is_stored_as_the_settings_panel_stores_it(string scene)
    {
        var (game, driver, control, panelSwitch) = Open(scene);
        using (game)
        {
            driver.Click(control);

            Assert.True(driver.Backend.Screen.FullScreen);
            // The panel was not opened here, yet its switch has to follow the menu's.
            if (panelSwitch is not null) Assert.True(driver.Find<Toggle>(panelSwitch).IsOn);
        }

        // Read once the game is disposed. The whole text is compared, so both scenes must write
        // the same file and leave the other settings at their defaults.
        Assert.Equal(SettingsGame.Json(1, 1, DetailLevel.Max, true, true), File.ReadAllText(SettingsFile));
    }

    [Fact]
    public void The_next_match_opens_in_the_full_screen_its_menu_switched_to()
    {
        var (game, driver, control, _) = Open("match");
        using (game) driver.Click(control);

        // A new game on a windowed screen, as at a start.
        using var next = ScreenMatch.Start(ScreenMatch.Plain(3, 3), dataFolder: folder);

        Assert.True(next.Driver.Backend.Screen.FullScreen);
        Assert.True(next.Driver.Find<Toggle>("Match Menu/FullScreen").IsOn);
        Assert.True(next.Driver.Find<Toggle>("Settings Panel/Dialog/Switches/FullScreenToggle").IsOn);
    }

    [Fact]
    public void The_settings_panel_s_full_screen_switch_turns_the_match_menu_s_with_it()
    {
        using var match = ScreenMatch.Start(ScreenMatch.Plain(3, 3), dataFolder: folder);

        match.UseMenu("Match Menu/Settings");
        match.Driver.Click("Settings Panel/Dialog/Switches/FullScreenToggle");
        match.Driver.Click("Settings Panel/Dialog/Close");

        Assert.True(match.Driver.Find<Toggle>("Match Menu/FullScreen").IsOn);
        // The switch is already on, so this click turns full screen off, and the panel's switch
        // and the file must follow.
        match.UseMenu("Match Menu/FullScreen");
        Assert.False(match.Driver.Backend.Screen.FullScreen);
        Assert.False(match.Driver.Find<Toggle>("Settings Panel/Dialog/Switches/FullScreenToggle").IsOn);
        Assert.Equal(SettingsGame.Json(1, 1, DetailLevel.Max, false, true), File.ReadAllText(SettingsFile));
    }

    [Fact]
    public void Brightness_is_kept_in_the_stored_values_and_applied_when_the_game_starts_again()
    {
        using (var first = SettingsGame.Start(folder)) first.Settings.brightnessSlider!.Value = 0.25f;

        // The display is set to full brightness before the start, so 0.25 can only come from the
        // folder.
        using var again = SettingsGame.Start(folder, display => display.Brightness = 1f);

        Assert.Equal(0.25f, again.Display.Brightness);
        Assert.Equal(0.25f, again.Settings.brightnessSlider!.Value);
        Assert.Equal("25%", again.Driver.Find<Text>("BrightnessLevel").Content);
        // The settings file still holds just the defaults, as brightness has no place in it.
        Assert.Equal(SettingsGame.Json(1, 1, DetailLevel.Max, false, true), again.Stored);
    }

    [Fact]
    public void The_stored_brightness_dims_the_screen_before_any_scene_starts()
    {
        using (var first = SettingsGame.Start(folder)) first.Settings.SetBrightness(0.4f);
        var backend = new HeadlessBackend();
        // Starts outside the range of brightness, so the check fails if the preparation never ran.
        float applied = -1;

        using var game = GameDriver.Start(_ => { }, backend, new Tavlo.Engine.Hosting.HostOptions { DataFolder = folder }, prepare: () =>
        {
            // The value is read straight after the call, inside the preparation, so nothing done
            // by a scene can account for it.
            EnviromentSettings.ApplyScreen();
            applied = backend.Screen.Brightness;
        });

        Assert.Equal(0.4f, applied);
    }

    /// <summary>
    /// A word, a NaN, which parses as a number but is no brightness, and a missing entry must all
    /// be passed over.
    /// </summary>
    [Theory]
    [InlineData("{\"Brightness\":\"dim\"}")]
    [InlineData("{\"Brightness\":\"NaN\"}")]
    [InlineData("{}")]
    public void Without_a_usable_stored_brightness_the_screen_keeps_its_own(string values)
    {
        File.WriteAllText(Path.Combine(folder, "values.json"), values);

        using var game = SettingsGame.Start(folder, display => display.Brightness = 0.7f);

        Assert.Equal(0.7f, game.Display.Brightness);
        // The slider takes the display's own value too, so the panel shows what is on screen.
        Assert.Equal(0.7f, game.Settings.brightnessSlider!.Value);
    }
}
