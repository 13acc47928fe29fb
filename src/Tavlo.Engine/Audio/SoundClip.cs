namespace Tavlo.Engine.Audio;

/// <summary>A short mono sound as samples in [-1, 1].</summary>
public sealed class SoundClip(int sampleRate, float[] samples)
{
    public int SampleRate { get; } = sampleRate;

    public float[] Samples { get; } = samples;

    public float Length => Samples.Length / (float)SampleRate;
}
