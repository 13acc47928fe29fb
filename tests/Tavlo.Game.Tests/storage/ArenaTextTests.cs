/*
 * Parses arenas written as text: header lines, an empty line, then rows of cells separated by
 * spaces. One valid source is checked field by field, and the error cases each change one piece of
 * it and look at the message. The line numbers they expect depend on the layout of Source, so
 * adding or removing a line there means changing them too.
 */
using Tavlo.Engine.Mathematics;
using Tavlo.Game.Tests.Board;

namespace Tavlo.Game.Tests.Storage;

public class ArenaTextTests
{
    private const string Source = """
        # A comment.
        name: Little chain
        to win: 3
        time: 90

        n  s  #
        C_ Cl Dd
        """;

    private static GameType Parse(string text) => FixtureKinds.Manager().Parse(text);

    [Fact]
    public void A_source_gives_its_header_and_its_grid_with_the_top_row_first()
    {
        var arena = Parse(Source);

        Assert.Equal(("Little chain", 3, 90, TileShape.square), (arena.Name, arena.ToWin, arena.TimeSeconds, arena.TileShape));
        Assert.Equal((3, 2), (arena.Width, arena.Height));
        // The top row has the highest y: with two rows, the first one in the text is y = 1 and the
        // last is y = 0.
        Assert.Same(FixtureKinds.Plain, arena.Tiles[0, 1].Type);
        Assert.IsType<StartCellRule>(arena.Tiles[1, 1].Rule);
        Assert.Same(FixtureKinds.Block, arena.Tiles[2, 1].Type);
        Assert.Equal(Vector2Int.Zero, Assert.IsType<ChainTileSpeciality>(arena.Tiles[0, 0]).Prev);
        Assert.Equal(new Vector2Int(-1, 0), Assert.IsType<ChainTileSpeciality>(arena.Tiles[1, 0]).Prev);
        Assert.Equal(new Vector2Int(0, -1), Assert.IsType<DualTileSpeciality>(arena.Tiles[2, 0]).Prev);
    }

    [Fact]
    public void A_source_without_rows_is_an_empty_arena()
    {
        // The empty lines at the end are not taken for rows, unlike an empty line between two
        // rows, which is an error.
        var arena = Parse("name: Nothing\nto win: 3\ntime: 0\n\n\n");

        Assert.Equal((0, 0), (arena.Width, arena.Height));
    }

    [Theory]
    [InlineData("to win: 3", "", "The header has no \"to win: \" line")]
    [InlineData("time: 90", "time: 90\ntime: 60", "line 5: \"time\" is given twice")]
    [InlineData("time: 90", "time: soon", "\"time\" is not a whole number: \"soon\"")]
    [InlineData("# A comment.", "A comment.", "line 1: expected")]
    [InlineData("C_ Cl Dd", "C_ Cl", "line 7: 2 cells where the first row has 3")]
    [InlineData("n  s  #", "n  s  Q", "line 6: no tile kind has the save key 'Q'")]
    [InlineData("C_ Cl Dd", "C_ C Dd", "line 7: cell \"C\": Chain tile without direction")]
    [InlineData("C_ Cl Dd", "C_ Cx Dd", "line 7: cell \"Cx\": Chain tile with invalid direction")]
    [InlineData("C_ Cl Dd", "C_ Cll Dd", "line 7: cell \"Cll\" has more characters than its kind ('C', Chain) reads")]
    [InlineData("n  s  #", "nr s  #", "line 6: cell \"nr\" has more characters than its kind ('n', Plain) reads")]
    [InlineData("C_ Cl Dd", "C_ Cé Dd", "line 7: cell \"Cé\" has a character outside ASCII")]
    [InlineData("n  s  #", "n  s  #\n", "line 7: the grid has an empty line")]
    public void A_mistake_in_a_source_names_its_line(string replace, string by, string expected)
    {
        var error = Assert.Throws<InvalidDataException>(() => Parse(Source.Replace(replace, by)));

        Assert.StartsWith(expected, error.Message);
    }
}
