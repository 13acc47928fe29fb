namespace Tavlo.Protocol.Messages;

/// <summary>Players of different game versions never meet.</summary>
public sealed record ConnectRequest(string GameVersion, string Nickname);
