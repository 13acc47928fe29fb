using Tavlo.Engine.Core;
using Tavlo.Engine.Logging;
using Tavlo.Engine.Timing;

namespace Tavlo.Engine.Animation;

public enum AnimationUpdateMode
{
    /// <summary>Scaled game time: stands still while the time scale is 0.</summary>
    GameTime,

    /// <summary>Real time, whatever the time scale: for menus shown while the game is paused.</summary>
    RealTime,
}

/// <summary>
/// Plays an <see cref="AnimationGraph"/> on its object and the objects below it. Bool parameters and
/// triggers choose the transitions: each frame the first transition whose conditions all hold is
/// taken (from any state first, then from the current one, in the order they were added); it clears
/// the triggers it used, and blends over its own time from the values at that moment into the new
/// state's clip. A transition from any state never restarts the state already playing. Once a clip
/// that plays once has ended with no transition to take, the controller sleeps, costing nothing per
/// frame, until a parameter changes or <see cref="Play"/> is called, and leaves the values it set alone.
/// </summary>
public sealed class AnimationController : Component
{
    // Made on first use: a board has a controller on each of its thousands of tiles, most never played.
    private Dictionary<string, bool>? bools;
    private HashSet<string>? triggers;
    private Dictionary<AnimationState, BoundTrack[]>? bound;
    private AnimationGraph? graph;
    private AnimationState? current;
    private double stateTime;
    private float blendTime;
    private float blendElapsed;

    /// <summary>The graph to play; setting it starts over in its default state.</summary>
    public AnimationGraph? Graph
    {
        get => graph;
        set
        {
            graph = value;
            bound?.Clear();
            current = null;
            blendTime = 0f;
            Unsettle();
        }
    }

    public AnimationUpdateMode UpdateMode { get; set; }

    /// <summary>The state playing, or being blended into; null before the first frame.</summary>
    public string? CurrentState => current?.Name;

    public bool IsInTransition => blendTime > 0f;

    public bool GetBool(string name) => bools?.GetValueOrDefault(name) ?? false;

    public void SetBool(string name, bool value)
    {
        if (GetBool(name) == value) return;
        WarnIfUnused(name, asTrigger: false);
        (bools ??= [])[name] = value;
        Unsettle();
    }

    /// <summary>Sets a trigger; it stays set until a transition uses it or it is reset.</summary>
    public void SetTrigger(string name)
    {
        if (!(triggers ??= []).Add(name)) return;
        WarnIfUnused(name, asTrigger: true);
        Unsettle();
    }

    public void ResetTrigger(string name) => triggers?.Remove(name);

    /// <summary>Jumps to a state without blending, at a share of its clip (0 its start, 1 its end).</summary>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        if (graph?.Find(stateName) is not { } state)
        {
            Log.Warning($"No animation state \"{stateName}\" to play", this);
            return;
        }
        Enter(state, normalizedTime * state.Clip.Length, blend: 0f);
    }

    protected internal override void OnUpdate()
    {
        if (graph is null)
        {
            SleepUpdates();
            return;
        }
        if (current is null)
        {
            if (graph.DefaultState is null) return;
            Enter(graph.DefaultState, 0, blend: 0f);
        }
        if (NextTransition() is { } transition) Take(transition);
        var delta = UpdateMode == AnimationUpdateMode.RealTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
        stateTime += delta * current!.Speed;
        if (IsInTransition) blendElapsed += delta;
        Evaluate(current);
        // Settled: nothing moves until a parameter changes or a state is played.
        if (!IsInTransition && !current.Clip.Loop && ClipFinished && NextTransition() is null) SleepUpdates();
    }

    /// <summary>Something changed: the controller acts again from the next frame on.</summary>
    private void Unsettle()
    {
        if (SceneObject is not null) WakeUpdates();
    }

    private bool ClipFinished => stateTime >= current!.Clip.Length;

    private AnimationTransition? NextTransition()
    {
        foreach (var transition in graph!.FromAny)
            if (transition.To != current && Holds(transition)) return transition;
        foreach (var transition in current!.Transitions)
            if (Holds(transition)) return transition;
        return null;
    }

    private bool Holds(AnimationTransition transition)
    {
        if (transition.AfterClip && !ClipFinished) return false;
        foreach (var condition in transition.Conditions)
        {
            var holds = condition.IsTrigger ? triggers?.Contains(condition.Parameter) == true : GetBool(condition.Parameter) == condition.Value;
            if (!holds) return false;
        }
        return true;
    }

    private void Take(AnimationTransition transition)
    {
        foreach (var condition in transition.Conditions)
            if (condition.IsTrigger) triggers?.Remove(condition.Parameter);
        Enter(transition.To, 0, transition.Blend);
    }

    private void Enter(AnimationState state, double time, float blend)
    {
        current = state;
        stateTime = time;
        blendTime = blend;
        blendElapsed = 0f;
        Unsettle();
        if (blend > 0f)
            foreach (var track in TracksOf(state)) track.Capture();
        foreach (var behaviour in state.Behaviours) behaviour.OnStateEnter(this, state);
    }

    private void Evaluate(AnimationState state)
    {
        var weight = IsInTransition ? Math.Min(1f, blendElapsed / blendTime) : 1f;
        var time = state.Clip.TimeAt(stateTime);
        foreach (var track in TracksOf(state)) track.Apply(time, weight);
        if (weight >= 1f) blendTime = 0f;
    }

    /// <summary>The state's tracks tied to their objects, found once per state; a track whose object or component is missing is left out with a warning.</summary>
    private BoundTrack[] TracksOf(AnimationState state)
    {
        if (state.Clip.Tracks.Count == 0) return [];
        bound ??= [];
        if (bound.TryGetValue(state, out var tracks)) return tracks;
        var found = new List<BoundTrack>();
        foreach (var track in state.Clip.Tracks)
        {
            var target = SceneObject.Find(track.Path);
            var binding = target is null ? null : track.Bind(target);
            if (binding is null) Log.Warning($"Clip \"{state.Clip.Name}\" cannot animate the {track.PropertyName} of \"{track.Path}\"", this);
            else found.Add(binding);
        }
        tracks = found.ToArray();
        bound.Add(state, tracks);
        return tracks;
    }

    private void WarnIfUnused(string name, bool asTrigger)
    {
        if (graph is not null && !graph.Uses(name, asTrigger))
            Log.Warning($"The animation graph has no {(asTrigger ? "trigger" : "bool")} \"{name}\"", this);
    }
}
