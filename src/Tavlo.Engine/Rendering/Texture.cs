namespace Tavlo.Engine.Rendering;

public enum TextureFilter
{
    Bilinear,
    Point,
}

/// <summary>
/// A picture made in code: RGBA bytes, top row first. Backends upload it on first use and again
/// whenever <see cref="Version"/> changes.
/// </summary>
public sealed class Texture : IDisposable
{
    private byte[] pixels;

    private Texture(int width, int height, byte[] pixels)
    {
        Width = width;
        Height = height;
        this.pixels = pixels;
    }

    public int Width { get; }

    public int Height { get; }

    public TextureFilter Filter { get; set; } = TextureFilter.Bilinear;

    /// <summary>RGBA bytes, top row first.</summary>
    public ReadOnlySpan<byte> Pixels => pixels;

    public int Version { get; private set; }

    public bool IsDisposed { get; private set; }

    public static Texture FromPixels(int width, int height, byte[] rgba)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a positive size");
        if (rgba.Length != width * height * 4)
            throw new ArgumentException($"A {width} x {height} texture needs {width * height * 4} bytes, not {rgba.Length}", nameof(rgba));
        return new Texture(width, height, rgba);
    }

    /// <summary>Replaces the pixels.</summary>
    public void SetPixels(byte[] rgba)
    {
        if (rgba.Length != pixels.Length) throw new ArgumentException("The new pixels must have the texture's size", nameof(rgba));
        pixels = rgba;
        Version++;
    }

    public void Dispose() => IsDisposed = true;
}
