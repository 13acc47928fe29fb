using Tavlo.Engine.Hosting;
using Tavlo.Engine.Input;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Platform;
using Tavlo.Engine.Rendering;
using static Raylib_cs.Raylib;

namespace Tavlo.Engine.Raylib;

/// <summary>A real desktop window drawn with raylib, with its sound device and clipboard.</summary>
public sealed class RaylibBackend : IBackend
{
    /// <summary>With this environment variable at 1 frames are not held to 60 a second: for measuring what a frame costs, never for play.</summary>
    public const string UncappedVariable = "TAVLO_UNCAPPED";

    private const double FramesPerSecond = 60;
    private const double FirstFrameSeconds = 1.0 / FramesPerSecond;

    private readonly NativeWindow window;
    private readonly FrameTarget target;
    private AudioOutput? audio;
    private readonly RaylibRenderer renderer;
    private readonly InputReader input = new();
    private readonly FramePacer pacer;
    private readonly WindowDisplay display;
    private readonly FrameTimer? timer = FrameTimeLog.FromEnvironment() is { } log ? new FrameTimer(log) : null;
    private readonly Action paintFrame;
    private bool timed;
    private bool framed;
    private (int Width, int Height) frameSize;
    private float frameBrightness;
    private bool disposed;
    private Color clear;

    /// <summary>
    /// Opens the window, hidden until its first frame. A <paramref name="pinned"/> window keeps its
    /// size for the run: a resolution asked for changes only its screen mode.
    /// </summary>
    public RaylibBackend(Resolution size, string title, bool pinned = false)
    {
        window = new NativeWindow(size.Width, size.Height, title);
        display = new WindowDisplay(size, pinned);
        target = new FrameTarget(NativeWindow.Size);
        renderer = new RaylibRenderer();
        paintFrame = PaintFrame;
        // Raylib's own frame limit pads each frame to the period by itself; the pacer keeps the average.
        var uncapped = Environment.GetEnvironmentVariable(UncappedVariable) is "1";
        pacer = new FramePacer(uncapped ? double.PositiveInfinity : FramesPerSecond, GetTime, WaitTime);
    }

    public (int Width, int Height) ScreenSize => NativeWindow.Size;

    public bool CloseRequested => NativeWindow.CloseRequested;

    public bool DrawsFrames => true;

    public IRenderer Renderer => renderer;

    public IAudioOutput Audio => OpenAudio();

    public IClipboard Clipboard { get; } = new SystemClipboard();

    public IDisplay Display => display;

    public PostProcessLook? PostProcessing { get; set; }

    public double NextFrameSeconds()
    {
        if (timed) return GetFrameTime();
        timed = true;
        return FirstFrameSeconds;
    }

    public void PollInput(InputFrame frame) => input.Read(frame);

    public void BeginFrame(Color clear)
    {
        timer?.Drawing();
        if (!NativeWindow.Shown) NativeWindow.Show();
        this.clear = clear;
        renderer.BeginFrame(NativeWindow.Size);
    }

    /// <summary>
    /// The frame's draws were only queued; the layers drawn into are drawn first, as each binds a
    /// target of its own. A frame goes straight into the window unless post-processing finishes it.
    /// </summary>
    public void EndFrame()
    {
        renderer.DrawLayers();
        frameSize = NativeWindow.Size;
        frameBrightness = display.Brightness;
        framed = true;
        if (PostProcessing is { } look && target.CanPostProcess())
        {
            target.Draw(frameSize, clear, paintFrame);
            timer?.Showing();
            target.Show(pacer, look);
        }
        else
        {
            target.Forget();
            WindowFrame.Begin(clear);
            PaintFrame();
            timer?.Showing();
            WindowFrame.End(pacer);
        }
        timer?.Shown(pacer.LastWait);
        OpenAudio().Refill();
    }

    /// <summary>
    /// The sound device opens with the first sound played or once the first frame shows, whichever
    /// comes first: it is not in the first picture's way, and a launch refused before its first frame
    /// never opens it (nor prints the native warnings it may bring).
    /// </summary>
    private AudioOutput OpenAudio() => audio ??= new AudioOutput();

    /// <summary>A frame shown straight from the window is drawn again off screen, from the same queued draws, to be read.</summary>
    public bool SaveScreenshot(string path)
    {
        if (!framed) return false;
        if (!target.HoldsFrame) target.Draw(frameSize, clear, paintFrame);
        return target.SaveAsPng(path);
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        renderer.Dispose();
        audio?.Dispose();
        target.Dispose();
        window.Dispose();
    }

    /// <summary>The frame's queued draws, dimmed to the display's brightness as the frame began to be shown.</summary>
    private void PaintFrame()
    {
        renderer.EndFrame();
        BrightnessVeil.Draw(frameBrightness, frameSize);
    }
}
