/*
 * Runs the settings component inside a headless game and checks where a value ends up: the two
 * mixers' decibels, the display, the record in memory, the JSON file and the panel's widgets.
 * Every test starts its game with Start on the temporary folder of its own test instance, then
 * moves widgets or calls setters. A test that needs a stored record must write the file before
 * Start, because the settings read it as they start. The record in EnviromentSettings.Data and the
 * mixers are reached through static members, so they are checked while that test's game is
 * running.
 */
using Quorvel.EnviromentSettings;
using Tavlo.Engine.Core;
using Tavlo.Engine.Logging;
using Tavlo.Engine.Platform;
using Tavlo.Engine.UI;

namespace Tavlo.Game.Tests.Settings;

/// <summary>The settings component on the settings panel: what it applies as it starts, and each change, applied, saved and announced.</summary>
public sealed class SettingsComponentTests : IDisposable
{
    /// <summary>
    /// Five sizes of one shape, enough to give the levels distinct sizes. The tests count on 1920 x
    /// 1080 for Max, 1280 x 720 for Middle and 640 x 360 for Low, so changing this list changes
    /// what they must expect.
    /// </summary>
    private static readonly Resolution[] SixteenByNine = [new(640, 360), new(1024, 576), new(1280, 720), new(1600, 900), new(1920, 1080)];

    /// <summary>
    /// xUnit makes a new instance of the class for every test case, so no case sees a file that
    /// another one left.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("tavlo-settings-component-").FullName;

    /// <summary>
    /// The same path that SettingsGame.SettingsFile gives, but usable before a game exists, which
    /// the tests that prepare a file need.
    /// </summary>
    private string SettingsFile => Path.Combine(folder, EnviromentSettings.FileName);

    /// <summary>
    /// Runs after the test method has ended and its game is disposed. The delete is recursive
    /// because the folder holds the settings file or, in one test, a folder of that name.
    /// </summary>
    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// The resolution list is replaced, not added to, so that the levels depend on SixteenByNine
    /// alone. Brightness 0.7 differs from full brightness, so a slider that shows it must have read
    /// it from the display.
    /// </summary>
    private SettingsGame Start(DeviceKind kind = DeviceKind.Desktop, bool allowErrors = false) => SettingsGame.Start(folder, display =>
    {
        display.Resolutions.Clear();
        display.Resolutions.AddRange(SixteenByNine);
        display.Kind = kind;
        display.Brightness = 0.7f;
    }, allowErrors);

    [Fact]
    public void A_first_start_plays_at_full_volume_and_shows_the_defaults_in_the_file_and_on_the_panel()
    {
        using var game = Start();
        var settings = game.Settings;

        // Full volume is 0 decibels, since 20 · log10(1) = 0.
        Assert.Equal((0f, 0f), (SettingsGame.Decibels("Music"), SettingsGame.Decibels("Sounds")));
        Assert.Equal(SettingsGame.Json(1, 1, DetailLevel.Max, false, true), game.Stored);
        // The dropdown lists the levels from the highest down: 0 is Max, 2 is Middle and 3 is Low.
        Assert.Equal((1f, 1f, 0, false, true), (settings.musicSlider!.Value, settings.soundSlider!.Value, settings.resolutionsDropdown!.Value, settings.fullScreenToggle!.IsOn, settings.postProcToggle!.IsOn));
        Assert.Equal(0.7f, settings.brightnessSlider!.Value);
        Assert.Equal("Max (1920 x 1080)", game.Driver.Find<Text>("ResolutionDropdown/Label").Content);
    }

    [Fact]
    public void The_stored_record_is_applied_to_the_mixers_and_the_screen_and_shown_as_the_settings_start()
    {
        // Every value but the sound and resolution levels could pass for a rounding of nothing
        // else: all five differ from the defaults, so a field that was not read shows up below.
        var stored = SettingsGame.Json(0.5f, 0.0001f, DetailLevel.Middle, true, false);
        File.WriteAllText(SettingsFile, stored);

        using var game = Start();
        var settings = game.Settings;

        // Decibels are 20 · log10(volume): 0.5 gives about -6.0206 and 0.0001 gives -80.
        Assert.Equal(-6.0206f, SettingsGame.Decibels("Music"), 3);
        Assert.Equal(-80f, SettingsGame.Decibels("Sounds"), 3);
        Assert.Equal((new Resolution(1280, 720), true), (game.Display.CurrentResolution, game.Display.FullScreen));
        Assert.Equal((0.5f, 0.0001f, 2, true, false), (settings.musicSlider!.Value, settings.soundSlider!.Value, settings.resolutionsDropdown!.Value, settings.fullScreenToggle!.IsOn, settings.postProcToggle!.IsOn));
        Assert.Equal(stored, game.Stored);
    }

    [Fact]
    public void Applying_the_stored_record_leaves_the_file_untouched_until_a_value_changes()
    {
        File.WriteAllText(SettingsFile, SettingsGame.Json(0.5f, 1, DetailLevel.Max, false, true));
        // A write time far in the past makes a write visible however quickly it follows the start,
        // with no need to wait for the clock to move.
        var longAgo = new DateTime(2001, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        File.SetLastWriteTimeUtc(SettingsFile, longAgo);

        using var game = Start();
        Assert.Equal(longAgo, File.GetLastWriteTimeUtc(SettingsFile));

        // The record already holds 0.5, so setting it again must not write; 0.4 is the first real
        // change and does.
        game.Settings.SetMusicVolume(0.5f);
        Assert.Equal(longAgo, File.GetLastWriteTimeUtc(SettingsFile));

        game.Settings.SetMusicVolume(0.4f);
        Assert.NotEqual(longAgo, File.GetLastWriteTimeUtc(SettingsFile));
        Assert.Equal(SettingsGame.Json(0.4f, 1, DetailLevel.Max, false, true), game.Stored);
    }

    [Fact]
    public void Each_change_on_the_panel_is_applied_and_written_to_the_file_at_once()
    {
        using var game = Start();
        var settings = game.Settings;
        var changes = 0;
        // Subscribed after the start, so the count holds the five changes below and nothing from
        // applying the record.
        settings.onChanged.Subscribe(() => changes++);

        // Each expected record below also carries the changes made before it, so a save that
        // dropped an earlier value would fail here. The minimum, 0.0001, is the volume that comes
        // out at -80 decibels.
        settings.musicSlider!.Value = EnviromentSettings.MinimumVolume;
        Assert.Equal(SettingsGame.Json(0.0001f, 1, DetailLevel.Max, false, true), game.Stored);
        Assert.Equal(-80f, SettingsGame.Decibels("Music"), 3);

        settings.soundSlider!.Value = 0.25f;
        Assert.Equal(SettingsGame.Json(0.0001f, 0.25f, DetailLevel.Max, false, true), game.Stored);
        Assert.Equal(20f * MathF.Log10(0.25f), SettingsGame.Decibels("Sounds"), 4);

        // Option 3 is Low, the smallest size in the list.
        settings.resolutionsDropdown!.Value = 3;
        Assert.Equal(SettingsGame.Json(0.0001f, 0.25f, DetailLevel.Low, false, true), game.Stored);
        Assert.Equal(new Resolution(640, 360), game.Display.CurrentResolution);

        settings.fullScreenToggle!.IsOn = true;
        Assert.Equal(SettingsGame.Json(0.0001f, 0.25f, DetailLevel.Low, true, true), game.Stored);
        Assert.True(game.Display.FullScreen);

        settings.postProcToggle!.IsOn = false;
        Assert.Equal(SettingsGame.Json(0.0001f, 0.25f, DetailLevel.Low, true, false), game.Stored);
        Assert.Equal(5, changes);
    }

    [Fact]
    public void Each_setter_announces_its_value()
    {
        using var game = Start();
        var settings = game.Settings;
        // One list takes all six events, so the final comparison also catches an event that comes
        // twice, out of order or from the wrong setter.
        var heard = new List<string>();
        settings.onMusicChanged.Subscribe(v => heard.Add($"music {v}"));
        settings.onSoundChanged.Subscribe(v => heard.Add($"sound {v}"));
        settings.onResolutionChanged.Subscribe(v => heard.Add($"resolution {v}"));
        settings.onFullScreenChanged.Subscribe(v => heard.Add($"full screen {v}"));
        settings.onPostProcChanged.Subscribe(v => heard.Add($"post-processing {v}"));
        settings.onBrightnessChanged.Subscribe(v => heard.Add($"brightness {v}"));

        settings.SetMusicVolume(0.5f);
        settings.SetSoundVolume(0.25f);
        settings.SetResolution(DetailLevel.High);
        settings.SetFullScreen(true);
        settings.SetPostProcessing(false);
        settings.SetBrightness(0.5f);

        Assert.Equal(["music 0.5", "sound 0.25", "resolution High", "full screen True", "post-processing False", "brightness 0.5"], heard);
    }

    [Theory]
    [InlineData(1.5f, 1f)]
    [InlineData(-0.5f, 0f)]
    [InlineData(0.4f, 0.4f)]
    public void Brightness_is_kept_from_0_to_1_applied_and_announced_but_not_written_to_the_settings_file(float asked, float applied)
    {
        // An asked value of 1.5 must come out as 1 and -0.5 as 0, while 0.4 passes through
        // unchanged. The display and the listeners must both get the limited value.
        using var game = Start();
        var heard = new List<float>();
        game.Settings.onBrightnessChanged.Subscribe(heard.Add);
        var changes = 0;
        game.Settings.onChanged.Subscribe(() => changes++);

        game.Settings.SetBrightness(asked);

        Assert.Equal(applied, game.Display.Brightness);
        Assert.Equal([applied], heard);
        // Brightness counts as a change for onChanged even though the stored record has no field
        // for it.
        Assert.Equal(1, changes);
        Assert.Equal(SettingsGame.Json(1, 1, DetailLevel.Max, false, true), game.Stored);
    }

    [Fact]
    public void On_a_device_whose_resolution_is_left_alone_choosing_one_changes_nothing()
    {
        // On the desktop a stored Low gives 640 x 360, so finding 1920 x 1080 after this start
        // shows that the stored level was not applied to the handheld's screen.
        File.WriteAllText(SettingsFile, SettingsGame.Json(1, 1, DetailLevel.Low, false, true));
        using var game = Start(DeviceKind.Handheld);
        var before = game.Display.CurrentResolution;
        var levels = new List<DetailLevel>();
        game.Settings.onResolutionChanged.Subscribe(levels.Add);

        // Option 1 is High, which differs from the stored Low, so a change that got through would
        // show in the file.
        game.Settings.resolutionsDropdown!.Value = 1;

        Assert.Equal(new Resolution(1920, 1080), before);
        Assert.Equal(before, game.Display.CurrentResolution);
        Assert.Empty(levels);
        Assert.Equal(SettingsGame.Json(1, 1, DetailLevel.Low, false, true), game.Stored);
    }

    [Fact]
    public void A_number_that_is_no_level_changes_nothing()
    {
        using var game = Start();
        var before = game.Stored;

        // This calls the overload that takes a number, and 7 lies beyond the four levels, 0 to 3.
        // It must be ignored without an exception.
        game.Settings.SetResolution(7);

        Assert.Equal(DetailLevel.Max, EnviromentSettings.Data.ResolutionLevel);
        Assert.Equal(before, game.Stored);
    }

    [Fact]
    public void A_file_that_is_not_json_gives_the_defaults_and_the_next_change_writes_over_it()
    {
        // The text breaks off after a readable volume of 0.3, yet the slider must show 1: a broken
        // file gives whole defaults, not the part that could be read.
        File.WriteAllText(SettingsFile, "{\"MusicVolume\":0.3,");
        using var game = Start();

        Assert.Equal(1f, game.Settings.musicSlider!.Value);
        game.Settings.postProcToggle!.IsOn = false;

        // The one change brings back a complete record, with defaults in the four other fields.
        Assert.Equal(SettingsGame.Json(1, 1, DetailLevel.Max, false, false), game.Stored);
    }

    [Fact]
    public void A_folder_in_place_of_the_file_leaves_the_game_running_on_the_settings_in_memory()
    {
        // A folder with the file's name makes both reading and saving fail. Reading gives a
        // warning and saving logs an error, which is why the game starts with errors allowed.
        Directory.CreateDirectory(SettingsFile);
        using var game = Start(allowErrors: true);

        game.Settings.musicSlider!.Value = 0.5f;
        // Three more frames show that the game goes on after the failed save.
        game.Driver.Step(3);

        Assert.True(Directory.Exists(SettingsFile));
        Assert.Contains(game.Driver.Warnings, w => w.Contains(SettingsFile) && w.Contains("folder"));
        Assert.Contains(game.Driver.Logged, e => e.Level == LogLevel.Error && e.Message.StartsWith("Error while saving settings data: "));
        // Stored cannot be used here because there is no file to read, so the record in memory and
        // the mixer stand as proof of the change.
        Assert.Equal(0.5f, EnviromentSettings.Data.MusicVolume);
        Assert.Equal(-6.0206f, SettingsGame.Decibels("Music"), 3);
    }

    [Fact]
    public void Once_the_settings_are_destroyed_their_widgets_no_longer_change_anything()
    {
        using var game = Start();
        var settings = game.Settings;
        // The component object still holds its widget references after it is destroyed, so the
        // test can go on moving them. Each new value differs from the one in the record, and a
        // handler left subscribed would show.
        Component.Destroy(settings);
        game.Driver.Step();
        var before = game.Stored;

        settings.musicSlider!.Value = 0.2f;
        settings.postProcToggle!.IsOn = false;
        settings.resolutionsDropdown!.Value = 2;

        Assert.Equal((1f, true, DetailLevel.Max), (EnviromentSettings.Data.MusicVolume, EnviromentSettings.Data.PostProcessing, EnviromentSettings.Data.ResolutionLevel));
        Assert.Equal(before, game.Stored);
    }

    [Fact]
    public void A_change_is_there_when_the_game_starts_again()
    {
        // The block disposes the first game before the second one starts, so the two share nothing
        // but the data folder on purpose.
        using (var first = Start())
        {
            first.Settings.musicSlider!.Value = 0.3f;
            first.Settings.postProcToggle!.IsOn = false;
        }

        using var game = Start();

        Assert.Equal((0.3f, false), (game.Settings.musicSlider!.Value, game.Settings.postProcToggle!.IsOn));
        Assert.Equal(20f * MathF.Log10(0.3f), SettingsGame.Decibels("Music"), 4);
        Assert.Equal("30%", game.Driver.Find<Text>("MusicLevel").Content);
    }
}
