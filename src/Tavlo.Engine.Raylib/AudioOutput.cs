using Raylib_cs;
using Tavlo.Engine.Audio;
using Tavlo.Engine.Logging;
using Tavlo.Engine.Platform;
using static Raylib_cs.Raylib;

namespace Tavlo.Engine.Raylib;

/// <summary>The audio device: one-shots through a bank of sounds per clip, loops through streams of their own.</summary>
internal sealed class AudioOutput : IAudioOutput, IDisposable
{
    private readonly Dictionary<SoundClip, SoundBank> banks = [];
    private readonly List<LoopingSound> loops = [];

    /// <summary>
    /// Opens the device with the sound libraries' own messages silenced: without a device they print
    /// dozens of lines, where the warning below says it in one.
    /// </summary>
    public AudioOutput()
    {
        AlsaErrors.Silence();
        SetTraceLogLevel(TraceLogLevel.None);
        InitAudioDevice();
        SetTraceLogLevel(NativeWindow.LogLevel);
        IsAvailable = IsAudioDeviceReady();
        if (!IsAvailable)
        {
            Log.Warning("No audio device; the game runs without sound");
            return;
        }
        // Streams made from now on hold two chunks of exactly this size, which the loops write whole.
        SetAudioStreamBufferSizeDefault(LoopingSound.ChunkFrames);
    }

    public bool IsAvailable { get; }

    public IPlayingSound Play(SoundClip clip, float volume, bool loop)
    {
        if (!IsAvailable || clip.Samples.Length == 0) return SilentSound.Instance;
        volume = Math.Clamp(volume, 0f, 1f);
        if (loop)
        {
            var looping = new LoopingSound(clip, volume);
            loops.Add(looping);
            return looping;
        }
        if (!banks.TryGetValue(clip, out var bank))
        {
            bank = new SoundBank(clip);
            banks.Add(clip, bank);
        }
        return bank.Play(volume);
    }

    /// <summary>Once a frame: tops up the looping streams and lets go of stopped ones.</summary>
    public void Refill()
    {
        loops.RemoveAll(static l => !l.IsPlaying);
        foreach (var looping in loops) looping.Refill();
    }

    public void Dispose()
    {
        if (!IsAvailable) return;
        foreach (var looping in loops) looping.Stop();
        loops.Clear();
        foreach (var bank in banks.Values.Reverse()) bank.Dispose();
        banks.Clear();
        CloseAudioDevice();
    }
}
