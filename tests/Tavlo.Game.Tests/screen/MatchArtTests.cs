/*
 * Checks the match pictures by sampling the opacity of chosen pixels: 255 where a shape must be, 0
 * where it must not. The points are coordinates in cells 48 pixels wide, so a change of cell size
 * or shape has to be matched here.
 */
using Tavlo.Engine.UI;

namespace Tavlo.Game.Tests.Screen;

public class MatchArtTests
{
    /// <summary>
    /// Pixels lie row by row, four bytes each with alpha last: 24,24 in a picture 48 wide is byte
    /// (24 * 48 + 24) * 4 + 3 = 4707.
    /// </summary>
    private static byte AlphaAt(Sprite sprite, int x, int y) => sprite.Texture.Pixels[(y * sprite.Texture.Width + x) * 4 + 3];

    [Theory]
    [InlineData(2)]
    [InlineData(5)]
    public void The_to_win_picture_shows_as_many_marks_as_are_needed(int count)
    {
        var sprite = MatchArt.ToWin(count);

        Assert.Equal(48 * count, sprite.Texture.Width);
        for (var i = 0; i < count; i++)
        {
            Assert.Equal(255, AlphaAt(sprite, 48 * i + 24, 24));
            // Clear near the cell's left edge, so neighbouring marks stay apart.
            Assert.Equal(0, AlphaAt(sprite, 48 * i + 1, 24));
        }
    }

    [Fact]
    public void The_pointer_is_a_triangle_pointing_right()
    {
        var sprite = MatchArt.Pointer();

        Assert.Equal(255, AlphaAt(sprite, 16, 24));
        Assert.Equal(255, AlphaAt(sprite, 36, 24));
        // At column 36 the middle row is filled but row 8 is not: the shape narrows to the right.
        Assert.Equal(0, AlphaAt(sprite, 36, 8));
        Assert.Equal(0, AlphaAt(sprite, 4, 24));
    }

    [Fact]
    public void The_eraser_icon_is_four_squares_with_gaps_between()
    {
        var sprite = MatchArt.EraserIcon();

        Assert.Equal(255, AlphaAt(sprite, 12, 12));
        Assert.Equal(255, AlphaAt(sprite, 36, 36));
        Assert.Equal(0, AlphaAt(sprite, 24, 12));
        Assert.Equal(0, AlphaAt(sprite, 12, 24));
    }
}
