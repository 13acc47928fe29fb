/*
 * Carries the service's limits as an immutable record, each defaulting to the constant of the same
 * name in ProtocolLimits. ServerOptions holds one, and TavloServer registers it as options for
 * injection, so a changed limit means a new record, made with an initializer or a with expression,
 * before the start. The Range attributes are metadata for a validator to read; assigning a
 * property does not run them.
 */
using System.ComponentModel;
using System.ComponentModel.DataAnnotations;
using Tavlo.Protocol;

namespace Tavlo.Server.Hosting;

/// <summary>The limits a service enforces; the protocol's by default, smaller in tests, larger in benchmarks.</summary>
public sealed record ServerLimits
{
    /// <summary>
    /// TavloServer hands this to SignalR as MaximumReceiveMessageSize, so SignalR enforces it.
    /// </summary>
    [Description("The largest message the hub reads, in bytes; a larger one closes its connection.")]
    [Range(1, int.MaxValue)]
    public int MaxMessageBytes { get; init; } = ProtocolLimits.MaxMessageBytes;

    [Description("Calls a connection may make each second on average; a connection past its burst is closed.")]
    [Range(1, int.MaxValue)]
    public int CallsPerSecond { get; init; } = ProtocolLimits.CallsPerSecond;

    [Description("Calls a connection may make at once before the average applies.")]
    [Range(1, int.MaxValue)]
    public int CallBurst { get; init; } = ProtocolLimits.CallBurst;

    [Description("Buffered calls a room keeps for a later joiner since its last scene load.")]
    [Range(1, int.MaxValue)]
    public int MaxBufferedCallsPerRoom { get; init; } = ProtocolLimits.MaxBufferedCallsPerRoom;

    [Description("Bytes of buffered calls a room keeps for a later joiner.")]
    [Range(1, int.MaxValue)]
    public int MaxBufferedBytesPerRoom { get; init; } = ProtocolLimits.MaxBufferedBytesPerRoom;

    [Description("Rooms one connection may create over its life.")]
    [Range(1, int.MaxValue)]
    public int MaxRoomsPerConnection { get; init; } = ProtocolLimits.MaxRoomsPerConnection;

    /// <summary>
    /// Tools and tests that open many loopback connections raise it, as every one of them comes from
    /// the same address.
    /// </summary>
    [Description("Connections one remote address may hold at once on this process; raise it behind a proxy that hides the players' addresses.")]
    [Range(1, int.MaxValue)]
    public int MaxConnectionsPerAddress { get; init; } = ProtocolLimits.MaxConnectionsPerAddress;

    /// <summary>
    /// A fixed window does not slide: with a limit of 10, an address could create 10 rooms just
    /// before a window ends and 10 just after.
    /// </summary>
    [Description("Rooms one remote address may create on this process in each fixed window of an hour.")]
    [Range(1, int.MaxValue)]
    public int MaxRoomsPerAddress { get; init; } = ProtocolLimits.MaxRoomsPerAddress;
}
