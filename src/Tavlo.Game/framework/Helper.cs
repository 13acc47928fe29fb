using Tavlo.Engine.Randomness;
using Tavlo.Engine.Routines;

namespace Quorvel.Helper;

public static class Helper
{
    // Waits are immutable, so one object per duration serves every routine.
    private static readonly Dictionary<float, WaitSeconds> WaitDictionary = [];

    /// <summary>The shared wait for exactly <paramref name="time"/> seconds of game time.</summary>
    public static WaitSeconds GetWait(float time)
    {
        if (!WaitDictionary.TryGetValue(time, out var wait))
        {
            wait = new WaitSeconds(time);
            WaitDictionary.Add(time, wait);
        }
        return wait;
    }

    public static T GetRandomEnumValue<T>() where T : struct, Enum
    {
        var values = Enum.GetValues<T>();
        return values[RandomSource.Range(values.Length)];
    }
}
