using Raylib_cs;
using static Raylib_cs.Raylib;
using NativeFilter = Raylib_cs.TextureFilter;

namespace Tavlo.Engine.Raylib;

/// <summary>
/// An off-screen picture with only a colour texture: raylib's render texture without its depth
/// buffer, which 2D drawing never tests and a software rasteriser would still clear each frame.
/// </summary>
internal sealed class ColorTarget : IDisposable
{
    private readonly bool smooth;

    public ColorTarget((int Width, int Height) size, bool smooth)
    {
        this.smooth = smooth;
        Native = Load(size, smooth);
    }

    public RenderTexture2D Native { get; private set; }

    public (int Width, int Height) Size => (Native.Texture.Width, Native.Texture.Height);

    /// <summary>Makes the picture this size; its content is then undefined.</summary>
    public void Resize((int Width, int Height) size)
    {
        if (size == Size) return;
        UnloadRenderTexture(Native);
        Native = Load(size, smooth);
    }

    public void Dispose() => UnloadRenderTexture(Native);

    private static unsafe RenderTexture2D Load((int Width, int Height) size, bool smooth)
    {
        var framebuffer = Rlgl.LoadFramebuffer();
        Rlgl.EnableFramebuffer(framebuffer);
        const PixelFormat format = PixelFormat.UncompressedR8G8B8A8;
        var color = new Texture2D
        {
            Id = Rlgl.LoadTexture(null, size.Width, size.Height, format, 1),
            Width = size.Width,
            Height = size.Height,
            Mipmaps = 1,
            Format = format,
        };
        Rlgl.FramebufferAttach(framebuffer, color.Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        var complete = Rlgl.FramebufferComplete(framebuffer);
        Rlgl.DisableFramebuffer();
        if (!complete) throw new InvalidOperationException($"The graphics driver refused a {size.Width} x {size.Height} frame target");
        // Reading between texels (a smaller copy, a blur) blends them; edges repeat rather than wrap.
        SetTextureFilter(color, smooth ? NativeFilter.Bilinear : NativeFilter.Point);
        SetTextureWrap(color, TextureWrap.Clamp);
        return new RenderTexture2D { Id = framebuffer, Texture = color };
    }
}
