namespace Tavlo.Engine.Audio;

/// <summary>A short mono sound as samples in [-1, 1].</summary>
public sealed class SoundClip(string name, int sampleRate, float[] samples)
{
    public string Name { get; } = name;

    public int SampleRate { get; } = sampleRate;

    public float[] Samples { get; } = samples;

    public float Length => Samples.Length / (float)SampleRate;
}
