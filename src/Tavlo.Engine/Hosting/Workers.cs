namespace Tavlo.Engine.Hosting;

/// <summary>
/// Starts work on the thread pool without the caller's flow. A task started plainly carries the
/// current game with it, so a static call on the worker would reach that game's state from a
/// second thread without any error; a worker started here sees no game at all, and such a call
/// fails at once.
/// </summary>
public static class Workers
{
    public static Task<T> Run<T>(Func<T> work, CancellationToken cancel = default)
    {
        using (ExecutionContext.SuppressFlow())
        {
            #pragma warning disable RS0030 // The one place work is started, with the flow suppressed.
            return Task.Run(work, cancel);
            #pragma warning restore RS0030
        }
    }
}
