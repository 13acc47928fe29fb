/// <summary>
/// A remote call as it arrives: the actor who sent it (stamped by the server, never taken from the
/// sender's word), the networked object it names, the method and its arguments (none, a bool, a
/// text or bytes). A malformed argument reads as absent, so a receiver can refuse it.
/// </summary>
public sealed record RemoteCall(int Sender, int NetworkId, string Method, IReadOnlyList<object> Arguments)
{
    public bool? Bool(int index) => At(index) as bool?;

    public string? Text(int index) => At(index) as string;

    public byte[]? Bytes(int index) => At(index) as byte[];

    /// <summary>The kinds an argument may have.</summary>
    public static bool IsArgument(object value) => value is bool or string or byte[];

    private object? At(int index) => index < Arguments.Count ? Arguments[index] : null;
}
