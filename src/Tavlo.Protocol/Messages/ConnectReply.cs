namespace Tavlo.Protocol.Messages;

/// <summary>The answer to Connect: the nickname as the service keeps it and the region's name.</summary>
public sealed record ConnectReply(Status Status, string Message, string Nickname, string Region);
