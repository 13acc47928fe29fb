using Tavlo.Engine.Logging;
using Tavlo.Engine.Mathematics;
using static Raylib_cs.Raylib;

namespace Tavlo.Engine.Raylib;

/// <summary>
/// Nested clip rectangles, in the same top-left pixel space as quads. Each queued draw keeps the clip
/// it was made under; the scissor is set when the draws are submitted (raylib turns the rectangle
/// into the framebuffer's bottom-up rows itself).
/// </summary>
internal sealed class ClipStack
{
    private readonly Stack<PixelRect> rects = [];

    /// <summary>The clip now in force, or null when drawing is not clipped.</summary>
    public PixelRect? Current => rects.TryPeek(out var rect) ? rect : null;

    public void Push(RectF screenRect)
    {
        var rect = PixelRect.Round(screenRect);
        if (rects.TryPeek(out var outer)) rect = rect.Intersect(outer);
        rects.Push(rect);
    }

    public void Pop()
    {
        if (!rects.TryPop(out _)) throw new InvalidOperationException("PopClip without a matching PushClip");
    }

    /// <summary>Ends clipping at the end of a frame; clips left open there are a caller's mistake.</summary>
    public void Reset()
    {
        if (rects.Count == 0) return;
        Log.Warning($"{rects.Count} clip rectangle(s) were still pushed at the end of the frame");
        rects.Clear();
    }

    /// <summary>Limits drawing to a clip, or lifts the limit for null; what waits in raylib's batch is drawn first.</summary>
    public static void Apply(PixelRect? clip)
    {
        if (clip is { } rect) BeginScissorMode(rect.X, rect.Y, rect.Width, rect.Height);
        else EndScissorMode();
    }
}
