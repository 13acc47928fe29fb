namespace Tavlo.Engine.Audio;

/// <summary>The timbres a score's notes are played in.</summary>
public enum MusicVoice
{
    /// <summary>A soft sustained tone that swells in and fades out: chords and bass.</summary>
    Pad,

    /// <summary>A struck tone that rings away: a melody.</summary>
    Bell,
}

/// <summary>
/// One note of a score: from <see cref="Beat"/> for <see cref="Beats"/>, at a pitch in semitones
/// (69 is the A at 440 Hz, 60 middle C) and a relative level.
/// </summary>
public readonly record struct ScoreNote(MusicVoice Voice, float Beat, float Beats, int Pitch, float Level = 1f)
{
    public double Frequency => 440.0 * Math.Pow(2.0, (Pitch - 69) / 12.0);
}

/// <summary>A piece to loop, <see cref="Beats"/> long; notes that ring past the end sound on at its start.</summary>
public sealed record MusicScore(float BeatsPerMinute, int Beats, IReadOnlyList<ScoreNote> Notes)
{
    public float SecondsPerBeat => 60f / BeatsPerMinute;

    public float Seconds => Beats * SecondsPerBeat;
}
