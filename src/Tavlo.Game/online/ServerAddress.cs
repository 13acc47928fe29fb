using Tavlo.Engine.Hosting;
using Tavlo.Protocol.Hub;

/// <summary>
/// Where the networking service is found: an http or https address, kept under "ServerAddress" in the
/// stored values when the player sets one; without one, this machine's default address.
/// </summary>
public static class ServerAddress
{
    public const string StorageKey = "ServerAddress";

    /// <summary>The address a text names, or none when it is no http or https address of a host.</summary>
    public static Uri? TryParse(string? text) =>
        Uri.TryCreate(text?.Trim(), UriKind.Absolute, out var address)
        && address.Scheme is "http" or "https"
        && address.Host.Length > 0
            ? address
            : null;

    /// <summary>The stored address, if a usable one is stored.</summary>
    public static Uri? Stored => App.Store.HasKey(StorageKey) ? TryParse(App.Store.GetString(StorageKey)) : null;

    public static Uri Default => HubAddress.DefaultServer;
}
