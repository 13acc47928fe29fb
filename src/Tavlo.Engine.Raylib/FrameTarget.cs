using Raylib_cs;
using Tavlo.Engine.Hosting;
using Tavlo.Engine.Logging;
using Tavlo.Engine.Rendering;
using static Raylib_cs.Raylib;
using EngineColor = Tavlo.Engine.Mathematics.Color;

namespace Tavlo.Engine.Raylib;

/// <summary>
/// The off-screen picture a frame is drawn into, the size of the window, when the post-processing
/// stage finishes it or a screenshot is to be read from it. A screenshot shows the frame as the
/// window did, post-processing and all.
/// </summary>
internal sealed class FrameTarget : IDisposable
{
    private readonly ColorTarget frame;
    private PostProcessPass? postProcess;
    private ColorTarget? finished;

    /// <summary>The look of the last frame, when it was post-processed straight into the window: a screenshot finishes it again off screen.</summary>
    private PostProcessLook? shownLook;

    public FrameTarget((int Width, int Height) size) => frame = new ColorTarget(size, smooth: true);

    /// <summary>Whether the last frame shown, or drawn here since, is held for a screenshot.</summary>
    public bool HoldsFrame => finished is not null || shownLook is not null;

    /// <summary>Whether the post-processing stage works; its shaders compile the first time this is asked.</summary>
    public bool CanPostProcess()
    {
        postProcess ??= new PostProcessPass(frame.Size);
        return postProcess.IsAvailable;
    }

    /// <summary>Draws a frame into the picture: cleared, then painted.</summary>
    public void Draw((int Width, int Height) size, EngineColor clear, Action paint)
    {
        frame.Resize(size);
        BeginTextureMode(frame.Native);
        ClearBackground(clear.ToNative());
        Blending.Over();
        paint();
        EndBlendMode();
        EndTextureMode();
        finished = frame;
        shownLook = null;
    }

    /// <summary>Post-processes the frame drawn here, finishing it straight in the window, and shows it once the pacer says it is time.</summary>
    public void Show(FramePacer pacer, PostProcessLook look)
    {
        postProcess!.Prepare(frame, look);
        BeginDrawing();
        // The pass covers the whole window with opaque colour, so the window needs no clear of its own.
        postProcess.Finish(frame, look);
        pacer.Wait();
        EndDrawing();
        finished = null;
        shownLook = look;
    }

    /// <summary>The frame shown next is drawn elsewhere; the pictures held no longer show it.</summary>
    public void Forget()
    {
        finished = null;
        shownLook = null;
    }

    public bool SaveAsPng(string path)
    {
        if (shownLook is { } look)
        {
            finished = postProcess!.FinishOffScreen(frame, look);
            shownLook = null;
        }
        if (finished is null) return false;
        var image = LoadImageFromTexture(finished.Native.Texture);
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
