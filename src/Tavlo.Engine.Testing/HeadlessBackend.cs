using Tavlo.Engine.Input;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Platform;
using Tavlo.Engine.Rendering;

namespace Tavlo.Engine.Testing;

/// <summary>
/// A backend without a window for tests and benchmarks: every frame lasts exactly
/// <see cref="FrameSeconds"/>, input comes only from the host's injector, drawing is recorded,
/// sound and clipboard are kept in memory (sound plays for as long as its clip lasts in frame time).
/// </summary>
public sealed class HeadlessBackend(int width = 1920, int height = 1080, bool drawsFrames = true) : IBackend
{
    private readonly RecordingRenderer renderer = new();

    public (int Width, int Height) ScreenSize { get; set; } = (width, height);

    /// <summary>The length of every frame; tests change it to make frames uneven.</summary>
    public double FrameSeconds { get; set; } = 1.0 / 60.0;

    public bool CloseRequested { get; set; }

    public bool DrawsFrames { get; set; } = drawsFrames;

    public RecordingRenderer Recorder => renderer;

    public IRenderer Renderer => renderer;

    public HeadlessAudio Sound { get; } = new();

    public IAudioOutput Audio => Sound;

    public HeadlessClipboard Clipboard { get; } = new();

    IClipboard IBackend.Clipboard => Clipboard;

    public HeadlessDisplay Screen { get; } = new();

    public IDisplay Display => Screen;

    public Color LastClearColor { get; private set; }

    /// <summary>The post-processing the host asked for last; null while the stage is off.</summary>
    public PostProcessLook? PostProcessing { get; set; }

    public double NextFrameSeconds()
    {
        Sound.Advance(FrameSeconds);
        return FrameSeconds;
    }

    public void PollInput(InputFrame frame)
    {
    }

    public void BeginFrame(Color clear)
    {
        LastClearColor = clear;
        renderer.BeginFrame();
    }

    public void EndFrame()
    {
        if (renderer.ClipDepth != 0) throw new InvalidOperationException($"{renderer.ClipDepth} clips were left pushed at the end of the frame");
    }

    public bool SaveScreenshot(string path) => false;

    public void Dispose()
    {
    }
}

public sealed class HeadlessClipboard : IClipboard
{
    public string Text { get; set; } = "";

    public string GetText() => Text;

    public void SetText(string text) => Text = text;
}

public sealed class HeadlessDisplay : IDisplay
{
    public bool FullScreen { get; set; }

    /// <summary>The offered resolutions; tests replace them to stand for another monitor.</summary>
    public List<Resolution> Resolutions { get; } = [new(1280, 720), new(1920, 1080)];

    public IReadOnlyList<Resolution> SupportedResolutions => Resolutions;

    public Resolution CurrentResolution { get; private set; } = new(1920, 1080);

    public void SetResolution(Resolution resolution, bool fullScreen)
    {
        CurrentResolution = resolution;
        FullScreen = fullScreen;
    }

    /// <summary>Kept as given, so a test sees what a caller asked for.</summary>
    public float Brightness { get; set; } = 1f;

    /// <summary>Desktop unless a test makes it another kind of device.</summary>
    public DeviceKind Kind { get; set; } = DeviceKind.Desktop;
}
