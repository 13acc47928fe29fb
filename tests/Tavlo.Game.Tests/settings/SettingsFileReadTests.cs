/*
 * Starts a game on a folder whose settings file is one byte over the limit, then checks that the
 * volumes are the defaults, that a warning names the file, and that the file keeps its length and
 * place. The temporary folder must outlive the game, so Dispose removes it last.
 */
using Quorvel.EnviromentSettings;
using Tavlo.Engine.Hosting;
using Tavlo.Engine.Services;
using Tavlo.Engine.Testing;

namespace Tavlo.Game.Tests.Settings;

/// <summary>A settings file too large to be one: refused, left where it is, the defaults used.</summary>
public sealed class SettingsFileReadTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tavlo-settings-read-").FullName;

    private string SettingsFile => Path.Combine(folder, EnviromentSettings.FileName);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_file_larger_than_any_settings_is_left_alone_and_the_defaults_are_used()
    {
        // SetLength gives the size without writing any text, and the stream closes before the game
        // starts.
        using (var stream = File.Create(SettingsFile)) stream.SetLength(BoundedFile.TextLimit + 1);
        using var game = GameDriver.Start(_ => { }, options: new HostOptions { DataFolder = folder });

        var data = EnviromentSettings.Data;

        Assert.Equal((1f, 1f), (data.MusicVolume, data.SoundVolume));
        Assert.Contains(game.Warnings, w => w.Contains(SettingsFile) && w.Contains("larger than"));
        Assert.Equal(BoundedFile.TextLimit + 1, new FileInfo(SettingsFile).Length);
        Assert.False(File.Exists(SettingsFile + ".damaged"));
    }
}
