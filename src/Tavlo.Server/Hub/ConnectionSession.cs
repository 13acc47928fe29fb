using System.Net;
using Tavlo.Server.Rooms;

namespace Tavlo.Server.Hub;

/// <summary>
/// What the service knows of one connection. The hub runs one call of a connection at a time, so a
/// session is never changed from two threads at once.
/// </summary>
public sealed class ConnectionSession(string connectionId, IPAddress address, RoomObserver receiver, IRoomObserver observer, Action disconnect)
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

    /// <summary>Closes the connection from the server's side.</summary>
    public void Disconnect() => disconnect();

    public RoomMember AsMember() => new(ConnectionId, Nickname, Observer);
}
