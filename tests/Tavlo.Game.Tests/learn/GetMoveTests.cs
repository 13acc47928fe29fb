using Tavlo.Engine.Mathematics;
using static Tavlo.Game.Tests.Learn.GamePositionTests;

namespace Tavlo.Game.Tests.Learn;

public class GetMoveTests
{
    [Theory]
    // A placed tile, whoever's colour.
    [InlineData(new[] { "...", "...", "..." }, new[] { "...", ".x.", "..." }, "T 1x1")]
    [InlineData(new[] { "x..", "...", "..." }, new[] { "x..", "...", "..o" }, "T 2x0")]
    // One tile gone whose square's other three were empty: the cell at that tile, first test wins.
    [InlineData(new[] { "...", "...", "x.." }, new[] { "...", "...", "..." }, "E 0x0")]
    [InlineData(new[] { "...", ".x.", "..." }, new[] { "...", "...", "..." }, "E 1x1")]
    // Tile (0, 0) empty before, the other three of its square erased: the lowest erased is (1, 0), found by the second test.
    [InlineData(new[] { "...", "xo.", ".x." }, new[] { "...", "...", "..." }, "E 0x0")]
    // Only the square's upper tiles were taken: the third test.
    [InlineData(new[] { "...", "xo.", "..." }, new[] { "...", "...", "..." }, "E 0x1")]
    // Only its upper right: the fourth.
    [InlineData(new[] { "o..", "...", "..." }, new[] { "...", "...", "..." }, "E 0x2")]
    [InlineData(new[] { "...", ".xo", "..o" }, new[] { "...", "...", "..." }, "E 1x0")]
    public void The_move_between_two_positions(string[] before, string[] after, string move) =>
        Assert.Equal(move, GamePosition.GetMove(Drawn(0, before), Drawn(1, after)).Name());

    [Fact]
    public void An_owner_change_alone_is_no_move()
    {
        var error = Assert.Throws<ArgumentException>(() => GamePosition.GetMove(Drawn(2, "x..", "o..", "..."), Drawn(2, "o..", "x..", "...")));
        Assert.Equal("Positions are equall", error.Message);
    }

    [Theory]
    [InlineData(new[] { "...", "...", "..." }, new[] { "...", "...", "..." }, "Positions are equall")]
    [InlineData(new[] { "...", "...", "..." }, new[] { "x..", "...", "o.." }, "More added tiles at once")]
    [InlineData(new[] { "x..", "...", "x.." }, new[] { "...", "...", "..." }, "Invalid eraser")]
    [InlineData(new[] { "x..", "...", "..." }, new[] { "...", "...", "o.." }, "More added tiles at once")]
    public void Changes_no_single_move_explains(string[] before, string[] after, string message)
    {
        var error = Assert.Throws<ArgumentException>(() => GamePosition.GetMove(Drawn(0, before), Drawn(0, after)));
        Assert.Equal(message, error.Message);
    }

    [Fact]
    public void Positions_of_different_sizes_fail_first()
    {
        var error = Assert.Throws<ArgumentException>(() => GamePosition.GetMove(new GamePosition(3, 3), Drawn(0, "x...", "....", "....")));
        Assert.Equal("not same arena sizes", error.Message);
    }

    [Fact]
    public void A_found_move_applied_to_the_first_position_gives_the_second()
    {
        var before = Drawn(3, "x..", "xo.", "...");
        var after = before.Copy();
        new EraserMove(new Vector2Int(0, 1)).MakeMove(after);
        var move = GamePosition.GetMove(before, after);
        var replay = before.Copy();
        move.MakeMove(replay);
        Assert.True(GamePosition.Equall(after, replay));
    }
}
