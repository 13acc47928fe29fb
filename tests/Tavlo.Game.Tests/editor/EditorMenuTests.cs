/*
 * Runs the real editor scene through EditorGame and checks its menu, settings panel and music
 * against the screen, the mixer and the stored settings file. xUnit creates a new instance of the
 * class for each test, so each has its own temporary data folder. A test's using ends the game
 * before Dispose deletes that folder. Objects are looked up by their scene paths, so renaming one
 * breaks the clicks that use it.
 */
using Quorvel.EnviromentSettings;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.UI;
using Tavlo.Game.Tests.Settings;

namespace Tavlo.Game.Tests.Editor;

/// <summary>The editor's own settings in the real scene: its menu under the Settings button, the settings panel behind it, and its music.</summary>
public sealed class EditorMenuTests : IDisposable
{
    private const string Menu = "Editor Menu";

    private readonly string folder = Directory.CreateTempSubdirectory("tavlo-editor-menu-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private EditorGame Start() => EditorGame.Start(arena: null, dataFolder: folder);

    [Fact]
    public async Task The_editor_plays_the_menus_music_through_the_music_mixer()
    {
        using var editor = Start();
        // The piece is awaited before stepping, so it has finished loading when the two frames run
        // in which the loop can start playing it.
        var piece = await GameMusic.Menu;
        editor.Driver.Step(2);

        // Only looping plays are counted, so a one-off sound effect would not upset the check for
        // a single piece of music.
        var play = Assert.Single(editor.Driver.Backend.Sound.Plays, p => p.Loop);
        Assert.Equal((piece, true), (play.Clip, play.IsPlaying));
        Assert.Same(Tavlo.Engine.Audio.AudioMixer.Music, editor.Driver.Find<MusicLoop>("Music").source!.Mixer);
    }

    [Fact]
    public void Settings_opens_the_editor_s_menu_with_its_sound_and_a_click_beside_it_only_closes_it()
    {
        using var editor = Start();
        var driver = editor.Driver;
        // With Block selected, a click that fell through to the grid would change a cell. The
        // Paint at the end hits the same cell (12, 12) and does change it, which proves that the
        // open menu had held the earlier click back.
        editor.Select("Block");
        var before = editor.Rows();
        Assert.False(driver.Find(Menu).ActiveSelf);

        driver.Click("Settings Button");
        Assert.True(driver.Find(Menu).ActiveSelf);
        Assert.Contains(driver.Backend.Sound.Plays, p => p.Clip == driver.Find<Tavlo.Engine.Audio.SoundSource>("Creating Settings/Menu Open").Clip);

        driver.Click(editor.PointOf((12, 12)));
        Assert.False(driver.Find(Menu).ActiveSelf);
        Assert.Equal(before, editor.Rows());
        editor.Paint(12, 12);
        Assert.NotEqual(before, editor.Rows());
    }

    [Fact]
    public void Menu_asks_before_leaving_and_yes_leads_to_the_main_menu()
    {
        using var editor = Start();
        var driver = editor.Driver;

        driver.Click("Settings Button");
        driver.Click(Menu + "/Menu");
        // The menu closes as soon as the question is asked, before any answer is given.
        Assert.False(driver.Find(Menu).ActiveSelf);
        Assert.Equal("Return to menu, all unsaved progress will be lost?", driver.Find<Text>("QuestionPopup/Panel/Message").Content);
        driver.Click("QuestionPopup/Panel/Buttons/yes");

        driver.RunUntil(() => driver.Host.ActiveScene.Name == SceneNames.MainMenu, maxFrames: 60);
    }

    [Fact]
    public void Full_screen_from_the_editor_s_menu_is_stored_and_its_settings_panel_agrees()
    {
        using var editor = Start();
        var driver = editor.Driver;

        driver.Click("Settings Button");
        driver.Click(Menu + "/FullScreen");
        driver.Click(Menu + "/Settings");

        Assert.True(driver.Find("Settings Panel").ActiveInHierarchy);
        Assert.True(driver.Backend.Screen.FullScreen);
        Assert.True(driver.Find<Toggle>("Settings Panel/Dialog/Switches/FullScreenToggle").IsOn);
        // The whole file is compared, so a click that also disturbed another stored setting would
        // fail here.
        Assert.Equal(SettingsGame.Json(1, 1, DetailLevel.Max, true, true), File.ReadAllText(Path.Combine(folder, EnviromentSettings.FileName)));
    }

    [Fact]
    public void The_editor_plays_at_the_stored_music_level_and_unmuting_brings_that_level_back()
    {
        // The first game stores the level in the shared folder and is disposed before the editor
        // starts. The folder outlives the game, so the editor can load the level from it.
        using (var first = SettingsGame.Start(folder)) first.Settings.SetMusicVolume(0.25f);
        using var editor = Start();
        var driver = editor.Driver;
        // 20 times the base-10 logarithm of 0.25 is about -12.04.
        Assert.Equal(-12.04f, SettingsGame.Decibels("Music"), 2);

        driver.Click("Settings Button");
        driver.Click(Menu + "/MuteMusic");
        Assert.Equal(-80f, SettingsGame.Decibels("Music"), 2);
        Assert.False(driver.Find<Text>(Menu + "/Music On").Enabled);

        driver.Click(Menu + "/MuteMusic");
        Assert.Equal(-12.04f, SettingsGame.Decibels("Music"), 2);
    }
}
