using System.Globalization;
using Tavlo.Engine.Animation;
using Tavlo.Engine.Randomness;

/// <summary>On each entry of the logo's animation state it is attached to, picks one of <see cref="max"/> follow-ups at random by firing the trigger named after its number.</summary>
public sealed class LogoAnim : StateBehaviour
{
    public int max;

    public override void OnStateEnter(AnimationController controller, AnimationState state) =>
        controller.SetTrigger(RandomSource.Range(max).ToString(CultureInfo.InvariantCulture));
}
