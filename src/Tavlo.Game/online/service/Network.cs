using Tavlo.Engine.Hosting;

/// <summary>
/// The networking service of the current game, if one was given: each game host has its own, so two
/// games in one process never see each other's callbacks.
/// </summary>
public static class Network
{
    private static readonly HostLocal<INetworkService?> service = new();

    public static INetworkService? Service => service.Value;

    /// <summary>This device plays in a room.</summary>
    public static bool InRoom => Service?.InRoom == true;

    /// <summary>Gives the current game a session; its events are applied at the start of each of the game's frames.</summary>
    public static void Use(NetworkSession session)
    {
        var host = GameHost.Current ?? throw new InvalidOperationException("A networking session needs a running game");
        service.Value = session;
        host.FrameStarting += session.Pump;
    }
}
