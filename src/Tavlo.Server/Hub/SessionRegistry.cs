using System.Collections.Concurrent;

namespace Tavlo.Server.Hub;

/// <summary>The sessions of this process's connections.</summary>
public sealed class SessionRegistry
{
    private readonly ConcurrentDictionary<string, ConnectionSession> sessions = new(StringComparer.Ordinal);

    public void Add(ConnectionSession session) => sessions[session.ConnectionId] = session;

    public ConnectionSession? Find(string connectionId) => sessions.GetValueOrDefault(connectionId);

    public ConnectionSession? Remove(string connectionId) => sessions.TryRemove(connectionId, out var session) ? session : null;

    /// <summary>The sessions sitting in a room, at the moment of asking.</summary>
    public IEnumerable<ConnectionSession> InRooms() => sessions.Values.Where(session => session.RoomKey is not null);
}
