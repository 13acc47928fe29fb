using System.Numerics;
using Tavlo.Engine.Hosting;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Rendering;

namespace Tavlo.Engine.UI;

/// <summary>
/// Text drawn inside the element's rectangle: font, size in canvas units, colour, alignment and wrapping.
/// With <see cref="Markup"/> on, <c>&lt;link="ID"&gt;words&lt;/link&gt;</c> marks clickable words: the tags
/// are not drawn, the words show in <see cref="LinkColor"/>, underlined, and <see cref="LinkAt"/> finds
/// them under a point. A text takes no pointer events unless <see cref="Graphic.RaycastTarget"/> is set,
/// links or not; whoever handles the link clicks sets it.
/// </summary>
public sealed class Text : Graphic, IPreferredSize
{
    private string content = "";
    private bool markup = true;
    private MarkedText marked = MarkedText.Empty;
    private (string Visible, FontFace Font, float PixelSize, float Width, bool Wrap) laidOutFor;
    private List<TextLine> lines = [];
    private List<DrawnRun> runs = [];

    private FontFace font = FontFace.Sans;
    private float fontSize = 32f;
    private Alignment alignment = Alignment.MiddleCenter;
    private bool wrap = true;
    private float lineSpacing = 1.2f;
    private Color linkColor = new(0.42f, 0.68f, 1f);

    public Text() => RaycastTarget = false;

    /// <summary>What the text says, markup included.</summary>
    public string Content
    {
        get => content;
        set
        {
            var next = value ?? "";
            if (next == content) return;
            content = next;
            marked = Read(content);
            LayoutSizes.ContentChanged(this);
            Redraw();
        }
    }

    /// <summary>Whether link tags in <see cref="Content"/> are read; off, the content shows as written.</summary>
    public bool Markup
    {
        get => markup;
        set
        {
            if (markup == value) return;
            markup = value;
            marked = Read(content);
            Redraw();
        }
    }

    /// <summary>The characters drawn: the content without its markup.</summary>
    public string VisibleText => marked.Visible;

    /// <summary>The links of the content, in order.</summary>
    public IEnumerable<TextLink> Links => marked.Links.Select(marked.Link);

    public FontFace Font
    {
        get => font;
        set => Change(ref font, value);
    }

    public float FontSize
    {
        get => fontSize;
        set => Change(ref fontSize, value);
    }

    public Alignment Alignment
    {
        get => alignment;
        set => Change(ref alignment, value);
    }

    public bool Wrap
    {
        get => wrap;
        set => Change(ref wrap, value);
    }

    /// <summary>Line height as a multiple of the font size.</summary>
    public float LineSpacing
    {
        get => lineSpacing;
        set => Change(ref lineSpacing, value);
    }

    /// <summary>The colour of link words and their underline, times the tint.</summary>
    public Color LinkColor
    {
        get => linkColor;
        set => Change(ref linkColor, value);
    }

    /// <summary>Draws behind and in front of the glyphs and may scroll them: a text input's selection and caret.</summary>
    internal ITextDecoration? Decoration { get; set; }

    protected internal override void Draw(in DrawContext context)
    {
        if (marked.Visible.Length == 0 && Decoration is null) return;
        if (!context.IsOnScreen(context.ToScreen(Rect.Rect)) || !TryPlace(context, out var placement)) return;
        Decoration?.DrawBehind(context, placement);
        DrawLines(placement);
        Decoration?.DrawInFront(context, placement);
    }

    /// <summary>
    /// The link under a screen point (pixels from the bottom-left corner, y up, like
    /// <see cref="Tavlo.Engine.Input.Input.PointerPosition"/>), seen through this text's canvas; null when none is there.
    /// </summary>
    public TextLink? LinkAt(Vector2 screenPoint)
    {
        if (marked.Links.Count == 0 || !TryPlace(out var placement)) return null;
        var point = placement.FromScreenPoint(screenPoint);
        var line = placement.LineAt(point.Y);
        if (line < 0) return null;
        var (start, end) = (placement.Lines[line].Start, placement.Lines[line].End);
        foreach (var span in marked.Links)
        {
            var from = Math.Max(span.Start, start);
            var to = Math.Min(span.End, end);
            if (from >= to) continue;
            if (point.X >= placement.X(line, from) && point.X <= placement.X(line, to)) return marked.Link(span);
        }
        return null;
    }

    /// <summary>The size the text needs in canvas units at a given width (unbounded when not wrapping).</summary>
    public Vector2 Measure(IRenderer renderer, float width)
    {
        var layout = TextLayout.Lines(renderer, marked.Visible, Font, FontSize, width, Wrap);
        var widest = layout.Count == 0 ? 0 : layout.Max(l => l.Width);
        return new Vector2(widest, FontSize * LineSpacing * (layout.Count - 1) + FontSize);
    }

    /// <summary>Unwrapped, as wide as its longest line; as high as its lines at the width it has.</summary>
    float IPreferredSize.PreferredSize(int axis)
    {
        var width = axis == 0 ? float.PositiveInfinity : Rect.SizeAlong(0);
        return Measure(GameHost.RequireCurrent().Backend.Renderer, width)[axis];
    }

    /// <summary>Where the lines go now, through this text's canvas as the last layout pass left it.</summary>
    internal bool TryPlace(out TextPlacement placement)
    {
        placement = default;
        if (GameHost.Current is not { } host || !IsActiveAndEnabled) return false;
        var (width, height) = host.ScreenSize;
        host.Canvases.Layout(width, height);
        return SceneObject.GetComponent<UiRect>() is { Canvas: { } canvas }
            && canvas.TryGetContext(host.Backend.Renderer, width, height, out var context)
            && TryPlace(context, out placement);
    }

    internal bool TryPlace(in DrawContext context, out TextPlacement placement)
    {
        placement = default;
        var screen = context.ToScreen(Rect.Rect);
        var pixelsPerUnit = Rect.Scale * context.PixelsPerUnit;
        var pixelSize = FontSize * pixelsPerUnit;
        if (pixelSize < 1f) return false;
        var layout = Layout(context.Renderer, pixelSize, screen.width);
        var lineHeight = pixelSize * LineSpacing;
        var blockHeight = lineHeight * (layout.Count - 1) + pixelSize;
        var top = screen.y + (screen.height - blockHeight) * Alignment.Vertical();
        placement = new TextPlacement(context.Renderer, Font, pixelSize, pixelsPerUnit, screen, context.ScreenHeight,
            marked.Visible, layout, lineHeight, top, Alignment.Horizontal());
        if (Decoration is { } decoration) placement = placement with { Shift = decoration.Scroll(placement) };
        return true;
    }

    /// <summary>Each line as runs of plain and link characters; link runs in the link colour, underlined.</summary>
    private void DrawLines(in TextPlacement placement)
    {
        var renderer = placement.Renderer;
        var color = DrawColor;
        var linkColor = LinkColor * Tint;
        var underline = MathF.Max(1f, MathF.Round(placement.PixelSize / 16f));
        var underlineDrop = MathF.Round(placement.PixelSize * 0.88f);
        foreach (var run in runs)
        {
            var position = new Vector2(placement.LineLeft(run.Line) + run.Offset, placement.LineTop(run.Line));
            renderer.DrawText(new TextRun(run.Text, Font, placement.PixelSize, position, run.IsLink ? linkColor : color));
            if (run.IsLink)
                renderer.DrawQuad(new Quad(new RectF(position.X, position.Y + underlineDrop, run.Width, underline), linkColor));
        }
    }

    private MarkedText Read(string text) => markup ? TextMarkup.Parse(text) : TextMarkup.Plain(text);

    /// <summary>The lines at a pixel size and width, and their runs, kept until any of them changes.</summary>
    private List<TextLine> Layout(IRenderer renderer, float pixelSize, float width)
    {
        var key = (marked.Visible, Font, pixelSize, width, Wrap);
        if (key != laidOutFor)
        {
            lines = TextLayout.Lines(renderer, marked.Visible, Font, pixelSize, width, Wrap);
            runs = DrawnRun.Split(renderer, marked, lines, Font, pixelSize);
            laidOutFor = key;
        }
        return lines;
    }
}
