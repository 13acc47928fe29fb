using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using NativeColor = Raylib_cs.Color;
using NativeRectangle = Raylib_cs.Rectangle;

namespace Tavlo.Engine.Raylib;

/// <summary>One draw waiting for its batch: a textured quad, or a line of text from a font atlas.</summary>
internal readonly struct QueuedDraw
{
    private readonly NativeRectangle source;
    private readonly NativeRectangle placed;
    private readonly Vector2 origin;
    private readonly float rotation;
    private readonly NativeColor color;
    private readonly FontAtlas? font;
    private readonly string? text;
    private readonly Vector2 position;
    private readonly float pixelSize;
    private readonly LayerTarget? layer;

    private QueuedDraw(Texture2D texture, NativeRectangle source, NativeRectangle placed, Vector2 origin, float rotation, NativeColor color)
    {
        this.texture = texture;
        this.source = source;
        this.placed = placed;
        this.origin = origin;
        this.rotation = rotation;
        this.color = color;
    }

    private QueuedDraw(FontAtlas font, string text, Vector2 position, float pixelSize, NativeColor color)
    {
        texture = font.Texture;
        this.font = font;
        this.text = text;
        this.position = position;
        this.pixelSize = pixelSize;
        this.color = color;
    }

    private QueuedDraw(LayerTarget layer, NativeRectangle source, NativeRectangle placed)
    {
        this.layer = layer;
        this.source = source;
        this.placed = placed;
        color = NativeColor.White;
    }

    /// <summary>The texture it samples, which is part of its batch's state; a layer's picture is made only as the frame ends.</summary>
    public Texture2D Texture => layer?.Picture?.Native.Texture ?? texture;

    private readonly Texture2D texture;

    /// <summary>A quad as raylib places it: turned about the origin, which sits at the placed position.</summary>
    public static QueuedDraw Quad(Texture2D texture, NativeRectangle source, NativeRectangle placed, Vector2 origin, float rotation, NativeColor tint) =>
        new(texture, source, placed, origin, rotation, tint);

    /// <summary>A line of text whose top-left corner is at the position.</summary>
    public static QueuedDraw Text(FontAtlas font, string text, Vector2 position, float pixelSize, NativeColor color) =>
        new(font, text, position, pixelSize, color);

    /// <summary>A layer's picture at its own size, read as the frame is submitted, after the layer was drawn.</summary>
    public static QueuedDraw Layer(LayerTarget layer, NativeRectangle source, NativeRectangle placed) => new(layer, source, placed);

    public void Issue()
    {
        if (font is not null) font.Draw(text!, position, pixelSize, color);
        else DrawTexturePro(Texture, source, placed, origin, rotation, color);
    }
}
