using Tavlo.Engine.Hosting;

namespace Tavlo.Engine.UI;

/// <summary>
/// A counter of changes that affect layout or draw order (rectangles, hierarchy, active flags).
/// Canvases lay themselves out again only when it moved, so a still interface costs little per frame.
/// </summary>
internal static class UiChanges
{
    public static void Touch()
    {
        if (GameHost.Current is { } host) host.UiGeneration++;
    }
}
