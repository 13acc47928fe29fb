using Tavlo.Engine.Core;
using Tavlo.Engine.Hosting;
using Tavlo.Engine.Logging;
using Tavlo.Engine.Platform;

namespace Tavlo.Engine.Audio;

/// <summary>
/// Plays clips from a scene object: its own <see cref="Clip"/> with <see cref="Play"/>, and any number
/// of overlapping one-shots. Every sound plays at <see cref="Volume"/> times the mixer's gain, capped
/// at full scale, and follows later changes of either while it sounds. Destroying the source stops
/// its sounds; switching its object off does not, so a click outlives the panel it closed.
/// </summary>
public sealed class SoundSource : Component
{
    private readonly List<Voice> voices = [];
    private Voice? main;
    private float volume = 1f;
    private AudioMixer? mixer;
    private AudioMixer? followed;

    public SoundClip? Clip { get; set; }

    /// <summary>Whether <see cref="Play"/> loops the clip; read when playing starts.</summary>
    public bool Loop { get; set; }

    public bool PlayOnStart { get; set; }

    /// <summary>Linear volume in [0, 1].</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            Refresh();
        }
    }

    /// <summary>The mixer the sounds play through; none plays them at <see cref="Volume"/> alone.</summary>
    public AudioMixer? Mixer
    {
        get => mixer;
        set
        {
            mixer = value;
            Refresh();
        }
    }

    public bool IsPlaying => voices.Exists(static v => v.Sound.IsPlaying);

    /// <summary>Plays <see cref="Clip"/> from its start, ending the sound of the previous call; one-shots go on.</summary>
    public void Play()
    {
        if (Clip is null)
        {
            Log.Warning("Nothing to play: the sound source has no clip", this);
            return;
        }
        main?.Sound.Stop();
        main = Start(Clip, 1f, Loop);
    }

    /// <summary>Plays a clip once over whatever already sounds, at <paramref name="volumeScale"/> times the source's volume.</summary>
    public void PlayOneShot(SoundClip clip, float volumeScale = 1f) => Start(clip, Math.Clamp(volumeScale, 0f, 1f), loop: false);

    /// <summary>Stops every sound of this source.</summary>
    public void Stop()
    {
        foreach (var voice in voices) voice.Sound.Stop();
        voices.Clear();
        main = null;
        Follow(null);
    }

    protected internal override void OnStart()
    {
        if (PlayOnStart) Play();
    }

    protected internal override void OnDestroy() => Stop();

    private Voice Start(SoundClip clip, float scale, bool loop)
    {
        voices.RemoveAll(static v => !v.Sound.IsPlaying);
        var voice = new Voice(App.Audio.Play(clip, LevelOf(scale), loop), scale);
        voices.Add(voice);
        Follow(mixer);
        return voice;
    }

    private float LevelOf(float scale) => Math.Clamp(scale * volume * (mixer?.Gain ?? 1f), 0f, 1f);

    /// <summary>Sets the volume of every sound still playing, and listens to the mixer only while there is one.</summary>
    private void Refresh()
    {
        voices.RemoveAll(static v => !v.Sound.IsPlaying);
        foreach (var voice in voices) voice.Sound.Volume = LevelOf(voice.Scale);
        Follow(voices.Count > 0 ? mixer : null);
    }

    private void Follow(AudioMixer? target)
    {
        if (followed == target) return;
        if (followed is not null) followed.GainChanged -= Refresh;
        followed = target;
        if (target is not null) target.GainChanged += Refresh;
    }

    private sealed record Voice(IPlayingSound Sound, float Scale);
}
