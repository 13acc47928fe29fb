/*
 * Checks how an arena is rendered to a sprite by reading single pixels back out of its texture.
 * Wide builds a small arena whose rows and ends differ in colour, and At samples the picture by
 * column and row. The second test covers reuse of a drawn picture and the size of the built-in
 * set.
 */
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.UI;

namespace Tavlo.Game.Tests.Effects;

public class ArenaPictureTests
{
    private static readonly TileType Red = new(new CellKind('r', tileType.normal, true, true, 0, CellSpeciality.Plain)) { Name = "Red", color = new Color(1f, 0f, 0f) };
    private static readonly TileType Blue = new(new CellKind('b', tileType.normal, true, true, 0, CellSpeciality.Plain)) { Name = "Blue", color = new Color(0f, 0f, 1f) };

    /// <summary>Four columns, two rows: the bottom row red, the top row blue but for its right end.</summary>
    private static GameType Wide()
    {
        var tiles = new TileSpeciality[4, 2];
        for (var x = 0; x < 4; x++)
        {
            tiles[x, 0] = new TileSpeciality(Red);
            // The red tile at the right end breaks the symmetry, so a picture mirrored left to
            // right would fail the colour checks.
            tiles[x, 1] = new TileSpeciality(x == 3 ? Red : Blue);
        }
        return new GameType("Wide", 3, TileShape.square, 0, tiles);
    }

    private static (byte R, byte G, byte B, byte A) At(Sprite picture, int x, int y)
    {
        var pixels = picture.Texture.Pixels;
        // Pixels are stored row by row at four bytes each, so column 32 of row 96 in a texture 256
        // wide starts at (96 * 256 + 32) * 4 = 98432.
        var at = (y * picture.Texture.Width + x) * 4;
        return (pixels[at], pixels[at + 1], pixels[at + 2], pixels[at + 3]);
    }

    [Fact]
    public void Each_tile_shows_in_its_kinds_colour_with_the_top_row_at_the_top_and_the_arena_centred_on_a_clear_square()
    {
        var picture = ArenaPicture.Of(Wide());

        // 64 pixels a tile: the two rows take the middle 128 of the 256 rows.
        Assert.Equal((256, 256), (picture.Texture.Width, picture.Texture.Height));
        // Rows count from the top: 64 to 127 hold the upper tiles and 128 to 191 the lower.
        Assert.Equal((0, 0, 255, 255), At(picture, 32, 96));
        Assert.Equal((255, 0, 0, 255), At(picture, 224, 96));
        Assert.Equal((255, 0, 0, 255), At(picture, 32, 160));
        Assert.Equal(0, At(picture, 128, 40).A);
        Assert.Equal(0, At(picture, 128, 220).A);
        // Tiles this large stand apart by a thin gap.
        Assert.Equal(0, At(picture, 64, 96).A);
    }

    [Fact]
    public void An_arena_is_drawn_once_and_every_built_in_arena_has_a_picture()
    {
        var arena = Wide();

        Assert.Same(ArenaPicture.Of(arena), ArenaPicture.Of(arena));
        Assert.Equal(ArenaAssets.SaveManager.LoadDefaultArenas().Count, ArenaPicture.BuiltIn.Length);
    }
}
