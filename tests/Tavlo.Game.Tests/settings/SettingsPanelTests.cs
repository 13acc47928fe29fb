/*
 * Drives the settings panel with pointer clicks on widgets found by their names, first alone in a
 * SettingsGame and then inside a match made by ScreenMatch. Code that opens the panel directly
 * runs inside Driver.Enter and is followed by a frame step before the first click. Results are
 * read from the widgets, the display, the mixers and the stored file. The temporary folder belongs
 * to one test, and in the last test it carries the settings from one game to the next.
 */
using Quorvel.EnviromentSettings;
using Tavlo.Engine.Platform;
using Tavlo.Engine.UI;
using Tavlo.Game.Tests.Screen;

namespace Tavlo.Game.Tests.Settings;

/// <summary>The settings panel played by the pointer, on its own and from the match menu.</summary>
public sealed class SettingsPanelTests : IDisposable
{
    /// <summary>
    /// A new folder for every test, since xUnit builds a new instance each time; Dispose removes it
    /// once the games in the test are gone.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("tavlo-settings-panel-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void The_panel_is_closed_until_opened_and_Close_closes_it()
    {
        using var game = SettingsGame.Start(folder);
        Assert.False(game.Panel.Panel.ActiveInHierarchy);

        // Open is called from the test rather than from a running frame, so it has to be inside
        // the driver's scope; the step then gives the panel a frame before it is clicked.
        using (game.Driver.Enter()) game.Panel.Open();
        game.Driver.Step();
        game.Driver.Click("Settings Panel/Dialog/Close");

        Assert.False(game.Panel.Panel.ActiveInHierarchy);
    }

    [Fact]
    public void A_resolution_chosen_from_the_list_and_the_full_screen_switch_reach_the_screen_and_the_file()
    {
        using var game = SettingsGame.Start(folder, display =>
        {
            display.Resolutions.Clear();
            display.Resolutions.AddRange([new(1280, 720), new(1600, 900), new(1920, 1080)]);
        });
        using (game.Driver.Enter()) game.Panel.Open();
        game.Driver.Step();

        game.Driver.Click("ResolutionDropdown");
        // Options are numbered from 0, so Option 3 is the fourth, Low. Half of 1920 x 1080 gives
        // the expected 960 x 540.
        game.Driver.Click("ResolutionDropdown List/Panel/Viewport/Content/Option 3");
        game.Driver.Click("FullScreenToggle");

        // Three sizes of one shape are too few for the four levels: the lowest is half the native one.
        Assert.Equal((new Resolution(960, 540), true), (game.Display.CurrentResolution, game.Display.FullScreen));
        Assert.Equal("Low (960 x 540)", game.Driver.Find<Text>("ResolutionDropdown/Label").Content);
        Assert.Equal(SettingsGame.Json(1, 1, DetailLevel.Low, true, true), game.Stored);
    }

    [Fact]
    public void A_slider_pressed_in_its_middle_shows_its_level_in_percent()
    {
        using var game = SettingsGame.Start(folder);
        using (game.Driver.Enter()) game.Panel.Open();
        game.Driver.Step();
        // The slider's screen point is its middle, so a press there asks for half volume: 50% on
        // the label and 20 · log10(0.5), about -6.02 decibels, on the mixer.
        var sound = game.Driver.Host.ScreenPointOf(game.Driver.Find("SoundSlider"))!.Value;

        game.Driver.Click(sound);

        Assert.Equal("50%", game.Driver.Find<Text>("SoundLevel").Content);
        Assert.Equal(0.5f, EnviromentSettings.Data.SoundVolume, 3);
        Assert.Equal(-6.02f, SettingsGame.Decibels("Sounds"), 1);
    }

    [Fact]
    public void The_match_menu_opens_the_settings_panel_in_its_place()
    {
        using var match = ScreenMatch.Start(ScreenMatch.Plain(3, 3));

        match.UseMenu("Match Menu/Settings");

        Assert.True(match.Driver.Find("Settings Panel").ActiveInHierarchy);
        // ActiveSelf shows that the menu itself was switched off, not merely hidden through a
        // parent.
        Assert.False(match.Driver.Find("Match Menu").ActiveSelf);
        match.Driver.Click("Settings Panel/Dialog/Close");
        Assert.False(match.Driver.Find("Settings Panel").ActiveInHierarchy);
    }

    [Fact]
    public void A_match_plays_at_the_stored_volumes_from_its_first_frame()
    {
        // The first game saves the volume and is disposed before the match starts on the same
        // folder. A volume of 0.1 gives 20 · log10(0.1) = -20 decibels; music was not touched and
        // stays at 0.
        using (var first = SettingsGame.Start(folder)) first.Settings.SetSoundVolume(0.1f);

        using var match = ScreenMatch.Start(ScreenMatch.Plain(3, 3), dataFolder: folder);

        Assert.Equal(-20f, SettingsGame.Decibels("Sounds"), 3);
        Assert.Equal(0f, SettingsGame.Decibels("Music"), 3);
    }
}
