namespace Tavlo.Engine.Audio;

/// <summary>
/// Plays a <see cref="MusicScore"/> into a clip to loop. Every note is written round the loop: what
/// rings past the end is added at the start, so the end runs into the start with no seam. Each note
/// fades in and out to silence, so none clicks. A long score takes a moment; make it once, off the
/// frame loop.
/// </summary>
public static class MusicSynth
{
    public const int SampleRate = SoundSynth.SampleRate;

    /// <summary>How loud the loudest moment is: music sits under the game's sounds.</summary>
    private const float Peak = 0.3f;

    private const double PadSwell = 1.2;
    private const double PadRelease = 1.6;
    private const double BellDecay = 0.9;
    private const double BellRing = 3.0;

    private static readonly double[] BellPartials = [1, 2, 3, 4.2];
    private static readonly double[] BellLevels = [1, 0.3, 0.1, 0.04];

    public static SoundClip Render(MusicScore score)
    {
        var samples = SampleShaping.Blank(SampleRate, score.Seconds);
        if (samples.Length == 0) return new SoundClip(SampleRate, samples);
        foreach (var note in score.Notes)
        {
            var start = (int)Math.Round(note.Beat * score.SecondsPerBeat * SampleRate);
            var held = note.Beats * score.SecondsPerBeat;
            if (note.Voice == MusicVoice.Pad) AddPad(samples, start, held, note);
            else AddBell(samples, start, note);
        }
        SampleShaping.Normalize(samples, Peak);
        return new SoundClip(SampleRate, samples);
    }

    /// <summary>Two slightly detuned tones and a soft octave, for a slow shimmer; swells in over the note's first part and fades after its end.</summary>
    private static void AddPad(float[] samples, int start, double held, ScoreNote note)
    {
        var f = note.Frequency;
        var swell = Math.Min(PadSwell, held / 2);
        var length = held + PadRelease;
        Write(samples, start, length, t =>
        {
            var envelope = t < swell ? Rise(t / swell) : t < held ? 1 : 1 - Rise((t - held) / PadRelease);
            var tone = Math.Sin(Math.Tau * f * t) + Math.Sin(Math.Tau * (f + 0.3) * t) + 0.2 * Math.Sin(Math.Tau * 2 * f * t);
            return note.Level * envelope * tone;
        });
    }

    /// <summary>Partials that fade faster the higher they are, struck in a few milliseconds and let ring.</summary>
    private static void AddBell(float[] samples, int start, ScoreNote note)
    {
        var f = note.Frequency;
        Write(samples, start, BellRing, t =>
        {
            var onset = Math.Min(1, t / 0.004);
            var tail = 1 - Rise(Math.Max(0, t - (BellRing - 0.5)) / 0.5);
            var tone = 0.0;
            for (var p = 0; p < BellPartials.Length; p++)
                tone += BellLevels[p] * Math.Sin(Math.Tau * f * BellPartials[p] * t) * Math.Exp(-t * (1 + p) / BellDecay);
            return note.Level * onset * tail * tone;
        });
    }

    /// <summary>Adds a sound of some seconds from a sample on, wrapping round the end of the loop.</summary>
    private static void Write(float[] samples, int start, double seconds, Func<double, double> sound)
    {
        var count = (int)(seconds * SampleRate);
        var first = (start % samples.Length + samples.Length) % samples.Length;
        for (var i = 0; i < count; i++)
        {
            var at = (first + i) % samples.Length;
            samples[at] += (float)sound(i / (double)SampleRate);
        }
    }

    /// <summary>A raised-cosine rise from 0 to 1 over [0, 1].</summary>
    private static double Rise(double x) => 0.5 - 0.5 * Math.Cos(Math.PI * Math.Clamp(x, 0, 1));
}
