namespace Tavlo.Protocol.Hub;

/// <summary>Where the service listens unless told otherwise.</summary>
public static class HubAddress
{
    /// <summary>The hub's path on the server.</summary>
    public const string Path = "/tavlo";

    /// <summary>The port a standalone or embedded service takes by default, on loopback.</summary>
    public const int DefaultPort = 47820;

    /// <summary>The hub's address on a server at the given base address.</summary>
    public static Uri HubUri(Uri server) => new(server, Path);

    /// <summary>The loopback default the game tries first.</summary>
    public static Uri DefaultServer { get; } = new($"http://127.0.0.1:{DefaultPort}/");
}
