using Tavlo.Engine.Platform;

namespace Quorvel.EnviromentSettings;

/// <summary>A screen's shape as a reduced fraction of width over height, for finding the resolutions of the native screen's shape.</summary>
public class AspectRatio
{
    public uint Width;
    public uint Height;

    public AspectRatio(Resolution resolution)
        : this((uint)resolution.Width, (uint)resolution.Height)
    {
    }

    /// <exception cref="DivideByZeroException">Both sides are 0.</exception>
    public AspectRatio(uint width, uint height)
    {
        var divisor = GCD(width, height);
        Width = width / divisor;
        Height = height / divisor;
    }

    /// <summary>Euclid's by remainders; with one side 0 the other is the answer.</summary>
    public static uint GCD(uint a, uint b)
    {
        while (a != 0 && b != 0)
        {
            if (a > b) a %= b;
            else b %= a;
        }
        return a | b;
    }

    /// <summary>
    /// Whether a resolution has this shape, judged by whole quotients only: with 16 x 9, 1290 x 720
    /// corresponds as 1280 x 720 does, 1290 / 16 and 720 / 9 both being 80.
    /// </summary>
    public bool CorrespondsTo(Resolution resolution) => resolution.Width / (int)Width == resolution.Height / (int)Height;

    public float ToFloat() => (float)Width / Height;

    public override string ToString() => $"{Width} x {Height}";
}
