namespace Tavlo.Engine.Audio;

/// <summary>
/// The game's sounds, made in code as mono samples at 44100 Hz: soft-edged, quiet (peaks well under
/// full scale) and the same on every run. Each call builds a new clip, so make each once and keep it.
/// </summary>
public static class SoundSynth
{
    public const int SampleRate = 44100;

    private const float Tau = 2f * MathF.PI;

    /// <summary>A short bright tick for buttons and toggles.</summary>
    public static SoundClip Click()
    {
        var samples = SampleShaping.Blank(SampleRate, 0.04f);
        var noise = new Random(11);
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)SampleRate;
            var tone = MathF.Sin(Tau * 1800f * t) * MathF.Exp(-t / 0.006f);
            var grit = (noise.NextSingle() * 2f - 1f) * 0.3f * MathF.Exp(-t / 0.002f);
            samples[i] = tone + grit;
        }
        return Finish(samples, attack: 0.0008f, release: 0.01f, peak: 0.3f);
    }

    /// <summary>A soft rounded pop, falling in pitch, for a mark landing on a tile.</summary>
    public static SoundClip Pop() => Finish(Glide(0.12f, 300f, 500f, 0.02f, harmonic: 2f, 0.2f, decay: 0.035f), attack: 0.002f, release: 0.03f, peak: 0.45f);

    /// <summary>Two bell tones a fifth apart, the second a little later, for a win.</summary>
    public static SoundClip Chime()
    {
        var samples = SampleShaping.Blank(SampleRate, 1.3f);
        AddBell(samples, 659.26f, start: 0f);
        AddBell(samples, 987.77f, start: 0.14f);
        return Finish(samples, attack: 0.003f, release: 0.2f, peak: 0.5f);
    }

    /// <summary>A low tone sinking by a fourth, for a loss.</summary>
    public static SoundClip LowTone() => Finish(Glide(0.9f, 147f, 49f, 0.25f, harmonic: 3f, 0.15f, decay: 0.6f), attack: 0.04f, release: 0.3f, peak: 0.4f);

    /// <summary>
    /// A tone whose pitch falls from base + sweep to base over about sweepSeconds, with one
    /// overtone at harmonic times the pitch, fading with decay seconds.
    /// </summary>
    private static float[] Glide(float seconds, float baseHz, float sweepHz, float sweepSeconds, float harmonic, float harmonicGain, float decay)
    {
        var samples = SampleShaping.Blank(SampleRate, seconds);
        var phase = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)SampleRate;
            phase += Tau * (baseHz + sweepHz * MathF.Exp(-t / sweepSeconds)) / SampleRate;
            samples[i] = (MathF.Sin(phase) + harmonicGain * MathF.Sin(harmonic * phase)) * MathF.Exp(-t / decay);
        }
        return samples;
    }

    /// <summary>A breathy noise sweep, for the eraser.</summary>
    public static SoundClip Whoosh()
    {
        var samples = SampleShaping.Blank(SampleRate, 0.4f);
        var noise = new Random(23);
        var filtered = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            var along = i / (float)samples.Length;
            // A one-pole low-pass whose cut-off rises and falls with the swell.
            var swell = MathF.Sin(MathF.PI * along);
            var cutoff = 300f + 2700f * swell;
            var smoothing = 1f - MathF.Exp(-Tau * cutoff / SampleRate);
            filtered += smoothing * (noise.NextSingle() * 2f - 1f - filtered);
            samples[i] = filtered * swell * swell;
        }
        return Finish(samples, attack: 0.01f, release: 0.05f, peak: 0.4f);
    }

    /// <summary>
    /// Eight seconds of a slow pad drifting between A minor and F major, to loop as music. Every
    /// frequency and every swell completes whole cycles in the clip, so its end runs into its start.
    /// </summary>
    public static SoundClip Pad()
    {
        const float Length = 8f;
        float[] minor = [110f, 164.81f, 220f, 261.63f, 329.63f];
        float[] major = [87.31f, 130.81f, 174.61f, 220f, 261.63f];
        var samples = SampleShaping.Blank(SampleRate, Length);
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (double)SampleRate;
            var toMinor = 0.5 + 0.5 * Math.Cos(Math.Tau * t / Length);
            samples[i] = (float)(toMinor * Chord(minor, t, Length) + (1 - toMinor) * Chord(major, t, Length));
        }
        SampleShaping.Normalize(samples, 0.2f);
        return new SoundClip(SampleRate, samples);
    }

    private static void AddBell(float[] samples, float frequency, float start)
    {
        double[] partials = [1, 2, 3, 4.2];
        double[] levels = [1, 0.35, 0.12, 0.05];
        var first = (int)(start * SampleRate);
        for (var i = first; i < samples.Length; i++)
        {
            var t = (i - first) / (double)SampleRate;
            var onset = Math.Min(1, t / 0.003);
            var tone = 0.0;
            for (var p = 0; p < partials.Length; p++)
                tone += levels[p] * Math.Sin(Math.Tau * frequency * partials[p] * t) * Math.Exp(-t * (2.5 + 1.5 * p));
            samples[i] += (float)(onset * tone);
        }
    }

    /// <summary>The chord's notes, each with a soft octave and a twin a quarter hertz higher for a slow shimmer.</summary>
    private static double Chord(float[] notes, double t, float loopSeconds)
    {
        var sum = 0.0;
        for (var n = 0; n < notes.Length; n++)
        {
            // Whole cycles per loop keep the loop seamless.
            var f = Math.Round(notes[n] * loopSeconds) / loopSeconds;
            var level = 1.0 / (1 + 0.4 * n);
            sum += level * (Math.Sin(Math.Tau * f * t) + Math.Sin(Math.Tau * (f + 0.25) * t) + 0.2 * Math.Sin(Math.Tau * 2 * f * t));
        }
        return sum;
    }

    private static SoundClip Finish(float[] samples, float attack, float release, float peak)
    {
        SampleShaping.SoftenEdges(samples, SampleRate, attack, release);
        SampleShaping.Normalize(samples, peak);
        return new SoundClip(SampleRate, samples);
    }
}
