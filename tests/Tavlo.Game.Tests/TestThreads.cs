using System.Runtime.CompilerServices;

namespace Tavlo.Game.Tests;

/// <summary>
/// The tests step games frame by frame on their own threads and run side by side, so they hold
/// pool threads while a service started in the same process needs some to start and answer; the
/// pool adds threads only a few a second, which left such a start past its bounds on a busy run.
/// </summary>
internal static class TestThreads
{
    [ModuleInitializer]
    internal static void RaiseThePoolsFloor()
    {
        ThreadPool.GetMinThreads(out var workers, out var completions);
        ThreadPool.SetMinThreads(Math.Max(workers, 64), Math.Max(completions, 64));
    }
}
