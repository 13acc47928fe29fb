/*
 * Checks which tiles accept a click at the start of a match, with and without start tiles, by
 * comparing the sorted coordinates of interactible buttons with an expected list.
 */
namespace Tavlo.Game.Tests.Match;

public class OpeningTests
{
    /// <summary>
    /// Evaluated lazily from the buttons' present state, so it is called again after each move.
    /// </summary>
    private static IEnumerable<(int X, int Y)> Clickable(MatchGame match)
    {
        var tiles = match.Controller.Tiles;
        for (var x = 0; x < tiles.GetLength(0); x++)
            for (var y = 0; y < tiles.GetLength(1); y++)
                if (tiles[x, y].button.interactible) yield return (x, y);
    }

    [Fact]
    public void With_start_tiles_only_they_open_first_and_a_move_opens_the_playable_tiles_two_around_it()
    {
        // Start tiles at (4, 4) and (8, 8); a block at (3, 3).
        using var match = MatchGame.Start(["nnnnnnnns", "nnnnnnnnn", "nnnnnnnnn", "nnnnnnnnn", "nnnnsnnnn", "nnn#nnnnn", "nnnnnnnnn", "nnnnnnnnn", "nnnnnnnnn"]);
        Assert.True(match.Controller.SpacingLimited);
        Assert.Equal([(4, 4), (8, 8)], Clickable(match).Order());

        // This tile is still closed, so the click must not count as a turn.
        match.Play((0, 0));
        Assert.Equal(0, match.Controller.TurnCnt);
        match.Play((4, 4));

        // The 5 x 5 square around (4, 4) without the taken tile and the block leaves 23 tiles; the
        // untouched start tile makes 24.
        var opened = from x in Enumerable.Range(2, 5)
                     from y in Enumerable.Range(2, 5)
                     where (x, y) is not (4, 4) and not (3, 3)
                     select (x, y);
        Assert.Equal(opened.Append((8, 8)).Order(), Clickable(match).Order());
    }

    [Fact]
    public void Without_start_tiles_every_tile_that_takes_a_mark_is_clickable_edge_tiles_included()
    {
        using var match = MatchGame.Start(["en#", "nne", "#nn"]);
        Assert.False(match.Controller.SpacingLimited);

        Assert.Equal([(0, 1), (0, 2), (1, 0), (1, 1), (1, 2), (2, 0), (2, 1)], Clickable(match).Order());
    }
}
