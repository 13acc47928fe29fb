using Tavlo.Engine.Hosting;
using static Raylib_cs.Raylib;
using EngineColor = Tavlo.Engine.Mathematics.Color;

namespace Tavlo.Engine.Raylib;

/// <summary>
/// A frame drawn straight into the window's own framebuffer, which spares copying an off-screen
/// picture over the whole window. What the window shows cannot be read back once it is shown.
/// </summary>
internal static class WindowFrame
{
    public static void Begin(EngineColor clear)
    {
        BeginDrawing();
        ClearBackground(clear.ToNative());
        Blending.Over();
    }

    /// <summary>Shows the frame once the pacer says it is time.</summary>
    public static void End(FramePacer pacer)
    {
        EndBlendMode();
        pacer.Wait();
        EndDrawing();
    }
}
