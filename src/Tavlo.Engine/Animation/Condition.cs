namespace Tavlo.Engine.Animation;

/// <summary>What a transition waits for: a bool parameter at a value, or a trigger that has been set.</summary>
public readonly record struct Condition(string Parameter, bool Value, bool IsTrigger)
{
    public static Condition Bool(string parameter, bool value) => new(parameter, value, IsTrigger: false);

    /// <summary>Holds while the trigger is set; the transition it lets through clears it.</summary>
    public static Condition Trigger(string parameter) => new(parameter, Value: true, IsTrigger: true);
}
