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
}
