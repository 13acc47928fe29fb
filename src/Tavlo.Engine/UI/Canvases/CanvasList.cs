using System.Numerics;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Rendering;

namespace Tavlo.Engine.UI;

/// <summary>The enabled canvases, with the passes that walk them all: layout, pointer hit test and drawing.</summary>
internal sealed class CanvasList
{
    private readonly List<Canvas> canvases = [];

    /// <summary>Moves on whenever what the canvases show may have changed place: a layout pass, a canvas added or removed.</summary>
    public long Version { get; private set; }

    private Canvas[] ordered = [];
    private bool orderStale = true;

    public void Add(Canvas canvas)
    {
        canvases.Add(canvas);
        OrderChanged();
    }

    public void Remove(Canvas canvas)
    {
        canvases.Remove(canvas);
        OrderChanged();
    }

    /// <summary>A graphic was switched on or off, or began or stopped taking the pointer.</summary>
    public void HitsChanged() => Version++;

    /// <summary>A canvas came, went, or changed its mode or sort order.</summary>
    public void OrderChanged()
    {
        orderStale = true;
        Version++;
    }

    public void Layout(int width, int height)
    {
        foreach (var canvas in canvases)
            if (canvas.Layout(width, height)) Version++;
    }

    /// <summary>The top-most graphic under a screen point that takes the pointer, or null.</summary>
    public Graphic? Raycast(IRenderer renderer, Vector2 screenPoint, int width, int height)
    {
        foreach (var canvas in TopFirst())
        {
            if (!canvas.TryGetContext(renderer, width, height, out var context)) continue;
            var point = context.ScreenToCanvas(screenPoint);
            var items = canvas.Items;
            for (var i = items.Count - 1; i >= 0; i--)
            {
                var (graphic, clip) = items[i];
                if (!graphic.TakesPointer || !graphic.IsActiveAndEnabled) continue;
                if (clip is { } c && !c.Contains(point)) continue;
                if (graphic.Rect.Rect.Contains(point)) return graphic;
            }
        }
        return null;
    }

    /// <summary>Room around the screen, in pixels, for what graphics draw past their rectangles (antialiased edges, glyphs).</summary>
    private const float ViewMargin = 2f;

    public void Draw(IRenderer renderer, int width, int height)
    {
        foreach (var canvas in BottomFirst())
        {
            if (!canvas.TryGetContext(renderer, width, height, out var context)) continue;
            var drawer = new ScreenDrawer(canvas, context);
            ItemWalk.Walk(canvas.Grids, context.ToCanvas(new RectF(0, 0, width, height), ViewMargin), 0, canvas.Items.Count, ref drawer);
            drawer.Finish();
        }
    }

    /// <summary>Draws a canvas's graphics that are on, a kept group from its picture, each under its clip.</summary>
    private struct ScreenDrawer(Canvas canvas, DrawContext context) : IItemVisitor
    {
        private RectF? clip;

        public int Visit(int index)
        {
            var (graphic, itemClip) = canvas.Items[index];
            var kept = KeptGroup(graphic) is not null;
            if (!kept && !graphic.IsActiveAndEnabled) return index + 1;
            Clip(itemClip);
            if (kept && graphic.Group!.TryDrawKept(context, canvas, index, out var end)) return end;
            if (graphic.IsActiveAndEnabled) graphic.Draw(context);
            return index + 1;
        }

        public bool TryBlock(int index, int end, out int after)
        {
            after = index;
            var (graphic, itemClip) = canvas.Items[index];
            if (KeptGroup(graphic) is not { } group || !group.Covers(index, end)) return false;
            Clip(itemClip);
            return group.TryDrawKept(context, canvas, index, out after);
        }

        public readonly void Finish()
        {
            if (clip is not null) context.Renderer.PopClip();
        }

        private static GraphicGroup? KeptGroup(Graphic graphic) => graphic.Group is { Cached: true } group && group.IsActiveAndEnabled ? group : null;

        private void Clip(RectF? itemClip)
        {
            if (itemClip == clip) return;
            if (clip is not null) context.Renderer.PopClip();
            if (itemClip is { } next) context.Renderer.PushClip(context.ToScreen(next));
            clip = itemClip;
        }
    }

    /// <summary>World canvases first, then screen canvases, each by sort order; sorted again only when the canvases changed.</summary>
    private Canvas[] BottomFirst()
    {
        if (!orderStale) return ordered;
        ordered = [.. canvases.OrderBy(c => c.Mode == CanvasMode.Screen).ThenBy(c => c.SortOrder)];
        orderStale = false;
        return ordered;
    }

    private IEnumerable<Canvas> TopFirst()
    {
        var bottomFirst = BottomFirst();
        for (var i = bottomFirst.Length - 1; i >= 0; i--) yield return bottomFirst[i];
    }
}
