using Tavlo.Protocol;

namespace Tavlo.Server.Hosting;

/// <summary>The limits a service enforces; the protocol's by default, smaller in tests, larger in benchmarks.</summary>
public sealed record ServerLimits
{
    public int MaxMessageBytes { get; init; } = ProtocolLimits.MaxMessageBytes;
    public int CallsPerSecond { get; init; } = ProtocolLimits.CallsPerSecond;
    public int CallBurst { get; init; } = ProtocolLimits.CallBurst;
    public int MaxBufferedCallsPerRoom { get; init; } = ProtocolLimits.MaxBufferedCallsPerRoom;
    public int MaxBufferedBytesPerRoom { get; init; } = ProtocolLimits.MaxBufferedBytesPerRoom;
    public int MaxRoomsPerConnection { get; init; } = ProtocolLimits.MaxRoomsPerConnection;

    /// <summary>
    /// Connections one remote address may hold at once on this process. Tools and tests that open
    /// many loopback connections raise it, as every one of them comes from the same address.
    /// </summary>
    public int MaxConnectionsPerAddress { get; init; } = ProtocolLimits.MaxConnectionsPerAddress;

    /// <summary>Rooms one remote address may create on this process in each fixed window of an hour.</summary>
    public int MaxRoomsPerAddress { get; init; } = ProtocolLimits.MaxRoomsPerAddress;
}
