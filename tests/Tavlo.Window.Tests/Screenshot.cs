using StbImageSharp;

namespace Tavlo.Window.Tests;

/// <summary>A screenshot's pixels, read for probing colours at known places.</summary>
internal sealed class Screenshot
{
    private readonly ImageResult image;

    private Screenshot(ImageResult image) => this.image = image;

    public int Width => image.Width;

    public int Height => image.Height;

    public static Screenshot Load(string path)
    {
        using var stream = File.OpenRead(path);
        return new Screenshot(ImageResult.FromStream(stream, ColorComponents.RedGreenBlueAlpha));
    }

    /// <summary>The colour at pixels from the top-left corner.</summary>
    public (byte R, byte G, byte B) At(int x, int y)
    {
        var at = (y * image.Width + x) * 4;
        return (image.Data[at], image.Data[at + 1], image.Data[at + 2]);
    }

    /// <summary>True when the pixel is within a small distance of the colour given as "#RRGGBB".</summary>
    public bool IsNear(int x, int y, string hex, int tolerance = 12)
    {
        var (r, g, b) = At(x, y);
        var want = Convert.FromHexString(hex.TrimStart('#'));
        return Math.Abs(r - want[0]) <= tolerance && Math.Abs(g - want[1]) <= tolerance && Math.Abs(b - want[2]) <= tolerance;
    }

    /// <summary>Some pixel within reach of the point, on either axis, is of the colour asked for.</summary>
    public bool AnyNear(int x, int y, int reach, Func<(byte R, byte G, byte B), bool> wanted)
    {
        for (var dy = -reach; dy <= reach; dy++)
        {
            for (var dx = -reach; dx <= reach; dx++)
            {
                if (wanted(At(x + dx, y + dy))) return true;
            }
        }
        return false;
    }

    /// <summary>O's mark: some pixel near the point is clearly blue.</summary>
    public bool ShowsBlue(int x, int y, int reach) => AnyNear(x, y, reach, pixel => pixel.B - pixel.R > 100);

    /// <summary>X's mark: some pixel near the point is clearly red.</summary>
    public bool ShowsRed(int x, int y, int reach) => AnyNear(x, y, reach, pixel => pixel.R - pixel.B > 100);

    /// <summary>How many distinct grey levels a region holds; rendered text has many, an empty region one.</summary>
    public int DistinctLevels(int left, int top, int width, int height)
    {
        var levels = new HashSet<int>();
        for (var y = top; y < top + height; y++)
            for (var x = left; x < left + width; x++)
            {
                var (r, g, b) = At(x, y);
                levels.Add((r + g + b) / 3);
            }
        return levels.Count;
    }
}
