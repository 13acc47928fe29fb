using Tavlo.Engine.Audio;

namespace Tavlo.Engine.Platform;

/// <summary>The sound device. A machine without one still runs: <see cref="IsAvailable"/> is then false and playing does nothing.</summary>
public interface IAudioOutput
{
    bool IsAvailable { get; }

    /// <summary>Starts a clip at a linear volume in [0, 1]; a looping clip plays until its handle is stopped.</summary>
    IPlayingSound Play(SoundClip clip, float volume, bool loop);
}
