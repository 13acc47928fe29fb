namespace Tavlo.Protocol.Calls;

/// <summary>The single argument of a remote call: nothing, a bool, a text or bytes.</summary>
public sealed record RpcArgument(ArgumentKind Kind, bool Flag = false, string? Text = null, byte[]? Bytes = null)
{
    public static RpcArgument None { get; } = new(ArgumentKind.None);

    public static RpcArgument Of(bool flag) => new(ArgumentKind.Bool, Flag: flag);

    public static RpcArgument Of(string text) => new(ArgumentKind.Text, Text: text);

    public static RpcArgument Of(byte[] bytes) => new(ArgumentKind.Bytes, Bytes: bytes);

    /// <summary>Whether the argument is of this kind and carries exactly the value its kind calls for.</summary>
    public bool IsWellFormed(ArgumentKind expected) => Kind == expected && Kind switch
    {
        ArgumentKind.None => !Flag && Text is null && Bytes is null,
        ArgumentKind.Bool => Text is null && Bytes is null,
        ArgumentKind.Text => !Flag && Text is not null && Bytes is null,
        ArgumentKind.Bytes => !Flag && Text is null && Bytes is not null,
        _ => false,
    };
}
