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

    public void Draw(IRenderer renderer, int width, int height)
    {
        foreach (var canvas in BottomFirst())
        {
            if (!canvas.TryGetContext(renderer, width, height, out var context)) continue;
            RectF? clip = null;
            var items = canvas.Items;
            for (var i = 0; i < items.Count; i++)
            {
                var (graphic, itemClip) = items[i];
                var kept = graphic.Group is { Cached: true } group && group.IsActiveAndEnabled;
                if (!kept && !graphic.IsActiveAndEnabled) continue;
                if (itemClip != clip)
                {
                    if (clip is not null) renderer.PopClip();
                    if (itemClip is { } next) renderer.PushClip(context.ToScreen(next));
                    clip = itemClip;
                }
                if (kept && graphic.Group!.TryDrawKept(context, items, i, out var end)) i = end - 1;
                else if (graphic.IsActiveAndEnabled) graphic.Draw(context);
            }
            if (clip is not null) renderer.PopClip();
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
