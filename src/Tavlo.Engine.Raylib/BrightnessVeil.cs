using static Raylib_cs.Raylib;
using NativeColor = Raylib_cs.Color;

namespace Tavlo.Engine.Raylib;

/// <summary>
/// Brightness on a screen that has none to set: black laid over the finished frame, thicker the
/// lower the brightness. Even at 0 a quarter of the light comes through, as the dimmest backlight
/// still shows the picture.
/// </summary>
internal static class BrightnessVeil
{
    private const float Darkest = 0.75f;

    /// <summary>Draws into the frame being finished.</summary>
    public static void Draw(float brightness, (int Width, int Height) size)
    {
        var alpha = (byte)MathF.Round((1f - brightness) * Darkest * 255f);
        if (alpha == 0) return;
        DrawRectangle(0, 0, size.Width, size.Height, new NativeColor((byte)0, (byte)0, (byte)0, alpha));
    }
}
