/*
 * Pins how chain tiles are drawn and what happens to the rest of a chain when its first cell is
 * restored. A speciality points back to its predecessor through Prev, an offset that is zero for a
 * first cell; its successor is found through the registered board. SetupTile writes the arrow,
 * circle and dual parameters to the tile's own material, where Param reads them back, and
 * RestoreTile clears them.
 */
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Testing;

namespace Tavlo.Game.Tests.Board.Specialities;

public class ChainDrawingTests
{
    private static readonly Vector2Int Left = new(-1, 0);

    private static ChainTileSpeciality Chain(Vector2Int prev) => new(FixtureKinds.Chain, prev);

    [Theory]
    [InlineData(0, 0, 0f, true)]
    [InlineData(0, 1, 4f, false)]
    [InlineData(0, -1, 2f, false)]
    [InlineData(1, 0, 3f, false)]
    [InlineData(-1, 0, 1f, false)]
    public void Without_a_successor_the_arrow_keeps_the_direction_of_travel(int prevX, int prevY, float arrow, bool circle)
    {
        using var game = GameDriver.Start(_ => { });
        var board = new FixtureBoard(3, 3);
        var cell = board[1, 1];

        // Prev points back, so travel goes the opposite way: (-1, 0) means moving right, arrow 1;
        // 2 is up, 3 left and 4 down. A zero Prev gives no direction, hence 0, and marks a first
        // cell with the circle.
        Chain(new Vector2Int(prevX, prevY)).SetupTile(cell);

        Assert.Equal(arrow, cell.Param("_ArrowDir"));
        Assert.Equal(circle, cell.Param("_DrawCircle") == 1f);
    }

    [Fact]
    public void A_chain_painted_left_to_right_points_right_all_along_and_circles_its_first_cell()
    {
        using var game = GameDriver.Start(_ => { });
        var board = new FixtureBoard(3, 1);
        // Declared after the game, so it is disposed first and the board is unregistered while the
        // game still runs.
        using var registration = board.Register();
        board[0, 0].Speciality = Chain(Vector2Int.Zero);
        board[1, 0].Speciality = Chain(Left);
        board[2, 0].Speciality = Chain(Left);

        // Drawn only once all three specialities are in place, since an arrow depends on the cell
        // after it: the first cell has no direction of its own and gets 1 from its successor.
        for (var x = 0; x < 3; x++) board[x, 0].Speciality.SetupTile(board[x, 0]);

        Assert.All(Enumerable.Range(0, 3), x => Assert.Equal(1f, board[x, 0].Param("_ArrowDir")));
        Assert.Equal(1f, board[0, 0].Param("_DrawCircle"));
        Assert.Equal(0f, board[1, 0].Param("_DrawCircle"));
        Assert.Equal(0f, board[2, 0].Param("_DrawCircle"));
    }

    [Fact]
    public void The_arrow_follows_the_successor_round_a_corner()
    {
        using var game = GameDriver.Start(_ => { });
        var board = new FixtureBoard(2, 2);
        using var registration = board.Register();
        board[0, 0].Speciality = Chain(Vector2Int.Zero);
        board[0, 1].Speciality = Chain(new Vector2Int(0, -1));
        board[1, 1].Speciality = Chain(Left);

        board[0, 0].Speciality.SetupTile(board[0, 0]);
        board[0, 1].Speciality.SetupTile(board[0, 1]);

        Assert.Equal(2f, board[0, 0].Param("_ArrowDir"));
        // This cell was entered going up, which alone would give 2; the successor to the right
        // takes precedence.
        Assert.Equal(1f, board[0, 1].Param("_ArrowDir"));
    }

    [Fact]
    public void A_dual_cell_shows_its_two_colour_look_and_restoring_clears_every_parameter()
    {
        using var game = GameDriver.Start(_ => { });
        var board = new FixtureBoard(1, 1);
        var cell = board[0, 0];
        var dual = new DualTileSpeciality(FixtureKinds.Dual, Vector2Int.Zero);

        dual.SetupTile(cell);

        Assert.Equal(1f, cell.Param("_Dual"));
        Assert.Equal(1f, cell.Param("_DrawCircle"));

        dual.RestoreTile(cell, visualsOnly: true);

        Assert.Equal(0f, cell.Param("_Dual"));
        Assert.Equal(0f, cell.Param("_DrawCircle"));
        Assert.Equal(0f, cell.Param("_ArrowDir"));
    }

    [Theory]
    [InlineData("Chain", false)]
    [InlineData("Dual", false)]
    [InlineData("Chain", true)]
    public void Restoring_the_first_cell_makes_its_successor_start_a_new_chain_unless_visuals_only(string kind, bool visualsOnly)
    {
        using var game = GameDriver.Start(_ => { });
        var board = new FixtureBoard(3, 1);
        using var registration = board.Register();
        var chainKind = kind == "Chain" ? FixtureKinds.Chain : FixtureKinds.Dual;
        // Both kinds are returned as ChainTileSpeciality, which the dual one derives from, so one
        // test body serves both.
        ChainTileSpeciality Make(Vector2Int prev) => kind == "Chain" ? new(chainKind, prev) : new DualTileSpeciality(chainKind, prev);
        board[0, 0].Speciality = Make(Vector2Int.Zero);
        var second = Make(Left);
        var third = Make(Left);
        board[1, 0].Speciality = second;
        board[2, 0].Speciality = third;

        board[0, 0].Speciality.RestoreTile(board[0, 0], visualsOnly);

        var nowSecond = Assert.IsAssignableFrom<ChainTileSpeciality>(board[1, 0].Speciality);
        if (visualsOnly)
        {
            Assert.Same(second, nowSecond);
        }
        else
        {
            // The successor gets a new object of the same type with a zero Prev, and the old
            // object is left unchanged, still pointing left.
            Assert.NotSame(second, nowSecond);
            Assert.Equal(second.GetType(), nowSecond.GetType());
            Assert.Equal(Vector2Int.Zero, nowSecond.Prev);
            Assert.Equal(Left, second.Prev);
        }
        // The third cell's predecessor is still in place, so its speciality is kept.
        Assert.Same(third, board[2, 0].Speciality);
    }
}
