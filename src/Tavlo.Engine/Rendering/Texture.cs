namespace Tavlo.Engine.Rendering;

public enum TextureFilter
{
    Bilinear,
    Point,
}

/// <summary>
/// A picture: pixels made in code (RGBA bytes, top row first) or a PNG file. Backends upload it on
/// first use and again whenever <see cref="Version"/> changes.
/// </summary>
public sealed class Texture : IDisposable
{
    private byte[]? pixels;

    private Texture(int width, int height, byte[]? pixels, string? filePath)
    {
        Width = width;
        Height = height;
        this.pixels = pixels;
        FilePath = filePath;
    }

    public int Width { get; }

    public int Height { get; }

    public string? FilePath { get; }

    public TextureFilter Filter { get; set; } = TextureFilter.Bilinear;

    /// <summary>RGBA bytes, top row first; null for a texture read from a file.</summary>
    public ReadOnlySpan<byte> Pixels => pixels;

    public int Version { get; private set; }

    public bool IsDisposed { get; private set; }

    /// <summary>Backend data for this texture (the uploaded copy); owned by the backend.</summary>
    internal object? BackendData { get; set; }

    public static Texture FromPixels(int width, int height, byte[] rgba)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a positive size");
        if (rgba.Length != width * height * 4)
            throw new ArgumentException($"A {width} x {height} texture needs {width * height * 4} bytes, not {rgba.Length}", nameof(rgba));
        return new Texture(width, height, rgba, null);
    }

    /// <summary>A texture read from a PNG file by the backend; its size is known once loaded.</summary>
    public static Texture FromFile(string path) => new(0, 0, null, path);

    /// <summary>Replaces the pixels of a texture made in code.</summary>
    public void SetPixels(byte[] rgba)
    {
        if (pixels is null) throw new InvalidOperationException("Only a texture made in code can change its pixels");
        if (rgba.Length != pixels.Length) throw new ArgumentException("The new pixels must have the texture's size", nameof(rgba));
        pixels = rgba;
        Version++;
    }

    public void Dispose() => IsDisposed = true;
}
