/*
 * Covers the parser that turns the course's text form into a LearnChallenge, along with the naming
 * of course files and the size check made before a challenge loads. Source supplies a 3 x 3 text
 * in which a test replaces only the marks, the moves or extra header lines, so each case shows one
 * feature or one error. Broken text must raise InvalidDataException with a message that names the
 * problem.
 */
using Tavlo.Engine.Mathematics;

namespace Tavlo.Game.Tests.Learn;

public class LearnTextTests
{
    /// <summary>
    /// A '|' in marks stands for a line break, rows run from top to bottom, and two spaces of
    /// indent put a move one level deeper. Text given as header lands just before the arena, so it
    /// must end with its own newline.
    /// </summary>
    private static string Source(string marks = ". x .|. o .|x . .", string moves = "T 0x0\n  T 2x2\n  E 1x1\nT 2x0", string header = "") =>
        $"title: Three\ngoal: Win.\nhint: Look.\nto win: 3\n{header}arena:\nn n n\nn # n\nn n n\nmarks:\n{marks.Replace('|', '\n')}\nmoves:\n{moves}\n";

    [Fact]
    public void A_source_gives_the_texts_arena_position_and_graph()
    {
        var challenge = LearnText.Parse("three", Source(marks: ". x .|. . .|x . o"), ArenaAssets.SaveManager);
        Assert.Equal(("three", "Three", "Win.", "Look."), (challenge.Name, challenge.title, challenge.help, challenge.hint));
        Assert.Equal((3, 3, 3), (challenge.Game!.Width, challenge.Game.Height, challenge.Game.ToWin));
        Assert.Equal(tileType.block, challenge.Game.Tiles[1, 1].Type.type);
        var start = challenge.StartingPosition!;
        // The top row is y = 2, so the x in its second column is at (1, 2); the last row is y = 0,
        // which puts the o at (2, 0).
        Assert.Equal(tileValue.x, start.ValueAtTile(new Vector2Int(1, 2)));
        Assert.Equal(tileValue.o, start.ValueAtTile(new Vector2Int(2, 0)));
        // Two x marks against one o leave o to move, after three moves.
        Assert.Equal(3, start.numberOfMoves);
        var root = challenge.startingPos.children;
        // The unindented moves are the roots; the indented pair hangs under the first, and the
        // flat node list holds all four.
        Assert.Equal(["T 0x0", "T 2x0"], root.Select(node => node.GetName()));
        Assert.Equal(["T 2x2", "E 1x1"], root[0].children.Select(node => node.GetName()));
        Assert.IsType<EraserMoveNode>(root[0].children[1]);
        Assert.Equal(4, challenge.nodes.Count);
    }

    /// <summary>
    /// The expected counts are 2x - 1 when x has more marks and 2o otherwise: three x marks alone
    /// give 5, a lone o gives 2. A "moves made" line replaces the derived count, here 5 instead of
    /// 2.
    /// </summary>
    [Theory]
    [InlineData(". . .|. . .|. . .", "", 0)]
    [InlineData("x . .|. . .|. . .", "", 1)]
    [InlineData("x o .|. . .|. . .", "", 2)]
    [InlineData("o . .|. . .|. . .", "", 2)]
    [InlineData("x x x|. . .|. . .", "", 5)]
    [InlineData("x o .|. . .|. . .", "moves made: 5\n", 5)]
    public void The_side_to_move_is_the_one_with_fewer_marks(string marks, string header, int moves) =>
        Assert.Equal(moves, LearnText.Parse("three", Source(marks, header: header), ArenaAssets.SaveManager).StartingPosition!.numberOfMoves);

    [Theory]
    [InlineData("", false, false)]
    [InlineData("erasers used: o\n", false, true)]
    [InlineData("erasers used: x o\n", true, true)]
    public void The_header_may_start_the_position_with_erasers_spent(string header, bool x, bool o)
    {
        var start = LearnText.Parse("three", Source(header: header), ArenaAssets.SaveManager).StartingPosition!;
        Assert.Equal((x, o), (start.xBombUsed, start.oBombUsed));
    }

    /// <summary>
    /// Each case breaks one thing. A side named twice is refused like an unknown one, and four
    /// spaces under an unindented move skip a level.
    /// </summary>
    [Theory]
    [InlineData(". x .|. o .|x . .", "T 0x0", "erasers used: y\n", "names the sides x and o")]
    [InlineData(". x .|. o .|x . .", "T 0x0", "erasers used: o o\n", "names the sides x and o")]
    [InlineData(". x .|. o .", "T 0x0", "", "2 rows of marks")]
    [InlineData(". x .|. o .|x . z", "T 0x0", "", "'z' is no mark")]
    [InlineData(". x .|. o .|x .", "T 0x0", "", "2 marks for an arena 3 wide")]
    [InlineData(". x .|. o .|x . .", "T 0,0", "", "expected a move such as")]
    [InlineData(". x .|. o .|x . .", "Q 0x0", "", "a move is T or E")]
    [InlineData(". x .|. o .|x . .", "T 0x0\n    T 1x0", "", "indented more than one level")]
    [InlineData(". x .|. o .|x . .", "T 0x0", "colour: red\n", "unknown header line")]
    public void A_broken_source_names_what_is_wrong(string marks, string moves, string header, string message)
    {
        var error = Assert.Throws<InvalidDataException>(() => LearnText.Parse("three", Source(marks, moves, header), ArenaAssets.SaveManager));
        Assert.Contains(message, error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Only an all-digit prefix with its hyphen is dropped, along with the extension, so "x1-open"
    /// stays whole.
    /// </summary>
    [Theory]
    [InlineData("01-open-four.txt", "open-four")]
    [InlineData("open-four.txt", "open-four")]
    [InlineData("x1-open.txt", "x1-open")]
    public void A_file_name_without_its_order_is_the_challenge_name(string file, string name) => Assert.Equal(name, LearnCourse.NameOf(file));

    [Fact]
    public void A_position_that_does_not_fit_its_arena_is_refused_before_the_scene_loads()
    {
        var challenge = LearnText.Parse("three", Source(), ArenaAssets.SaveManager);
        // The position becomes 4 wide against an arena of 3, and Prepare must throw with no game
        // running.
        challenge.startingPos.currentPos = new GamePosition(4, 3);
        var error = Assert.Throws<InvalidOperationException>(() => LearnLoader.Prepare(challenge));
        Assert.Equal("Learn Challenge has unequal arenas in position and gameType", error.Message);
    }
}
