using Raylib_cs;
using Tavlo.Engine.Audio;
using Tavlo.Engine.Logging;
using Tavlo.Engine.Platform;
using static Raylib_cs.Raylib;

namespace Tavlo.Engine.Raylib;

/// <summary>The audio device and a sound for each clip played so far.</summary>
internal sealed class AudioOutput : IAudioOutput, IDisposable
{
    private const int BitsPerSample = 16;

    private readonly Dictionary<SoundClip, Sound> sounds = [];

    public AudioOutput()
    {
        InitAudioDevice();
        IsAvailable = IsAudioDeviceReady();
        if (!IsAvailable) Log.Warning("No audio device; the game runs without sound");
    }

    public bool IsAvailable { get; }

    public void Play(SoundClip clip, float volume)
    {
        if (!IsAvailable || clip.Samples.Length == 0) return;
        if (!sounds.TryGetValue(clip, out var sound))
        {
            sound = Load(clip);
            sounds.Add(clip, sound);
        }
        SetSoundVolume(sound, Math.Clamp(volume, 0f, 1f));
        PlaySound(sound);
    }

    public void Dispose()
    {
        if (!IsAvailable) return;
        foreach (var sound in sounds.Values.Reverse()) UnloadSound(sound);
        sounds.Clear();
        CloseAudioDevice();
    }

    /// <summary>Raylib copies the samples into the device's format, so they need live only for the call.</summary>
    private static unsafe Sound Load(SoundClip clip)
    {
        var samples = new short[clip.Samples.Length];
        for (var i = 0; i < samples.Length; i++) samples[i] = (short)MathF.Round(Math.Clamp(clip.Samples[i], -1f, 1f) * short.MaxValue);
        fixed (short* data = samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)samples.Length,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = BitsPerSample,
                Channels = 1,
                Data = data,
            };
            return LoadSoundFromWave(wave);
        }
    }
}
