using System.Runtime.InteropServices;

namespace Tavlo.Engine.Raylib;

/// <summary>
/// The sound library's way to Linux sound, ALSA, prints each error of its own on standard error
/// through a handler of its own: on a machine without a sound card some thirty lines as the sound
/// device is looked for. The game's one warning says what matters, so the handler is replaced by one
/// that says nothing. The library is loaded here first and kept, so the handler holds while the
/// sound library loads and unloads it.
/// </summary>
internal static unsafe class AlsaErrors
{
    private static nint library;

    public static void Silence()
    {
        if (!OperatingSystem.IsLinux() || library != 0 || !NativeLibrary.TryLoad("libasound.so.2", out library)) return;
        if (!NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var setHandler)) return;
        ((delegate* unmanaged<delegate* unmanaged<nint, int, nint, int, nint, void>, int>)setHandler)(&Ignore);
    }

    /// <summary>ALSA's handler takes the format's arguments after these; a handler that reads none may leave them.</summary>
    [UnmanagedCallersOnly]
    private static void Ignore(nint file, int line, nint function, int error, nint format)
    {
    }
}
