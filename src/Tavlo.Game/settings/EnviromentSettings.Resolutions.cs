using Tavlo.Engine.Hosting;
using Tavlo.Engine.Logging;
using Tavlo.Engine.Platform;

namespace Quorvel.EnviromentSettings;

/// <summary>The resolutions offered: those of the native screen's shape, one per level of detail.</summary>
public sealed partial class EnviromentSettings
{
    private static readonly HostLocal<List<Resolution>?> _resolutions = new();

    /// <summary>The display's resolutions of the native one's shape, from the native one down; built on first use.</summary>
    public static IReadOnlyList<Resolution> Resolutions => _resolutions.Value ??= NativeShapedResolutions();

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
