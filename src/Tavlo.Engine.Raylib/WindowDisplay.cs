using Tavlo.Engine.Platform;
using static Raylib_cs.Raylib;

namespace Tavlo.Engine.Raylib;

/// <summary>
/// The monitor the window is on. Raylib does not list a monitor's video modes, so the monitor's
/// own size is the one resolution offered; full screen takes the window's size as the mode.
/// </summary>
internal sealed class WindowDisplay : IDisplay
{
    public bool FullScreen
    {
        get => IsWindowFullscreen();
        set
        {
            if (value != FullScreen) ToggleFullscreen();
        }
    }

    public IReadOnlyList<Resolution> SupportedResolutions
    {
        get
        {
            var monitor = GetCurrentMonitor();
            var native = new Resolution(GetMonitorWidth(monitor), GetMonitorHeight(monitor));
            return [native.Width > 0 && native.Height > 0 ? native : CurrentResolution];
        }
    }

    public Resolution CurrentResolution => new(GetScreenWidth(), GetScreenHeight());

    public DeviceKind Kind => DeviceKind.Desktop;

    public void SetResolution(Resolution resolution, bool fullScreen)
    {
        // Leave full screen before resizing so the size applies to the window, and enter it
        // after so the new size becomes the full-screen mode.
        if (!fullScreen) FullScreen = false;
        SetWindowSize(resolution.Width, resolution.Height);
        if (fullScreen) FullScreen = true;
    }
}
