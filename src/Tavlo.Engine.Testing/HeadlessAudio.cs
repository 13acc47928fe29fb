using Tavlo.Engine.Audio;
using Tavlo.Engine.Platform;

namespace Tavlo.Engine.Testing;

/// <summary>
/// A sound device that keeps every play for tests to look at. Time moves with the frames: a clip that
/// does not loop stops sounding once frames as long as the clip have passed since it started.
/// </summary>
public sealed class HeadlessAudio : IAudioOutput
{
    private readonly List<HeadlessPlay> plays = [];

    public bool IsAvailable { get; set; } = true;

    /// <summary>Every play since the game started, oldest first, including stopped and ended ones.</summary>
    public IReadOnlyList<HeadlessPlay> Plays => plays;

    /// <summary>Seconds of sound time so far; the backend moves it on by one frame per frame.</summary>
    internal double Now { get; private set; }

    public IPlayingSound Play(SoundClip clip, float volume, bool loop)
    {
        if (!IsAvailable) return SilentSound.Instance;
        var play = new HeadlessPlay(this, clip, loop, Now) { Volume = volume };
        plays.Add(play);
        return play;
    }

    internal void Advance(double seconds) => Now += seconds;
}

/// <summary>One play kept by <see cref="HeadlessAudio"/>: the clip, its current volume, whether it loops and whether it was stopped.</summary>
public sealed class HeadlessPlay : IPlayingSound
{
    private readonly HeadlessAudio audio;
    private readonly double startedAt;

    internal HeadlessPlay(HeadlessAudio audio, SoundClip clip, bool loop, double startedAt)
    {
        this.audio = audio;
        this.startedAt = startedAt;
        Clip = clip;
        Loop = loop;
    }

    public SoundClip Clip { get; }

    public bool Loop { get; }

    public float Volume { get; set; }

    public bool Stopped { get; private set; }

    public bool IsPlaying => !Stopped && (Loop || audio.Now - startedAt < Clip.Length);

    public void Stop() => Stopped = true;
}
