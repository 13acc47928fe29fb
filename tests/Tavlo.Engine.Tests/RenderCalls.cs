using System.Numerics;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Rendering;

namespace Tavlo.Engine.Tests;

/// <summary>
/// A renderer that writes down what each frame asked of it, keeping layers or not; a quad by its
/// corner, or with <paramref name="quadSizes"/> by its whole rectangle and tint.
/// </summary>
internal sealed class RenderCalls(bool keepsLayers = true, bool quadSizes = false) : IRenderer
{
    public List<string> Calls { get; } = [];

    public bool KeepsLayers => keepsLayers;

    public void DrawQuad(in Quad quad) => Calls.Add(quadSizes
        ? $"quad {quad.Destination.x} {quad.Destination.y} {quad.Destination.width} {quad.Destination.height} {quad.Tint}"
        : $"quad {quad.Destination.x} {quad.Destination.y}");

    public void DrawText(in TextRun run) => Calls.Add($"text {run.Text}");

    public Vector2 MeasureText(string text, FontFace font, float pixelSize) => new(text.Length * pixelSize, pixelSize);

    public void PushClip(RectF screenRect) => Calls.Add("clip");

    public void PopClip() => Calls.Add("unclip");

    public void BeginLayer(RenderLayer layer, int width, int height, bool keep) => Calls.Add($"begin {width}x{height}{(keep ? " keep" : "")}");

    public void ClearLayerRect(RectF rect) => Calls.Add($"clear {rect.x} {rect.y} {rect.width} {rect.height}");

    public void EndLayer() => Calls.Add("end");

    public void DrawLayer(RenderLayer layer, int left, int top) => Calls.Add($"layer {left} {top}");
}
