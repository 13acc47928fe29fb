using Tavlo.Protocol.Calls;

/// <summary>
/// A remote call as it arrives: the actor who sent it (stamped by the server, never taken from the
/// sender's word), the networked object it names, the method and its argument. An argument of
/// another kind than the reader expects reads as absent, so a receiver can refuse it.
/// </summary>
public sealed record RemoteCall(int Sender, int NetworkId, string Method, RpcArgument Argument)
{
    public bool? Bool => Argument.Kind == ArgumentKind.Bool ? Argument.Flag : null;

    public string? Text => Argument.Kind == ArgumentKind.Text ? Argument.Text : null;

    public byte[]? Bytes => Argument.Kind == ArgumentKind.Bytes ? Argument.Bytes : null;
}
