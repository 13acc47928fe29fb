using System.Numerics;
using Tavlo.Engine.Core;
using Tavlo.Engine.Hosting;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Rendering;

namespace Tavlo.Engine.UI;

public enum CanvasMode
{
    /// <summary>Drawn over the screen; one canvas unit is one pixel times the scale factor.</summary>
    Screen,

    /// <summary>Drawn in the world under a camera, so the camera pans and zooms over it.</summary>
    World,
}

/// <summary>
/// The root of an interface: lays out the rectangles below it, draws their graphics in hierarchy
/// order and finds the top-most one under the pointer. Screen canvases lie over world canvases;
/// among each, a higher <see cref="SortOrder"/> lies on top.
/// </summary>
public sealed class Canvas : Component
{
    private readonly List<DrawItem> items = [];
    private readonly List<GridSpan> grids = [];
    private bool dirty = true;
    private (int, int) laidOutScreen;

    private CanvasMode mode = CanvasMode.Screen;
    private int sortOrder;

    public CanvasMode Mode
    {
        get => mode;
        set
        {
            mode = value;
            Invalidate();
            GameHost.Current?.Canvases.OrderChanged();
        }
    }

    /// <summary>Among canvases of one mode, a higher order lies on top.</summary>
    public int SortOrder
    {
        get => sortOrder;
        set
        {
            sortOrder = value;
            GameHost.Current?.Canvases.OrderChanged();
        }
    }

    /// <summary>The camera a world canvas is seen through; the main camera when not set.</summary>
    public Camera? WorldCamera { get; set; }

    /// <summary>
    /// A world canvas placed on whole pixels: a moving view carries it in steps of a pixel, so a
    /// kept picture of its content (a still board) still fits after a pan by part of a pixel.
    /// </summary>
    public bool SnapToPixels { get; set; }

    /// <summary>Pixels per canvas unit of a screen canvas.</summary>
    public float ScaleFactor { get; private set; } = 1f;

    internal IReadOnlyList<DrawItem> Items => items;

    /// <summary>The grids among the items, ordered by their first item, a grid before the grids inside its cells.</summary>
    internal IReadOnlyList<GridSpan> Grids => grids;

    internal Camera? ViewingCamera => WorldCamera ?? Camera.Main;

    internal override void OnAttached() => UiNode.MarkShapesLayout(this);

    protected internal override void OnEnable()
    {
        GameHost.RequireCurrent().Canvases.Add(this);
        Invalidate();
    }

    protected internal override void OnDisable() => GameHost.RequireCurrent().Canvases.Remove(this);

    /// <summary>How canvas units map to the screen now; false when a world canvas has no camera.</summary>
    internal bool TryGetContext(IRenderer renderer, int width, int height, out DrawContext context)
    {
        if (Mode == CanvasMode.Screen)
        {
            context = new DrawContext(renderer, Vector2.Zero, ScaleFactor, width, height);
            return true;
        }
        var camera = ViewingCamera;
        if (camera is null)
        {
            context = default;
            return false;
        }
        var position = Transform.Position;
        var offset = camera.WorldToScreen(new Vector2(position.X, position.Y));
        if (SnapToPixels) offset = new Vector2(MathF.Round(offset.X), MathF.Round(offset.Y));
        context = new DrawContext(renderer, offset, Transform.LossyScale.X / camera.WorldPerPixel, width, height);
        return true;
    }

    /// <summary>Asks for a new layout pass before the canvas is next used.</summary>
    internal void Invalidate() => dirty = true;

    /// <summary>Lays the canvas out again when anything changed since the last pass; true when it did.</summary>
    internal bool Layout(int width, int height)
    {
        if (!dirty && laidOutScreen == (width, height)) return false;
        dirty = false;
        laidOutScreen = (width, height);
        var root = SceneObject.GetComponent<UiRect>() ?? SceneObject.AddComponent<UiRect>();
        if (Mode == CanvasMode.Screen)
        {
            ScaleFactor = GetComponent<CanvasScaler>()?.ScaleFor(width, height) ?? 1f;
            root.Rect = new RectF(0, 0, width / ScaleFactor, height / ScaleFactor);
        }
        else
        {
            var size = root.SizeDelta;
            root.Rect = new RectF(-size.X * root.Pivot.X, -size.Y * root.Pivot.Y, size.X, size.Y);
        }
        root.Scale = 1f;
        root.Canvas = this;
        items.Clear();
        grids.Clear();
        Visit(SceneObject, root, null, null);
        grids.Sort((a, b) => a.First != b.First ? a.First.CompareTo(b.First) : b.End.CompareTo(a.End));
        return true;
    }

    private void Visit(SceneObject node, UiRect rect, RectF? clip, GraphicGroup? drawGroup)
    {
        var ownGroup = node.ShapesLayout ? node.GetComponent<GraphicGroup>() : null;
        var firstOfGroup = items.Count;
        if (ownGroup is not null) drawGroup = ownGroup;
        // Graphics that are off stay listed: drawing and the pointer skip them, so switching one needs no new layout.
        if (node.GetComponent<Graphic>() is { } graphic)
        {
            graphic.Group = drawGroup;
            items.Add(new DrawItem(graphic, clip));
        }
        if (node.ShapesLayout && node.GetComponent<ClipRect>() is { Enabled: true })
            clip = clip is { } outer ? Intersect(outer, rect.Rect) : rect.Rect;
        FitChildren(node);
        if (node.ShapesLayout && node.GetComponent<ILayoutGroup>() is Component { Enabled: true } group) ((ILayoutGroup)group).Arrange(rect);
        var grid = node.ShapesLayout && node.GetComponent<GridLayout>() is { Enabled: true } layout ? layout : null;
        // Where each cell's items begin, while every item below the grid lies in a cell.
        var cellStarts = grid is null ? null : new List<int>();
        // The list itself, not the read-only view, so a board of thousands of tiles is walked without boxing an enumerator per element.
        foreach (var child in node.ChildList)
        {
            if (!child.ActiveSelf || child.IsDestroyed) continue;
            var childRect = child.Rect;
            if (child.ShapesLayout && child.GetComponent<Canvas>() is not null)
            {
                // Placed in a cell, but drawn by its own canvas: an empty cell here.
                if (childRect is not null) cellStarts?.Add(items.Count);
                continue;
            }
            if (childRect is null)
            {
                var before = items.Count;
                Visit(child, rect, clip, drawGroup);
                if (items.Count != before) cellStarts = null;
                continue;
            }
            cellStarts?.Add(items.Count);
            childRect.Resolve(rect.Rect, rect.Scale);
            childRect.Canvas = this;
            Visit(child, childRect, clip, drawGroup);
        }
        if (grid is not null && cellStarts is { Count: > 0 }) grids.Add(Span(grid.Cells(rect, cellStarts.Count), [.. cellStarts, items.Count]));
        ownGroup?.Collect(items, firstOfGroup, items.Count);
    }

    /// <summary>A grid's cells with how far their items' rectangles reach past them.</summary>
    private GridSpan Span(GridCells cells, int[] cellStarts)
    {
        var reach = default(Reach);
        for (var cell = 0; cell < cells.Count; cell++)
        {
            var (first, end) = (cellStarts[cell], cellStarts[cell + 1]);
            if (first == end) continue;
            var drawn = items[first].Graphic.Rect.Rect;
            for (var i = first + 1; i < end; i++) drawn = RectF.Union(drawn, items[i].Graphic.Rect.Rect);
            reach = reach.Cover(cells.Cell(cell), drawn);
        }
        return new GridSpan(cells, cellStarts, reach);
    }

    /// <summary>Children that follow their content's size take it before their parent's layout places them.</summary>
    private static void FitChildren(SceneObject node)
    {
        foreach (var child in node.ChildList)
            if (child.ShapesLayout && child.ActiveSelf && !child.IsDestroyed && child.GetComponent<ContentSizeFitter>() is { Enabled: true } fitter)
                fitter.FitDuringLayout();
    }

    private static RectF Intersect(RectF a, RectF b)
    {
        var min = Vector2.Max(new Vector2(a.x, a.y), new Vector2(b.x, b.y));
        var max = Vector2.Min(new Vector2(a.xMax, a.yMax), new Vector2(b.xMax, b.yMax));
        return RectF.FromMinMax(min, Vector2.Max(min, max));
    }
}

/// <summary>A graphic in draw order, with the clip rectangle (canvas units) that applies to it.</summary>
internal readonly record struct DrawItem(Graphic Graphic, RectF? Clip);
