using System.Runtime.InteropServices;
using Tavlo.Engine.Platform;
using static Raylib_cs.Raylib;

namespace Tavlo.Engine.Raylib;

/// <summary>The desktop clipboard through the window; raylib speaks UTF-8 both ways.</summary>
internal sealed class SystemClipboard : IClipboard
{
    public unsafe string GetText() => Marshal.PtrToStringUTF8((nint)GetClipboardText()) ?? "";

    public void SetText(string text) => SetClipboardText(text);
}
