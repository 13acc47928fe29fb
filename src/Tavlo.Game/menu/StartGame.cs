using Tavlo.Engine.Animation;
using Tavlo.Engine.Core;
using Tavlo.Engine.Input;

/// <summary>The title screen: its animation learns every frame whether any key or pointer button is held; what follows is the animation's.</summary>
public sealed class StartGame : Component
{
    public const string ContinueParameter = "continue";

    public AnimationController? anim;

    protected override void OnUpdate() => anim?.SetBool(ContinueParameter, Input.AnyKey);
}
