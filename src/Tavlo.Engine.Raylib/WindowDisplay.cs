using Tavlo.Engine.Platform;
using static Raylib_cs.Raylib;

namespace Tavlo.Engine.Raylib;

/// <summary>
/// The monitor the window is on. It offers the sizes the X server lists with the monitor's own
/// size (elsewhere that size alone). A window pinned to a size when it was opened keeps that size
/// whatever size is asked for: only its screen mode changes. Full screen takes the asked size as the video mode when the
/// monitor offers it and the monitor's own size otherwise, so the frame always fills the screen
/// pixel for pixel and the pointer lands where it is seen. Brightness dims the finished frame
/// (<see cref="BrightnessVeil"/>): a desktop has no screen brightness to set.
/// </summary>
internal sealed class WindowDisplay : IDisplay
{
    private readonly Resolution? pinnedSize;

    /// <summary>The window's size when it is not full screen: the last one asked for.</summary>
    private Resolution windowed;

    private float brightness = 1f;

    public WindowDisplay(Resolution openedAt, bool pinned)
    {
        windowed = openedAt;
        pinnedSize = pinned ? openedAt : null;
    }

    public bool FullScreen
    {
        get => IsWindowFullscreen();
        set
        {
            if (value != FullScreen) SetResolution(windowed, value);
        }
    }

    public IReadOnlyList<Resolution> SupportedResolutions => Modes();

    public Resolution CurrentResolution => new(GetScreenWidth(), GetScreenHeight());

    public float Brightness
    {
        get => brightness;
        set => brightness = float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, 1f);
    }

    public DeviceKind Kind => DeviceKind.Desktop;

    public void SetResolution(Resolution resolution, bool fullScreen)
    {
        windowed = pinnedSize ?? resolution;
        var size = fullScreen ? FullScreenMode(windowed) : windowed;
        if (size == CurrentResolution && fullScreen == FullScreen) return;
        // Leave full screen before resizing so the size applies to the window, and enter it
        // after so the new size becomes the video mode.
        if (FullScreen) ToggleFullscreen();
        SetWindowSize(size.Width, size.Height);
        if (fullScreen) ToggleFullscreen();
        else Centre(size);
    }

    /// <summary>The monitor's sizes, smallest first, so its own (the largest) comes last.</summary>
    private static List<Resolution> Modes()
    {
        var sizes = new SortedSet<Resolution>(RandRSizes.Read().Where(IsSize), Comparer<Resolution>.Create((a, b) => (a.Width, a.Height).CompareTo((b.Width, b.Height))));
        if (IsSize(MonitorSize)) sizes.Add(MonitorSize);
        return sizes.Count > 0 ? [.. sizes] : [new Resolution(GetScreenWidth(), GetScreenHeight())];
    }

    private static Resolution FullScreenMode(Resolution asked) => Modes().Contains(asked) ? asked : MonitorSize;

    private static Resolution MonitorSize
    {
        get
        {
            var monitor = GetCurrentMonitor();
            return new Resolution(GetMonitorWidth(monitor), GetMonitorHeight(monitor));
        }
    }

    private static bool IsSize(Resolution size) => size.Width > 0 && size.Height > 0;

    /// <summary>A window that grew would reach past the monitor from where it was: it moves to the middle, its top-left corner never off the monitor.</summary>
    private static void Centre(Resolution size)
    {
        var monitor = GetCurrentMonitor();
        var origin = GetMonitorPosition(monitor);
        var left = Math.Max(0, (GetMonitorWidth(monitor) - size.Width) / 2);
        var top = Math.Max(0, (GetMonitorHeight(monitor) - size.Height) / 2);
        SetWindowPosition((int)origin.X + left, (int)origin.Y + top);
    }
}
