using Tavlo.Engine.Hosting;
using Tavlo.Engine.Logging;
using Tavlo.Engine.Platform;

namespace Quorvel.EnviromentSettings;

/// <summary>The resolutions offered: those of the native screen's shape, one per level of detail.</summary>
public sealed partial class EnviromentSettings
{
    /// <summary>The native size scaled by these joins a display that lists fewer sizes of its shape than there are levels.</summary>
    private static readonly (int Times, int Over)[] SmallerSizes = [(3, 4), (5, 8), (1, 2)];

    private static readonly HostLocal<List<Resolution>?> _resolutions = new();

    /// <summary>
    /// The display's resolutions of the native one's shape, from the native one down; built on first
    /// use. A display that lists fewer than one a level (a desktop often lists its own size alone)
    /// gets smaller sizes of the same shape beside it, so each level is a window of its own size.
    /// </summary>
    public static IReadOnlyList<Resolution> Resolutions => _resolutions.Value ??= WithSmallerSizes(NativeShapedResolutions());

    public static Resolution GetResolution(DetailLevel detail) => GetResolution((int)detail);

    /// <summary>
    /// The levels spread over the offered list: with 5, Max takes the first, High the second, Middle
    /// the third and Low the last. A number beyond the levels takes the nearest end. Without offered
    /// resolutions, the current one.
    /// </summary>
    public static Resolution GetResolution(int detail)
    {
        var offered = Resolutions;
        if (offered.Count == 0) return App.Display.CurrentResolution;
        var lowest = (int)DetailLevel.Low;
        return offered[Math.Clamp(detail, 0, lowest) * (offered.Count - 1) / lowest];
    }

    private static List<Resolution> WithSmallerSizes(List<Resolution> offered)
    {
        if (offered.Count is 0 or > (int)DetailLevel.Low) return offered;
        var native = offered[0];
        foreach (var (times, over) in SmallerSizes)
        {
            var size = new Resolution(native.Width * times / over, native.Height * times / over);
            if (size.Width > 0 && size.Height > 0 && !offered.Contains(size)) offered.Add(size);
        }
        offered.Sort(static (a, b) => (b.Width, b.Height).CompareTo((a.Width, a.Height)));
        return offered;
    }

    private static List<Resolution> NativeShapedResolutions()
    {
        var offered = new List<Resolution>();
        var supported = App.Display.SupportedResolutions;
        if (supported.Count == 0) return offered;
        try
        {
            var native = new AspectRatio(supported[^1]);
            for (var i = supported.Count - 1; i >= 0; i--)
            {
                if (native.CorrespondsTo(supported[i])) offered.Add(supported[i]);
            }
        }
        catch (DivideByZeroException error)
        {
            // A side of 0 has no shape to compare with.
            Log.Error("Error while setting native resolutions: " + error.Message);
        }
        return offered;
    }
}
