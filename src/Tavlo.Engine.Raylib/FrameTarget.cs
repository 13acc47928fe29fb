using Raylib_cs;
using Tavlo.Engine.Hosting;
using Tavlo.Engine.Logging;
using static Raylib_cs.Raylib;
using EngineColor = Tavlo.Engine.Mathematics.Color;

namespace Tavlo.Engine.Raylib;

/// <summary>
/// The off-screen picture each frame is drawn into, the size of the window. Drawing off screen
/// keeps the finished frame readable for screenshots after it has been shown. It has no depth
/// buffer: 2D drawing never tests depth, and a software rasteriser would still clear one each frame.
/// </summary>
internal sealed class FrameTarget : IDisposable
{
    private RenderTexture2D target;
    private bool hasFinishedFrame;

    public FrameTarget((int Width, int Height) size) => target = Load(size);

    public void Begin((int Width, int Height) size, EngineColor clear)
    {
        if (size != (target.Texture.Width, target.Texture.Height))
        {
            UnloadRenderTexture(target);
            target = Load(size);
        }
        hasFinishedFrame = false;
        BeginTextureMode(target);
        ClearBackground(clear.ToNative());
        // Plain alpha blending would also multiply the target's own alpha, leaving translucent
        // holes wherever something translucent was drawn; blend alpha as "over" instead.
        Rlgl.SetBlendFactorsSeparate(Rlgl.SRC_ALPHA, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.ONE, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.FUNC_ADD, Rlgl.FUNC_ADD);
        BeginBlendMode(BlendMode.CustomSeparate);
    }

    /// <summary>Finishes the frame and shows it in the window once the pacer says it is time.</summary>
    public void End(FramePacer pacer)
    {
        EndBlendMode();
        EndTextureMode();
        BeginDrawing();
        // The copy covers the whole window, so the window needs no clear of its own.
        FramebufferCopy.ToWindow(target.Id, (target.Texture.Width, target.Texture.Height), (GetRenderWidth(), GetRenderHeight()));
        pacer.Wait();
        EndDrawing();
        hasFinishedFrame = true;
    }

    public bool SaveAsPng(string path)
    {
        if (!hasFinishedFrame) return false;
        var image = LoadImageFromTexture(target.Texture);
        ImageFlipVertical(ref image);
        bool saved = ExportImage(image, path);
        UnloadImage(image);
        if (!saved) Log.Warning($"Could not write the screenshot to '{path}'");
        return saved;
    }

    public void Dispose() => UnloadRenderTexture(target);

    /// <summary>A framebuffer with only a colour texture, as raylib's render texture but without its depth buffer.</summary>
    private static unsafe RenderTexture2D Load((int Width, int Height) size)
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
        return new RenderTexture2D { Id = framebuffer, Texture = color };
    }
}
