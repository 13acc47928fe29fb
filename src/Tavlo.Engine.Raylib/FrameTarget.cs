using Raylib_cs;
using Tavlo.Engine.Hosting;
using Tavlo.Engine.Logging;
using Tavlo.Engine.Rendering;
using static Raylib_cs.Raylib;
using EngineColor = Tavlo.Engine.Mathematics.Color;

namespace Tavlo.Engine.Raylib;

/// <summary>
/// The off-screen picture each frame is drawn into, the size of the window, and the post-processing
/// stage that may finish it. Drawing off screen keeps the finished frame readable for screenshots
/// after it has been shown; a screenshot shows the frame as the window did, post-processing and all.
/// </summary>
internal sealed class FrameTarget : IDisposable
{
    private readonly ColorTarget frame;
    private PostProcessPass? postProcess;
    private ColorTarget? shown;

    public FrameTarget((int Width, int Height) size) => frame = new ColorTarget(size, smooth: true);

    public void Begin((int Width, int Height) size, EngineColor clear)
    {
        frame.Resize(size);
        shown = null;
        BeginTextureMode(frame.Native);
        ClearBackground(clear.ToNative());
        Blending.Over();
    }

    /// <summary>Finishes the frame, post-processed when a look is given, and shows it once the pacer says it is time.</summary>
    public void End(FramePacer pacer, PostProcessLook? look)
    {
        EndBlendMode();
        EndTextureMode();
        var finished = frame;
        if (look is { } chosen)
        {
            postProcess ??= new PostProcessPass(frame.Size);
            if (postProcess.IsAvailable) finished = postProcess.Apply(frame, chosen);
        }
        BeginDrawing();
        // The copy covers the whole window, so the window needs no clear of its own.
        FramebufferCopy.ToWindow(finished.Native.Id, finished.Size, (GetRenderWidth(), GetRenderHeight()));
        pacer.Wait();
        EndDrawing();
        shown = finished;
    }

    public bool SaveAsPng(string path)
    {
        if (shown is null) return false;
        var image = LoadImageFromTexture(shown.Native.Texture);
        ImageFlipVertical(ref image);
        bool saved = ExportImage(image, path);
        UnloadImage(image);
        if (!saved) Log.Warning($"Could not write the screenshot to '{path}'");
        return saved;
    }

    public void Dispose()
    {
        postProcess?.Dispose();
        frame.Dispose();
    }
}
