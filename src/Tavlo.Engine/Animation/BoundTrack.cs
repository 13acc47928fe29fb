namespace Tavlo.Engine.Animation;

/// <summary>A track tied to the object it animates for one controller, keeping the value a blend starts from.</summary>
internal abstract class BoundTrack
{
    /// <summary>Remembers the property's value now, as the start of a blend.</summary>
    public abstract void Capture();

    /// <summary>Sets the property to the track's value at <paramref name="time"/>, or to that share <paramref name="weight"/> of the way from the captured value.</summary>
    public abstract void Apply(float time, float weight);
}

internal sealed class BoundTrack<T>(AnimationTrack<T> track, PropertyAccess<T> access) : BoundTrack
{
    private T captured = default!;

    public override void Capture() => captured = access.Get();

    public override void Apply(float time, float weight)
    {
        var value = track.Sample(time);
        access.Set(weight >= 1f ? value : track.Property.Mix(captured, value, weight));
    }
}
