/// <summary>The names of the remote calls the two devices of a match exchange.</summary>
public static class RemoteCalls
{
    public const string OnlineClick = "OnlineClick";
    public const string ReqestToChangeOrger = "ReqestToChangeOrger";
    public const string ChangeOnlineOrder = "ChangeOnlineOrder";
    public const string OpenReset = "OpenReset";
    public const string Reset = "Reset";
    public const string NoNewLevel = "NoNewLevel";
    public const string OpenOtherlevel = "OpenOtherlevel";
    public const string StartLevel = "StartLevel";
    public const string RecieveMessage = "RecieveMessage";
    public const string Do = "Do";
}
