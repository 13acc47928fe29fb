namespace Tavlo.Engine.Platform;

/// <summary>What playing answers when there is no sound device: a sound that never sounds.</summary>
public sealed class SilentSound : IPlayingSound
{
    public static readonly SilentSound Instance = new();

    private SilentSound() { }

    public float Volume { set { } }

    public bool IsPlaying => false;

    public void Stop() { }
}
