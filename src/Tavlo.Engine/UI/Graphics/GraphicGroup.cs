using Tavlo.Engine.Core;
using Tavlo.Engine.Hosting;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Rendering;

namespace Tavlo.Engine.UI;

/// <summary>
/// One state for every graphic below its object: whether they take the pointer, a tint over their
/// colours and material parameters that override their own, whether they are kept as one picture
/// between frames, and how their edges meet the pixels. Switching a board of thousands of elements
/// this way costs one assignment instead of a visit to each. The nearest group above a graphic
/// applies; groups do not combine.
/// </summary>
public sealed class GraphicGroup : Component
{
    /// <summary>The largest side of a kept picture; a group drawn larger is drawn afresh each frame.</summary>
    private const int MaxLayerPixels = 4096;

    /// <summary>
    /// How many times the screen's width and height a kept picture may span: drawing a picture mostly
    /// off screen again (after a zoom) costs far more than drawing the part on screen each frame.
    /// </summary>
    private const int MaxScreens = 2;

    /// <summary>Room around the graphics' rectangles for what they draw past them (antialiased edges, glyphs).</summary>
    private const int LayerMargin = 2;

    /// <summary>How far the content may sit off its drawn place in the kept picture, in pixels, and still be shown from it.</summary>
    private const float PlaceTolerance = 1f / 64f;

    /// <summary>Graphics changed since the picture was drawn beyond which it is drawn whole again rather than patched.</summary>
    private const int MaxPatches = 32;

    /// <summary>
    /// A patch costs about as much as drawing this many of the group's graphics again, so a large
    /// group takes more patches before it is drawn whole: a stroke over a large grid stays patches.
    /// </summary>
    private const int GraphicsPerPatch = 256;

    private readonly Dictionary<string, float> floats = [];
    private readonly Dictionary<Material, (int Version, Material Variant)> variants = [];
    private bool interactable = true;
    private bool cached;
    private Color tint = Color.White;
    private float? pixelSpacing;
    private RenderLayer? layer;
    private bool stale = true;
    private readonly List<Graphic> changed = [];
    private LayerPlace drawnAt;
    private int firstItem;
    private int endItem;
    private bool keepable;
    private RectF bounds;

    /// <summary>False: no graphic below takes pointer events, so the pointer reaches what lies under them.</summary>
    public bool Interactable
    {
        get => interactable;
        set
        {
            if (interactable == value) return;
            interactable = value;
            GameHost.Current?.Canvases.HitsChanged();
        }
    }

    /// <summary>Multiplied with the colour of every graphic below.</summary>
    public Color Tint
    {
        get => tint;
        set
        {
            if (tint == value) return;
            tint = value;
            Redraw();
        }
    }

    /// <summary>
    /// Keeps the graphics below as one picture, drawn again only when one of them changed, the
    /// zoom changed or the content moved by part of a pixel: a still or panned board costs one
    /// quad. Images and texts tell the group of their changes; graphics that change by
    /// themselves (effects, lights) belong outside a kept group. Needs a renderer that keeps layers.
    /// </summary>
    public bool Cached
    {
        get => cached;
        set
        {
            cached = value;
            Redraw();
        }
    }

    /// <summary>
    /// Null, or the gap in canvas units between the images below (a grid's spacing): their edges
    /// then lie on whole pixels and every gap is the same number of pixels wide, so a board drawn
    /// small shows even gaps instead of a seam every few tiles.
    /// </summary>
    public float? PixelSpacing
    {
        get => pixelSpacing;
        set
        {
            pixelSpacing = value;
            Redraw();
        }
    }

    /// <summary>Draws every material below with this parameter at this value.</summary>
    public void SetFloat(string name, float value)
    {
        floats[name] = value;
        variants.Clear();
        Redraw();
    }

    /// <summary>Back to the state a new group starts in: the graphics take the pointer, untinted, with their own parameters.</summary>
    public void Restore()
    {
        Interactable = true;
        Tint = Color.White;
        floats.Clear();
        variants.Clear();
        Redraw();
    }

    /// <summary>Something below changed how it looks, or where: a kept picture is drawn whole again before it is next shown.</summary>
    internal void Redraw()
    {
        stale = true;
        changed.Clear();
    }

    /// <summary>One graphic below changed how it looks: only its place in a kept picture is drawn again, while few changed.</summary>
    internal void Redraw(Graphic graphic)
    {
        if (stale || changed.Contains(graphic)) return;
        if (changed.Count >= Math.Max(MaxPatches, (endItem - firstItem) / GraphicsPerPatch)) Redraw();
        else changed.Add(graphic);
    }

    internal override void OnAttached()
    {
        UiNode.MarkShapesLayout(this);
        UiChanges.Touch(this);
    }

    protected internal override void OnEnable()
    {
        GameHost.Current?.Canvases.HitsChanged();
        Redraw();
    }

    protected internal override void OnDisable() => GameHost.Current?.Canvases.HitsChanged();

    protected internal override void OnDestroy() => layer?.Dispose();

    /// <summary>The material as drawn under the group: a copy with the group's parameters, made once per material and change.</summary>
    internal Material? Apply(Material? material)
    {
        if (material is null || floats.Count == 0) return material;
        if (variants.TryGetValue(material, out var known) && known.Version == material.Version) return known.Variant;
        var variant = material.Clone();
        foreach (var (name, value) in floats) variant.SetFloat(name, value);
        variants[material] = (material.Version, variant);
        return variant;
    }

    /// <summary>
    /// After a layout pass: the canvas's draw items from first up to end are this group's. They
    /// can be kept as one picture when they share one clip; their rectangles bound the picture.
    /// </summary>
    internal void Collect(IReadOnlyList<DrawItem> items, int first, int end)
    {
        (firstItem, endItem) = (first, end);
        keepable = end > first;
        bounds = default;
        for (var i = first; i < end; i++)
        {
            var (graphic, clip) = items[i];
            keepable &= clip == items[first].Clip;
            var rect = graphic.Rect.Rect;
            bounds = i == first ? rect : RectF.Union(bounds, rect);
        }
        Redraw();
    }

    /// <summary>
    /// Draws the group's items from its kept picture, drawing that again first when it is out of
    /// date; false when the picture cannot serve (not kept, too large), and the items are to be
    /// drawn one by one. Returns the index past the group's items.
    /// </summary>
    internal bool TryDrawKept(in DrawContext context, Canvas canvas, int index, out int end)
    {
        end = endItem;
        if (!cached || index != firstItem || !keepable || !IsActiveAndEnabled || !context.Renderer.KeepsLayers) return false;
        var screen = context.ToScreen(bounds);
        var left = (int)MathF.Floor(screen.x) - LayerMargin;
        var top = (int)MathF.Floor(screen.y) - LayerMargin;
        var width = (int)MathF.Ceiling(screen.xMax) + LayerMargin - left;
        var height = (int)MathF.Ceiling(screen.yMax) + LayerMargin - top;
        if (width > Math.Min(MaxLayerPixels, MaxScreens * context.ScreenWidth) || height > Math.Min(MaxLayerPixels, MaxScreens * context.ScreenHeight) || width <= 0 || height <= 0) return false;
        // Where the canvas origin falls in the picture, in its pixels from the bottom-left corner.
        var place = new LayerPlace(context.PixelsPerUnit, width, height,
            context.Offset.X - left, context.Offset.Y - (context.ScreenHeight - top - height));
        var renderer = context.Renderer;
        layer ??= new RenderLayer();
        var inLayer = new DrawContext(renderer, place.Origin, context.PixelsPerUnit, width, height);
        if (stale || !place.Matches(drawnAt))
        {
            renderer.BeginLayer(layer, width, height);
            DrawItems(inLayer, canvas, new RectF(0, 0, width, height));
            renderer.EndLayer();
        }
        else if (changed.Count > 0)
        {
            renderer.BeginLayer(layer, width, height, keep: true);
            foreach (var graphic in changed) Patch(inLayer, canvas, inLayer.ToScreen(graphic.Rect.Rect));
            renderer.EndLayer();
        }
        (stale, drawnAt) = (false, place);
        changed.Clear();
        renderer.DrawLayer(layer, left, top);
        return true;
    }

    /// <summary>True when the group's items begin at the index and reach at least to the end given.</summary>
    internal bool Covers(int index, int end) => index == firstItem && endItem >= end;

    /// <summary>Draws the group's items that reach into an area of the picture (its pixels from the top-left corner), grid cells elsewhere passed over.</summary>
    private void DrawItems(in DrawContext inLayer, Canvas canvas, RectF area, bool held = false)
    {
        var drawer = new LayerDrawer(canvas.Items, inLayer, held ? area : null);
        ItemWalk.Walk(canvas.Grids, inLayer.ToCanvas(area, LayerMargin), firstItem, endItem, ref drawer);
    }

    /// <summary>
    /// Draws a changed graphic's part of the picture again: cleared, then every graphic that
    /// reaches into it drawn in order, held inside it, so the pixels around stay as they were.
    /// </summary>
    private void Patch(in DrawContext inLayer, Canvas canvas, RectF area)
    {
        var renderer = inLayer.Renderer;
        var patch = RectF.FromMinMax(
            new(MathF.Floor(area.x) - LayerMargin, MathF.Floor(area.y) - LayerMargin),
            new(MathF.Ceiling(area.xMax) + LayerMargin, MathF.Ceiling(area.yMax) + LayerMargin));
        renderer.ClearLayerRect(patch);
        renderer.PushClip(patch);
        DrawItems(inLayer, canvas, patch, held: true);
        renderer.PopClip();
    }

    /// <summary>Draws the graphics that are on into the picture; with an area, only those that reach into it.</summary>
    private readonly struct LayerDrawer(IReadOnlyList<DrawItem> items, DrawContext inLayer, RectF? area) : IItemVisitor
    {
        public int Visit(int index)
        {
            var graphic = items[index].Graphic;
            if (graphic.IsActiveAndEnabled && (area is not { } patch || Reaches(inLayer.ToScreen(graphic.Rect.Rect), patch))) graphic.Draw(inLayer);
            return index + 1;
        }

        /// <summary>Groups do not combine: a group inside draws into this picture like any graphic.</summary>
        public bool TryBlock(int index, int end, out int after)
        {
            after = index;
            return false;
        }

        private static bool Reaches(RectF rect, RectF patch) =>
            rect.xMax + LayerMargin >= patch.x && rect.x - LayerMargin <= patch.xMax && rect.yMax + LayerMargin >= patch.y && rect.y - LayerMargin <= patch.yMax;
    }

    /// <summary>How a kept picture was drawn: the zoom, its size and where the canvas origin fell in it.</summary>
    private readonly record struct LayerPlace(float PixelsPerUnit, int Width, int Height, float OriginX, float OriginY)
    {
        public System.Numerics.Vector2 Origin => new(OriginX, OriginY);

        public bool Matches(LayerPlace drawn) =>
            PixelsPerUnit == drawn.PixelsPerUnit && (Width, Height) == (drawn.Width, drawn.Height)
            && MathF.Abs(OriginX - drawn.OriginX) <= PlaceTolerance && MathF.Abs(OriginY - drawn.OriginY) <= PlaceTolerance;
    }
}
