/*
 * Holds the shipped arena files against their text sources and against the rules of play. One
 * theory loads and rewrites every binary file, another parses every source and compares the result
 * with its binary file, and a fact checks that the two sets of names match. The last test loads
 * the default arenas together and checks their number, names, winning lengths and tile limits.
 */
namespace Tavlo.Game.Tests.Storage;

// The arenas and kinds the game ships, as copied beside the tests.
public class BuiltInArenaTests
{
    private static readonly string assets = GameAssets.Folder;

    /// <summary>
    /// The cases carry bare file names, which keeps test names free of machine paths; ArenaPath
    /// puts the folder back.
    /// </summary>
    public static TheoryData<string> ArenaFiles => [.. ArenaAssets.ArenaFiles(assets).Select(f => Path.GetFileName(f))];

    public static TheoryData<string> SourceFiles => [.. ArenaAssets.SourceFiles(assets).Select(f => Path.GetFileName(f))];

    private static string ArenaPath(string file) => Path.Combine(ArenaAssets.ArenasFolder(assets), file);

    [Theory]
    [MemberData(nameof(ArenaFiles))]
    public void The_writer_gives_back_every_built_in_arena_byte_for_byte(string file)
    {
        var manager = ArenaAssets.SaveManager;
        var bytes = File.ReadAllBytes(ArenaPath(file));

        // Equal bytes mean that loading lost nothing the writer needs and that the writer has the
        // same layout as the file.
        Assert.Equal(bytes, manager.GetGameData(manager.Load(bytes)));
    }

    [Theory]
    [MemberData(nameof(SourceFiles))]
    public void Every_built_in_arena_is_what_its_text_source_makes(string file)
    {
        var manager = ArenaAssets.SaveManager;
        var source = Path.Combine(ArenaAssets.SourcesFolder(assets), file);

        var made = manager.GetGameData(manager.Parse(File.ReadAllText(source)));

        Assert.Equal(File.ReadAllBytes(ArenaAssets.ArenaFileOf(assets, source)), made);
    }

    [Fact]
    public void Every_built_in_arena_has_a_source_and_every_source_an_arena()
    {
        // The lists are compared in order, not as sets, so both have to list their files in the
        // same sequence.
        Assert.Equal(
            ArenaAssets.SourceFiles(assets).Select(Path.GetFileNameWithoutExtension),
            ArenaAssets.ArenaFiles(assets).Select(Path.GetFileNameWithoutExtension));
    }

    [Fact]
    public void The_built_in_arenas_load_in_order_can_be_won_and_keep_the_editor_limits()
    {
        var arenas = ArenaAssets.SaveManager.LoadDefaultArenas();

        Assert.True(arenas.Count >= 8);
        Assert.Equal(arenas.Count, arenas.Select(a => a.Name).Distinct().Count());
        foreach (var arena in arenas)
        {
            // A line longer than the longer side could not fit: a 3 × 5 arena may ask for 3, 4 or
            // 5 in a row.
            Assert.InRange(arena.ToWin, 3, Math.Max(arena.Width, arena.Height));
            // Cast walks the two-dimensional array as one sequence, so the tiles of the whole
            // arena are counted by kind.
            var counts = arena.Tiles.Cast<TileSpeciality>().GroupBy(t => t.Type);
            // A maxInGame of zero or less means no limit. With a limit of 2, two tiles of the kind
            // pass and three fail.
            Assert.All(counts, kind => Assert.True(kind.Key.maxInGame <= 0 || kind.Count() <= kind.Key.maxInGame, $"{arena.Name}: {kind.Count()} × {kind.Key}"));
        }
    }
}
