using Tavlo.Protocol.Calls;

namespace Tavlo.Protocol.Messages;

/// <summary>A call a client sends: the networked object, the method of the catalogue, the target and the argument.</summary>
public sealed record RemoteCallRequest(int ViewId, string Method, RpcTarget Target, RpcArgument Argument);
