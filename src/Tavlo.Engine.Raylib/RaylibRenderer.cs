using System.Numerics;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Rendering;
using static Raylib_cs.Raylib;
using NativeRectangle = Raylib_cs.Rectangle;

namespace Tavlo.Engine.Raylib;

/// <summary>
/// Draws quads and text into raylib's batch, which keeps draw order; the batch is drawn early
/// only when the shader, its parameters or the clip change.
/// </summary>
internal sealed class RaylibRenderer : IRenderer, IDisposable
{
    private readonly TextureCache textures = new();
    private readonly MaterialBinder materials;
    private readonly FontCache fonts = new();
    private readonly ClipStack clips = new();

    public RaylibRenderer() => materials = new MaterialBinder(textures);

    public void DrawQuad(in Quad quad)
    {
        var gpu = quad.Texture is null ? textures.White : textures.Resolve(quad.Texture);
        if (gpu is null) return;
        var texture = gpu.Native;
        var source = quad.Source.width == 0f || quad.Source.height == 0f
            ? new NativeRectangle(0, 0, texture.Width, texture.Height)
            : quad.Source.ToNative();
        var destination = quad.Destination;
        // Raylib places the rotation origin at the destination position; the engine measures
        // the origin from the rectangle's top-left corner.
        var placed = new NativeRectangle(destination.x + quad.Origin.X, destination.y + quad.Origin.Y, destination.width, destination.height);
        materials.Use(quad.Material);
        DrawTexturePro(texture, source, placed, quad.Origin, quad.Rotation, quad.Tint.ToNative());
    }

    public void DrawText(in TextRun run)
    {
        if (run.Text.Length == 0) return;
        materials.Use(null);
        // Whole-pixel positions keep glyph edges on texel boundaries, so text stays sharp.
        var position = new Vector2(MathF.Round(run.Position.X), MathF.Round(run.Position.Y));
        fonts.Get(run.Font, run.PixelSize).Draw(run.Text, position, run.PixelSize, run.Color.ToNative());
    }

    public Vector2 MeasureText(string text, FontFace font, float pixelSize) => fonts.Get(font, pixelSize).Measure(text, pixelSize);

    public void PushClip(RectF screenRect) => clips.Push(screenRect);

    public void PopClip() => clips.Pop();

    public void BeginFrame() => textures.ReleaseDisposed();

    public void EndFrame()
    {
        clips.Reset();
        materials.Use(null);
    }

    public void Dispose()
    {
        materials.Dispose();
        textures.Dispose();
        fonts.Dispose();
    }
}
