using System.Numerics;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Rendering;
using static Raylib_cs.Raylib;
using NativeColor = Raylib_cs.Color;
using NativeRectangle = Raylib_cs.Rectangle;

namespace Tavlo.Engine.Raylib;

/// <summary>
/// Queues a frame's quads and text and hands them to raylib in batches when the frame ends; the
/// picture is the same as drawing each at once, in order.
/// </summary>
internal sealed class RaylibRenderer : IRenderer, IDisposable
{
    private readonly TextureCache textures = new();
    private readonly MaterialBinder materials;
    private readonly FontCache fonts = new();
    private readonly ClipStack clips = new();
    private readonly DrawQueue frameQueue = new();
    private readonly Dictionary<RenderLayer, LayerTarget> layers = [];
    private readonly List<LayerTarget> drawnThisFrame = [];
    private readonly List<RenderLayer> released = [];

    /// <summary>The layer being drawn into, or null while draws go to the frame.</summary>
    private LayerTarget? recording;

    private DrawQueue queue => recording?.Queue ?? frameQueue;

    /// <summary>The clips in force: the frame's, or while a layer is drawn its own, in its pixels.</summary>
    private ClipStack Clips => recording?.Clips ?? clips;

    private PixelRect? CurrentClip => Clips.Current;

    public RaylibRenderer() => materials = new MaterialBinder(textures);

    public void DrawQuad(in Quad quad)
    {
        var tint = quad.Tint.ToNative();
        // The plain shader multiplies by the tint, so a clear tint leaves the picture as it was;
        // a material's shader might not.
        if (tint.A == 0 && quad.Material is null) return;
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
        var material = quad.Material is null ? null : MaterialSnapshot.Of(quad.Material);
        queue.Add(QueuedDraw.Quad(texture, source, placed, quad.Origin, quad.Rotation, tint), material, CurrentClip, Bounds(quad));
    }

    public void DrawText(in TextRun run)
    {
        if (run.Text.Length == 0) return;
        var font = fonts.Get(run.Font, run.PixelSize, run.Text);
        // Whole-pixel positions keep glyph edges on texel boundaries, so text stays sharp.
        var position = new Vector2(MathF.Round(run.Position.X), MathF.Round(run.Position.Y));
        // Glyphs may reach past the measured line (accents, padding around each glyph); half the
        // size on every side covers them.
        var reach = run.PixelSize / 2f;
        var size = font.Measure(run.Text, run.PixelSize);
        var bounds = new RectF(position.X - reach, position.Y - reach, size.X + 2 * reach, size.Y + 2 * reach);
        queue.Add(QueuedDraw.Text(font, run.Text, position, run.PixelSize, run.Color.ToNative()), null, CurrentClip, bounds);
    }

    public Vector2 MeasureText(string text, FontFace font, float pixelSize) => fonts.Get(font, pixelSize, text).Measure(text, pixelSize);

    public void PushClip(RectF screenRect) => Clips.Push(screenRect);

    public void PopClip() => Clips.Pop();

    public bool KeepsLayers => true;

    public void BeginLayer(RenderLayer layer, int width, int height, bool keep = false)
    {
        if (recording is not null) throw new InvalidOperationException("A layer is already being drawn");
        if (!layers.TryGetValue(layer, out var target)) layers.Add(layer, target = new LayerTarget());
        target.Begin((width, height), keep);
        if (!drawnThisFrame.Contains(target)) drawnThisFrame.Add(target);
        recording = target;
    }

    public void ClearLayerRect(RectF rect)
    {
        if (recording is null) return;
        var white = textures.White.Native;
        var draw = QueuedDraw.Quad(white, new NativeRectangle(0, 0, white.Width, white.Height), rect.ToNative(), Vector2.Zero, 0f, new NativeColor(0, 0, 0, 0));
        queue.Add(draw, null, CurrentClip, rect, Blend.Replace);
    }

    public void EndLayer()
    {
        recording?.Clips.Reset();
        recording = null;
    }

    public void DrawLayer(RenderLayer layer, int left, int top)
    {
        if (!layers.TryGetValue(layer, out var target)) return;
        var (width, height) = target.Size;
        // Render textures hold their rows bottom-up; a source of negative height shows them upright.
        var source = new NativeRectangle(0, 0, width, -height);
        var placed = new NativeRectangle(left, top, width, height);
        var draw = QueuedDraw.Layer(target, source, placed);
        frameQueue.Add(draw, null, clips.Current, new RectF(left, top, width, height), Blend.Premultiplied);
    }

    public void BeginFrame((int Width, int Height) size)
    {
        textures.ReleaseDisposed();
        ReleaseDisposedLayers();
        frameQueue.Begin(size);
    }

    /// <summary>Draws the layers drawn into this frame into their pictures; before the frame's own target is bound.</summary>
    public void DrawLayers()
    {
        foreach (var target in drawnThisFrame)
        {
            var keeps = target.Keeps;
            var picture = target.Resized();
            BeginTextureMode(picture.Native);
            if (!keeps) ClearBackground(new NativeColor(0, 0, 0, 0));
            Blending.Over();
            target.Queue.Submit(materials);
            materials.Use(null);
            EndBlendMode();
            EndTextureMode();
        }
        drawnThisFrame.Clear();
    }

    /// <summary>Submits the frame's queued draws to the target bound; until the next frame begins it can submit them again, for the same picture.</summary>
    public void EndFrame()
    {
        clips.Reset();
        recording = null;
        frameQueue.Submit(materials);
        materials.Use(null);
    }

    public void Dispose()
    {
        foreach (var target in layers.Values) target.Dispose();
        layers.Clear();
        materials.Dispose();
        textures.Dispose();
        fonts.Dispose();
    }

    private void ReleaseDisposedLayers()
    {
        foreach (var layer in layers.Keys)
        {
            if (layer.IsDisposed) released.Add(layer);
        }
        foreach (var layer in released)
        {
            layers[layer].Dispose();
            layers.Remove(layer);
        }
        released.Clear();
    }

    /// <summary>The screen rectangle a quad can touch: its own, or around its corners when it is turned.</summary>
    private static RectF Bounds(in Quad quad)
    {
        var rect = quad.Destination;
        if (quad.Rotation == 0f) return Normalised(rect);
        var pivot = new Vector2(rect.x, rect.y) + quad.Origin;
        var turn = Matrix3x2.CreateRotation(quad.Rotation * MathF.PI / 180f, pivot);
        Span<Vector2> corners = [new(rect.x, rect.y), new(rect.xMax, rect.y), new(rect.x, rect.yMax), new(rect.xMax, rect.yMax)];
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (var corner in corners)
        {
            var turned = Vector2.Transform(corner, turn);
            min = Vector2.Min(min, turned);
            max = Vector2.Max(max, turned);
        }
        return RectF.FromMinMax(min, max);
    }

    private static RectF Normalised(RectF rect) => RectF.FromMinMax(
        new Vector2(MathF.Min(rect.x, rect.xMax), MathF.Min(rect.y, rect.yMax)),
        new Vector2(MathF.Max(rect.x, rect.xMax), MathF.Max(rect.y, rect.yMax)));
}
