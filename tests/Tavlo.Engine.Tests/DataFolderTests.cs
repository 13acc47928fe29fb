/*
 * Exercises the preparation of a game's data folder: clearing out leftovers when a game starts,
 * creating missing folders, and failing with an IOException that names the cause. xUnit builds a
 * new instance for each test case, so the field initialiser gives each case its own temporary
 * folder and Dispose deletes it with its contents.
 */
using Tavlo.Engine.Hosting;
using Tavlo.Engine.Services;
using Tavlo.Engine.Testing;

namespace Tavlo.Engine.Tests;

public sealed class DataFolderTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tavlo-data-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_game_starting_on_its_data_folder_removes_what_interrupted_writes_left_there()
    {
        var leftOver = Path.Combine(folder, $".EnviromentSettings.json.{Guid.NewGuid():N}.tmp");
        File.WriteAllText(leftOver, "{\"MusicVol");
        // Back-dated by an hour, so the test covers only the removal of old temporary files, not
        // of one written just now.
        File.SetLastWriteTimeUtc(leftOver, DateTime.UtcNow - TimeSpan.FromHours(1));

        using var game = GameDriver.Start(_ => { }, options: new HostOptions { DataFolder = folder });

        Assert.False(File.Exists(leftOver));
    }

    [Theory]
    [InlineData("taken", "taken")]
    [InlineData("taken/inner", "taken")]
    public void A_file_in_the_way_is_named_as_the_reason(string named, string file)
    {
        File.WriteAllText(Path.Combine(folder, "taken"), "");
        // For "taken/inner" the path lies below the file, yet the message must blame "taken", the
        // part that blocks it.
        var path = Path.Combine(folder, named);

        var error = Assert.Throws<IOException>(() => DataFolder.Prepare(path));

        Assert.Equal($"The data folder \"{path}\" cannot be used: \"{Path.Combine(folder, file)}\" is a file, not a folder", error.Message);
    }

    [Fact]
    public void An_empty_name_is_refused_as_empty()
    {
        var error = Assert.Throws<IOException>(() => DataFolder.Prepare(""));

        Assert.Equal("The data folder \"\" cannot be used: the name is empty", error.Message);
    }

    [Fact]
    public void A_missing_folder_is_made_with_its_parents()
    {
        var path = Path.Combine(folder, "a", "b");

        Assert.Equal(path, DataFolder.Prepare(path));
        Assert.True(Directory.Exists(path));
    }
}
