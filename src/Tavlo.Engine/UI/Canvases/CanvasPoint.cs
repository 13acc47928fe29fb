using System.Numerics;
using Tavlo.Engine.Hosting;

namespace Tavlo.Engine.UI;

/// <summary>Converts between screen pixels (from the bottom-left corner, as pointer events give them) and a canvas's units.</summary>
internal static class CanvasPoint
{
    /// <summary>False when the canvas was never laid out or, in the world, has no camera.</summary>
    public static bool TryFromScreen(Canvas? canvas, Vector2 screen, out Vector2 point)
    {
        point = default;
        if (!TryContext(canvas, out var context)) return false;
        point = context.ScreenToCanvas(screen);
        return true;
    }

    public static bool TryToScreen(Canvas? canvas, Vector2 point, out Vector2 screen)
    {
        screen = default;
        if (!TryContext(canvas, out var context)) return false;
        screen = context.CanvasToScreen(point);
        return true;
    }

    private static bool TryContext(Canvas? canvas, out DrawContext context)
    {
        context = default;
        if (canvas is null || GameHost.Current is not { } host) return false;
        var (width, height) = host.ScreenSize;
        return canvas.TryGetContext(host.Backend.Renderer, width, height, out context);
    }
}
