namespace Tavlo.Engine.Platform;

/// <summary>One play of a clip on the sound device, for changing its volume while it sounds or cutting it short.</summary>
public interface IPlayingSound
{
    /// <summary>Linear volume in [0, 1]; takes effect at once, also on a looping sound.</summary>
    float Volume { set; }

    /// <summary>False once the clip has played to its end (never, for a loop) or was stopped.</summary>
    bool IsPlaying { get; }

    /// <summary>Stops the sound; stopping a sound that has ended does nothing.</summary>
    void Stop();
}
