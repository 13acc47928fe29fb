using System.Runtime.InteropServices;

namespace Tavlo.Engine.Raylib;

/// <summary>
/// A connection of the game's own to the X display, made before raylib makes its own and held until
/// the window is open. A busy X server drops a connection that arrives just after another client
/// hung up (a game that has just quit, a check that only knocked), before it answers the
/// connection's set-up. Raylib does not notice that its window failed: it goes on into its first GL
/// call and crashes. Raylib's connection made while one of ours that has finished its set-up stays
/// open does not meet that, and one of ours that is dropped is made again. The display check runs
/// only once a connection failed, so a start that connects knocks on the server for nothing.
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
    /// <param name="problem">Why no window can be shown on the display at all, asked once the first attempt failed.</param>
    /// <exception cref="WindowUnavailableException">There is no display to connect to, or it dropped every attempt.</exception>
    public static HeldDisplay Open(Func<string?> problem)
    {
        if (!OperatingSystem.IsLinux()) return new HeldDisplay(0);
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) throw new WindowUnavailableException(problem() ?? "Could not open a window: no X display");
        try
        {
            // Raylib's window library asks for a thread-safe Xlib before its first call, and that must come before any other.
            _ = XInitThreads();
            for (var attempt = 1; attempt <= Attempts; attempt++)
            {
                var opened = XOpenDisplay(null);
                if (opened != 0) return new HeldDisplay(opened);
                if (attempt == 1 && problem() is { } reason) throw new WindowUnavailableException(reason);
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
