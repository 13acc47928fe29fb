namespace Tavlo.Engine.Animation;

/// <summary>Tracks played together over a length of time, once or looping. Build one with <see cref="AnimationClipBuilder"/>.</summary>
public sealed class AnimationClip
{
    public AnimationClip(string name, IReadOnlyList<AnimationTrack> tracks, bool loop = false, float? length = null)
    {
        Name = name;
        Tracks = tracks;
        Loop = loop;
        Length = length ?? tracks.Select(static t => t.Duration).DefaultIfEmpty(0f).Max();
        if (Length < 0f) throw new ArgumentOutOfRangeException(nameof(length), "A clip cannot last less than nothing");
    }

    public string Name { get; }

    public IReadOnlyList<AnimationTrack> Tracks { get; }

    public bool Loop { get; }

    /// <summary>Seconds; unless given, the time of the last keyframe.</summary>
    public float Length { get; }

    /// <summary>The time within the clip after playing it for <paramref name="elapsed"/> seconds: wrapped when looping, held at the end otherwise.</summary>
    public float TimeAt(double elapsed) => (float)(Loop && Length > 0f ? elapsed % Length : Math.Min(elapsed, Length));

    public override string ToString() => Name;
}
