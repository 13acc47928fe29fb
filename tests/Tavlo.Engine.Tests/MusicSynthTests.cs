using Tavlo.Engine.Audio;

namespace Tavlo.Engine.Tests;

public class MusicSynthTests
{
    private static readonly MusicScore Score = new(120f, 8,
    [
        new ScoreNote(MusicVoice.Pad, 0f, 4f, 57),
        new ScoreNote(MusicVoice.Pad, 4f, 4f, 53),
        new ScoreNote(MusicVoice.Bell, 1f, 1f, 69),
        // Rings past the end of the loop.
        new ScoreNote(MusicVoice.Bell, 7.5f, 1f, 76),
    ]);

    [Fact]
    public void A_score_plays_for_its_beats_at_its_tempo_and_stays_quiet()
    {
        var clip = MusicSynth.Render(Score);

        Assert.Equal(4f, clip.Length, 3);
        Assert.InRange(clip.Samples.Max(MathF.Abs), 0.2f, 0.35f);
    }

    [Fact]
    public void The_loop_runs_from_its_end_into_its_start_without_a_jump()
    {
        var samples = MusicSynth.Render(Score).Samples;
        var largestStep = 0f;
        for (var i = 1; i < samples.Length; i++) largestStep = MathF.Max(largestStep, MathF.Abs(samples[i] - samples[i - 1]));

        Assert.True(MathF.Abs(samples[0] - samples[^1]) <= largestStep, $"seam {samples[0] - samples[^1]}, largest step {largestStep}");
        // The last bell still rings at the start: the loop's first moment is not silent.
        Assert.True(samples.Take(2000).Max(MathF.Abs) > 0.01f);
    }

    [Fact]
    public void A_bell_sounds_at_its_beat_and_not_before()
    {
        var score = new MusicScore(60f, 4, [new ScoreNote(MusicVoice.Bell, 2f, 1f, 69)]);

        var samples = MusicSynth.Render(score).Samples;
        var strike = 2 * MusicSynth.SampleRate;

        // It rings for three seconds, into the loop's first second, so the second before it is silent.
        Assert.All(samples.Skip(MusicSynth.SampleRate).Take(strike - MusicSynth.SampleRate), s => Assert.Equal(0f, s));
        Assert.True(samples.Skip(strike).Take(MusicSynth.SampleRate / 10).Max(MathF.Abs) > 0.1f);
    }

    [Fact]
    public void A_note_sounds_at_its_pitch()
    {
        var score = new MusicScore(60f, 2, [new ScoreNote(MusicVoice.Pad, 0f, 2f, 69)]);

        var samples = MusicSynth.Render(score).Samples;
        // Rising zero crossings over one second: the pad's two tones lie at 440 and 440.3 Hz.
        var crossings = 0;
        for (var i = MusicSynth.SampleRate * 3 / 10 + 1; i < MusicSynth.SampleRate * 13 / 10; i++)
            if (samples[i - 1] < 0f && samples[i] >= 0f) crossings++;

        Assert.InRange(crossings, 438, 442);
    }
}
