/// <summary>A player of a room: the actor number the server gave it and its nickname.</summary>
public sealed record NetworkPlayer(int ActorNumber, string NickName);
