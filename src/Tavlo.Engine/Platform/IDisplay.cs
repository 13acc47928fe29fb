namespace Tavlo.Engine.Platform;

public enum DeviceKind
{
    Desktop,
    Handheld,
    Console,
    Unidentified,
}

public readonly record struct Resolution(int Width, int Height)
{
    public override string ToString() => $"{Width} x {Height}";
}

/// <summary>The screen the game is shown on.</summary>
public interface IDisplay
{
    bool FullScreen { get; set; }

    /// <summary>Full-screen resolutions the display offers, smallest first; the last is the native one.</summary>
    IReadOnlyList<Resolution> SupportedResolutions { get; }

    Resolution CurrentResolution { get; }

    void SetResolution(Resolution resolution, bool fullScreen);

    /// <summary>How bright the screen shows, from 0 (as dark as it goes) to 1 (full brightness).</summary>
    float Brightness { get; set; }

    DeviceKind Kind { get; }
}
