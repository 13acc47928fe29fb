using Tavlo.Engine.Rendering;
using Tavlo.Engine.UI;

/// <summary>
/// A picture of an arena drawn from the arena itself: every tile a square in its kind's colour, the
/// top row on top, with a thin gap between tiles when they are large enough to show one. The
/// picture is square, an oblong arena lying in its middle, so any square frame shows it unstretched.
/// </summary>
public static class ArenaPicture
{
    /// <summary>Tiles this many pixels or larger keep a gap between them.</summary>
    private const int GapFrom = 6;

    /// <summary>A picture about <paramref name="side"/> pixels square (at least a pixel a tile).</summary>
    public static Sprite Paint(GameType game, int side)
    {
        var longer = Math.Max(game.Width, game.Height);
        var cell = Math.Max(1, side / longer);
        var gap = cell >= GapFrom ? Math.Max(1, cell / GapFrom) : 0;
        // The gap also runs along the far edges, so the border is even.
        var size = cell * longer + gap;
        var (left, top) = (cell * (longer - game.Width) / 2, cell * (longer - game.Height) / 2);
        var pixels = new byte[size * size * 4];
        for (var x = 0; x < game.Width; x++)
        {
            for (var y = 0; y < game.Height; y++)
            {
                var (r, g, b, a) = game.Tiles[x, y].Type.color.ToBytes();
                var cellTop = top + (game.Height - 1 - y) * cell;
                for (var row = cellTop + gap; row < cellTop + cell; row++)
                {
                    var at = (row * size + left + x * cell + gap) * 4;
                    for (var column = gap; column < cell; column++, at += 4)
                        (pixels[at], pixels[at + 1], pixels[at + 2], pixels[at + 3]) = (r, g, b, a);
                }
            }
        }
        return Sprite.Whole(Texture.FromPixels(size, size, pixels));
    }
}
