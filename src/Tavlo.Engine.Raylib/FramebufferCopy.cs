using System.Runtime.InteropServices;
using Raylib_cs;

namespace Tavlo.Engine.Raylib;

/// <summary>Copies a framebuffer's colour into the window's, pixel for pixel: no shader, no blending, no clear.</summary>
internal static partial class FramebufferCopy
{
    private const uint ReadFramebuffer = 0x8CA8;
    private const int ColorBufferBit = 0x4000;

    /// <summary>Copies the framebuffer's whole colour picture over the window's, stretched if their sizes differ.</summary>
    public static void ToWindow(uint framebuffer, (int Width, int Height) from, (int Width, int Height) to)
    {
        Rlgl.BindFramebuffer(ReadFramebuffer, framebuffer);
        // Raylib passes the corners straight to glBlitFramebuffer: the second pair is the far corner.
        Blit(0, 0, from.Width, from.Height, 0, 0, to.Width, to.Height, ColorBufferBit);
        Rlgl.BindFramebuffer(ReadFramebuffer, 0);
    }

    // Raylib-cs 7.0.2 declares rlBlitFramebuffer without its parameters, so it is bound here as raylib defines it.
    [LibraryImport(Raylib_cs.Raylib.NativeLibName, EntryPoint = "rlBlitFramebuffer")]
    private static partial void Blit(int srcX, int srcY, int srcX1, int srcY1, int dstX, int dstY, int dstX1, int dstY1, int bufferMask);
}
