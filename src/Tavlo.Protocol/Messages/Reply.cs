namespace Tavlo.Protocol.Messages;

/// <summary>The answer to a request: a status and, when it failed, a short text for the log.</summary>
public sealed record Reply(Status Status, string Message = "")
{
    public static Reply Ok { get; } = new(Status.Ok);

    public bool IsOk => Status == Status.Ok;
}
