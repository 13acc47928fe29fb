using Tavlo.Engine.Core;

namespace Tavlo.Engine.Animation;

/// <summary>One property of one object at or below the controller, animated by keyframes.</summary>
public abstract class AnimationTrack
{
    private protected AnimationTrack(string path) => Path = path;

    /// <summary>Names from the controller's object down to the animated one, separated by '/'; "" is the controller's own object.</summary>
    public string Path { get; }

    /// <summary>The time of the last keyframe.</summary>
    public abstract float Duration { get; }

    public abstract string PropertyName { get; }

    internal abstract BoundTrack? Bind(SceneObject target);
}

/// <summary>
/// Keyframes of one value: before the first the value is the first key's, after the last it is the
/// last key's; in between it moves along the ease, or for a discrete value (the active flag) keeps
/// each key's value until the next key.
/// </summary>
public sealed class AnimationTrack<T> : AnimationTrack
{
    private readonly (float Time, T Value)[] keys;

    public AnimationTrack(string path, AnimatedProperty<T> property, IEnumerable<(float Time, T Value)> keys, Ease ease = Ease.Linear)
        : base(path)
    {
        this.keys = keys.OrderBy(static k => k.Time).ToArray();
        if (this.keys.Length == 0) throw new ArgumentException("A track needs at least one keyframe", nameof(keys));
        Property = property;
        Ease = ease;
    }

    public AnimatedProperty<T> Property { get; }

    public Ease Ease { get; }

    public override float Duration => keys[^1].Time;

    public override string PropertyName => Property.Name;

    public T Sample(float time)
    {
        if (time <= keys[0].Time) return keys[0].Value;
        for (var i = 1; i < keys.Length; i++)
        {
            var (end, to) = keys[i];
            if (time >= end) continue;
            var (start, from) = keys[i - 1];
            return Property.IsDiscrete ? from : Property.Mix(from, to, Easing.Apply(Ease, (time - start) / (end - start)));
        }
        return keys[^1].Value;
    }

    internal override BoundTrack? Bind(SceneObject target) =>
        Property.Bind(target) is { } access ? new BoundTrack<T>(this, access) : null;
}
