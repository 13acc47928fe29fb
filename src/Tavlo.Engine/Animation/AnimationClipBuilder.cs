namespace Tavlo.Engine.Animation;

/// <summary>
/// Writes a clip in a few lines, for example
/// <c>new AnimationClipBuilder("Open").Tween("", AnimatedProperty.Alpha, 0f, 1f, 0.2f).Build()</c>.
/// </summary>
public sealed class AnimationClipBuilder(string name)
{
    private readonly List<AnimationTrack> tracks = [];
    private bool loop;
    private float? length;

    public AnimationClipBuilder Looping()
    {
        loop = true;
        return this;
    }

    /// <summary>Sets the clip's length instead of ending it at the last keyframe.</summary>
    public AnimationClipBuilder Lasting(float seconds)
    {
        length = seconds;
        return this;
    }

    /// <summary>A track of keyframes, as (seconds, value) pairs.</summary>
    public AnimationClipBuilder Keys<T>(string path, AnimatedProperty<T> property, (float Time, T Value)[] keys, Ease ease = Ease.Linear)
    {
        tracks.Add(new AnimationTrack<T>(path, property, keys, ease));
        return this;
    }

    /// <summary>Moves a value from one end to the other, starting with the clip.</summary>
    public AnimationClipBuilder Tween<T>(string path, AnimatedProperty<T> property, T from, T to, float seconds, Ease ease = Ease.InOut) =>
        Keys(path, property, [(0f, from), (seconds, to)], ease);

    /// <summary>Keeps a value for the whole clip: a pose.</summary>
    public AnimationClipBuilder Hold<T>(string path, AnimatedProperty<T> property, T value) => Keys(path, property, [(0f, value)]);

    public AnimationClip Build() => new(name, tracks.ToArray(), loop, length);
}
