namespace Tavlo.Engine.Animation;

/// <summary>
/// States and the transitions between them, shared by any number of controllers; a controller starts
/// in the first state added. For example:
/// <code>
/// new AnimationGraph()
///     .State("Closed", close).State("Open", open)
///     .Transition("Closed", "Open", [Condition.Bool("IsOn", true)])
///     .Transition("Open", "Closed", [Condition.Bool("IsOn", false)], blend: 0.1f);
/// </code>
/// </summary>
public sealed class AnimationGraph
{
    private readonly Dictionary<string, AnimationState> states = [];
    private readonly List<AnimationTransition> fromAny = [];
    private readonly HashSet<string> bools = [];
    private readonly HashSet<string> triggers = [];

    public AnimationState? DefaultState { get; private set; }

    internal IReadOnlyList<AnimationTransition> FromAny => fromAny;

    public AnimationGraph State(string name, AnimationClip clip, float speed = 1f)
    {
        var state = new AnimationState(name, clip, speed);
        if (!states.TryAdd(name, state)) throw new ArgumentException($"The graph already has a state \"{name}\"", nameof(name));
        DefaultState ??= state;
        return this;
    }

    /// <summary>
    /// A way out of <paramref name="from"/>, taken when every condition holds and, with
    /// <paramref name="afterClip"/>, once the state's clip has played through.
    /// </summary>
    public AnimationGraph Transition(string from, string to, Condition[]? when = null, float blend = 0f, bool afterClip = false)
    {
        Require(from).Add(Make(to, when ?? [], blend, afterClip));
        return this;
    }

    /// <summary>A way into <paramref name="to"/> from whichever other state plays, checked before the current state's own.</summary>
    public AnimationGraph TransitionFromAny(string to, Condition[] when, float blend = 0f)
    {
        if (when.Length == 0) throw new ArgumentException("A transition from any state needs a condition, or it would be taken at once from everywhere", nameof(when));
        fromAny.Add(Make(to, when, blend, afterClip: false));
        return this;
    }

    /// <summary>Attaches a behaviour to a state, told each time a controller enters it.</summary>
    public AnimationGraph Behaviour(string state, StateBehaviour behaviour)
    {
        Require(state).Add(behaviour);
        return this;
    }

    public AnimationState? Find(string name) => states.GetValueOrDefault(name);

    internal bool Uses(string parameter, bool asTrigger) => (asTrigger ? triggers : bools).Contains(parameter);

    private AnimationTransition Make(string to, Condition[] when, float blend, bool afterClip)
    {
        foreach (var condition in when)
        {
            var (kind, other) = condition.IsTrigger ? (triggers, bools) : (bools, triggers);
            if (other.Contains(condition.Parameter))
                throw new ArgumentException($"\"{condition.Parameter}\" is used both as a bool and as a trigger", nameof(when));
            kind.Add(condition.Parameter);
        }
        return new AnimationTransition(Require(to), when, Math.Max(0f, blend), afterClip);
    }

    private AnimationState Require(string name) =>
        Find(name) ?? throw new ArgumentException($"The graph has no state \"{name}\"; add states before their transitions", nameof(name));
}
