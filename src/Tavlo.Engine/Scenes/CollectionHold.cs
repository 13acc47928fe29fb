using System.Runtime;

namespace Tavlo.Engine.Scenes;

/// <summary>
/// Holds garbage collections off while a new scene is built and started. Nearly everything made
/// then lives as long as the scene, so a collection in the middle only copies live objects: on a
/// 255 x 255 board that was a third of its build. The hold starts with one collection, which takes
/// the scene just left while the loading frame shows anyway. One hold at a time in the process,
/// however many games run in it; a build that allocates more than the hold's budget collects as usual.
/// </summary>
internal sealed class CollectionHold : IDisposable
{
    public const long Budget = 200L << 20;

    private static int holding;

    private CollectionHold()
    {
    }

    /// <summary>A hold, or null when another game holds already or the runtime refuses the budget.</summary>
    public static CollectionHold? Start()
    {
        if (Interlocked.CompareExchange(ref holding, 1, 0) != 0) return null;
        try
        {
            if (GC.TryStartNoGCRegion(Budget)) return new CollectionHold();
        }
        catch (Exception error) when (error is ArgumentOutOfRangeException or InvalidOperationException)
        {
            // Refused: the build collects as usual.
        }
        Volatile.Write(ref holding, 0);
        return null;
    }

    public void Dispose()
    {
        try
        {
            // A build that outgrew the budget has ended the hold itself.
            if (GCSettings.LatencyMode == GCLatencyMode.NoGCRegion) GC.EndNoGCRegion();
        }
        catch (InvalidOperationException)
        {
            // Ended by a collection since the check: nothing is held any more.
        }
        Volatile.Write(ref holding, 0);
    }
}
