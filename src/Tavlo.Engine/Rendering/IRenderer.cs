using System.Numerics;
using Tavlo.Engine.Mathematics;

namespace Tavlo.Engine.Rendering;

/// <summary>
/// A textured, tinted rectangle in screen pixels from the top-left corner. <see cref="Rotation"/>
/// turns it clockwise in degrees about <see cref="Origin"/>, a point measured from the rectangle's
/// top-left corner. <see cref="Source"/> is in texture pixels; an empty source takes the whole texture.
/// </summary>
public readonly record struct Quad(
    RectF Destination,
    Color Tint,
    Texture? Texture = null,
    RectF Source = default,
    float Rotation = 0f,
    Vector2 Origin = default,
    Material? Material = null);

/// <summary>A line of text whose top-left corner is at <see cref="Position"/>, in screen pixels.</summary>
public readonly record struct TextRun(string Text, FontFace Font, float PixelSize, Vector2 Position, Color Color);

/// <summary>Batched 2D drawing in screen pixels; the backend keeps draw order.</summary>
public interface IRenderer
{
    void DrawQuad(in Quad quad);

    void DrawText(in TextRun run);

    /// <summary>Width and height in pixels of one line of text.</summary>
    Vector2 MeasureText(string text, FontFace font, float pixelSize);

    /// <summary>Drawing after this is limited to the intersection of the rectangle and any outer clip.</summary>
    void PushClip(RectF screenRect);

    void PopClip();

    /// <summary>Whether layers keep their pictures between frames; a renderer without them draws everything every frame.</summary>
    bool KeepsLayers => false;

    /// <summary>
    /// The draws up to <see cref="EndLayer"/> go into the layer, in pixels of a picture this size
    /// from its top-left corner: over what it holds when <paramref name="keep"/> is set and the
    /// size is the same, else over a clear picture.
    /// </summary>
    void BeginLayer(RenderLayer layer, int width, int height, bool keep = false)
    {
    }

    /// <summary>Makes a rectangle of the layer being drawn clear again, so what is drawn there next replaces it.</summary>
    void ClearLayerRect(RectF rect)
    {
    }

    void EndLayer()
    {
    }

    /// <summary>Shows the layer's picture at its own size, its top-left corner at a whole pixel.</summary>
    void DrawLayer(RenderLayer layer, int left, int top)
    {
    }
}
