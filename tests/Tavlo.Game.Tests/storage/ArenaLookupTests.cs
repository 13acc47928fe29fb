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
}
