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
    private const double FramesPerSecond = 60;
    private const double FirstFrameSeconds = 1.0 / FramesPerSecond;

    private readonly NativeWindow window;
    private readonly FrameTarget target;
    private readonly AudioOutput audio;
    private readonly RaylibRenderer renderer;
    private readonly InputReader input = new();
    private readonly FramePacer pacer;
    private readonly FrameTimer? timer = FrameTimeLog.FromEnvironment() is { } log ? new FrameTimer(log) : null;
    private bool timed;
    private bool disposed;

    public RaylibBackend(int width, int height, string title)
    {
        window = new NativeWindow(width, height, title);
        target = new FrameTarget(NativeWindow.Size);
        audio = new AudioOutput();
        renderer = new RaylibRenderer();
        // Raylib's own frame limit pads each frame to the period by itself; the pacer keeps the average.
        pacer = new FramePacer(FramesPerSecond, GetTime, WaitTime);
    }

    public (int Width, int Height) ScreenSize => NativeWindow.Size;

    public bool CloseRequested => NativeWindow.CloseRequested;

    public bool DrawsFrames => true;

    public IRenderer Renderer => renderer;

    public IAudioOutput Audio => audio;

    public IClipboard Clipboard { get; } = new SystemClipboard();

    public IDisplay Display { get; } = new WindowDisplay();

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
        renderer.BeginFrame(NativeWindow.Size);
        target.Begin(NativeWindow.Size, clear);
    }

    public void EndFrame()
    {
        renderer.EndFrame();
        timer?.Showing();
        target.End(pacer, PostProcessing);
        timer?.Shown(pacer.LastWait);
        audio.Refill();
    }

    public bool SaveScreenshot(string path) => target.SaveAsPng(path);

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        renderer.Dispose();
        audio.Dispose();
        target.Dispose();
        window.Dispose();
    }
}
