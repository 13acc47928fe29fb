using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Tavlo.Engine.Raylib;

/// <summary>The operating system window and its GL context; everything else native lives inside it.</summary>
internal sealed class NativeWindow : IDisposable
{
    /// <summary>Raylib's own log is kept to what needs attention.</summary>
    public const TraceLogLevel LogLevel = TraceLogLevel.Warning;

    /// <summary>
    /// Opens the window hidden, so the size and screen mode a game sets before its first frame are
    /// the first the player sees (<see cref="Show"/>); fails with a
    /// <see cref="WindowUnavailableException"/> where there is no display to show it on. Raylib's
    /// own connection to the display is made while one of the game's is held (<see cref="HeldDisplay"/>).
    /// </summary>
    public NativeWindow(int width, int height, string title)
    {
        var (problem, probe) = XDisplay.Check();
        using (probe)
        {
            if (problem is not null) throw new WindowUnavailableException(problem);
            using var held = HeldDisplay.Open();
            SetTraceLogLevel(LogLevel);
            // No multisampling: frames drawn off screen (post-processed ones) are copied in whole pixels,
            // so it would smooth only some frames, while a software rasteriser pays for every sample.
            SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.HiddenWindow);
            InitWindow(width, height, title);
        }
        if (!IsWindowReady()) throw new WindowUnavailableException("Could not open a window; is a display available?");
        // Escape belongs to the game, not to raylib's quit shortcut.
        SetExitKey(KeyboardKey.Null);
    }

    /// <summary>The window size in the coordinates the pointer is reported in.</summary>
    public static (int Width, int Height) Size => (Math.Max(1, GetScreenWidth()), Math.Max(1, GetScreenHeight()));

    public static bool CloseRequested => WindowShouldClose();

    public static bool Shown => !IsWindowState(ConfigFlags.HiddenWindow);

    /// <summary>
    /// Shows the window. Raylib learns the size of the drawing surface from the window's events, so
    /// they are taken in first: the first frame then fills the whole of a resized surface.
    /// </summary>
    public static void Show()
    {
        PollInputEvents();
        ClearWindowState(ConfigFlags.HiddenWindow);
    }

    public void Dispose() => CloseWindow();
}
