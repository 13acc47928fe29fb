namespace Tavlo.Engine.Rendering;

/// <summary>
/// What the post-processing stage does to the finished frame. Parts brighter than
/// <see cref="BloomThreshold"/> (luminance in [0, 1]) glow softly around themselves, added back at
/// <see cref="BloomIntensity"/>; the picture darkens towards its corners by up to
/// <see cref="VignetteStrength"/>, starting at <see cref="VignetteStart"/> of the way from the centre
/// to a corner.
/// </summary>
public readonly record struct PostProcessLook(float BloomThreshold, float BloomIntensity, float VignetteStrength, float VignetteStart)
{
    /// <summary>A gentle look: light text and marks glow a little, the corners fall off softly, the middle stays as drawn.</summary>
    public static readonly PostProcessLook Soft = new(BloomThreshold: 0.75f, BloomIntensity: 0.45f, VignetteStrength: 0.25f, VignetteStart: 0.5f);
}
