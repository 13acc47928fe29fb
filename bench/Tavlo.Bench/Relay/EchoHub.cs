using Microsoft.AspNetCore.SignalR;

namespace Tavlo.Bench.Relay;

/// <summary>Bare SignalR: the caller's message straight back to the caller, the floor a relayed move is measured against.</summary>
public sealed class EchoHub : Hub
{
    public const string Echoed = nameof(Echoed);

    public Task Echo(int value) => Clients.Caller.SendAsync(Echoed, value);
}
