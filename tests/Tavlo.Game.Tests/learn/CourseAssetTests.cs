/*
 * Keeps the shipped course assets in step with the text sources they are made from. One test
 * parses a source, writes it as an asset and compares the result with the shipped file; another
 * compares the file names of both kinds in each folder. The rest check the asset format itself, by
 * a round trip and by refusing damaged input.
 */
namespace Tavlo.Game.Tests.Learn;

public class CourseAssetTests
{
    private static readonly string assets = GameAssets.Folder;

    /// <summary>
    /// Paths are relative to the asset folder so that test names do not depend on the machine; the
    /// test joins them to the folder again.
    /// </summary>
    public static TheoryData<string> SourceFiles() =>
        [.. LearnCourse.Folders(assets).SelectMany(LearnCourse.SourceFiles).Select(file => Path.GetRelativePath(assets, file))];

    [Theory]
    [MemberData(nameof(SourceFiles))]
    public void Every_shipped_entry_is_what_its_text_source_makes(string source)
    {
        var path = Path.Combine(assets, source);
        var made = LearnText.Parse(LearnCourse.NameOf(path), File.ReadAllText(path), ArenaAssets.SaveManager);
        // The texts must match exactly, so a change to a source or to the writer's layout fails
        // until the assets are written anew.
        Assert.Equal(LearnAsset.Write(made), File.ReadAllText(LearnCourse.AssetFileOf(path)));
    }

    [Fact]
    public void Every_source_has_an_asset_and_every_asset_a_source()
    {
        foreach (var folder in LearnCourse.Folders(assets))
        {
            var sources = LearnCourse.SourceFiles(folder).Select(Path.GetFileNameWithoutExtension);
            var shipped = LearnCourse.AssetFiles(folder).Select(Path.GetFileNameWithoutExtension);
            // This compares sequences, so both listings must return their names in the same order.
            Assert.Equal(sources, shipped);
        }
    }

    [Fact]
    public void An_asset_reads_back_to_the_same_position_and_graph()
    {
        const string text = "title: Both\ngoal: Go.\nhint: Here.\nto win: 3\nmoves made: 3\narena:\ne n n\nn # n\nn n s\nmarks:\nx . .\n. . .\n. o x\nmoves:\nT 1x2\n  E 0x0\n    T 2x2\nT 0x0\n";
        var source = LearnText.Parse("both", text, ArenaAssets.SaveManager);
        var read = LearnAsset.Read("both", LearnAsset.Write(source), ArenaAssets.SaveManager);
        Assert.Equal((source.title, source.hint, source.help), (read.title, read.hint, read.help));
        Assert.Equal(source.gameType!.data, read.gameType!.data);
        Assert.True(GamePosition.Equall(source.StartingPosition, read.StartingPosition));
        Assert.Equal(Tree(source.startingPos), Tree(read.startingPos));
        Assert.Equal(tileType.block, read.Game!.Tiles[1, 1].Type.type);
    }

    /// <summary>
    /// All three are valid JSON of the wrong shape: an empty object, an array, and an object with
    /// nothing but a title.
    /// </summary>
    [Theory]
    [InlineData("{}")]
    [InlineData("[1, 2]")]
    [InlineData("{\"title\": \"x\"}")]
    public void A_damaged_asset_is_refused(string json) =>
        Assert.Throws<InvalidDataException>(() => LearnAsset.Read("broken", json, ArenaAssets.SaveManager));

    /// <summary>
    /// Flattens a graph into nested text, so that comparing two strings covers names, child order
    /// and depth; a leaf ends in "()".
    /// </summary>
    private static string Tree(ChallengeNode node) => node.GetName() + "(" + string.Join(",", node.children.Select(Tree)) + ")";
}
