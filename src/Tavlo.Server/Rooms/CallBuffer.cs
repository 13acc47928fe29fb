/*
 * Holds calls in the order they were added, with a running size beside them. Add checks no limit
 * itself, so RoomGrain asks HasRoomFor first.
 */
using Tavlo.Protocol.Calls;
using Tavlo.Protocol.Messages;

namespace Tavlo.Server.Rooms;

/// <summary>The buffered calls a room replays to a later joiner, bounded in count and bytes.</summary>
public sealed class CallBuffer(int maxCalls, int maxBytes)
{
    /// <summary>
    /// A flat charge per call, so calls with empty arguments also use up the byte limit.
    /// </summary>
    private const int EnvelopeBytes = 64;

    private readonly List<RemoteCallEnvelope> calls = [];
    private long bytes;

    public IReadOnlyList<RemoteCallEnvelope> Calls => calls;

    public bool HasRoomFor(RemoteCallRequest call) =>
        calls.Count < maxCalls && bytes + SizeOf(call.Method, call.Argument) <= maxBytes;

    public void Add(RemoteCallEnvelope call)
    {
        calls.Add(call);
        bytes += SizeOf(call.Method, call.Argument);
    }

    public void Clear()
    {
        calls.Clear();
        bytes = 0;
    }

    /// <summary>
    /// A 10-letter method with a 20-character text counts as 64 + 10 + 20 = 94.
    /// </summary>
    private static long SizeOf(string method, RpcArgument argument) =>
        EnvelopeBytes + method.Length + (argument.Text?.Length ?? 0) + (argument.Bytes?.Length ?? 0);
}
