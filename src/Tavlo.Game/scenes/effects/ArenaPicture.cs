using System.Runtime.CompilerServices;
using System.Numerics;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.UI;

/// <summary>
/// A picture of an arena drawn from the arena itself: each tile a square in its kind's colour, with
/// a thin gap between tiles large enough to show one, the top row at the top, centred on a clear
/// square ground.
/// </summary>
public static class ArenaPicture
{
    public const int Side = 256;

    private const float MinimumTileForGap = 6f;

    // Kept while its arena is, for games on any thread.
    private static readonly ConditionalWeakTable<GameType, Sprite> drawn = [];
    private static readonly Lazy<Sprite[]> builtIn = new(static () => [.. ArenaAssets.SaveManager.LoadDefaultArenas().Select(Of)]);

    /// <summary>Pictures of the built-in arenas, in their order; drawn once per process.</summary>
    public static Sprite[] BuiltIn => builtIn.Value;

    /// <summary>The arena's picture, a square of <see cref="Side"/> pixels that its longer side spans, drawn once per arena.</summary>
    public static Sprite Of(GameType arena) => drawn.GetValue(arena, Draw);

    private static Sprite Draw(GameType arena)
    {
        var tile = (float)Side / Math.Max(arena.Width, arena.Height);
        var corner = new Vector2(Side - tile * arena.Width, Side - tile * arena.Height) / 2f;
        var gap = tile >= MinimumTileForGap ? MathF.Max(1f, tile * 0.08f) : 0f;
        return SpritePainter.Paint(Side, Side, pixel =>
        {
            var at = pixel - corner;
            var (x, row) = ((int)MathF.Floor(at.X / tile), (int)MathF.Floor(at.Y / tile));
            if (x < 0 || row < 0 || x >= arena.Width || row >= arena.Height) return (Color.Clear, 0f);
            // Rows of pixels run downwards, the arena's y upwards.
            var color = arena.Tiles[x, arena.Height - 1 - row].Type.color;
            var inTile = at - new Vector2(x, row) * tile;
            var edge = MathF.Min(MathF.Min(inTile.X, tile - inTile.X), MathF.Min(inTile.Y, tile - inTile.Y));
            return (color, gap == 0f ? 1f : SpritePainter.Coverage(edge - gap / 2f));
        });
    }
}
