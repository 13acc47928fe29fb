using Tavlo.Engine.Audio;

namespace Tavlo.Engine.Platform;

/// <summary>The sound device. A machine without one still runs: playing then does nothing.</summary>
public interface IAudioOutput
{
    /// <summary>Starts a clip at a linear volume in [0, 1]; a looping clip plays until its handle is stopped.</summary>
    IPlayingSound Play(SoundClip clip, float volume, bool loop);
}
