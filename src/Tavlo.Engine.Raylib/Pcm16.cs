namespace Tavlo.Engine.Raylib;

/// <summary>Float samples in [-1, 1] as the 16-bit integers raylib is fed.</summary>
internal static class Pcm16
{
    public const int BitsPerSample = 16;

    public static short[] From(float[] samples)
    {
        var converted = new short[samples.Length];
        for (var i = 0; i < samples.Length; i++) converted[i] = (short)MathF.Round(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
        return converted;
    }
}
