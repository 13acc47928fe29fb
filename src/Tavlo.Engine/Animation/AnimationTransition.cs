namespace Tavlo.Engine.Animation;

/// <summary>A way from one state (or from any) to another: when its conditions hold and, if asked, the clip has played through; blended over <see cref="Blend"/> seconds.</summary>
internal sealed record AnimationTransition(AnimationState To, IReadOnlyList<Condition> Conditions, float Blend, bool AfterClip);
