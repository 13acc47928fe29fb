using Tavlo.Engine.Audio;
using Tavlo.Engine.Hosting;

/// <summary>
/// The game's two calm loops, written here as scores and synthesised off the frame loop on first
/// use, once per process: the menus' in A minor, bells over slow chords, and a sparser, slower one
/// under a match.
/// </summary>
public static class GameMusic
{
    /// <summary>Am F C G Am F Dm E, a bar each, with a bell tune over them.</summary>
    private static readonly MusicScore MenuScore = new(72f, 32,
    [
        .. Chords(0.28f, [45, 57, 60, 64], [41, 57, 60, 65], [48, 55, 60, 64], [43, 59, 62, 67],
            [45, 57, 60, 64], [41, 57, 60, 65], [50, 57, 62, 65], [40, 56, 59, 64]),
        .. Bells(0.4f,
            (0f, 76), (1.5f, 72), (3f, 69), (4f, 72), (5.5f, 69), (7f, 67),
            (8f, 76), (10f, 79), (11f, 76), (12f, 74), (14f, 71), (15f, 67),
            (16f, 76), (17.5f, 81), (19f, 79), (20f, 77), (22f, 76), (23f, 72),
            (24f, 74), (25.5f, 77), (27f, 74), (28f, 71), (30f, 68), (31f, 64)),
    ]);

    /// <summary>Dm Bb F C Dm Bb F Am, slower, with one quiet bell a bar.</summary>
    private static readonly MusicScore MatchScore = new(60f, 32,
    [
        .. Chords(0.25f, [50, 57, 60, 65], [46, 53, 57, 62], [41, 60, 65, 69], [48, 55, 64, 67],
            [50, 57, 60, 65], [46, 53, 57, 62], [41, 60, 65, 69], [45, 57, 60, 64]),
        .. Bells(0.28f, (1f, 74), (6f, 69), (9f, 72), (14f, 67), (17f, 74), (21.5f, 77), (25f, 72), (30f, 69)),
    ]);

    // After the scores: static fields are made in the order they are written.
    private static readonly Lazy<Task<SoundClip>> menu = new(() => Workers.Run(() => MusicSynth.Render(MenuScore)));
    private static readonly Lazy<Task<SoundClip>> match = new(() => Workers.Run(() => MusicSynth.Render(MatchScore)));

    public static Task<SoundClip> Menu => menu.Value;

    public static Task<SoundClip> Match => match.Value;

    /// <summary>A bar of four beats per chord; each chord's first note is its bass, a little louder.</summary>
    private static IEnumerable<ScoreNote> Chords(float level, params int[][] bars) =>
        bars.SelectMany((chord, bar) => chord.Select((pitch, voice) =>
            new ScoreNote(MusicVoice.Pad, bar * 4f, 4f, pitch, voice == 0 ? level * 1.2f : level)));

    private static IEnumerable<ScoreNote> Bells(float level, params (float Beat, int Pitch)[] tune) =>
        tune.Select(note => new ScoreNote(MusicVoice.Bell, note.Beat, 1f, note.Pitch, level));
}
