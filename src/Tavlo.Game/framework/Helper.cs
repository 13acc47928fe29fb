using System.Collections.Concurrent;
using Tavlo.Engine.Randomness;
using Tavlo.Engine.Routines;

namespace Quorvel.Helper;

public static class Helper
{
    // Waits are immutable, so one object per duration serves every routine of every game in the process.
    private static readonly ConcurrentDictionary<float, WaitSeconds> WaitDictionary = [];

    /// <summary>The shared wait for exactly <paramref name="time"/> seconds of game time.</summary>
    public static WaitSeconds GetWait(float time) => WaitDictionary.GetOrAdd(time, static time => new WaitSeconds(time));

    public static T GetRandomEnumValue<T>() where T : struct, Enum
    {
        var values = Enum.GetValues<T>();
        return values[RandomSource.Range(values.Length)];
    }
}
