/*
 * Carries what a room tells its members from the room's queues to the client callbacks. The room
 * adds an event to a member's queue, batches go through the member's observer, and SendTo turns
 * each into one callback. One instance may sit in several members' queues, so events stay
 * immutable.
 */
using Tavlo.Protocol.Hub;
using Tavlo.Protocol.Messages;

namespace Tavlo.Server.Rooms;

/// <summary>Something a room tells one member; each kind knows its client callback.</summary>
[GenerateSerializer, Immutable]
public abstract record RoomEvent
{
    public abstract Task SendTo(ITavloClient client);
}

/// <summary>
/// Built per member, because the snapshot holds that seat's own resume token.
/// </summary>
[GenerateSerializer, Immutable]
public sealed record JoinedEvent([property: Id(0)] RoomSnapshot Room) : RoomEvent
{
    public override Task SendTo(ITavloClient client) => client.RoomJoined(Room);
}

[GenerateSerializer, Immutable]
public sealed record EnteredEvent([property: Id(0)] RoomPlayer Player) : RoomEvent
{
    public override Task SendTo(ITavloClient client) => client.PlayerEntered(Player);
}

[GenerateSerializer, Immutable]
public sealed record LeftEvent([property: Id(0)] RoomPlayer Player) : RoomEvent
{
    public override Task SendTo(ITavloClient client) => client.PlayerLeft(Player);
}

/// <summary>
/// May arrive twice after the room returns from storage; the envelope's sequence number exposes the
/// repeat.
/// </summary>
[GenerateSerializer, Immutable]
public sealed record CallEvent([property: Id(0)] RemoteCallEnvelope Call) : RoomEvent
{
    public override Task SendTo(ITavloClient client) => client.RemoteCall(Call);
}

[GenerateSerializer, Immutable]
public sealed record ResumedEvent([property: Id(0)] RoomSnapshot Room) : RoomEvent
{
    public override Task SendTo(ITavloClient client) => client.RoomResumed(Room);
}

/// <summary>
/// SecondsLeft is whole seconds: the full grace window at first, later the remainder, never below
/// 0.
/// </summary>
[GenerateSerializer, Immutable]
public sealed record AwayEvent([property: Id(0)] RoomPlayer Player, [property: Id(1)] int SecondsLeft) : RoomEvent
{
    public override Task SendTo(ITavloClient client) => client.PlayerAway(Player, SecondsLeft);
}

/// <summary>
/// Sent only if the seat had been marked away.
/// </summary>
[GenerateSerializer, Immutable]
public sealed record BackEvent([property: Id(0)] RoomPlayer Player) : RoomEvent
{
    public override Task SendTo(ITavloClient client) => client.PlayerBack(Player);
}

[GenerateSerializer, Immutable]
public sealed record SceneEvent([property: Id(0)] SceneLoadEnvelope Load) : RoomEvent
{
    public override Task SendTo(ITavloClient client) => client.SceneLoad(Load);
}
