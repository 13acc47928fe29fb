using Quorvel.Helper;
using Tavlo.Engine.Core;
using Tavlo.Protocol.Messages;
using Timing = Tavlo.Engine.Timing.Time;

/// <summary>
/// An online match that waits for a lost connection: this device's own, being taken up again, or
/// the other player's, whose seat the room keeps for its grace window. Meanwhile a banner in the top
/// bar says what happens (the other's with the time left), nobody moves and no clock runs; the
/// banner of a match that ended gives way to it and comes back after.
/// </summary>
public sealed class ConnectionWait : Component, INetworkCallbacks
{
    public const string OwnLost = "Lost the connection";
    public const string Restarting = "The server is restarting";
    public const string Reconnecting = "Reconnecting...";
    public const string OtherLost = "The other player lost the connection";

    /// <summary>The banner this shows in; the match's result banner, which it covers while shown.</summary>
    public ResultBanner banner = null!;
    public ResultBanner? resultBanner;

    private bool ownLost;
    private bool restarting;
    private float? otherBackBy;
    private bool resultCovered;

    void INetworkCallbacks.OnConnectionLost(bool restarting)
    {
        (ownLost, this.restarting) = (true, restarting);
        Refresh();
    }

    void INetworkCallbacks.OnConnectionBack()
    {
        ownLost = false;
        Refresh();
    }

    void INetworkCallbacks.OnPlayerAway(RoomPlayer player, TimeSpan left)
    {
        otherBackBy = Timing.RealTime + (float)left.TotalSeconds;
        Refresh();
    }

    void INetworkCallbacks.OnPlayerBack(RoomPlayer player) => OtherDone();

    /// <summary>The other player's window is over: the departure rule takes it from here.</summary>
    void INetworkCallbacks.OnPlayerLeftRoom(RoomPlayer player) => OtherDone();

    protected override void OnEnable() => Network.Service?.AddCallbackTarget(this);

    protected override void OnDisable() => Network.Service?.RemoveCallbackTarget(this);

    protected override void OnUpdate()
    {
        if (otherBackBy is not null && !ownLost) Refresh();
    }

    private void OtherDone()
    {
        otherBackBy = null;
        Refresh();
    }

    /// <summary>The own connection first: while it is lost, nothing is heard of the other player.</summary>
    private void Refresh()
    {
        var waiting = ownLost || otherBackBy is not null;
        if (SingletonProvider.Get<IGameController>() is GameController controller) controller.Paused = waiting;
        if (!waiting)
        {
            banner.Hide();
            if (resultCovered) resultBanner?.Root.SetActive(true);
            resultCovered = false;
            return;
        }
        if (resultBanner is { Shown: true } shown)
        {
            shown.Hide();
            resultCovered = true;
        }
        if (ownLost) banner.Show(restarting ? Restarting : OwnLost, Palette.Text, Reconnecting);
        else banner.Show(OtherLost, Palette.Text, "Waiting " + Countdown.Format(MathF.Max(0f, otherBackBy!.Value - Timing.RealTime)));
    }
}
