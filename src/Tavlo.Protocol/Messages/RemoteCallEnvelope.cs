using Tavlo.Protocol.Calls;

namespace Tavlo.Protocol.Messages;

/// <summary>
/// A call as the room relays it: <paramref name="Sender"/> is the sender's actor number and
/// <paramref name="Sequence"/> the room's running number, both stamped by the service.
/// </summary>
public sealed record RemoteCallEnvelope(long Sequence, int Sender, int ViewId, string Method, RpcTarget Target, RpcArgument Argument);
