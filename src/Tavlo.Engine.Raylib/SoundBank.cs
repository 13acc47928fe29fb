using Raylib_cs;
using Tavlo.Engine.Audio;
using Tavlo.Engine.Platform;
using static Raylib_cs.Raylib;

namespace Tavlo.Engine.Raylib;

/// <summary>
/// One clip loaded on the device and the aliases that play it: an alias shares the clip's samples but
/// has its own volume and position, so the clip can sound several times at once. An alias that has
/// finished is reused by the next play, and the handle of its earlier play goes quiet.
/// </summary>
internal sealed class SoundBank : IDisposable
{
    private readonly Sound source;
    private readonly List<Voice> voices = [];

    public unsafe SoundBank(SoundClip clip)
    {
        // Raylib copies the samples into the device's format, so they need live only for the call.
        var samples = Pcm16.From(clip.Samples);
        fixed (short* data = samples)
        {
            source = LoadSoundFromWave(new Wave
            {
                SampleCount = (uint)samples.Length,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = Pcm16.BitsPerSample,
                Channels = 1,
                Data = data,
            });
        }
    }

    public IPlayingSound Play(float volume)
    {
        var voice = voices.Find(static v => !IsSoundPlaying(v.Sound));
        if (voice is null)
        {
            voice = new Voice(LoadSoundAlias(source));
            voices.Add(voice);
        }
        var play = new OneShot(voice);
        voice.Owner = play;
        SetSoundVolume(voice.Sound, volume);
        PlaySound(voice.Sound);
        return play;
    }

    public void Dispose()
    {
        foreach (var voice in voices)
        {
            voice.Owner = null;
            UnloadSoundAlias(voice.Sound);
        }
        voices.Clear();
        UnloadSound(source);
    }

    private sealed class Voice(Sound sound)
    {
        public Sound Sound { get; } = sound;

        /// <summary>The play that holds the alias now; earlier handles find they no longer do.</summary>
        public OneShot? Owner { get; set; }
    }

    private sealed class OneShot(Voice voice) : IPlayingSound
    {
        private bool Holds => voice.Owner == this;

        public float Volume
        {
            set
            {
                if (Holds) SetSoundVolume(voice.Sound, Math.Clamp(value, 0f, 1f));
            }
        }

        public bool IsPlaying => Holds && IsSoundPlaying(voice.Sound);

        public void Stop()
        {
            if (IsPlaying) StopSound(voice.Sound);
        }
    }
}
