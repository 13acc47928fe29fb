using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Tavlo.Engine.Raylib;

/// <summary>The operating system window and its GL context; everything else native lives inside it.</summary>
internal sealed class NativeWindow : IDisposable
{
    private const int FramesPerSecond = 60;

    public NativeWindow(int width, int height, string title)
    {
        SetTraceLogLevel(TraceLogLevel.Warning);
        SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint | ConfigFlags.VSyncHint);
        InitWindow(width, height, title);
        if (!IsWindowReady()) throw new InvalidOperationException("Could not open a window; is a display available?");
        // Escape belongs to the game (it backs out of menus), not to raylib's quit shortcut.
        SetExitKey(KeyboardKey.Null);
        SetTargetFPS(FramesPerSecond);
    }

    /// <summary>The window size in the coordinates the pointer is reported in.</summary>
    public static (int Width, int Height) Size => (Math.Max(1, GetScreenWidth()), Math.Max(1, GetScreenHeight()));

    public static bool CloseRequested => WindowShouldClose();

    public void Dispose() => CloseWindow();
}
