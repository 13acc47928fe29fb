using Tavlo.Engine.Audio;
using Tavlo.Engine.Core;

/// <summary>The music clips of a scene; whoever plays them reads them here.</summary>
public sealed class Music : Component
{
    public SoundClip[] clips = [];
}
