using System.Runtime.InteropServices;

namespace Tavlo.Engine.Raylib;

/// <summary>
/// A connection of the game's own to the X display, made before raylib makes its own and held until
/// the window is open. A busy X server drops a connection that arrives just after another client
/// hung up (a game that has just quit, a check that only knocked), before it answers the
/// connection's set-up. Raylib does not notice that its window failed: it goes on into its first GL
/// call and crashes. Raylib's connection made while one of ours that has finished its set-up stays
/// open does not meet that, and one of ours that is dropped is made again. The display check
/// (<see cref="XDisplay"/>) has run before and holds its own connection meanwhile, so nothing hangs
/// up just before these connect.
/// </summary>
internal sealed partial class HeldDisplay : IDisposable
{
    private const string X11 = "libX11.so.6";
    private const int Attempts = 8;
    private static readonly TimeSpan Pause = TimeSpan.FromMilliseconds(25);

    private nint display;

    private HeldDisplay(nint display) => this.display = display;

    /// <summary>
    /// The held connection; where the window does not go through X (or Xlib is missing, which raylib
    /// then reports itself) a connection that holds nothing.
    /// </summary>
    /// <exception cref="WindowUnavailableException">The display dropped every attempt.</exception>
    public static HeldDisplay Open()
    {
        if (!OperatingSystem.IsLinux()) return new HeldDisplay(0);
        try
        {
            // Raylib's window library asks for a thread-safe Xlib before its first call, and that must come before any other.
            _ = XInitThreads();
            for (var attempt = 1; attempt <= Attempts; attempt++)
            {
                var opened = XOpenDisplay(null);
                if (opened != 0) return new HeldDisplay(opened);
                if (attempt < Attempts) Thread.Sleep(Pause * attempt);
            }
            throw new WindowUnavailableException(
                $"Could not open a window: the X server at DISPLAY={Environment.GetEnvironmentVariable("DISPLAY")} dropped every connection; is it overloaded?");
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            return new HeldDisplay(0);
        }
    }

    public void Dispose()
    {
        if (display == 0) return;
        _ = XCloseDisplay(display);
        display = 0;
    }

    [LibraryImport(X11)]
    private static partial int XInitThreads();

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string? name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(nint display);
}
