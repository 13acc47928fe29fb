using Microsoft.AspNetCore.SignalR;
using Tavlo.Protocol.Hub;
using Tavlo.Server.Rooms;

namespace Tavlo.Server.Hub;

/// <summary>Hands a room's events to one connection in their order; the room waits for the hand-over.</summary>
public sealed class RoomObserver(IHubContext<TavloHub, ITavloClient> hub, string connectionId) : IRoomObserver
{
    public async Task Deliver(IReadOnlyList<RoomEvent> events)
    {
        var client = hub.Clients.Client(connectionId);
        foreach (var roomEvent in events) await roomEvent.SendTo(client).ConfigureAwait(false);
    }
}
