/*
 * Holds an immutable colour with the arithmetic to blend, tint, parse and pack it. The operators
 * and WithAlpha do not clamp, so channels can leave [0, 1] until ToBytes brings them back.
 */
using System.Globalization;

namespace Tavlo.Engine.Mathematics;

/// <summary>An RGBA colour with four floats in [0, 1].</summary>
public readonly record struct Color(float r, float g, float b, float a = 1f)
{
    public static readonly Color White = new(1, 1, 1, 1);
    public static readonly Color Black = new(0, 0, 0, 1);
    public static readonly Color Clear = new(0, 0, 0, 0);
    public static readonly Color Red = new(1, 0, 0, 1);
    public static readonly Color Blue = new(0, 0, 1, 1);

    public static Color Lerp(Color from, Color to, float t)
    {
        // Outside [0, 1] the result stays at the nearer end colour instead of extrapolating.
        t = Math.Clamp(t, 0f, 1f);
        return new Color(
            from.r + (to.r - from.r) * t,
            from.g + (to.g - from.g) * t,
            from.b + (to.b - from.b) * t,
            from.a + (to.a - from.a) * t);
    }

    public static Color operator *(Color x, Color y) => new(x.r * y.r, x.g * y.g, x.b * y.b, x.a * y.a);

    /// <summary>
    /// Scales alpha too; WithAlpha changes opacity alone.
    /// </summary>
    public static Color operator *(Color x, float k) => new(x.r * k, x.g * k, x.b * k, x.a * k);

    public Color WithAlpha(float alpha) => this with { a = alpha };

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA".</summary>
    public static Color FromHex(string hex)
    {
        // Strips any number of leading # signs, even none, so "FF0000" parses as well.
        var digits = hex.TrimStart('#');
        if (digits.Length is not (6 or 8))
            throw new FormatException($"'{hex}' is not a colour of the form #RRGGBB or #RRGGBBAA");
        // Two hex digits from the given offset: "80" is 128, giving 128 / 255, about 0.502.
        float Channel(int at) => int.Parse(digits.AsSpan(at, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture) / 255f;
        return new Color(Channel(0), Channel(2), Channel(4), digits.Length == 8 ? Channel(6) : 1f);
    }

    /// <summary>The colour as four bytes, each channel clamped to [0, 1] first.</summary>
    public (byte r, byte g, byte b, byte a) ToBytes()
    {
        // Rounding rather than truncating lets bytes read by FromHex come back unchanged; 0.5
        // gives 127.5, then 128.
        static byte B(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
        return (B(r), B(g), B(b), B(a));
    }
}
