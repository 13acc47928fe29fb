using System.Numerics;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.UI;

/// <summary>The settings wheel's picture: a white gear with eight teeth round a hole, drawn in code so any colour tints it.</summary>
public static class GearArt
{
    private const int Size = 96;
    private const int Teeth = 8;
    // Made once for every game of the process, on whichever thread asks first.
    private static readonly Lazy<Sprite> gear = new(() => SpritePainter.Paint(Size, Size, p =>
    {
        var fromMiddle = p - new Vector2(Size / 2f);
        var radius = fromMiddle.Length();
        var angle = MathF.Atan2(fromMiddle.Y, fromMiddle.X);
        // Each tooth fills the middle half of its share of the turn.
        var tooth = MathF.Abs(MathF.IEEERemainder(angle * Teeth / (2 * MathF.PI), 1f)) < 0.25f;
        var outer = tooth ? Size * 0.47f : Size * 0.36f;
        var inside = MathF.Min(outer - radius, radius - Size * 0.15f);
        return (Color.White, SpritePainter.Coverage(inside));
    }));

    public static Sprite Gear => gear.Value;
}
