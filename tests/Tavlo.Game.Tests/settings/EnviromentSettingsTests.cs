/*
 * Tests how the settings record is loaded, defaulted, saved and rescued from a damaged file. A
 * test may put text in the file with Store, then starts a headless game on the same folder and
 * reads EnviromentSettings.Data. Store has to come before that read, because the tests rely on the
 * read to load the file and, where it is missing or damaged, to write the defaults. Tests with two
 * games dispose the first before starting the second.
 */
using Quorvel.EnviromentSettings;
using Tavlo.Engine.Hosting;
using Tavlo.Engine.Testing;

namespace Tavlo.Game.Tests.Settings;

/// <summary>The settings record and its file, in a data folder that outlives each game so a second game can read what the first wrote.</summary>
public sealed class EnviromentSettingsTests : IDisposable
{
    /// <summary>
    /// Only a name, unique to each test instance; the folder is not created here, so a first start
    /// can meet a missing one.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "tavlo-settings-" + Guid.NewGuid().ToString("N"));

    private string SettingsFile => Path.Combine(folder, "EnviromentSettings.json");

    private GameDriver Start(bool fullScreen = false)
    {
        var backend = new HeadlessBackend();
        // Set before the game starts, because the default for FullScreen is taken from the screen.
        backend.Screen.FullScreen = fullScreen;
        return GameDriver.Start(_ => { }, backend, new HostOptions { DataFolder = folder });
    }

    private void Store(string text)
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(SettingsFile, text);
    }

    private static void AssertDefaults(SettingsData data, bool fullScreen)
    {
        Assert.Equal((1f, 1f, DetailLevel.Max, fullScreen, true),
            (data.MusicVolume, data.SoundVolume, data.ResolutionLevel, data.FullScreen, data.PostProcessing));
    }

    public void Dispose()
    {
        // The check is needed because the field above creates nothing.
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_first_start_uses_the_defaults_with_the_screen_as_it_is_and_writes_them(bool fullScreen)
    {
        using var game = Start(fullScreen);

        AssertDefaults(EnviromentSettings.Data, fullScreen);

        var flag = fullScreen ? "true" : "false";
        // The whole text is compared, so key order and number format count; ResolutionLevel is
        // written as a number, with Max as 0.
        Assert.Equal($"{{\"MusicVolume\":1,\"SoundVolume\":1,\"ResolutionLevel\":0,\"FullScreen\":{flag},\"PostProcessing\":true}}", File.ReadAllText(SettingsFile));
    }

    [Fact]
    public void A_saved_record_is_read_back_unchanged_by_the_next_game()
    {
        SettingsData data;
        // The block ends the first game before the next one starts, so the values can only come
        // back through the file.
        using (Start())
        {
            data = EnviromentSettings.Data;
            (data.MusicVolume, data.SoundVolume, data.ResolutionLevel, data.FullScreen, data.PostProcessing) = (0.1f, 0.0001f, DetailLevel.Low, true, false);
            EnviromentSettings.SaveData(data);
        }

        using var game = Start();
        var read = EnviromentSettings.Data;

        // A different object shows that the second game built its own record and did not keep the
        // first one's.
        Assert.NotSame(data, read);
        Assert.Equal((0.1f, 0.0001f, DetailLevel.Low, true, false), (read.MusicVolume, read.SoundVolume, read.ResolutionLevel, read.FullScreen, read.PostProcessing));
    }

    [Fact]
    public void Missing_keys_keep_their_defaults_and_unknown_keys_are_ignored()
    {
        // Brightness is no key of the record; the four keys left out must come from the defaults,
        // with FullScreen true because the screen is.
        Store("{\"MusicVolume\":0.5,\"Brightness\":0.3}");
        using var game = Start(fullScreen: true);

        var data = EnviromentSettings.Data;

        Assert.Equal(0.5f, data.MusicVolume);
        Assert.Equal((1f, DetailLevel.Max, true, true), (data.SoundVolume, data.ResolutionLevel, data.FullScreen, data.PostProcessing));
    }

    /// <summary>
    /// The cases cover text that is cut short or not JSON, wrong types, a level outside 0 to 3, and
    /// numbers out of range. 1e39 is beyond what a float can hold, and a volume of 0 is refused
    /// because the lowest one is 0.0001.
    /// </summary>
    [Theory]
    [InlineData("{\"MusicVolume\":1,\"Sound")]
    [InlineData("not settings at all")]
    [InlineData("{\"MusicVolume\":\"loud\"}")]
    [InlineData("{\"ResolutionLevel\":7}")]
    [InlineData("null")]
    [InlineData("{\"MusicVolume\":1e39}")]
    [InlineData("{\"MusicVolume\":-0.5}")]
    [InlineData("{\"SoundVolume\":0}")]
    [InlineData("{\"SoundVolume\":1.5}")]
    [InlineData("{\"MusicVolume\":NaN}")]
    [InlineData("{\"SoundVolume\":\"Infinity\"}")]
    [InlineData("{\"FullScreen\":\"yes\"}")]
    [InlineData("{\"ResolutionLevel\":1.5}")]
    [InlineData("{\"ResolutionLevel\":\"High\"}")]
    [InlineData("[1,2]")]
    public void A_damaged_file_is_kept_aside_with_a_warning_and_the_defaults_take_its_place(string damaged)
    {
        Store(damaged);
        using var game = Start();

        AssertDefaults(EnviromentSettings.Data, fullScreen: false);

        var aside = SettingsFile + ".damaged";
        // The copy holds the damaged text character for character, so a player's hand edits are
        // not lost when the defaults overwrite the file.
        Assert.Equal(damaged, File.ReadAllText(aside));
        Assert.Contains(game.Warnings, w => w.Contains("damaged") && w.Contains(aside));
        Assert.StartsWith("{\"MusicVolume\":1,", File.ReadAllText(SettingsFile));
    }

    [Fact]
    public void A_second_damaged_file_is_kept_beside_the_copy_of_the_first()
    {
        Store("first damage");
        using (Start())
        {
            // The value is not needed; reading it makes the game load the file and move the damage
            // aside.
            _ = EnviromentSettings.Data;
        }
        Store("second damage");

        using var game = Start();
        _ = EnviromentSettings.Data;

        Assert.Equal("first damage", File.ReadAllText(SettingsFile + ".damaged"));
        // The first copy keeps its name and the next gets a number, so no earlier copy is
        // overwritten.
        Assert.Equal("second damage", File.ReadAllText(SettingsFile + ".damaged.2"));
    }

    [Fact]
    public void A_record_the_file_cannot_hold_is_not_saved_and_the_failure_is_logged()
    {
        using var game = Start();
        game.AllowErrors = true;
        _ = EnviromentSettings.Data;
        var before = File.ReadAllText(SettingsFile);

        // NaN has no form as a JSON number, so this record cannot be written.
        EnviromentSettings.SaveData(new SettingsData(float.NaN, 1f, DetailLevel.Max, false, true));

        Assert.Contains(game.Logged, e => e.Level == Tavlo.Engine.Logging.LogLevel.Error && e.Message.StartsWith("Error while saving settings data: "));
        // The failed save must leave the earlier file whole, not emptied or half written.
        Assert.Equal(before, File.ReadAllText(SettingsFile));
    }
}
