namespace Tavlo.Game.Tests.Match;

public class EdgeRuleTests
{
    // Six edge tiles on rows 8 and 6; with edges off they are normal tiles.
    private static string[] Arena(bool edges)
    {
        var edgeRow = edges ? "enenennnn" : "nnnnnnnnn";
        return [edgeRow, "nnnnnnnnn", edgeRow, "nnnnnnnnn", "nnnnnnnnn", "nnnnnnnnn", "nnnnnnnnn", "nnnnnnnnn", "nnnnnnnnn"];
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Taking_half_the_edge_tiles_makes_an_existing_four_on_a_diagonal_from_the_right_column_win(bool edges)
    {
        using var match = MatchGame.Start(Arena(edges));
        // X's four runs up and to the left from the right column; O plays apart.
        match.Play((8, 1), (0, 0), (7, 2), (2, 0), (6, 3), (4, 0), (5, 4), (0, 2), (0, 8), (2, 2), (2, 8), (0, 4));
        Assert.Equal(5, match.Controller.XToWinn);
        Assert.False(match.Controller.IsGameOver);

        match.Play((4, 8));

        Assert.Equal(edges, match.Controller.IsGameOver);
        Assert.Equal(edges ? 4 : 5, match.Controller.XToWinn);
        Assert.Equal(5, match.Controller.OToWinn);
        if (edges) Assert.Equal(GameController.WinnColor, match.Tile(7, 2).button.startColor);
    }

    [Fact]
    public void Edge_tiles_erased_still_count_so_retaking_one_reaches_half()
    {
        using var match = MatchGame.Start(Arena(edges: true));
        match.Play((0, 8), (8, 0), (2, 8));
        // O erases the square whose top-left tile is X's second edge tile.
        match.DragEraser(tileValue.o, match.CornerOf(2, 7));
        match.ConfirmEraser();
        Assert.False(match.Tile(2, 8).Full);
        Assert.Equal(tileValue.x, match.Controller.OnTurn.Value);

        match.Play((2, 8));

        Assert.Equal(4, match.Controller.XToWinn);
        Assert.False(match.Controller.IsGameOver);
    }
}
