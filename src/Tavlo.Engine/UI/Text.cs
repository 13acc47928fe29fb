/*
 * Draws a string inside its element's rectangle and measures the space it would need. Each draw
 * maps the rectangle to the screen, turns the font size into pixels, takes the broken lines from a
 * one-entry cache and places them as a block by the alignment. Measuring works in canvas units and
 * bypasses that cache, so the lines kept for drawing stay as they are.
 */
using System.Numerics;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Rendering;

namespace Tavlo.Engine.UI;

/// <summary>Text drawn inside the element's rectangle: font, size in canvas units, colour, alignment and wrapping.</summary>
public sealed class Text : Graphic
{
    private string content = "";
    /// <summary>
    /// The inputs the kept lines were broken for; its Content starts null, which content never is,
    /// so the first layout always runs.
    /// </summary>
    private (string Content, FontFace Font, float PixelSize, float Width, bool Wrap) laidOutFor;
    private List<string> lines = [];

    public Text() => RaycastTarget = false;

    public string Content
    {
        get => content;
        set => content = value ?? "";
    }

    public FontFace Font { get; set; } = FontFace.Sans;

    public float FontSize { get; set; } = 32f;

    public Alignment Alignment { get; set; } = Alignment.MiddleCenter;

    public bool Wrap { get; set; } = true;

    /// <summary>Line height as a multiple of the font size.</summary>
    public float LineSpacing { get; set; } = 1.2f;

    protected internal override void Draw(in DrawContext context)
    {
        if (content.Length == 0) return;
        var screen = context.ToScreen(Rect.Rect);
        if (!context.IsOnScreen(screen)) return;
        var pixelSize = FontSize * Rect.Scale * context.PixelsPerUnit;
        if (pixelSize < 1f) return;
        var renderer = context.Renderer;
        var layout = Layout(renderer, pixelSize, screen.width);
        var lineHeight = pixelSize * LineSpacing;
        // The last line adds only the font size, not a full step: three lines at 20 pixels with
        // spacing 1.2 take 2 * 24 + 20 = 68.
        var blockHeight = lineHeight * (layout.Count - 1) + pixelSize;
        var top = screen.y + (screen.height - blockHeight) * Alignment.Vertical();
        var color = DrawColor;
        for (var i = 0; i < layout.Count; i++)
        {
            var line = layout[i];
            // An empty line draws nothing but still takes up its step, as the position comes from
            // i.
            if (line.Length == 0) continue;
            var width = renderer.MeasureText(line, Font, pixelSize).X;
            var left = screen.x + (screen.width - width) * Alignment.Horizontal();
            renderer.DrawText(new TextRun(line, Font, pixelSize, new Vector2(MathF.Round(left), MathF.Round(top + i * lineHeight)), color));
        }
    }

    /// <summary>The size the text needs in canvas units at a given width (unbounded when not wrapping).</summary>
    public Vector2 Measure(IRenderer renderer, float width)
    {
        var layout = TextLayout.Lines(renderer, content, Font, FontSize, width, Wrap);
        var widest = layout.Count == 0 ? 0 : layout.Max(l => renderer.MeasureText(l, Font, FontSize).X);
        return new Vector2(widest, FontSize * LineSpacing * (layout.Count - 1) + FontSize);
    }

    private List<string> Layout(IRenderer renderer, float pixelSize, float width)
    {
        // Alignment, line spacing and colour stay out of the key because they do not change where
        // lines break.
        var key = (content, Font, pixelSize, width, Wrap);
        if (key != laidOutFor)
        {
            lines = TextLayout.Lines(renderer, content, Font, pixelSize, width, Wrap);
            laidOutFor = key;
        }
        return lines;
    }
}
