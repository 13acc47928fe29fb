using System.Net;
using Tavlo.Server.Rooms;

namespace Tavlo.Server.Hub;

/// <summary>
/// What the service knows of one connection. The hub runs one call of a connection at a time, so a
/// session is never changed from two threads at once.
/// </summary>
public sealed class ConnectionSession(string connectionId, IPAddress address, RoomObserver receiver, IRoomObserver observer, SiloAddress silo, Action disconnect)
{
    public string ConnectionId { get; } = connectionId;

    /// <summary>The remote address the connection came from, which the limits per address count.</summary>
    public IPAddress Address { get; } = address;

    /// <summary>The object behind <see cref="Observer"/>; the runtime holds it only weakly, so the session keeps it alive.</summary>
    public RoomObserver Receiver { get; } = receiver;

    /// <summary>The reference rooms deliver through.</summary>
    public IRoomObserver Observer { get; } = observer;

    /// <summary>Null until the connection has introduced itself.</summary>
    public string? GameVersion { get; set; }

    public string Nickname { get; set; } = "";

    /// <summary>The key of the room the connection sits in, if any.</summary>
    public string? RoomKey { get; set; }

    public int RoomsCreated { get; set; }

    /// <summary>The service closed the connection for its conduct: its room lets it go at once, with no grace window.</summary>
    public bool Dismissed { get; private set; }

    /// <summary>Closes the connection from the server's side; the player may come back on a new one.</summary>
    public void Disconnect() => disconnect();

    /// <summary>Closes the connection for good, as for a client that floods the service.</summary>
    public void Dismiss()
    {
        Dismissed = true;
        disconnect();
    }

    public RoomMember AsMember() => new(ConnectionId, Nickname, Observer, silo);
}
