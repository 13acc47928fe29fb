namespace Tavlo.Engine.Animation;

/// <summary>A state of an <see cref="AnimationGraph"/>: a clip played at a speed, and the transitions out of it.</summary>
public sealed class AnimationState
{
    private readonly List<AnimationTransition> transitions = [];
    private readonly List<StateBehaviour> behaviours = [];

    internal AnimationState(string name, AnimationClip clip, float speed)
    {
        Name = name;
        Clip = clip;
        Speed = speed;
    }

    public string Name { get; }

    public AnimationClip Clip { get; }

    /// <summary>Clip seconds per second of the controller's time.</summary>
    public float Speed { get; }

    internal IReadOnlyList<AnimationTransition> Transitions => transitions;

    /// <summary>Told when a controller enters this state, in the order they were attached.</summary>
    public IReadOnlyList<StateBehaviour> Behaviours => behaviours;

    internal void Add(AnimationTransition transition) => transitions.Add(transition);

    internal void Add(StateBehaviour behaviour) => behaviours.Add(behaviour);

    public override string ToString() => Name;
}
