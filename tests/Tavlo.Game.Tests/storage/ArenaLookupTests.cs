/*
 * Checks how ArenaLookup.Find turns a text into an arena: a built-in name in any case, or else the
 * path of an arena file. Unknown names, damaged files and files that are too large all end in an
 * ArgumentException whose message tells them apart. The tests write their own files, by absolute
 * path or in the working folder, and delete them in a finally block.
 */
namespace Tavlo.Game.Tests.Storage;

public class ArenaLookupTests
{
    private static ArenaSaveManager Manager => ArenaAssets.SaveManager;

    [Theory]
    [InlineData("Classic")]
    [InlineData("classic")]
    [InlineData("THREE IN A ROW")]
    public void A_built_in_arena_is_found_by_its_name_in_any_case(string name)
    {
        var arena = ArenaLookup.Find(Manager, name);

        Assert.Equal(name, arena.Name, ignoreCase: true);
    }

    [Fact]
    public void An_arena_file_is_read_from_its_path()
    {
        var path = Path.Combine(Path.GetTempPath(), $"tavlo-lookup-{Guid.NewGuid():N}.tavlo");
        // Built-in arena 1 serves as the file's content, so the name that comes back shows which
        // arena was read.
        File.WriteAllBytes(path, Manager.GetGameData(Manager.LoadDefaultArena(1)));
        try
        {
            Assert.Equal(Manager.LoadDefaultArena(1).Name, ArenaLookup.Find(Manager, path).Name);
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void An_unknown_name_lists_the_built_in_arenas()
    {
        var error = Assert.Throws<ArgumentException>(() => ArenaLookup.Find(Manager, "Nowhere"));

        Assert.Contains("\"Nowhere\"", error.Message);
        Assert.Contains("Classic", error.Message);
    }

    [Fact]
    public void A_damaged_file_is_reported_as_such()
    {
        var path = Path.Combine(Path.GetTempPath(), $"tavlo-lookup-{Guid.NewGuid():N}.tavlo");
        // The first byte announces a name of five bytes, but only one follows, so the data ends
        // inside the name.
        File.WriteAllBytes(path, [5, 65]);
        try
        {
            var error = Assert.Throws<ArgumentException>(() => ArenaLookup.Find(Manager, path));
            Assert.Contains("not a readable arena file", error.Message);
        }
        finally
        {
            File.Delete(path);
        }
    }

    /// <summary>
    /// A bare name picks the built-in arena even when a file of that name exists. A folder part, as
    /// in "./Classic", or the extension makes the text a path.
    /// </summary>
    [Theory]
    [InlineData("Classic", true)]
    [InlineData("classic", true)]
    [InlineData("./Classic", false)]
    [InlineData("Classic.tavlo", false)]
    public void A_built_in_name_means_the_built_in_arena_unless_the_text_is_a_path(string nameOrFile, bool builtIn)
    {
        // A file in the working folder named like the built-in arena but holding another one.
        var other = Manager.LoadDefaultArena(1);
        // GetFileName drops the "./", so the file lies where the relative path will look for it.
        var file = Path.Combine(Directory.GetCurrentDirectory(), Path.GetFileName(nameOrFile));
        File.WriteAllBytes(file, Manager.GetGameData(other));
        try
        {
            Assert.Equal(builtIn ? "Classic" : other.Name, ArenaLookup.Find(Manager, nameOrFile).Name);
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Theory]
    [InlineData(ArenaSaveManager.MaxFileBytes, true)]
    [InlineData(ArenaSaveManager.MaxFileBytes + 1, false)]
    public void An_arena_file_is_read_up_to_the_size_of_the_largest_arena(int size, bool read)
    {
        var path = Path.Combine(Path.GetTempPath(), $"tavlo-lookup-{Guid.NewGuid():N}.tavlo");
        // Bytes after the last tile record are ignored, so a padded arena is still a legal file.
        var bytes = Manager.GetGameData(Manager.LoadDefaultArena(1));
        // The added bytes are zeros. As a tail does no harm to reading, one byte over the limit
        // can be refused for its size alone.
        Array.Resize(ref bytes, size);
        File.WriteAllBytes(path, bytes);
        try
        {
            if (read) Assert.Equal(Manager.LoadDefaultArena(1).Name, ArenaLookup.Find(Manager, path).Name);
            else Assert.Contains("is not a readable arena file: it is larger than", Assert.Throws<ArgumentException>(() => ArenaLookup.Find(Manager, path)).Message);
        }
        finally
        {
            File.Delete(path);
        }
    }
}
