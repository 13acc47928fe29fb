namespace Tavlo.Protocol.Calls;

/// <summary>One call of the catalogue: its name, the target it is always sent with and its argument.</summary>
public sealed record RemoteCallShape(string Method, RpcTarget Target, ArgumentKind Argument);
