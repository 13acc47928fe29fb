namespace Tavlo.Protocol.Messages;

/// <summary>A scene load for the whole room, numbered in the same sequence as the room's calls.</summary>
public sealed record SceneLoadEnvelope(long Sequence, int Sender, string Scene);
