using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Tavlo.Engine.Raylib;

/// <summary>The operating system window and its GL context; everything else native lives inside it.</summary>
internal sealed class NativeWindow : IDisposable
{
    /// <summary>Raylib's own log is kept to what needs attention.</summary>
    public const TraceLogLevel LogLevel = TraceLogLevel.Warning;

    public NativeWindow(int width, int height, string title)
    {
        // Raylib's X11 build crashes, rather than failing, when there is no display to connect to.
        if (!OperatingSystem.IsWindows() && !OperatingSystem.IsMacOS() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            throw new InvalidOperationException("Could not open a window: no X display (DISPLAY is not set)");
        SetTraceLogLevel(LogLevel);
        // No multisampling: frames are drawn off screen and copied in whole pixels, so it would
        // smooth nothing, while a software rasteriser pays for every sample of the window.
        SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        InitWindow(width, height, title);
        if (!IsWindowReady()) throw new InvalidOperationException("Could not open a window; is a display available?");
        // Escape belongs to the game, not to raylib's quit shortcut.
        SetExitKey(KeyboardKey.Null);
    }

    /// <summary>The window size in the coordinates the pointer is reported in.</summary>
    public static (int Width, int Height) Size => (Math.Max(1, GetScreenWidth()), Math.Max(1, GetScreenHeight()));

    public static bool CloseRequested => WindowShouldClose();

    public void Dispose() => CloseWindow();
}
