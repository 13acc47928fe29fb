using System.Runtime.InteropServices;
using Tavlo.Engine.Platform;

namespace Tavlo.Engine.Raylib;

/// <summary>
/// The screen sizes an X server offers through its RandR extension. Raylib lists no video modes,
/// so they are asked of the server directly, on a connection of their own.
/// </summary>
internal static partial class RandRSizes
{
    private const string X11 = "libX11.so.6";
    private const string RandR = "libXrandr.so.2";

    /// <summary>The sizes of the default screen of the display DISPLAY names; none without X or RandR.</summary>
    public static unsafe List<Resolution> Read()
    {
        if (!OperatingSystem.IsLinux()) return [];
        try
        {
            var display = XOpenDisplay(null);
            if (display == 0) return [];
            try
            {
                var sizes = XRRSizes(display, XDefaultScreen(display), out var count);
                var list = new List<Resolution>(count);
                for (var i = 0; i < count; i++) list.Add(new Resolution(sizes[i].Width, sizes[i].Height));
                return list;
            }
            finally
            {
                // The sizes are copied already, and a connection that fails to close leaves nothing to undo.
                _ = XCloseDisplay(display);
            }
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            return [];
        }
    }

    /// <summary>XRRScreenSize: the size in pixels, then in millimetres.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct ScreenSize
    {
        public int Width;
        public int Height;
        public int WidthMillimetres;
        public int HeightMillimetres;
    }

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string? name);

    [LibraryImport(X11)]
    private static partial int XDefaultScreen(nint display);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(nint display);

    // The sizes belong to the connection; they are copied before it closes.
    [LibraryImport(RandR)]
    private static unsafe partial ScreenSize* XRRSizes(nint display, int screen, out int count);
}
