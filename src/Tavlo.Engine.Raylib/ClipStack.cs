using Tavlo.Engine.Logging;
using Tavlo.Engine.Mathematics;
using static Raylib_cs.Raylib;

namespace Tavlo.Engine.Raylib;

/// <summary>
/// Nested clip rectangles as a scissor. Rectangles are in the same top-left pixel space as quads:
/// raylib turns them into the framebuffer's bottom-up rows itself.
/// </summary>
internal sealed class ClipStack
{
    private readonly Stack<PixelRect> rects = [];

    public void Push(RectF screenRect)
    {
        var rect = PixelRect.Round(screenRect);
        if (rects.TryPeek(out var outer)) rect = rect.Intersect(outer);
        rects.Push(rect);
        Apply(rect);
    }

    public void Pop()
    {
        if (!rects.TryPop(out _)) throw new InvalidOperationException("PopClip without a matching PushClip");
        if (rects.TryPeek(out var outer)) Apply(outer);
        else EndScissorMode();
    }

    /// <summary>Ends clipping at the end of a frame; clips left open there are a caller's mistake.</summary>
    public void Reset()
    {
        if (rects.Count == 0) return;
        Log.Warning($"{rects.Count} clip rectangle(s) were still pushed at the end of the frame");
        rects.Clear();
        EndScissorMode();
    }

    private static void Apply(PixelRect rect) => BeginScissorMode(rect.X, rect.Y, rect.Width, rect.Height);

    private readonly record struct PixelRect(int X, int Y, int Width, int Height)
    {
        public static PixelRect Round(RectF rect)
        {
            int x = (int)MathF.Round(rect.x), y = (int)MathF.Round(rect.y);
            return new PixelRect(x, y, Math.Max(0, (int)MathF.Round(rect.xMax) - x), Math.Max(0, (int)MathF.Round(rect.yMax) - y));
        }

        public PixelRect Intersect(PixelRect other)
        {
            int x = Math.Max(X, other.X), y = Math.Max(Y, other.Y);
            int right = Math.Min(X + Width, other.X + other.Width), bottom = Math.Min(Y + Height, other.Y + other.Height);
            return new PixelRect(x, y, Math.Max(0, right - x), Math.Max(0, bottom - y));
        }
    }
}
