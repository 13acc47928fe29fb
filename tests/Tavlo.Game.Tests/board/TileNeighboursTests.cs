/*
 * Pins which cells count as neighbours and in what order they come: x from high to low and, within
 * each x, y from high to low, without the cell itself.
 */
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Testing;

namespace Tavlo.Game.Tests.Board;

public class TileNeighboursTests
{
    public static TheoryData<int, int, Vector2Int[]> Cases => new()
    {
        { 0, 0, [new(1, 1), new(1, 0), new(0, 1)] },
        { 2, 2, [new(2, 1), new(1, 2), new(1, 1)] },
        { 1, 0, [new(2, 1), new(2, 0), new(1, 1), new(0, 1), new(0, 0)] },
        { 1, 1, [new(2, 2), new(2, 1), new(2, 0), new(1, 2), new(1, 0), new(0, 2), new(0, 1), new(0, 0)] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_cells_around_a_cell_come_in_one_fixed_order_clipped_to_the_grid(int x, int y, Vector2Int[] expected)
    {
        // The board makes its tiles as scene objects, so a game has to be running first.
        using var game = GameDriver.Start(_ => { });
        var board = new FixtureBoard(3, 3);

        var found = board.NeighbourTileContainers(board[x, y]);

        Assert.Equal(expected, found.Select(cell => cell.Pos));
    }

    [Fact]
    public void A_null_cell_has_no_neighbours()
    {
        Assert.Empty(TileNeighbours.Around(new ITileContainer[2, 2], null));
    }
}
