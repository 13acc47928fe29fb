namespace Tavlo.Engine.Animation;

/// <summary>
/// Behaviour attached to a state of an <see cref="AnimationGraph"/>: told each time a controller
/// enters the state, by a transition or by <see cref="AnimationController.Play"/>. One behaviour
/// serves every controller that plays the graph.
/// </summary>
public abstract class StateBehaviour
{
    public virtual void OnStateEnter(AnimationController controller, AnimationState state) { }
}
