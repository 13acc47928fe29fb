/*
 * Takes each string from an interface member through nameof, so a method renamed in ITavloHub or
 * ITavloClient but not here breaks the build instead of leaving a stale name.
 */
namespace Tavlo.Protocol.Hub;

/// <summary>The wire names of the hub's methods and the client's callbacks, for untyped clients.</summary>
public static class HubNames
{
    /// <summary>
    /// nameof keeps only the last part, giving "Connect" without the interface's name. Constants
    /// are compiled into the assemblies that use them, so a rename means rebuilding those too.
    /// </summary>
    public const string Connect = nameof(ITavloHub.Connect);
    public const string SetNickname = nameof(ITavloHub.SetNickname);
    public const string CreateRoom = nameof(ITavloHub.CreateRoom);
    public const string JoinRoom = nameof(ITavloHub.JoinRoom);
    public const string JoinRandomRoom = nameof(ITavloHub.JoinRandomRoom);
    public const string LeaveRoom = nameof(ITavloHub.LeaveRoom);
    public const string SetRoomOpen = nameof(ITavloHub.SetRoomOpen);
    public const string LoadScene = nameof(ITavloHub.LoadScene);
    public const string SendRemoteCall = nameof(ITavloHub.SendRemoteCall);
    public const string ReportClockOut = nameof(ITavloHub.ReportClockOut);
    public const string Resume = nameof(ITavloHub.Resume);

    /// <summary>
    /// From here on the service is the caller. The string carries no signature, so a handler
    /// registered under it must match the interface method's parameters by hand.
    /// </summary>
    public const string RoomJoined = nameof(ITavloClient.RoomJoined);
    public const string PlayerEntered = nameof(ITavloClient.PlayerEntered);
    public const string PlayerLeft = nameof(ITavloClient.PlayerLeft);
    public const string RemoteCall = nameof(ITavloClient.RemoteCall);
    public const string SceneLoad = nameof(ITavloClient.SceneLoad);
    public const string RoomResumed = nameof(ITavloClient.RoomResumed);
    /// <summary>
    /// A handler for this name takes two values, the player and the seconds left.
    /// </summary>
    public const string PlayerAway = nameof(ITavloClient.PlayerAway);
    public const string PlayerBack = nameof(ITavloClient.PlayerBack);
    public const string ServerRestarting = nameof(ITavloClient.ServerRestarting);
}
