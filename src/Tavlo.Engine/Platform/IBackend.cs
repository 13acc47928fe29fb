using Tavlo.Engine.Input;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Rendering;

namespace Tavlo.Engine.Platform;

/// <summary>
/// What the engine needs of the machine it runs on: a surface to draw on, input, sound, the
/// clipboard and the display. One frame is: <see cref="PollInput"/>, then, when
/// <see cref="DrawsFrames"/>, <see cref="BeginFrame"/>, drawing through <see cref="Renderer"/>, and
/// <see cref="EndFrame"/>.
/// </summary>
public interface IBackend : IDisposable
{
    /// <summary>The drawable size in pixels.</summary>
    (int Width, int Height) ScreenSize { get; }

    /// <summary>True when the user asked the window to close.</summary>
    bool CloseRequested { get; }

    /// <summary>False when nothing looks at the frames; the engine then skips drawing.</summary>
    bool DrawsFrames { get; }

    /// <summary>Real seconds since the previous call; the first call answers one frame's worth.</summary>
    double NextFrameSeconds();

    /// <summary>Fills <paramref name="frame"/>, cleared by the caller, with what happened since the last poll.</summary>
    void PollInput(InputFrame frame);

    IRenderer Renderer { get; }

    IAudioOutput Audio { get; }

    IClipboard Clipboard { get; }

    IDisplay Display { get; }

    /// <summary>How the frames drawn from now on are finished before they are shown; null shows them as drawn.</summary>
    PostProcessLook? PostProcessing { get; set; }

    void BeginFrame(Color clear);

    void EndFrame();

    /// <summary>Writes the last finished frame to a PNG file; false when this backend has no pixels.</summary>
    bool SaveScreenshot(string path);
}
