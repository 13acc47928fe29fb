/*
 * Pins that an arena's width is the grid's first dimension and its height the second, for an empty
 * grid too.
 */
namespace Tavlo.Game.Tests.Board;

public class GameTypeTests
{
    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 2)]
    [InlineData(1, 255)]
    public void Width_and_height_come_from_the_grid(int width, int height)
    {
        var arena = new GameType("A", 3, TileShape.square, 0, new TileSpeciality[width, height]);

        Assert.Equal(width, arena.Width);
        Assert.Equal(height, arena.Height);
    }
}
