/*
 * Checks the samples of the generated sounds: their length, that the peak is audible but not loud,
 * and that they begin and end near zero, where a jump would be heard as a click. The pad is meant
 * to loop, so its last sample is also compared with its first.
 */
using Tavlo.Engine.Audio;

namespace Tavlo.Engine.Tests;

public class SoundSynthTests
{
    /// <summary>
    /// Attribute arguments must be constants, so the test cases carry a name and look the maker up
    /// here. A new sound needs an entry here and a case below.
    /// </summary>
    private static readonly Dictionary<string, Func<SoundClip>> Makers = new()
    {
        ["click"] = SoundSynth.Click,
        ["pop"] = SoundSynth.Pop,
        ["chime"] = SoundSynth.Chime,
        ["low tone"] = SoundSynth.LowTone,
        ["whoosh"] = SoundSynth.Whoosh,
        ["pad"] = SoundSynth.Pad,
    };

    [Theory]
    [InlineData("click", 0.04f)]
    [InlineData("pop", 0.12f)]
    [InlineData("chime", 1.3f)]
    [InlineData("low tone", 0.9f)]
    [InlineData("whoosh", 0.4f)]
    [InlineData("pad", 8f)]
    public void Clip_has_its_length_sounds_quietly_and_starts_and_ends_near_silence(string name, float seconds)
    {
        var clip = Makers[name]();
        var samples = clip.Samples;
        var peak = samples.Max(MathF.Abs);

        Assert.Equal(SoundSynth.SampleRate, clip.SampleRate);
        Assert.Equal(seconds, clip.Length, 3);
        Assert.InRange(peak, 0.1f, 0.6f);
        Assert.True(MathF.Abs(samples[0]) < 0.01f && MathF.Abs(samples[^1]) < 0.01f, $"{samples[0]} .. {samples[^1]}");
    }

    [Fact]
    public void Pad_loops_without_a_jump_where_its_end_meets_its_start()
    {
        var samples = SoundSynth.Pad().Samples;
        // The largest step between neighbouring samples is the measure: the seam from the last
        // sample back to the first may not exceed it, or it would stand out from the sound itself.
        var largestStep = 0f;
        for (var i = 1; i < samples.Length; i++) largestStep = MathF.Max(largestStep, MathF.Abs(samples[i] - samples[i - 1]));

        Assert.True(MathF.Abs(samples[0] - samples[^1]) <= largestStep, $"seam {samples[0] - samples[^1]}, largest step {largestStep}");
    }
}
