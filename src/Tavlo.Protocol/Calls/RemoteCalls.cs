namespace Tavlo.Protocol.Calls;

/// <summary>
/// The game's remote calls. The service relays nothing else, and each only with its own target and
/// argument kind.
/// </summary>
public static class RemoteCalls
{
    /// <summary>A move: a tile's or an eraser cell's click. Judged on turn by the service.</summary>
    public const string OnlineClick = "OnlineClick";
    public const string ReqestToChangeOrger = "ReqestToChangeOrger";
    /// <summary>The accepted swap of sides; the service follows it when judging turns.</summary>
    public const string ChangeOnlineOrder = "ChangeOnlineOrder";
    public const string OpenReset = "OpenReset";
    /// <summary>A new match on the same arena; the service starts judging turns afresh.</summary>
    public const string Reset = "Reset";
    public const string NoNewLevel = "NoNewLevel";
    public const string OpenOtherlevel = "OpenOtherlevel";
    /// <summary>A new match on the arena in its bytes; the service checks the bytes and starts judging turns afresh.</summary>
    public const string StartLevel = "StartLevel";
    public const string RecieveMessage = "RecieveMessage";
    public const string Do = "Do";

    public static IReadOnlyDictionary<string, RemoteCallShape> Catalogue { get; } = new[]
    {
        new RemoteCallShape(OnlineClick, RpcTarget.AllBufferedViaServer, ArgumentKind.None),
        new RemoteCallShape(ReqestToChangeOrger, RpcTarget.OthersBuffered, ArgumentKind.None),
        new RemoteCallShape(ChangeOnlineOrder, RpcTarget.OthersBuffered, ArgumentKind.Bool),
        new RemoteCallShape(OpenReset, RpcTarget.OthersBuffered, ArgumentKind.None),
        new RemoteCallShape(Reset, RpcTarget.AllBuffered, ArgumentKind.None),
        new RemoteCallShape(NoNewLevel, RpcTarget.OthersBuffered, ArgumentKind.None),
        new RemoteCallShape(OpenOtherlevel, RpcTarget.OthersBuffered, ArgumentKind.None),
        new RemoteCallShape(StartLevel, RpcTarget.AllBuffered, ArgumentKind.Bytes),
        new RemoteCallShape(RecieveMessage, RpcTarget.OthersBuffered, ArgumentKind.Text),
        new RemoteCallShape(Do, RpcTarget.All, ArgumentKind.None),
    }.ToDictionary(shape => shape.Method, StringComparer.Ordinal);

    /// <summary>Whether the call names a method of the catalogue with its target and a well-formed argument of its kind.</summary>
    public static bool Fits(string method, RpcTarget target, RpcArgument argument) =>
        Catalogue.TryGetValue(method, out var shape) && shape.Target == target && argument.IsWellFormed(shape.Argument);
}
