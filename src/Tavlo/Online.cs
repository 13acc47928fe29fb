namespace Tavlo;

/// <summary>
/// The game's link to the networking service for this run: the address from the command line, else
/// the stored one, else this machine's default; at an address on this machine where nothing
/// answers, the service is started in this process. Nothing connects until online play is chosen; disposing closes the connection
/// and stops a service started here.
/// </summary>
internal sealed class Online : IDisposable
{
    private static readonly TimeSpan CloseLimit = TimeSpan.FromSeconds(5);
    private readonly SignalRLink link;
    private readonly EmbeddedService embedded;

    private Online(SignalRLink link, EmbeddedService embedded) => (this.link, this.embedded) = (link, embedded);

    /// <summary>Gives the current game its session.</summary>
    public static Online Open(Uri? server)
    {
        var embedded = new EmbeddedService();
        // Asked at each connection, on the game's thread, so a setting changed in the menu holds from the next.
        var link = new SignalRLink(() => server ?? ServerAddress.Stored ?? ServerAddress.Default, embedded.Start);
        Network.Use(new NetworkSession(link));
        return new Online(link, embedded);
    }

    public void Dispose()
    {
        Close(link);
        Close(embedded);
    }

    private static void Close(IAsyncDisposable part)
    {
        #pragma warning disable RS0030 // The game is closing: each part has a bounded time to close before the process ends.
        part.DisposeAsync().AsTask().Wait(CloseLimit);
        #pragma warning restore RS0030
    }
}
