using System.Runtime.CompilerServices;
using Tavlo.Engine.Rendering;
using Tavlo.Engine.UI;

/// <summary>
/// A picture of an arena drawn from the arena itself: every tile a square in its kind's colour, the
/// top row on top, with a thin gap between tiles when they are large enough to show one. The
/// picture is square, an oblong arena lying in its middle, so any square frame shows it unstretched.
/// </summary>
public static class ArenaPicture
{
    /// <summary>The side of the pictures <see cref="Of"/> keeps.</summary>
    public const int Side = 256;

    /// <summary>Tiles this many pixels or larger keep a gap between them.</summary>
    private const int GapFrom = 6;

    // Kept while its arena is, for games on any thread.
    private static readonly ConditionalWeakTable<GameType, Sprite> drawn = [];
    private static readonly Lazy<Sprite[]> builtIn = new(static () => [.. ArenaAssets.SaveManager.LoadDefaultArenas().Select(Of)]);

    /// <summary>Pictures of the built-in arenas, in their order; drawn once per process.</summary>
    public static Sprite[] BuiltIn => builtIn.Value;

    /// <summary>The arena's picture, <see cref="Side"/> pixels square, drawn once per arena.</summary>
    public static Sprite Of(GameType arena) => drawn.GetValue(arena, static arena => Paint(arena, Side));

    /// <summary>A picture <paramref name="side"/> pixels square, or larger when the arena has more tiles than that (a pixel a tile).</summary>
    public static Sprite Paint(GameType game, int side)
    {
        var longer = Math.Max(1, Math.Max(game.Width, game.Height));
        var cell = Math.Max(1, side / longer);
        var size = Math.Max(side, cell * longer);
        // Half of the gap on each side of a tile, so tiles stand evenly apart and off the border.
        var gap = cell >= GapFrom ? Math.Max(2, cell / GapFrom) : 0;
        var (before, after) = (gap / 2, gap - gap / 2);
        var (left, top) = ((size - cell * game.Width) / 2, (size - cell * game.Height) / 2);
        var pixels = new byte[size * size * 4];
        for (var x = 0; x < game.Width; x++)
        {
            for (var y = 0; y < game.Height; y++)
            {
                var (r, g, b, a) = game.Tiles[x, y].Type.color.ToBytes();
                var cellTop = top + (game.Height - 1 - y) * cell;
                var cellLeft = left + x * cell;
                for (var row = cellTop + before; row < cellTop + cell - after; row++)
                {
                    var at = (row * size + cellLeft + before) * 4;
                    for (var column = before; column < cell - after; column++, at += 4)
                        (pixels[at], pixels[at + 1], pixels[at + 2], pixels[at + 3]) = (r, g, b, a);
                }
            }
        }
        return Sprite.Whole(Texture.FromPixels(size, size, pixels));
    }
}
