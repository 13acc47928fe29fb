using System.Numerics;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Rendering;

namespace Tavlo.Engine.UI;

public enum ImageType
{
    /// <summary>The picture stretched over the rectangle.</summary>
    Simple,

    /// <summary>The picture's border kept at its size, the middle stretched.</summary>
    Sliced,

    /// <summary>Only the left <see cref="Image.FillAmount"/> of the rectangle drawn, as a bar.</summary>
    Filled,
}

/// <summary>A coloured rectangle, optionally showing a picture and drawn through a material.</summary>
public sealed class Image : Graphic, IPreferredSize
{
    private Material? sharedMaterial;
    private Material? ownMaterial;
    private Sprite? sprite;
    private ImageType type = ImageType.Simple;
    private float fillAmount = 1f;
    private float borderScale = 1f;
    private Sprite? overlay;
    private Color overlayColor = Color.White;
    private float overlayInset;

    public Sprite? Sprite
    {
        get => sprite;
        set => Change(ref sprite, value);
    }

    public ImageType Type
    {
        get => type;
        set => Change(ref type, value);
    }

    /// <summary>The share of a filled image that is drawn, in [0, 1].</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => Change(ref fillAmount, value);
    }

    /// <summary>Canvas units per texture pixel of a sliced picture's border.</summary>
    public float BorderScale
    {
        get => borderScale;
        set => Change(ref borderScale, value);
    }

    /// <summary>
    /// A second picture drawn over the image, untinted and without the material: a mark on a face,
    /// at the cost of no object of its own.
    /// </summary>
    public Sprite? Overlay
    {
        get => overlay;
        set => Change(ref overlay, value);
    }

    public Color OverlayColor
    {
        get => overlayColor;
        set => Change(ref overlayColor, value);
    }

    /// <summary>How far the overlay stays inside the image's edges on every side, in the element's own units.</summary>
    public float OverlayInset
    {
        get => overlayInset;
        set => Change(ref overlayInset, value);
    }

    /// <summary>The material shared with other images; setting it drops this image's own copy.</summary>
    public Material? SharedMaterial
    {
        get => sharedMaterial;
        set
        {
            if (ownMaterial is null && sharedMaterial == value) return;
            sharedMaterial = value;
            ownMaterial = null;
            Redraw();
        }
    }

    /// <summary>
    /// This image's own material: a copy of the shared one made on first use, so its parameters
    /// change this image only. Whoever asks for it may change it, so a kept picture is drawn again.
    /// </summary>
    public Material? Material
    {
        get
        {
            if (ownMaterial is null && sharedMaterial is not null) ownMaterial = sharedMaterial.Clone();
            Redraw();
            return ownMaterial;
        }
    }

    /// <summary>
    /// Sets a parameter of this image's own material, but makes that copy only when the value
    /// differs from what the image draws with now: a board of images sharing one material keeps
    /// sharing it while their values agree.
    /// </summary>
    public void SetMaterialFloat(string name, float value)
    {
        if (OwnOrShared is not { } drawn || (drawn.HasFloat(name) && drawn.GetFloat(name) == value)) return;
        Material!.SetFloat(name, value);
    }

    /// <summary>The picture's size in texture pixels, or nothing without a picture.</summary>
    float IPreferredSize.PreferredSize(int axis) => Sprite is null ? 0f : Sprite.Region.Size[axis];

    private Material? OwnOrShared => ownMaterial ?? sharedMaterial;

    /// <summary>The material drawn with: the image's, under its group's parameters.</summary>
    private Material? DrawnMaterial => ActiveGroup is { } group ? group.Apply(OwnOrShared) : OwnOrShared;

    protected internal override void Draw(in DrawContext context)
    {
        var rect = Rect;
        var screen = ActiveGroup?.PixelSpacing is { } spacing ? context.SnapToPixels(rect.Rect, spacing * rect.Scale) : context.ToScreen(rect.Rect);
        if (!context.IsOnScreen(screen)) return;
        DrawPicture(context, screen, rect);
        DrawOverlay(context, rect);
    }

    private void DrawPicture(in DrawContext context, RectF screen, UiRect rect)
    {
        var color = DrawColor;
        if (color.a <= 0f) return;
        switch (Type)
        {
            case ImageType.Filled:
                DrawFilled(context, screen, color);
                break;
            case ImageType.Sliced when Sprite is { Border: var border } && border != Vector4.Zero:
                DrawSliced(context, screen, color, border * BorderScale * context.PixelsPerUnit * rect.Scale);
                break;
            default:
                context.Renderer.DrawQuad(new Quad(screen, color, Sprite?.Texture, Sprite?.Region ?? default, Material: DrawnMaterial));
                break;
        }
    }

    private void DrawOverlay(in DrawContext context, UiRect rect)
    {
        if (Overlay is not { } overlay || OverlayColor.a <= 0f) return;
        var inset = OverlayInset * rect.Scale;
        var area = rect.Rect;
        var inside = new RectF(area.x + inset, area.y + inset, area.width - 2 * inset, area.height - 2 * inset);
        context.Renderer.DrawQuad(new Quad(context.ToScreen(inside), OverlayColor, overlay.Texture, overlay.Region));
    }

    private void DrawFilled(in DrawContext context, RectF screen, Color color)
    {
        var fill = Math.Clamp(FillAmount, 0f, 1f);
        if (fill <= 0f) return;
        var destination = screen with { width = screen.width * fill };
        var source = Sprite is null ? default : Sprite.Region with { width = Sprite.Region.width * fill };
        context.Renderer.DrawQuad(new Quad(destination, color, Sprite?.Texture, source, Material: DrawnMaterial));
    }

    /// <summary>Nine quads: corners at the border's size, edges stretched one way, the middle both ways.</summary>
    private void DrawSliced(in DrawContext context, RectF screen, Color color, Vector4 borderPixels)
    {
        var sprite = Sprite!;
        var region = sprite.Region;
        var b = sprite.Border;
        // Shrink the border evenly when the rectangle is smaller than both borders together.
        var fit = MathF.Min(1f, MathF.Min(
            screen.width / MathF.Max(1e-3f, borderPixels.X + borderPixels.Z),
            screen.height / MathF.Max(1e-3f, borderPixels.Y + borderPixels.W)));
        var d = borderPixels * fit;
        // On the stack: most panels and buttons are sliced, and they are drawn every frame.
        Span<float> dx = [screen.x, screen.x + d.X, screen.xMax - d.Z, screen.xMax];
        Span<float> dy = [screen.y, screen.y + d.W, screen.yMax - d.Y, screen.yMax];
        Span<float> sx = [region.x, region.x + b.X, region.xMax - b.Z, region.xMax];
        Span<float> sy = [region.y, region.y + b.W, region.yMax - b.Y, region.yMax];
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                var destination = new RectF(dx[column], dy[row], dx[column + 1] - dx[column], dy[row + 1] - dy[row]);
                if (destination.width <= 0 || destination.height <= 0) continue;
                var source = new RectF(sx[column], sy[row], sx[column + 1] - sx[column], sy[row + 1] - sy[row]);
                context.Renderer.DrawQuad(new Quad(destination, color, sprite.Texture, source, Material: DrawnMaterial));
            }
        }
    }
}
