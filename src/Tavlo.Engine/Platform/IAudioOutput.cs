using Tavlo.Engine.Audio;

namespace Tavlo.Engine.Platform;

/// <summary>The sound device. A machine without one still runs: <see cref="IsAvailable"/> is then false and playing does nothing.</summary>
public interface IAudioOutput
{
    bool IsAvailable { get; }

    /// <summary>Plays a clip once; volume is linear in [0, 1].</summary>
    void Play(SoundClip clip, float volume);
}
