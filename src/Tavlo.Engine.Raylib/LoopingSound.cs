using Raylib_cs;
using Tavlo.Engine.Audio;
using Tavlo.Engine.Platform;
using static Raylib_cs.Raylib;

namespace Tavlo.Engine.Raylib;

/// <summary>
/// A clip played round and round through a raw stream that we fill ourselves, so the end of the clip
/// runs into its start without a gap. The stream holds two chunks; <see cref="Refill"/>, called once a
/// frame, writes the next samples into whichever chunk the device has finished with.
/// </summary>
internal sealed class LoopingSound : IPlayingSound
{
    /// <summary>Frames per chunk: about 93 ms, so a frame of up to that long never runs the stream dry.</summary>
    public const int ChunkFrames = 4096;

    private readonly short[] samples;
    private readonly short[] chunk = new short[ChunkFrames];
    private readonly AudioStream stream;
    private int position;
    private bool stopped;

    /// <summary>Starts the loop; the device must have been told <see cref="ChunkFrames"/> as its stream buffer size.</summary>
    public LoopingSound(SoundClip clip, float volume)
    {
        samples = Pcm16.From(clip.Samples);
        stream = LoadAudioStream((uint)clip.SampleRate, Pcm16.BitsPerSample, 1);
        SetAudioStreamVolume(stream, volume);
        Refill();
        PlayAudioStream(stream);
    }

    public float Volume
    {
        set
        {
            if (!stopped) SetAudioStreamVolume(stream, Math.Clamp(value, 0f, 1f));
        }
    }

    public bool IsPlaying => !stopped;

    public void Stop()
    {
        if (stopped) return;
        stopped = true;
        StopAudioStream(stream);
        UnloadAudioStream(stream);
    }

    public unsafe void Refill()
    {
        if (stopped) return;
        // Raylib copies each chunk into the stream, so one buffer serves every write.
        while (IsAudioStreamProcessed(stream))
        {
            for (var i = 0; i < ChunkFrames; i++)
            {
                chunk[i] = samples[position];
                position = (position + 1) % samples.Length;
            }
            fixed (short* data = chunk) UpdateAudioStream(stream, data, ChunkFrames);
        }
    }
}
